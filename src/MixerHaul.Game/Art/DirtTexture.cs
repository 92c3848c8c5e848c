using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// Road grime laid over a truck's paint by its alpha: splashes that thicken towards the bottom of each panel
/// (v = 1) and a light film of dust above, in mud browns that read on dark and light paint alike.
/// </summary>
public static class DirtTexture
{
    private static readonly Color Mud = Color.FromHex(0x6B5A45);
    private static readonly Color Dust = Color.FromHex(0xA39580);

    public static Texture Make(string name, int size = 64, int seed = 31)
    {
        var texture = new Texture(name, size, size);
        var random = new Random(seed);
        var speckle = new float[size, size];
        for (int i = 0; i < size * 3; i++)
        {
            int cx = random.Next(size), cy = (int)(size * (1f - MathF.Pow((float)random.NextDouble(), 1.8f)));
            float radius = 1f + (float)random.NextDouble() * 3.5f;
            for (int y = Math.Max(0, cy - 5); y < Math.Min(size, cy + 5); y++)
                for (int x = cx - 5; x < cx + 5; x++)
                {
                    float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                    if (d < radius) speckle[(x + size) % size, y] = MathF.Max(speckle[(x + size) % size, y], 1f - d / radius * 0.5f);
                }
        }
        for (int y = 0; y < size; y++)
        {
            float bottom = y / (float)(size - 1);
            float band = Math.Clamp((bottom - 0.55f) / 0.45f, 0f, 1f);
            for (int x = 0; x < size; x++)
            {
                float grain = (float)random.NextDouble();
                float cover = MathF.Max(0.18f + grain * 0.12f, MathF.Max(band * 0.75f, speckle[x, y] * 0.8f));
                var color = Color.Lerp(Dust, Mud, MathF.Max(band, speckle[x, y])).Scale(0.9f + grain * 0.2f);
                texture.SetPixel(x, y, color with { A = Math.Clamp(cover, 0f, 0.85f) });
            }
        }
        return texture;
    }
}
