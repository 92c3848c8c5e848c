/*
 * Holds pixels in one byte array whose length is checked on construction. SetPixel writes into it
 * without touching Version, so call MarkChanged after a batch of edits to advance the number.
 */
namespace MixerHaul.Engine.Rendering;

/// <summary>A picture the renderer samples: pixels made by code (RGBA bytes, row 0 at the top) or a render target.</summary>
public class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        // RenderTexture passes a 4-byte array whatever its size, so it is exempt.
        if (this is not RenderTexture && Pixels.Length != width * height * 4)
            throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public bool Repeat { get; init; } = true;
    public bool Smooth { get; init; } = true;
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        // Rows lie end to end, four bytes a pixel: at width 4, pixel (1, 2) starts at byte 36.
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    public void MarkChanged() => Version++;

    /// <summary>
    /// Channels outside 0 to 1 are clamped, so 1.2 gives 255 instead of wrapping.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
