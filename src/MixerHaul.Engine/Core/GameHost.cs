using MixerHaul.Engine.Input;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Engine.Core;

/// <summary>
/// Owns everything a running game has: time, prefs, input, services, quality, notices and the loaded scene.
/// <see cref="Tick"/> runs one frame: input, pending scene load, starts, fixed physics steps, UI,
/// updates, sequences, late updates.
/// </summary>
public sealed class GameHost
{
    public GameHost(SceneCatalog scenes, IPrefStore prefs, ILog log)
    {
        Prefs = prefs;
        Log = log;
        Scenes = new SceneManager(this, scenes);
    }

    public GameTime Time { get; } = new();
    public IPrefStore Prefs { get; }
    public InputState Input { get; } = new();
    public ServiceRegistry Services { get; } = new();
    public SceneManager Scenes { get; }
    public QualitySettings Quality { get; } = new();
    public PlayerNotices Notices { get; } = new();
    public AudioSettings Audio { get; } = new();
    public ILog Log { get; }
    internal ObjectCloner Cloner { get; } = new();

    public bool QuitRequested { get; private set; }

    public Scene? ActiveScene => Scenes.Active;

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Tick(float dt)
    {
        Time.Advance(dt);
        Quality.ReportFrame(dt);
        Input.BeginFrame();
        Scenes.ApplyPending();
        Notices.Advance(dt);
        if (Scenes.Active is not { } scene) { Input.EndFrame(); return; }

        scene.RunStarts();
        scene.Physics.Advance(Time.DeltaTime);
        scene.Ui.ProcessPointer(Input, Time.UnscaledTime);
        scene.RunUpdates();
        scene.Sequences.Tick();
        scene.RunLateUpdates();
        scene.RemoveDestroyed();
        Input.EndFrame();
    }
}
