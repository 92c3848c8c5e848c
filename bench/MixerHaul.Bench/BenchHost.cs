using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;

namespace MixerHaul.Bench;

/// <summary>The gameplay scene with truck 1 chosen, in memory, warmed up so start-up work is behind it.</summary>
internal static class BenchHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>22:00.</summary>
    public const float NightTimeOfDay = 22f / 24f;

    /// <summary><paramref name="timeOfDay"/> null starts in the scene's own morning; <paramref name="traffic"/> null has the default density.</summary>
    public static GameHost GameplayScene(int warmUpFrames, string? cameraView = null, bool headless = true, float? timeOfDay = null, string? traffic = null)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt("carsel", 1);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Services.Register(new LaunchOptions { CameraView = cameraView, Headless = headless, TimeOfDay = timeOfDay, Traffic = traffic });
        host.Scenes.LoadScene(1);
        for (int i = 0; i < warmUpFrames; i++) host.Tick(FrameTime);
        return host;
    }
}
