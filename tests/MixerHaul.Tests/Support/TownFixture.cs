using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game;
using MixerHaul.Game.State;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Tests.Support;

/// <summary>The real game host opened straight on the gameplay scene, stepped at a fixed 1/60 s.</summary>
public sealed class TownFixture
{
    public const float FrameTime = 1f / 60f;

    public TownFixture(IPrefStore? prefs = null, Action<GameHost>? beforeLoad = null)
    {
        Prefs = prefs ?? WithTruck(1);
        Host = MixerHaulGame.CreateHost(Prefs, new MemoryLog());
        beforeLoad?.Invoke(Host);
        Host.Scenes.LoadScene(SceneIndex.Gameplay);
        Step();
    }

    public GameHost Host { get; }
    public IPrefStore Prefs { get; }
    public Scene Scene => Host.ActiveScene!;

    /// <summary>A fresh save with truck <paramref name="carsel"/> chosen, the first-load tip seen when asked, and a saved view (0: chase) when given.</summary>
    public static MemoryPrefStore WithTruck(int carsel, bool tipSeen = false, int camera = 0)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, carsel);
        if (tipSeen) prefs.SetInt(PrefKeys.Tutorial, 1);
        if (camera != 0) prefs.SetInt(PrefKeys.Camera, camera);
        return prefs;
    }

    /// <summary>As <see cref="WithTruck"/>, with the town's traffic, parked cars and people switched off, for tests of the town's own scenery.</summary>
    public static MemoryPrefStore EmptyTown(int carsel)
    {
        var prefs = WithTruck(carsel);
        prefs.SetInt(PrefKeys.Traffic, TrafficDensityLevels.ToSaved(TrafficDensity.Off));
        return prefs;
    }

    public TownFixture Step()
    {
        Host.Tick(FrameTime);
        return this;
    }

    public TownFixture RunFor(double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / FrameTime); i++) Host.Tick(FrameTime);
        return this;
    }

    public GameObject ObjectNamed(string name) => Scene.FindByName(name) ?? throw new InvalidOperationException($"No object {name}.");

    public bool Shown(string name) => ObjectNamed(name).IsLive;

    /// <summary>Clicks a live button by its object's name, as the player would.</summary>
    public TownFixture Click(string name)
    {
        var button = ObjectNamed(name).GetComponent<Button>() ?? throw new InvalidOperationException($"{name} is no button.");
        Assert.True(button.GameObject.IsLive, $"{name} is not shown.");
        button.Click();
        return Step();
    }

    /// <summary>Holds a key for one frame, then lets it go for one.</summary>
    public TownFixture Press(Key key)
    {
        Host.Input.SetKey(key, true);
        Step();
        Host.Input.SetKey(key, false);
        return Step();
    }
}
