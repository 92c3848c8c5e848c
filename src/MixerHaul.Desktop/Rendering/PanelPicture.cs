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
    private int[] _partWaits = [];
    private int _parts;

    public ulong Look;

    /// <summary>The last frame the panel was drawn; a panel drawn twice in a frame has not held still for two.</summary>
    public int LastSeenFrame = -1;
    public bool HasPicture;
    public int Generation;
    public Rectangle Screen;
    public int SheetX;
    public int SheetY;
    public int SlotWidth;
    public int SlotHeight;

    /// <summary>
    /// Starts counting afresh when the panel's number of parts changes; the tables only ever grow, so a part that
    /// comes and goes allocates nothing after the first time.
    /// </summary>
    public void TrackParts(int count)
    {
        if (_parts == count) return;
        _parts = count;
        HasPicture = false;
        if (_partLooks.Length < count)
        {
            _partLooks = new ulong[count];
            _partSame = new int[count];
            _partBounds = new Rectangle[count];
            _partLive = new bool[count];
            _partWaits = new int[count];
            return;
        }
        Array.Clear(_partLooks, 0, count);
        Array.Clear(_partSame, 0, count);
        Array.Clear(_partBounds, 0, count);
        Array.Clear(_partLive, 0, count);
        Array.Clear(_partWaits, 0, count);
    }

    /// <summary>
    /// Notes a part's look on <paramref name="frame"/> and whether it shows a live camera's picture; true when the look
    /// changed (so where the part reaches must be worked out again). A part that changes after it had settled waits
    /// twice as long to settle the next time (up to <see cref="MaxWaitDoublings"/> times), so a reading that changes
    /// every few frames does not have its picture drawn again every few frames.
    /// </summary>
    public bool ObservePart(int index, ulong look, bool live, int frame)
    {
        _partLive[index] = live;
        if (_partLooks[index] == look)
        {
            if (frame != LastSeenFrame) _partSame[index]++;
            return false;
        }
        if (_partSame[index] >= PanelCache.SteadyFrames << _partWaits[index] && _partWaits[index] < MaxWaitDoublings) _partWaits[index]++;
        _partLooks[index] = look;
        _partSame[index] = 0;
        return true;
    }

    /// <summary>How many times a part's wait to settle can double.</summary>
    public const int MaxWaitDoublings = 4;

    /// <summary>
    /// A part the picture can hold: it has looked the same for long enough, draws something and shows no live
    /// camera's picture, which no cached picture could keep up with.
    /// </summary>
    public bool Holds(int index) =>
        !_partLive[index] && _partSame[index] >= PanelCache.SteadyFrames << _partWaits[index] && _partBounds[index].Width > 0f;

    public ref Rectangle PartBounds(int index) => ref _partBounds[index];

    /// <summary>
    /// True when the picture on the sheet shows the steady parts as they look now (<paramref name="look"/>), drawn in
    /// the sheet's current <paramref name="generation"/>.
    /// </summary>
    public bool Shows(ulong look, int generation)
    {
        if (look == Look) return HasPicture && Generation == generation;
        Look = look;
        HasPicture = false;
        return false;
    }
}
