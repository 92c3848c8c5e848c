using System.Numerics;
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

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, Spacing(size));

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(_font, text, position, size, Spacing(size), color);

    public void Dispose()
    {
        if (!_owned) return;
        Raylib.SetShapesTexture(_formerShapes, _formerShapesArea);
        Raylib.UnloadFont(_font);
    }
}
