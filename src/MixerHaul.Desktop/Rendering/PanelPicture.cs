using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// What the cache knows of one panel: how it looked last frame, for how many frames running it has looked the same,
/// and where on the cache's sheet its picture lies (if it has one), drawn from which screen rectangle.
/// </summary>
internal sealed class PanelPicture
{
    public ulong Look;
    public int SameFrames;
    public int LastSeenFrame;
    public bool HasPicture;
    public int Generation;
    public Rectangle Screen;
    public int SheetX;
    public int SheetY;

    /// <summary>Notes this frame's look; true when the panel looks as it did when its picture was drawn.</summary>
    public bool Observe(ulong look, int frame, int generation)
    {
        LastSeenFrame = frame;
        if (look == Look)
        {
            SameFrames++;
            return HasPicture && Generation == generation;
        }
        Look = look;
        SameFrames = 0;
        HasPicture = false;
        return false;
    }
}
