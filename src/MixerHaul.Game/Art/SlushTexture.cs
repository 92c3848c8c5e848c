using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// One lane of a winter road, tiled along it: grey-white slush with two dark wet wheel paths where the traffic has
/// cleared it, streaked along the lane. Across, the tile spans one lane, so the paths sit where wheels run.
/// </summary>
public static class SlushTexture
{
    /// <summary>Where the wheel paths run, as shares of the lane across; the lane is symmetric, so either way round.</summary>
    public static readonly float[] PathCentres = [0.336f, 0.664f];

    public const float PathHalfWidth = 0.05f;

    public static Texture Make(string name, int size, int seed)
    {
        var texture = new Texture(name, size, size);
        var random = new Random(seed);
        var slush = Color.FromHex(0x9AA3AB);
        var packed = Color.FromHex(0xB9C2CA);
        var wet = Color.FromHex(0x3E454D);
        // Streaks run along the lane (v), so each column keeps its own brightness with only a little change down it.
        var columns = new float[size];
        for (int x = 0; x < size; x++) columns[x] = random.NextSingle();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size;
                float path = 0f;
                foreach (float centre in PathCentres)
                    path = MathF.Max(path, 1f - Math.Clamp((MathF.Abs(u - centre) - PathHalfWidth) / 0.05f, 0f, 1f));
                float edge = MathF.Min(u, 1f - u);
                var ground = Color.Lerp(slush, packed, Math.Clamp(columns[x] * 0.7f + (0.5f - edge) * 0.6f, 0f, 1f));
                var color = Color.Lerp(ground, wet, path * (0.75f + 0.2f * columns[x]));
                color = color.Scale(1f + (random.NextSingle() - 0.5f) * 0.06f);
                texture.SetPixel(x, y, color with { A = 1f });
            }
        return texture;
    }
}
