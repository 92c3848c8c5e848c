using System.Globalization;
using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// The two dial faces painted side by side into one texture: the rev counter (cell 0, 0 to 25 hundred rpm, red
/// from 22) and the speedometer (cell 1, 0 to 120 km/h). Both scales sweep the needle's 270° from lower left to
/// lower right, with a long mark and a figure at each numbered step and a short mark between.
/// </summary>
public static class DialFaces
{
    public const int Cells = 2;
    public const int RpmCell = 0;
    public const int SpeedCell = 1;

    private const int Pixels = 256;
    private const float SweepDegrees = 270f;
    private const float FigureHeight = 0.2f;
    private const float FigureRadius = 0.56f;

    private static readonly Color Face = Color.FromHex(0x0C0E11);
    private static readonly Color Marks = Color.FromHex(0xF2F5F8);
    private static readonly Color Rim = Color.FromHex(0x7A838D);
    private static readonly Color Red = Color.FromHex(0xE0402F);
    private static readonly Color Outside = Color.FromHex(0x15181C);

    /// <summary>One scale: figures printed at each numbered step, short marks per step between, and where red begins (share of the sweep, above 1 for none).</summary>
    private readonly record struct Scale(int Top, int Numbered, int Minor, float RedFrom);

    private static readonly Scale Rpm = new(25, 5, 1, 22f / 25f);
    private static readonly Scale Speed = new(120, 20, 10, 2f);

    public static Texture Paint(string name)
    {
        var texture = new Texture(name, Pixels * Cells, Pixels) { Repeat = false };
        PaintCell(texture, RpmCell, Rpm);
        PaintCell(texture, SpeedCell, Speed);
        return texture;
    }

    /// <summary>Where a reading of <paramref name="share"/> (0 to 1) points, as a unit vector on the face (y up).</summary>
    public static Vector2 Direction(float share)
    {
        float degrees = SweepDegrees * 0.5f - SweepDegrees * share;
        float a = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }

    private static void PaintCell(Texture texture, int cell, Scale scale)
    {
        float pixel = 2f / Pixels;
        var figures = new List<(string Text, Vector2 Center)>();
        for (int v = 0; v <= scale.Top; v += scale.Numbered)
            figures.Add((v.ToString(CultureInfo.InvariantCulture), Direction((float)v / scale.Top) * FigureRadius));
        for (int y = 0; y < Pixels; y++)
            for (int x = 0; x < Pixels; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                float r = p.Length();
                var color = Color.Lerp(Rim, Face, Coverage(r - 0.93f, pixel));
                color = Color.Lerp(color, Red, Coverage(RedBand(p, r, scale), pixel));
                color = Color.Lerp(color, Marks, Coverage(MarkDistance(p, scale), pixel));
                foreach (var (text, center) in figures)
                    color = Color.Lerp(color, Marks, Coverage(TextDistance(p - center, text), pixel));
                color = Color.Lerp(color, Outside, 1f - Coverage(r - 1f, pixel));
                texture.SetPixel(cell * Pixels + x, y, color);
            }
    }

    /// <summary>Signed distance to the nearest mark (negative inside).</summary>
    private static float MarkDistance(Vector2 p, Scale scale)
    {
        float best = float.MaxValue;
        for (int v = 0; v <= scale.Top; v += scale.Minor)
        {
            bool numbered = v % scale.Numbered == 0;
            var d = Direction((float)v / scale.Top);
            float inner = numbered ? 0.7f : 0.78f;
            float half = numbered ? 0.025f : 0.014f;
            best = MathF.Min(best, SegmentDistance(p, d * inner, d * 0.88f) - half);
        }
        return best;
    }

    private static float RedBand(Vector2 p, float r, Scale scale)
    {
        if (scale.RedFrom > 1f) return float.MaxValue;
        float share = Share(p);
        if (share < scale.RedFrom || share > 1f) return float.MaxValue;
        return MathF.Abs(r - 0.85f) - 0.04f;
    }

    /// <summary>The reading a point on the face lies at: 0 at lower left, 1 at lower right, outside 0..1 in the gap at the bottom.</summary>
    private static float Share(Vector2 p)
    {
        float degrees = MathF.Atan2(-p.X, p.Y) * 180f / MathF.PI;
        return (SweepDegrees * 0.5f - degrees) / SweepDegrees;
    }

    /// <summary>Signed distance to a figure's strokes, the figure centred on the origin.</summary>
    private static float TextDistance(Vector2 p, string text)
    {
        const float gap = 0.12f;
        float glyph = DigitStrokes.Width * FigureHeight;
        float width = text.Length * glyph + (text.Length - 1) * gap * FigureHeight;
        float pen = DigitStrokes.PenRadius * FigureHeight * 0.85f;
        if (MathF.Abs(p.X) > width * 0.5f + 2f * pen || MathF.Abs(p.Y) > FigureHeight * 0.5f + 2f * pen) return float.MaxValue;
        float best = float.MaxValue;
        for (int i = 0; i < text.Length; i++)
        {
            var origin = new Vector2(-width * 0.5f + i * (glyph + gap * FigureHeight), -FigureHeight * 0.5f);
            best = MathF.Min(best, DigitStrokes.Distance(text[i] - '0', (p - origin) / FigureHeight) * FigureHeight);
        }
        return best - pen;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Coverage(float signedDistance, float pixel) => Math.Clamp(0.5f - signedDistance / pixel, 0f, 1f);
}
