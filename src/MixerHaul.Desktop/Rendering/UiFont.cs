using System.Numerics;
using System.Text;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The font every label, notice and 3D text is drawn with, at any pixel size. Shapes keep raylib's own white texel:
/// sampled without filtering it costs the software rasteriser far less per pixel of a panel than a patch of this
/// mipmapped atlas, which outweighs the extra draw calls when boxes and labels alternate.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private readonly Font _font;
    private readonly bool _owned;
    private byte[] _utf8 = new byte[256];
    private int[] _codepoints = new int[128];

    public UiFont()
    {
        if (SmoothFont.FromDefault() is { } smooth)
        {
            _font = smooth;
            _owned = true;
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
    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        int length = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < length) _utf8 = new byte[Math.Max(length, _utf8.Length * 2)];
        int written = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[written] = 0;
        fixed (byte* bytes = _utf8) return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, Spacing(size));
    }

    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color)
    {
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        int count = 0;
        foreach (var rune in text.EnumerateRunes()) _codepoints[count++] = rune.Value;
        fixed (int* points = _codepoints) Raylib.DrawTextCodepoints(_font, points, count, position, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }
}
