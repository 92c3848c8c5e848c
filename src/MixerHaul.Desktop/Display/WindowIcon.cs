using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using Raylib_cs;

namespace MixerHaul.Desktop.Display;

/// <summary>Hands the game's own icon to the window (and so the taskbar), or writes it out as a PNG for a desktop entry.</summary>
internal static class WindowIcon
{
    /// <summary>Raylib copies the pixels into the window system, so they need to stay put only for the call.</summary>
    public static unsafe void Apply()
    {
        var icon = GameIcon.Make();
        fixed (byte* pixels = icon.Pixels) Raylib.SetWindowIcon(ImageOf(icon, pixels));
    }

    public static unsafe bool Save(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var icon = GameIcon.Make(256);
        fixed (byte* pixels = icon.Pixels) return Raylib.ExportImage(ImageOf(icon, pixels), path);
    }

    private static unsafe Image ImageOf(Texture icon, byte* pixels) => new()
    {
        Data = pixels,
        Width = icon.Width,
        Height = icon.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
