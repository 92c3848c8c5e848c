using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;

namespace MixerHaul.Tests.Support;

/// <summary>A headless host whose scene 0 is built by the test, stepped at a fixed 1/60 s.</summary>
public sealed class TestScene
{
    public const float FrameTime = 1f / 60f;

    private sealed class DelegateBuilder(Action<Scene> build) : ISceneBuilder
    {
        public void Build(Scene scene) => build(scene);
    }

    public TestScene(Action<Scene> build, IPrefStore? prefs = null, Action<Scene>? second = null)
    {
        Prefs = prefs ?? new MemoryPrefStore();
        Log = new MemoryLog();
        var builders = new List<ISceneBuilder> { new DelegateBuilder(build) };
        if (second is not null) builders.Add(new DelegateBuilder(second));
        Host = new GameHost(new SceneCatalog(builders.ToArray()), Prefs, Log);
        Host.Scenes.LoadScene(0);
    }

    public GameHost Host { get; }
    public IPrefStore Prefs { get; }
    public MemoryLog Log { get; }
    public Scene Scene => Host.ActiveScene ?? throw new InvalidOperationException("No scene loaded yet.");

    /// <summary>Runs one frame (the first one builds the scene).</summary>
    public TestScene Step()
    {
        Host.Tick(FrameTime);
        return this;
    }

    public TestScene RunFor(double seconds)
    {
        int frames = (int)Math.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++) Host.Tick(FrameTime);
        return this;
    }

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxSeconds"/> of frames.</summary>
    public double RunUntil(Func<bool> condition, double maxSeconds)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed > maxSeconds) throw new Xunit.Sdk.XunitException($"Condition not met within {maxSeconds} s.");
            Host.Tick(FrameTime);
            elapsed += FrameTime;
        }
        return elapsed;
    }
}
