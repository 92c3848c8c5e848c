/*
 * Runs MirrorCheckScene on in-memory preferences at a fixed step, and returns 0 only if the last
 * frame's screenshot was saved.
 */
using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Display;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using Raylib_cs;

namespace MixerHaul.Desktop.Running;

/// <summary>Draws the mirror check scene in a window for a few frames and saves the last one as the screenshot.</summary>
internal static class MirrorCheck
{
    private const int DefaultFrames = 3;

    public static int Run(CommandLineOptions options)
    {
        var host = new GameHost(new SceneCatalog(new MirrorCheckScene()), new MemoryPrefStore());
        host.Scenes.LoadScene(0);
        if (!GameWindow.Open(multisample: false)) return 1;
        bool saved = false;
        // This block ends before GameWindow.Close, so the renderer is disposed while its window is
        // still open.
        using (var renderer = new RaylibRenderer())
        {
            int frames = options.Frames ?? DefaultFrames;
            for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
            {
                host.Tick(1f / 60f);
                Raylib.BeginDrawing();
                renderer.Draw(host);
                // Taken before EndDrawing swaps the buffers; if the window closes early or Frames
                // is 0, this is never reached and the exit code is 1.
                if (frame == frames) saved = ScreenshotWriter.Save(options.ScreenshotPath!);
                Raylib.EndDrawing();
            }
        }
        GameWindow.Close();
        return saved ? 0 : 1;
    }
}
