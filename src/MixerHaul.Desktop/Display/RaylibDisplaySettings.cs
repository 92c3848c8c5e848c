using System.Numerics;
using MixerHaul.Engine.Core;
using Raylib_cs;

namespace MixerHaul.Desktop.Display;

/// <summary>The game window as the settings menu sees it: full screen (borderless, at the desktop's size) and window size.</summary>
internal sealed class RaylibDisplaySettings : IDisplaySettings
{
    private const int MinWidth = 320;
    private const int MinHeight = 240;

    public bool Fullscreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != Fullscreen) Raylib.ToggleBorderlessWindowed();
        }
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public int ScreenWidth => Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());
    public int ScreenHeight => Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());

    /// <summary>A size larger than the monitor is scaled down to fit it, keeping its shape, and the window is centred.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (Fullscreen) Fullscreen = false;
        int monitor = Raylib.GetCurrentMonitor();
        var (fitWidth, fitHeight) = FitWithin(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(fitWidth, fitHeight);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        int left = (int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - fitWidth) / 2);
        int top = (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - fitHeight) / 2);
        Raylib.SetWindowPosition(left, top);
    }

    /// <summary>The asked size, shrunk with its aspect kept so it fits the monitor; an unknown monitor (0 × 0) limits nothing.</summary>
    public static (int Width, int Height) FitWithin(int width, int height, int monitorWidth, int monitorHeight)
    {
        width = Math.Max(MinWidth, width);
        height = Math.Max(MinHeight, height);
        if (monitorWidth <= 0 || monitorHeight <= 0) return (width, height);
        float scale = MathF.Min(1f, MathF.Min((float)monitorWidth / width, (float)monitorHeight / height));
        return (Math.Max(MinWidth, (int)(width * scale)), Math.Max(MinHeight, (int)(height * scale)));
    }
}
