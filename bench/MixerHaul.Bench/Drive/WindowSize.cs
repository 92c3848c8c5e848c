/*
 * Holds a window size and reads one from text, giving null for text of another form so that a
 * caller can try each argument in turn.
 */
using System.Globalization;
using MixerHaul.Desktop.Display;

namespace MixerHaul.Bench.Drive;

/// <summary>The benchmark window's size in pixels, written on the command line as WIDTHxHEIGHT.</summary>
internal sealed record WindowSize(int Width, int Height)
{
    public static WindowSize Default { get; } = new(GameWindow.Width, GameWindow.Height);

    /// <summary>
    /// "1280x720" gives 1280 and 720; "1920x1080x24" has three parts and gives null, as do signs,
    /// spaces and sizes under 320x240.
    /// </summary>
    public static WindowSize? Parse(string text)
    {
        string[] parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width >= 320 && height >= 240
            ? new WindowSize(width, height)
            : null;
    }
}
