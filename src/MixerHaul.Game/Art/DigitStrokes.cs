using System.Numerics;

namespace MixerHaul.Game.Art;

/// <summary>
/// The digits of the speed-limit signs as pen strokes: centre lines in a box 0.6 wide and 1 high (y up), drawn
/// with a pen <see cref="PenRadius"/> round, so the glyphs stay sharp at any size they are rasterised at.
/// </summary>
public static class DigitStrokes
{
    public const float Width = 0.6f;
    public const float PenRadius = 0.09f;

    private static readonly Vector2[][][] Glyphs = Build();

    /// <summary>The strokes of digit 0 to 9 (polylines).</summary>
    public static IReadOnlyList<Vector2[]> Of(int digit) =>
        digit is >= 0 and <= 9 ? Glyphs[digit] : throw new ArgumentOutOfRangeException(nameof(digit), digit, "A digit is 0 to 9.");

    /// <summary>Distance from <paramref name="point"/> (glyph units) to the nearest stroke's centre line.</summary>
    public static float Distance(int digit, Vector2 point)
    {
        float best = float.MaxValue;
        foreach (var stroke in Of(digit))
            for (int i = 0; i + 1 < stroke.Length; i++)
                best = MathF.Min(best, SegmentDistance(point, stroke[i], stroke[i + 1]));
        return best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2[][][] Build()
    {
        const float r = PenRadius;
        const float left = r, right = Width - r, top = 1f - r, bottom = r, mid = Width * 0.5f;
        var six = new[]
        {
            Join(Arc(new Vector2(0.53f, 0.45f), 0.44f, 0.46f, 98f, 180f), Line(new Vector2(left, 0.45f), new Vector2(left, 0.3f))),
            Arc(new Vector2(mid, 0.3f), mid - r, 0.21f, 0f, 360f),
        };
        Vector2 Turn(Vector2 p) => new(Width - p.X, 1f - p.Y);
        var nine = six.Select(s => s.Select(Turn).ToArray()).ToArray();
        return
        [
            [Join(Arc(new Vector2(mid, 0.69f), mid - r, mid - r, 0f, 180f), Arc(new Vector2(mid, 0.31f), mid - r, mid - r, 180f, 360f), Line(new Vector2(right, 0.69f)))],
            [Line(new Vector2(0.14f, 0.76f), new Vector2(0.38f, top), new Vector2(0.38f, bottom))],
            [Join(Arc(new Vector2(mid, 0.71f), mid - r, 0.2f, 160f, -40f), Line(new Vector2(left, bottom), new Vector2(right, bottom)))],
            [Join(Arc(new Vector2(mid, 0.715f), 0.2f, 0.195f, 155f, -90f), Arc(new Vector2(mid, 0.29f), mid - r, 0.2f, 90f, -155f))],
            [Line(new Vector2(0.44f, bottom), new Vector2(0.44f, top), new Vector2(left, 0.34f), new Vector2(right, 0.34f))],
            [Join(Line(new Vector2(right - 0.02f, top), new Vector2(0.13f, top), new Vector2(0.11f, 0.56f)), Arc(new Vector2(mid, 0.31f), mid - r, 0.22f, 128f, -150f))],
            six,
            [Line(new Vector2(left, top), new Vector2(right, top), new Vector2(0.23f, bottom))],
            [Arc(new Vector2(mid, 0.72f), 0.19f, 0.19f, 0f, 360f), Arc(new Vector2(mid, 0.29f), mid - r, 0.21f, 0f, 360f)],
            nine,
        ];
    }

    private static Vector2[] Line(params Vector2[] points) => points;

    private static Vector2[] Join(params Vector2[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>Points on an ellipse from angle <paramref name="from"/> to <paramref name="to"/> (degrees, counter-clockwise positive).</summary>
    private static Vector2[] Arc(Vector2 center, float radiusX, float radiusY, float from, float to)
    {
        int steps = Math.Max(4, (int)(MathF.Abs(to - from) / 10f));
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY);
        }
        return points;
    }
}
