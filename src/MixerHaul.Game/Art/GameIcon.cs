/*
 * Paints the icon from point tests in a unit square whose y runs downwards, so the drawing is the
 * same at any size. Make turns each pixel into a grid of sample points, asks ColorAt for the
 * colour at each one and averages them. ColorAt tries the shapes from front to back through
 * InRoundedBox and InDrum.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// The game's icon for the window, the taskbar and the desktop menu: a mixer truck seen from the side on a dark
/// rounded tile, painted shape by shape and smoothed by sampling each pixel 4×4 times.
/// </summary>
public static class GameIcon
{
    public const int DefaultSize = 128;
    private const int Samples = 4;

    private static readonly Color Tile = Color.FromHex(0x1C2433);
    private static readonly Color Chassis = Color.FromHex(0x3C4250);
    private static readonly Color Drum = Color.FromHex(0xF08C28);
    private static readonly Color DrumStripe = Color.FromHex(0xB85E18);
    private static readonly Color Cab = Color.FromHex(0xE1E4E8);
    private static readonly Color Glass = Color.FromHex(0x46729A);
    private static readonly Color Tyre = Color.FromHex(0x18181C);
    private static readonly Color Hub = Color.FromHex(0x9A9AA0);
    /// <summary>
    /// Neighbouring centres must stay at least 0.18 apart, twice the tyre radius in ColorAt, or the
    /// tyres overlap; the closest pair is 0.19 apart.
    /// </summary>
    private static readonly Vector2[] Wheels = [new(0.25f, 0.72f), new(0.58f, 0.72f), new(0.77f, 0.72f)];

    public static Texture Make(int size = DefaultSize)
    {
        var texture = new Texture("GameIcon", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var point = new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples) / size;
                        var color = ColorAt(point);
                        // Weighting by alpha keeps the empty corners from darkening the rim: with
                        // half the samples on opaque tile, the division by W below restores the
                        // full tile colour at alpha 0.5.
                        sum += new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
                    }
                sum /= Samples * Samples;
                texture.SetPixel(x, y, sum.W > 0f ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : default);
            }
        return texture;
    }

    /// <summary>The colour at a point of the unit square, the topmost shape winning.</summary>
    private static Color ColorAt(Vector2 p)
    {
        if (!InRoundedBox(p, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 0.2f)) return default;
        foreach (var wheel in Wheels)
        {
            float distance = Vector2.Distance(p, wheel);
            if (distance < 0.035f) return Hub;
            if (distance < 0.09f) return Tyre;
        }
        // The glass lies almost wholly within the cab's box, so it must be tested first.
        if (InRoundedBox(p, new Vector2(0.22f, 0.33f), new Vector2(0.085f, 0.065f), 0.02f)) return Glass;
        if (InRoundedBox(p, new Vector2(0.22f, 0.48f), new Vector2(0.12f, 0.2f), 0.04f)) return Cab;
        // The sine peaks where along is about ±0.17, giving two stripes across the drum.
        if (InDrum(p, out float along)) return MathF.Abs(MathF.Sin(along * 9f)) > 0.82f ? DrumStripe : Drum;
        if (InRoundedBox(p, new Vector2(0.5f, 0.66f), new Vector2(0.4f, 0.04f), 0.01f)) return Chassis;
        return Tile;
    }

    /// <summary>The drum: an ellipse tipped up towards the back, with <paramref name="along"/> running along its length.</summary>
    private static bool InDrum(Vector2 p, out float along)
    {
        const float Tilt = -0.28f;
        var local = p - new Vector2(0.61f, 0.45f);
        float cos = MathF.Cos(Tilt), sin = MathF.Sin(Tilt);
        var turned = new Vector2(local.X * cos + local.Y * sin, -local.X * sin + local.Y * cos);
        // Mixing in the cross axis slants the stripes.
        along = turned.X + turned.Y * 0.6f;
        float u = turned.X / 0.28f, v = turned.Y / 0.16f;
        return u * u + v * v <= 1f;
    }

    private static bool InRoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        // The half size includes the rounding. At the tile's corner (0, 0), q is (0.2, 0.2), whose
        // length 0.283 exceeds the radius 0.2, so the point is outside.
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) <= radius;
    }
}
