using MixerHaul.Game.State;
using Raylib_cs;

namespace MixerHaul.Desktop.Display;

/// <summary>Opens the game's resizable window, 1280×720 unless asked for another size (Escape is the game's, not a way out), and closes it.</summary>
internal static class GameWindow
{
    public const int Width = 1280;
    public const int Height = 720;
    public static string Title => $"MixerHaul {GameVersion.Text}";

    /// <summary>The game's frame-rate cap.</summary>
    public const int TargetFps = 60;

    public static bool Open(int targetFps = TargetFps, int width = Width, int height = Height)
    {
        NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the high preset smooths edges with a filter, at a fraction of its cost.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("MixerHaul could not open a window: no display is available (try --headless).");
            return false;
        }
        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        return true;
    }

    public static void Close() => Raylib.CloseWindow();
}
