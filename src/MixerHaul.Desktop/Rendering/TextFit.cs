namespace MixerHaul.Desktop.Rendering;

/// <summary>The size a line of text is drawn at so that it fits the width it has, never larger than asked.</summary>
internal static class TextFit
{
    /// <summary>Below this share of the asked size a line stays readable only in theory, so it overflows instead.</summary>
    public const float SmallestShare = 0.6f;

    /// <summary>
    /// Text widths scale with the size, so the line's width <paramref name="measured"/> at the asked size gives the
    /// size that fits.
    /// </summary>
    public static float Size(float measured, float size, float width)
    {
        if (measured <= width || measured <= 0f) return size;
        return MathF.Max(size * SmallestShare, size * width / measured);
    }
}
