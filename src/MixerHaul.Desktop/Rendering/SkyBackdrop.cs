using System.Numerics;
using MixerHaul.Engine.Rendering;
using Raylib_cs;
using EngineColor = MixerHaul.Engine.Rendering.Color;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The sky behind a picture: a gradient from the sky colour at the picture's top edge down to the horizon colour at
/// the camera's far horizon, drawn after the opaque meshes on the far plane, so only the pixels nothing covers are
/// filled. Below the horizon the picture keeps the horizon colour it was cleared to. At dawn and dusk the horizon
/// glows on the sun's side: the gradient is drawn in columns, each tinted by how near it looks towards the sun.
/// At night the stars come out in front of it.
/// </summary>
internal static class SkyBackdrop
{
    private const int Columns = 16;

    /// <summary>How far up the sky, as a share of the way from the horizon to the top edge, the glow's middle row sits.</summary>
    private const float GlowRow = 0.3f;

    /// <summary>Draws the sky behind what <paramref name="view"/> has drawn, unless its camera clears to a colour of its own.</summary>
    public static void Draw(in ViewSetup view, RenderSettings look, Vector3 towardSun)
    {
        if (!view.ShowsSky) return;
        // A picture drawn upside down (into a render texture) has its top edge at clip-space y −1.
        float skyEdge = view.Projection.M22 >= 0 ? 1f : -1f;
        float horizonY = HorizonY(view, skyEdge);
        if (horizonY == skyEdge) return;
        Draw(view, look, towardSun, horizonY, skyEdge);
        if (!view.IsOrthographic && !view.ReducedDetail) SkyStars.Draw(view, look.Stars);
    }

    /// <summary>
    /// Where the far horizon ahead of the camera crosses the picture in clip-space y, clamped to the picture: the sky
    /// edge itself when the view looks down past the horizon, the opposite edge when it looks up past it.
    /// </summary>
    private static float HorizonY(in ViewSetup view, float skyEdge)
    {
        var forward = view.Forward;
        var ahead = new Vector3(forward.X, 0, forward.Z);
        if (view.IsOrthographic || ahead.LengthSquared() < 1e-6f) return forward.Y > 0 ? -skyEdge : skyEdge;
        var far = view.Position + Vector3.Normalize(ahead) * (view.Far * 0.9f);
        var clip = Vector4.Transform(new Vector4(far, 1f), view.View * view.Projection);
        if (clip.W <= 1e-5f) return forward.Y > 0 ? -skyEdge : skyEdge;
        return Math.Clamp(clip.Y / clip.W, -1f, 1f);
    }

    /// <summary>
    /// Draws the gradient between clip-space <paramref name="horizonY"/> and the top edge at <paramref name="skyEdgeY"/>
    /// in clip space, then gives the view back its camera matrix.
    /// </summary>
    private static unsafe void Draw(in ViewSetup view, RenderSettings look, Vector3 towardSun, float horizonY, float skyEdgeY)
    {
        var camera = view.View;
        var glow = look.SunGlow;
        var sunAhead = new Vector2(towardSun.X, towardSun.Z);
        bool glows = glow.A > 0.01f && sunAhead.LengthSquared() > 1e-6f && !view.IsOrthographic;
        Span<float> shares = stackalloc float[Columns + 1];
        if (glows) GlowShares(view, Vector2.Normalize(sunAhead), horizonY, glow.A, shares);
        else shares.Clear();
        float midY = horizonY + (skyEdgeY - horizonY) * GlowRow;
        var midColor = EngineColor.Lerp(look.HorizonColor, look.SkyColor, GlowRow);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Not pushed: raylib redirects a pushed model-view matrix to a per-vertex transform and keeps the camera's.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        // Without a glow one column does: the gradient runs straight up.
        int columns = glows ? Columns : 1;
        for (int i = 0; i < columns; i++)
        {
            float left = -1f + 2f * i / columns, right = -1f + 2f * (i + 1) / columns;
            Band(left, right, horizonY, midY, Tint(look.HorizonColor, glow, shares[i]), Tint(look.HorizonColor, glow, shares[i + 1]),
                Tint(midColor, glow, shares[i] * 0.55f), Tint(midColor, glow, shares[i + 1] * 0.55f));
            Band(left, right, midY, skyEdgeY, Tint(midColor, glow, shares[i] * 0.55f), Tint(midColor, glow, shares[i + 1] * 0.55f),
                Tint(look.SkyColor, glow, shares[i] * 0.12f), Tint(look.SkyColor, glow, shares[i + 1] * 0.12f));
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MultMatrixf((float*)&camera);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>
    /// How strongly each column edge glows: the edge's direction on the horizon against the sun's, sharpened so the
    /// glow gathers round the sun's side.
    /// </summary>
    private static void GlowShares(in ViewSetup view, Vector2 sunAhead, float horizonY, float strength, Span<float> shares)
    {
        if (!Matrix4x4.Invert(view.View * view.Projection, out var toWorld)) { shares.Clear(); return; }
        for (int i = 0; i < shares.Length; i++)
        {
            var far = Vector4.Transform(new Vector4(-1f + 2f * i / Columns, horizonY, 1f, 1f), toWorld);
            var direction = new Vector3(far.X, far.Y, far.Z) / far.W - view.Position;
            var ahead = new Vector2(direction.X, direction.Z);
            float facing = ahead.LengthSquared() > 1e-6f ? Vector2.Dot(Vector2.Normalize(ahead), sunAhead) : 0f;
            float share = MathF.Max(0f, facing * 0.5f + 0.5f);
            shares[i] = strength * share * share * share;
        }
    }

    private static Raylib_cs.Color Tint(EngineColor color, EngineColor glow, float share) => EngineColor.Lerp(color, glow with { A = 1f }, share).ToRaylib();

    private static void Band(float left, float right, float bottomY, float topY, Raylib_cs.Color bottomLeft, Raylib_cs.Color bottomRight,
        Raylib_cs.Color topLeft, Raylib_cs.Color topRight)
    {
        Corner(topLeft, left, topY);
        Corner(bottomLeft, left, bottomY);
        Corner(bottomRight, right, bottomY);
        Corner(bottomRight, right, bottomY);
        Corner(topRight, right, topY);
        Corner(topLeft, left, topY);
    }

    /// <summary>A corner on the far plane (depth 1), which passes the depth test only where nothing was drawn.</summary>
    private static void Corner(Raylib_cs.Color color, float x, float y)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, 1f);
    }
}
