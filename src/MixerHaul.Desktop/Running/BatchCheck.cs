/*
 * Runs one scene through one host and renderer twice, clearing the batched flag on the mesh
 * renderers between passes, so the pictures differ in merging and elapsed ticks alone. The window
 * must open before the renderer is created, and the renderer is disposed before the window closes.
 * The exit code reports whether both screenshots were saved; the pictures themselves are not
 * compared here.
 */
using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Display;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Rendering;
using Raylib_cs;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// Draws the <see cref="BatchCheckScene"/> with its renderers merged and saves the screenshot, then draws it again
/// with every renderer on its own and saves that beside it (<see cref="ApartPath"/>), printing each picture's draw calls.
/// </summary>
internal static class BatchCheck
{
    private const int FramesEach = 3;

    /// <summary>
    /// A null extension strips the old one, so "out/check.jpg" gives "out/check-apart.png".
    /// </summary>
    public static string ApartPath(string screenshot) => Path.ChangeExtension(screenshot, null) + "-apart.png";

    public static int Run(CommandLineOptions options)
    {
        var host = new GameHost(new SceneCatalog(new BatchCheckScene()), new MemoryPrefStore(), new ConsoleLog());
        host.Quality.Level = BatchCheckScene.QualityLevel;
        host.Scenes.LoadScene(0);
        if (!GameWindow.Open()) return 1;
        bool saved;
        using (var renderer = new RaylibRenderer())
        {
            saved = DrawAndSave(host, renderer, options.ScreenshotPath!, "merged");
            var renderers = new List<MeshRenderer>();
            host.ActiveScene!.FindAll(renderers);
            foreach (var meshRenderer in renderers) meshRenderer.Batched = false;
            // The non-short-circuit &= still draws the second picture when saving the first
            // failed.
            saved &= DrawAndSave(host, renderer, ApartPath(options.ScreenshotPath!), "apart");
        }
        GameWindow.Close();
        return saved ? 0 : 1;
    }

    private static bool DrawAndSave(GameHost host, RaylibRenderer renderer, string path, string label)
    {
        bool saved = false;
        // Closing the window before the third frame leaves saved false, which becomes exit code 1.
        for (int frame = 1; frame <= FramesEach && !Raylib.WindowShouldClose(); frame++)
        {
            host.Tick(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(host);
            if (frame == FramesEach)
            {
                // Saved before EndDrawing, which swaps the buffers.
                saved = ScreenshotWriter.Save(path);
                Console.WriteLine($"{label}: {renderer.Stats.MeshDraws} draws");
            }
            Raylib.EndDrawing();
        }
        return saved;
    }
}
