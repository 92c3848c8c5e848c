using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>The font every label, notice and 3D text is drawn with, at any pixel size.</summary>
internal sealed class UiFont : IDisposable
{
    private readonly Font _font;
    private readonly bool _owned;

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

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, Spacing(size));

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(_font, text, position, size, Spacing(size), color);

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }
}
