/*
 * Draws each turn arrow into a square texture by computing, for every pixel, how far it lies
 * inside the shape. Make asks Shape for a centre line and an optional head, measures the pixel
 * against both with SegmentDistance and HeadInside, and turns the largest result into alpha.
 * Distances are fractions of the picture's side, positive inside, so the same shapes work at any
 * size.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>
/// The turn arrows of the route hint, drawn by code: a thick white stroke with an arrow head, edges smoothed,
/// on a clear background, so the HUD can tint them.
/// </summary>
public static class TurnArrowArt
{
    /// <summary>
    /// Half the line's width: the stroke reaches this far to each side, 0.15 across in all, and
    /// also past its ends as a round cap.
    /// </summary>
    private const float Stroke = 0.075f;
    private const float HeadLength = 0.24f;
    private const float HeadHalfWidth = 0.2f;

    /// <summary>One arrow per <see cref="TurnKind"/>, indexed by its value.</summary>
    public static Texture[] MakeAll(int size)
    {
        var kinds = Enum.GetValues<TurnKind>();
        // The kind's value is the index, so the values must run from 0 without gaps.
        var textures = new Texture[kinds.Length];
        foreach (var kind in kinds) textures[(int)kind] = Make(kind, size);
        return textures;
    }

    public static Texture Make(TurnKind kind, int size)
    {
        var texture = new Texture("TurnArrow" + kind, size, size) { Repeat = false };
        var (stroke, head) = Shape(kind);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Shapes are drawn with y up, in a unit square.
                var p = new Vector2((x + 0.5f) / size, 1f - (y + 0.5f) / size);
                // Starts outside; from 7 pixels a side upwards this alone gives alpha 0.
                float inside = -Stroke;
                // Taking the maximum joins the segments into one shape with rounded corners.
                for (int i = 0; i + 1 < stroke.Length; i++) inside = MathF.Max(inside, Stroke - SegmentDistance(p, stroke[i], stroke[i + 1]));
                if (head is { } h) inside = MathF.Max(inside, HeadInside(p, h.tip, h.direction));
                if (kind == TurnKind.Arrive) inside = MathF.Max(inside, 0.16f - Vector2.Distance(p, new Vector2(0.5f, 0.5f)));
                // Fades over one pixel: an edge through the pixel's centre gives 0.5, half a pixel
                // further in gives 1.
                float alpha = Math.Clamp(inside * size + 0.5f, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        return texture;
    }

    private static (Vector2[] stroke, (Vector2 tip, Vector2 direction)? head) Shape(TurnKind kind)
    {
        bool left = kind is TurnKind.Left or TurnKind.SlightLeft;
        // Mirrors x for left turns, 0.9 becoming 0.1; directions don't pass through here, so their
        // sign is set separately.
        Vector2 M(float x, float y) => new(left ? 1f - x : x, y);
        switch (kind)
        {
            case TurnKind.Left:
            case TurnKind.Right:
                // The head's base is at 0.9 - 0.24 = 0.66, and the stroke's round cap covers the
                // gap from 0.62.
                return ([M(0.32f, 0.1f), M(0.32f, 0.55f), M(0.62f, 0.55f)], (M(0.9f, 0.55f), new Vector2(left ? -1 : 1, 0)));
            case TurnKind.SlightLeft:
            case TurnKind.SlightRight:
            {
                var direction = Vector2.Normalize(new Vector2(left ? -1 : 1, 1));
                return ([M(0.38f, 0.1f), M(0.38f, 0.42f), M(0.58f, 0.62f)], (M(0.58f, 0.62f) + direction * HeadLength, direction));
            }
            case TurnKind.TurnAround:
            {
                var stroke = new List<Vector2> { new(0.68f, 0.1f), new(0.68f, 0.6f) };
                // Half circle from the right leg over the top at (0.5, 0.78) to the left leg. It
                // starts at 1 because step 0 would repeat the point (0.68, 0.6).
                for (int i = 1; i <= 12; i++)
                {
                    float a = MathF.PI * i / 12f;
                    stroke.Add(new Vector2(0.5f + 0.18f * MathF.Cos(a), 0.6f + 0.18f * MathF.Sin(a)));
                }
                stroke.Add(new Vector2(0.32f, 0.42f));
                return ([.. stroke], (new Vector2(0.32f, 0.42f - HeadLength), new Vector2(0, -1)));
            }
            case TurnKind.Arrive:
                return ([new Vector2(0.5f, 0.08f), new Vector2(0.5f, 0.34f)], null);
            default:
                return ([new Vector2(0.5f, 0.1f), new Vector2(0.5f, 0.66f)], (new Vector2(0.5f, 0.9f), new Vector2(0, 1)));
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point on the segment. The two ends must differ, or this
        // divides zero by zero and the pixel's alpha becomes NaN.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>How far inside the arrow head a point is (negative outside).</summary>
    private static float HeadInside(Vector2 p, Vector2 tip, Vector2 direction)
    {
        var side = new Vector2(-direction.Y, direction.X);
        var baseCentre = tip - direction * HeadLength;
        Vector2[] corners = [tip, baseCentre + side * HeadHalfWidth, baseCentre - side * HeadHalfWidth];
        float inside = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 3];
            var edge = Vector2.Normalize(b - a);
            var normal = new Vector2(edge.Y, -edge.X);
            var centre = (corners[0] + corners[1] + corners[2]) / 3f;
            // Turns the normal towards the triangle's centre, so the order of the corners doesn't
            // matter.
            if (Vector2.Dot(centre - a, normal) < 0) normal = -normal;
            // The nearest edge decides, so one edge with the point outside makes the result
            // negative.
            inside = MathF.Min(inside, Vector2.Dot(p - a, normal));
        }
        return inside;
    }
}
