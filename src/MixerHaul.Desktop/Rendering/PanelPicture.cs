using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// What the cache knows of one panel: how each of its parts (an element and what it draws) looked last frame and for
/// how many frames running it has looked the same, where each part reaches on the screen, and the picture of its
/// steady parts on the cache's sheet (if it has one): the look it was drawn for, its place on the sheet and the
/// screen rectangle it covers.
/// </summary>
internal sealed class PanelPicture
{
    private ulong[] _partLooks = [];
    private int[] _partSame = [];
    private Rectangle[] _partBounds = [];
    private bool[] _partLive = [];

    public ulong Look;
    public int LastSeenFrame;
    public bool HasPicture;
    public int Generation;
    public Rectangle Screen;
    public int SheetX;
    public int SheetY;
    public int SlotWidth;
    public int SlotHeight;

    /// <summary>Starts counting afresh when the panel's number of parts changes.</summary>
    public void TrackParts(int count)
    {
        if (_partLooks.Length == count) return;
        _partLooks = new ulong[count];
        _partSame = new int[count];
        _partBounds = new Rectangle[count];
        _partLive = new bool[count];
        HasPicture = false;
    }

    /// <summary>
    /// Notes a part's look this frame and whether it shows a live camera's picture; true when the look changed (so
    /// where the part reaches must be worked out again).
    /// </summary>
    public bool ObservePart(int index, ulong look, bool live)
    {
        _partLive[index] = live;
        if (_partLooks[index] == look)
        {
            _partSame[index]++;
            return false;
        }
        _partLooks[index] = look;
        _partSame[index] = 0;
        return true;
    }

    /// <summary>
    /// A part the picture can hold: it has looked the same for <paramref name="frames"/> frames, draws something and
    /// shows no live camera's picture, which no cached picture could keep up with.
    /// </summary>
    public bool Holds(int index, int frames) => !_partLive[index] && _partSame[index] >= frames && _partBounds[index].Width > 0f;

    public ref Rectangle PartBounds(int index) => ref _partBounds[index];

    /// <summary>
    /// True when the picture on the sheet shows the steady parts as they look now (<paramref name="look"/>), drawn in
    /// the sheet's current <paramref name="generation"/>.
    /// </summary>
    public bool Shows(ulong look, int frame, int generation)
    {
        LastSeenFrame = frame;
        if (look == Look) return HasPicture && Generation == generation;
        Look = look;
        HasPicture = false;
        return false;
    }
}
