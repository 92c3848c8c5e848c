using MixerHaul.Engine.Core;
using Raylib_cs;

namespace MixerHaul.Desktop.Display;

/// <summary>The game window as the settings menu sees it: full screen (borderless, at the desktop's size) and window size.</summary>
internal sealed class RaylibDisplaySettings : IDisplaySettings
{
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

    public void SetWindowSize(int width, int height)
    {
        if (Fullscreen) Fullscreen = false;
        Raylib.SetWindowSize(Math.Max(320, width), Math.Max(240, height));
    }
}
