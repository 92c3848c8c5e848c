namespace MixerHaul.Engine.Rendering;

/// <summary>The soft round sprite particles, glows and marks are drawn with: white, opaque at the centre, fading smoothly to nothing at the rim.</summary>
public static class SoftSprite
{
    /// <summary>Opacity at a distance from the centre, 0 at the centre and 1 at the rim.</summary>
    public static float Alpha(float distance)
    {
        float t = Math.Clamp(1f - distance, 0f, 1f);
        // Smooth at both ends: no bright point at the centre and no visible ring where it meets the edge.
        return t * t * (3f - 2f * t);
    }

    /// <summary>Square RGBA bytes, row by row, <paramref name="size"/> pixels a side.</summary>
    public static byte[] Pixels(int size)
    {
        var pixels = new byte[size * size * 4];
        float half = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
            int at = (y * size + x) * 4;
            pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
            pixels[at + 3] = (byte)(Alpha(MathF.Sqrt(dx * dx + dy * dy)) * 255f + 0.5f);
        }
        return pixels;
    }
}
