using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Display;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using Raylib_cs;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// Draws a check scene (the mirror, light, shadow, sky, edge or UI check) in a window for a few frames at a graphics level (the
/// default one unless asked) and saves the last one as the screenshot; a report, if given, then says what the
/// renderer did in that frame.
/// </summary>
internal static class RenderCheck
{
    private const int DefaultFrames = 3;

    public static int Run(CommandLineOptions options, ISceneBuilder scene, int? qualityLevel = null, Action<RaylibRenderer>? report = null,
        bool cachesUiPanels = false)
    {
        var host = new GameHost(new SceneCatalog(scene), new MemoryPrefStore(), new ConsoleLog());
        if (qualityLevel is { } level) host.Quality.Level = level;
        host.Scenes.LoadScene(0);
        if (!GameWindow.Open()) return 1;
        bool saved = false;
        using (var renderer = new RaylibRenderer { CachesUiPanels = cachesUiPanels })
        {
            int frames = options.Frames ?? DefaultFrames;
            for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
            {
                host.Tick(1f / 60f);
                Raylib.BeginDrawing();
                renderer.Draw(host);
                if (frame == frames) saved = ScreenshotWriter.Save(options.ScreenshotPath!);
                Raylib.EndDrawing();
            }
            if (saved) report?.Invoke(renderer);
        }
        GameWindow.Close();
        return saved ? 0 : 1;
    }
}
