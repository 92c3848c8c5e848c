using System.Numerics;
using MixerHaul.Engine.Rendering;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The sky behind a picture: a gradient from the sky colour at the picture's top edge down to the horizon colour at
/// the camera's far horizon, drawn after the opaque meshes on the far plane, so only the pixels nothing covers are
/// filled. Below the horizon the picture keeps the horizon colour it was cleared to.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>Draws the sky behind what <paramref name="view"/> has drawn, unless its camera clears to a colour of its own.</summary>
    public static void Draw(in ViewSetup view, RenderSettings look)
    {
        if (!view.ShowsSky) return;
        // A picture drawn upside down (into a render texture) has its top edge at clip-space y −1.
        float skyEdge = view.Projection.M22 >= 0 ? 1f : -1f;
        float horizonY = HorizonY(view, skyEdge);
        if (horizonY == skyEdge) return;
        Draw(look, horizonY, skyEdge, view.View);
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
    private static unsafe void Draw(RenderSettings look, float horizonY, float skyEdgeY, Matrix4x4 camera)
    {
        var sky = look.SkyColor.ToRaylib();
        var horizon = look.HorizonColor.ToRaylib();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Not pushed: raylib redirects a pushed model-view matrix to a per-vertex transform and keeps the camera's.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        Corner(sky, -1f, skyEdgeY);
        Corner(horizon, -1f, horizonY);
        Corner(horizon, 1f, horizonY);
        Corner(horizon, 1f, horizonY);
        Corner(sky, 1f, skyEdgeY);
        Corner(sky, -1f, skyEdgeY);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MultMatrixf((float*)&camera);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>A corner on the far plane (depth 1), which passes the depth test only where nothing was drawn.</summary>
    private static void Corner(Raylib_cs.Color color, float x, float y)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, 1f);
    }
}
