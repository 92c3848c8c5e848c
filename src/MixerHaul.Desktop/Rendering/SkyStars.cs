using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The night sky's stars: a fixed scatter of small points far out in every direction above the horizon, drawn round
/// the camera after the opaque meshes, so whatever stands in front hides them.
/// </summary>
internal static class SkyStars
{
    private const int Count = 420;

    /// <summary>Angular size of a star in radians, before its own brightness scales it.</summary>
    private const float Size = 0.0032f;

    private static readonly (Vector3 Direction, float Brightness)[] Stars = Scatter();

    /// <summary>Draws the stars at <paramref name="share"/> of their brightness; nothing by day.</summary>
    public static void Draw(in ViewSetup view, float share)
    {
        if (share <= 0.01f) return;
        float distance = view.Far * 0.9f;
        Rlgl.EnableColorBlend();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (direction, brightness) in Stars)
        {
            if (Vector3.Dot(direction, view.Forward) < 0.2f) continue;
            var center = view.Position + direction * distance;
            float half = distance * Size * (0.6f + brightness * 0.6f);
            var right = view.Right * half;
            var up = view.Up * half;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(235, 240, 255, (byte)(255f * Math.Clamp(share * brightness, 0f, 1f)));
            Vertex(center - right - up);
            Vertex(center + right - up);
            Vertex(center + right + up);
            Vertex(center - right + up);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.DisableColorBlend();
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    /// <summary>The same sky every run: directions spread over the upper half, thinning towards the horizon's haze.</summary>
    private static (Vector3, float)[] Scatter()
    {
        var random = new Random(1723);
        var stars = new (Vector3, float)[Count];
        for (int i = 0; i < Count; i++)
        {
            float azimuth = random.NextSingle() * MathF.Tau;
            float up = 0.08f + 0.92f * MathF.Sqrt(random.NextSingle());
            float across = MathF.Sqrt(1f - up * up);
            float brightness = 0.35f + 0.65f * random.NextSingle() * random.NextSingle();
            stars[i] = (new Vector3(MathF.Cos(azimuth) * across, up, MathF.Sin(azimuth) * across), brightness);
        }
        return stars;
    }
}
