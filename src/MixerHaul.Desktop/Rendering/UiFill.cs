using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// What the last frame's UI asked of the rasteriser, in screen pixels: plain shapes (boxes, outlines, slider parts),
/// pictures (icons, the minimap), text quads (a shadow counts as a second line), and panels drawn from their cached
/// pictures; how much of that landed on pixels the UI had already drawn this frame; and how many panels there
/// were, how many came from the cache and how many had their picture drawn again.
/// </summary>
internal sealed class UiFill
{
    private const int MaxTracked = 256;
    private readonly List<Rectangle> _drawn = new(MaxTracked);

    public long ShapePixels { get; private set; }
    public long PicturePixels { get; private set; }
    public long TextPixels { get; private set; }
    public long CachedPixels { get; private set; }
    public long OverdrawPixels { get; private set; }
    public int Panels { get; private set; }
    public int PanelsFromCache { get; private set; }
    public int PanelsRedrawn { get; private set; }

    public long BlendedPixels => ShapePixels + PicturePixels + TextPixels + CachedPixels;

    public void Reset()
    {
        _drawn.Clear();
        ShapePixels = PicturePixels = TextPixels = CachedPixels = OverdrawPixels = 0;
        Panels = PanelsFromCache = PanelsRedrawn = 0;
    }

    public void CountPanel(bool fromCache, bool redrawn)
    {
        Panels++;
        if (fromCache) PanelsFromCache++;
        if (redrawn) PanelsRedrawn++;
    }

    public void CountShape(Rectangle area) => ShapePixels += Landed(area);

    /// <summary>A box's outline, <paramref name="thickness"/> pixels wide, around the outside of <paramref name="box"/>.</summary>
    public void CountOutline(Rectangle box, float thickness) =>
        ShapePixels += (long)(2f * (box.Width + box.Height + 2f * thickness) * thickness);

    public void CountPicture(Rectangle area) => PicturePixels += Landed(area);

    public void CountText(float width, float height) => TextPixels += (long)(MathF.Max(0f, width) * MathF.Max(0f, height));

    public void CountCached(Rectangle area) => CachedPixels += Landed(area);

    /// <summary>The area's pixels, noting those on pixels an earlier shape, picture or panel of this frame covered.</summary>
    private long Landed(Rectangle area)
    {
        long pixels = (long)(MathF.Max(0f, area.Width) * MathF.Max(0f, area.Height));
        foreach (var earlier in _drawn)
        {
            float width = MathF.Min(area.X + area.Width, earlier.X + earlier.Width) - MathF.Max(area.X, earlier.X);
            float height = MathF.Min(area.Y + area.Height, earlier.Y + earlier.Height) - MathF.Max(area.Y, earlier.Y);
            if (width > 0f && height > 0f) OverdrawPixels += (long)(width * height);
        }
        if (_drawn.Count < MaxTracked) _drawn.Add(area);
        return pixels;
    }
}
