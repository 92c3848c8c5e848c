namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Hands out rectangles of a fixed sheet in rows ("shelves"): each row is as tall as the tallest piece put in it,
/// and pieces go left to right. Nothing is freed singly; when the sheet is full the owner starts it again.
/// </summary>
internal sealed class ShelfPacker
{
    private const int Gap = 1;
    private int _rowTop;
    private int _rowHeight;
    private int _rowLeft;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The top-left corner of a free <paramref name="width"/> by <paramref name="height"/> piece, or null when it does not fit.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > Width || height > Height) return null;
        if (_rowLeft + width > Width)
        {
            _rowTop += _rowHeight + Gap;
            _rowLeft = 0;
            _rowHeight = 0;
        }
        if (_rowTop + height > Height) return null;
        var place = (_rowLeft, _rowTop);
        _rowLeft += width + Gap;
        _rowHeight = Math.Max(_rowHeight, height);
        return place;
    }

    public void Clear()
    {
        _rowTop = 0;
        _rowHeight = 0;
        _rowLeft = 0;
    }
}
