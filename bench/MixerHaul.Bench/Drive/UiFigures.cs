/*
 * Keeps running sums of what the UI drew, one Add per UiFill, and turns them into averages. The
 * sums are totals, so a caller passes one of them back to Thousands or PerFrame, which divide it
 * by the Frames counted here.
 */
using MixerHaul.Desktop.Rendering;

namespace MixerHaul.Bench.Drive;

/// <summary>What the UI drew over a view's frames, summed, for the per-frame averages in the UI table.</summary>
internal sealed class UiFigures
{
    public long Frames { get; private set; }
    public long ShapePixels { get; private set; }
    public long PicturePixels { get; private set; }
    public long TextPixels { get; private set; }
    public long CachedPixels { get; private set; }
    public long OverdrawPixels { get; private set; }
    public long Panels { get; private set; }
    public long PanelsFromCache { get; private set; }
    public long PanelsRedrawn { get; private set; }

    /// <summary>
    /// Call once a frame: each call raises Frames, the divisor of both averages.
    /// </summary>
    public void Add(UiFill fill)
    {
        Frames++;
        ShapePixels += fill.ShapePixels;
        PicturePixels += fill.PicturePixels;
        TextPixels += fill.TextPixels;
        CachedPixels += fill.CachedPixels;
        OverdrawPixels += fill.OverdrawPixels;
        Panels += fill.Panels;
        PanelsFromCache += fill.PanelsFromCache;
        PanelsRedrawn += fill.PanelsRedrawn;
    }

    /// <summary>A per-frame average in thousands.</summary>
    public double Thousands(long total) => total / 1000.0 / Math.Max(1, Frames);

    /// <summary>
    /// Dividing by at least 1 gives 0 rather than NaN when nothing was added.
    /// </summary>
    public double PerFrame(long total) => total / (double)Math.Max(1, Frames);
}
