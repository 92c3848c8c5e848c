using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// Road grime laid over a truck's paint by its alpha: splashes that thicken towards the bottom of each panel
/// (v = 1) and a faint film of dust above, in mud browns that read on dark and light paint alike.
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
        for (int i = 0; i < size; i++)
        {
            int cx = random.Next(size), cy = (int)(size * (0.45f + 0.55f * MathF.Sqrt((float)random.NextDouble())));
            float radius = 0.8f + (float)random.NextDouble() * 2f;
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
            float band = Math.Clamp((bottom - 0.6f) / 0.4f, 0f, 1f);
            for (int x = 0; x < size; x++)
            {
                float grain = (float)random.NextDouble();
                float cover = MathF.Max(0.08f + grain * 0.08f, MathF.Max(band * band * 0.65f, speckle[x, y] * 0.55f));
                var color = Color.Lerp(Dust, Mud, MathF.Max(band, speckle[x, y])).Scale(0.9f + grain * 0.2f);
                texture.SetPixel(x, y, color with { A = Math.Clamp(cover, 0f, 0.7f) });
            }
        }
        return texture;
    }
}
