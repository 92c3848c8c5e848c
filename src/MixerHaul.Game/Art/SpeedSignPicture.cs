using System.Globalization;
using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// Paints a round speed-limit sign (a coloured ring round a disc with the limit in the middle) into a square of a
/// texture, smoothed at every edge. The same picture serves the roadside signs, the in-cab signs and the HUD.
/// </summary>
public readonly record struct SpeedSignPicture(Color Ring, Color Disc, Color Digits, Color Outside)
{
    private const float InnerRadius = 0.8f;
    private const float DigitHeight = 0.84f;
    private const float DigitGap = 0.08f;

    /// <summary>Red ring, white disc, black digits: the roadside sign.</summary>
    public static SpeedSignPicture Road(Color outside) =>
        new(Color.FromHex(0xD22B2B), Color.FromHex(0xF7F7F7), Color.FromHex(0x151515), outside);

    /// <summary>Red ring and amber digits on black: the lit face of a display board.</summary>
    public static SpeedSignPicture Lit(Color outside) =>
        new(Color.FromHex(0xFF3B2F), Color.FromHex(0x0B0B0B), Color.FromHex(0xFFC54A), outside);

    /// <summary>Paints the sign for <paramref name="limit"/> into the square at (<paramref name="left"/>, <paramref name="top"/>) of side <paramref name="size"/> pixels.</summary>
    public void Paint(Texture texture, int left, int top, int size, int limit)
    {
        string text = limit.ToString(CultureInfo.InvariantCulture);
        float pixel = 2f / size;
        float glyphWidth = DigitStrokes.Width * DigitHeight;
        float textWidth = text.Length * glyphWidth + (text.Length - 1) * DigitGap * DigitHeight;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                float r = p.Length();
                var color = Color.Lerp(Ring, Disc, Coverage(r - InnerRadius, pixel));
                float digits = float.MaxValue;
                bool nearText = MathF.Abs(p.X) < textWidth * 0.5f + pixel + DigitHeight * DigitStrokes.PenRadius &&
                                MathF.Abs(p.Y) < DigitHeight * (0.5f + DigitStrokes.PenRadius) + pixel;
                for (int i = 0; nearText && i < text.Length; i++)
                {
                    var origin = new Vector2(-textWidth * 0.5f + i * (glyphWidth + DigitGap * DigitHeight), -DigitHeight * 0.5f);
                    digits = MathF.Min(digits, DigitStrokes.Distance(text[i] - '0', (p - origin) / DigitHeight) * DigitHeight);
                }
                color = Color.Lerp(color, Digits, Coverage(digits - DigitStrokes.PenRadius * DigitHeight, pixel));
                color = Color.Lerp(color, Outside, 1f - Coverage(r - 1f, pixel));
                texture.SetPixel(left + x, top + y, color);
            }
    }

    /// <summary>How much of a pixel lies inside a shape, from the signed distance to its edge (negative inside).</summary>
    private static float Coverage(float signedDistance, float pixel) => Math.Clamp(0.5f - signedDistance / pixel, 0f, 1f);
}
