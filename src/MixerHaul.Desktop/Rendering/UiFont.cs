using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>The font every label, notice and 3D text is drawn with, at any pixel size.</summary>
internal sealed class UiFont
{
    private readonly Font _font;

    public UiFont()
    {
        _font = Raylib.GetFontDefault();
    }

    public float Spacing(float size) => size / _font.BaseSize;

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, Spacing(size));

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(_font, text, position, size, Spacing(size), color);
}
