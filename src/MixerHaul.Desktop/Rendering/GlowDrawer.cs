using System.Numerics;
using MixerHaul.Engine.Rendering;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Draws every <see cref="GlowSprites"/> set in sight as camera-facing quads in two batches: the glows added to the
/// picture, then the opaque sprites (snow) blended over it. Neither writes depth, so they never hide each other.
/// </summary>
internal sealed class GlowDrawer
{
    private readonly Texture2D _disc;

    public GlowDrawer(Texture2D disc)
    {
        _disc = disc;
        // The first call into each drawing function binds it, which allocates: an empty pass and a colour and corner
        // here, so that it does not happen in the first frame a lamp glows.
        Pass([], default, 0f);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Color4ub(255, 255, 255, 255);
    }

    public void Draw(List<GlowSprites> sets, in ViewSetup view, float drawDistance)
    {
        if (AnyShown(sets)) Pass(sets, view, drawDistance);
    }

    private void Pass(List<GlowSprites> sets, in ViewSetup view, float drawDistance)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Batch(sets, view, drawDistance, opaque: false);
        Raylib.EndBlendMode();
        Batch(sets, view, drawDistance, opaque: true);
        Rlgl.EnableDepthMask();
    }

    private static bool AnyShown(List<GlowSprites> sets)
    {
        foreach (var set in sets)
            if (set.IsShown) return true;
        return false;
    }

    // A change of blend mode flushes the batch and with it the bound texture, so the disc is bound for each batch.
    private void Batch(List<GlowSprites> sets, in ViewSetup view, float drawDistance, bool opaque)
    {
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var set in sets)
        {
            if (set.Opaque != opaque || !set.IsShown || !view.Sees(set.GameObject.Layer)) continue;
            var world = set.Transform.WorldMatrix;
            float brightness = Math.Clamp(set.Brightness, 0f, 1f);
            var sprites = set.Sprites.AsSpan(0, Math.Min(set.Count, set.Sprites.Length));
            foreach (ref readonly var sprite in sprites)
            {
                var center = Vector3.Transform(sprite.Position, world);
                var toCamera = view.Position - center;
                float distance = toCamera.Length();
                if (distance > drawDistance || Vector3.Dot(toCamera, view.Forward) >= 0f) continue;
                // Drawn a little in front of its lamp, so the lamp's own housing does not cut the glow in half.
                if (!opaque && distance > 1e-3f) center += toCamera * (MathF.Min(sprite.Size * 0.4f, distance * 0.5f) / distance);
                Quad(center, sprite.Size * 0.5f, sprite.Color, brightness, view);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    private static void Quad(Vector3 center, float half, Engine.Rendering.Color color, float brightness, in ViewSetup view)
    {
        Rlgl.CheckRenderBatchLimit(4);
        var right = view.Right * half;
        var up = view.Up * half;
        var a = center - right - up;
        var b = center + right - up;
        var c = center + right + up;
        var d = center - right + up;
        Rlgl.Color4ub(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A * brightness));
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
