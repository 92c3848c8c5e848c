using System.Numerics;
using MixerHaul.Engine.Rendering;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>Camera-facing quads batched through rlgl: particles as soft round puffs, light flares as additive glows.</summary>
internal sealed class BillboardDrawer : IDisposable
{
    private const float FlareSize = 1.4f;
    private const int SpriteSize = 64;
    private readonly Texture2D _glow;

    public unsafe BillboardDrawer()
    {
        fixed (byte* pixels = SoftSprite.Pixels(SpriteSize))
        {
            var image = new Image { Data = pixels, Width = SpriteSize, Height = SpriteSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _glow = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_glow, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_glow, TextureWrap.Clamp);
    }

    /// <summary>A soft white disc fading to nothing at its edge.</summary>
    public Texture2D GlowTexture => _glow;

    public void DrawParticles(List<ParticleEffect> effects, in ViewSetup view, float drawDistance)
    {
        // Flushed first so the soft sprite is bound to this batch and not replaced by the mode change; no depth
        // written, or each puff's transparent corners would cut square holes in the puffs behind it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var effect in effects)
        {
            if (!effect.Enabled || effect.Count == 0 || !view.Sees(effect.GameObject.Layer)) continue;
            if (Vector3.Distance(effect.Transform.Position, view.Position) > drawDistance) continue;
            float stretch = effect.Stretch;
            foreach (ref readonly var particle in effect.Particles)
            {
                float half = effect.SizeAt(particle) * 0.5f;
                var color = effect.ColorAt(particle).ToRaylib();
                if (stretch > 0f) Streak(particle.Position, particle.Velocity * stretch, half, color, view);
                else Quad(particle.Position, half, color, view);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    public void DrawMarks(List<GroundMarks> sets, in ViewSetup view, float drawDistance)
    {
        if (sets.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var set in sets)
        {
            if (!set.Enabled || !view.Sees(set.GameObject.Layer)) continue;
            var tint = set.Color;
            foreach (ref readonly var mark in set.Marks)
            {
                float alpha = set.AlphaAt(mark);
                if (alpha <= 0f || Vector3.DistanceSquared(mark.Start, view.Position) > drawDistance * drawDistance) continue;
                GroundStrip(mark, tint.WithAlpha(alpha).ToRaylib());
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    public void DrawFlares(List<Light> flares, in ViewSetup view)
    {
        if (flares.Count == 0) return;
        // Batched quads are drawn with the state in force at the flush, so whatever is pending
        // must go out before depth writes are turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(_glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var light in flares)
        {
            if (!view.Sees(light.GameObject.Layer)) continue;
            // Intensity 0.5 gives a quad 0.7 wide; from intensity 2 upward the width stays at 2.8.
            float size = FlareSize * MathF.Min(light.Intensity, 2f);
            Quad(light.Transform.Position, size * 0.5f, light.Color.ToRaylib(), view);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Leaving additive blending flushes the flares, so it has to come before depth writes are
        // turned back on.
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    // A piece of tyre mark lies flat, a little above the ground so the road does not hide it; the sprite's middle
    // row runs along it, so its sides are soft and its ends run on into the next piece.
    private static void GroundStrip(in GroundMark mark, Raylib_cs.Color color)
    {
        const float Lift = 0.035f;
        var along = mark.End - mark.Start;
        var across = new Vector3(-along.Z, 0f, along.X);
        float length = across.Length();
        if (length < 1e-4f) return;
        across *= mark.Width * 0.5f / length;
        var lift = new Vector3(0f, Lift, 0f);
        Corners(mark.Start - across + lift, mark.Start + across + lift, mark.End + across + lift, mark.End - across + lift, color, 0.5f);
    }

    // A particle drawn as a streak trailing behind it along its motion as the camera sees it, round at both ends.
    private static void Streak(Vector3 center, Vector3 trail, float half, Raylib_cs.Color color, in ViewSetup view)
    {
        var along = trail - view.Forward * Vector3.Dot(trail, view.Forward);
        float length = along.Length();
        if (length < half * 0.5f) { Quad(center, half, color, view); return; }
        var axis = along / length;
        var side = Vector3.Normalize(Vector3.Cross(view.Forward, axis)) * half;
        var head = center + axis * half;
        var tail = center - along - axis * half;
        Corners(tail - side, tail + side, head + side, head - side, color, 0f);
    }

    private static void Corners(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color, float middle)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // middle 0 spans the whole sprite along the quad; 0.5 holds to its centre row, which is soft only across.
        Rlgl.TexCoord2f(0, 1 - middle); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1, 1 - middle); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, middle); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0, middle); Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    private static void Quad(Vector3 center, float half, Raylib_cs.Color color, in ViewSetup view)
    {
        // Flushes first if four more vertices would not fit, so a quad is never split between
        // batches.
        Rlgl.CheckRenderBatchLimit(4);
        var right = view.Right * half;
        var up = view.Up * half;
        var a = center - right - up;
        var b = center + right - up;
        var c = center + right + up;
        var d = center - right + up;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_glow);
}
