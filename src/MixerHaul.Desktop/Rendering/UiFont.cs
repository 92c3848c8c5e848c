using System.Numerics;
using System.Text;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The font every label, notice and 3D text is drawn with, at any pixel size. While it lives, shapes are drawn from
/// a white patch of its atlas, so a panel of boxes and labels goes to the GPU in one batch instead of one per switch.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private readonly Font _font;
    private readonly bool _owned;
    private readonly Texture2D _formerShapes;
    private readonly Rectangle _formerShapesArea;
    private byte[] _utf8 = new byte[256];
    private int[] _codepoints = new int[128];

    public UiFont()
    {
        _formerShapes = Raylib.GetShapesTexture();
        _formerShapesArea = Raylib.GetShapesTextureRectangle();
        if (SmoothFont.FromDefault(out var whiteArea) is { } smooth)
        {
            _font = smooth;
            _owned = true;
            if (whiteArea.Width > 0) Raylib.SetShapesTexture(smooth.Texture, whiteArea);
        }
        else
        {
            _font = Raylib.GetFontDefault();
        }
    }

    /// <summary>The gap between letters: one pixel of the original 10-pixel design, scaled.</summary>
    public float Spacing(float size) => size / 10f;

    /// <remarks>
    /// Text goes to raylib through buffers kept here: raylib-cs's string overloads copy every string into memory they
    /// allocate and free again, twice a label and more for its shadow, every frame.
    /// </remarks>
    public unsafe Vector2 Measure(string text, float size)
    {
        int length = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < length) _utf8 = new byte[Math.Max(length, _utf8.Length * 2)];
        int written = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[written] = 0;
        fixed (byte* bytes = _utf8) return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, Spacing(size));
    }

    public unsafe void Draw(string text, Vector2 position, float size, Raylib_cs.Color color)
    {
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        int count = 0;
        foreach (var rune in text.EnumerateRunes()) _codepoints[count++] = rune.Value;
        fixed (int* points = _codepoints) Raylib.DrawTextCodepoints(_font, points, count, position, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (!_owned) return;
        Raylib.SetShapesTexture(_formerShapes, _formerShapesArea);
        Raylib.UnloadFont(_font);
    }
}
