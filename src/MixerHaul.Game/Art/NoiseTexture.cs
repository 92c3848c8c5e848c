/*
 * Builds a square texture from value noise: random numbers on a coarse grid, blended smoothly
 * between grid points, choose the mix of two colours for each pixel. Grain and optional flecks go
 * on top, and the seed fixes the result.
 */
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>Tileable mottled textures made from a seed: a base colour broken up by soft blotches and fine grain.</summary>
public static class NoiseTexture
{
    public static Texture Make(string name, int size, Color baseColor, Color blotchColor, float blotches, float grain, int seed, Color? fleck = null, float fleckChance = 0f)
    {
        // Grid, grain and flecks share one random sequence, so adding a draw or reordering them
        // changes the look for an existing seed.
        var texture = new Texture(name, size, size);
        var random = new Random(seed);
        const int cells = 8;
        var lattice = new float[cells, cells];
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
                lattice[i, j] = (float)random.NextDouble();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x * cells / (float)size, v = y * cells / (float)size;
                int i0 = (int)u, j0 = (int)v;
                float fu = Smooth(u - i0), fv = Smooth(v - j0);
                // Wrapping the last cell back to index 0 makes opposite edges meet, so the texture
                // tiles.
                int i1 = (i0 + 1) % cells, j1 = (j0 + 1) % cells;
                float n = Lerp(Lerp(lattice[i0, j0], lattice[i1, j0], fu), Lerp(lattice[i0, j1], lattice[i1, j1], fu), fv);
                // The weight equals blotches × (2n − 0.5), clamped; at blotches 1, n = 0.25 gives
                // pure base and 0.75 pure blotch.
                var color = Color.Lerp(baseColor, blotchColor, Math.Clamp((n - 0.5f) * 2f * blotches + 0.5f * blotches, 0f, 1f));
                color = color.Scale(1f + ((float)random.NextDouble() - 0.5f) * grain);
                if (fleck is { } s && random.NextDouble() < fleckChance) color = s;
                texture.SetPixel(x, y, color with { A = 1f });
            }
        return texture;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
