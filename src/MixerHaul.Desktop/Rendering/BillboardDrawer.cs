using System.Numerics;
using MixerHaul.Engine.Rendering;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>Camera-facing quads batched through rlgl: particles as soft round puffs, light flares as additive glows.</summary>
internal sealed class BillboardDrawer : IDisposable
{
    private const float FlareSize = 1.4f;
    private readonly Texture2D _glow;

    public BillboardDrawer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _glow = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_glow, TextureFilter.Bilinear);
    }

    /// <summary>A soft white disc fading to nothing at its edge.</summary>
    public Texture2D GlowTexture => _glow;

    public void DrawParticles(List<ParticleEffect> effects, in ViewSetup view, float drawDistance)
    {
        // The glow's soft edge makes smoke and dust read as puffs instead of flat squares.
        Rlgl.SetTexture(_glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var effect in effects)
        {
            if (!effect.Enabled || effect.Count == 0 || !view.Sees(effect.GameObject.Layer)) continue;
            if (Vector3.Distance(effect.Transform.Position, view.Position) > drawDistance) continue;
            foreach (ref readonly var particle in effect.Particles)
                Quad(particle.Position, effect.SizeAt(particle) * 0.5f, effect.ColorAt(particle).ToRaylib(), view);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawFlares(List<Light> flares, in ViewSetup view)
    {
        if (flares.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(_glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var light in flares)
        {
            if (!view.Sees(light.GameObject.Layer)) continue;
            float size = FlareSize * MathF.Min(light.Intensity, 2f);
            Quad(light.Transform.Position, size * 0.5f, light.Color.ToRaylib(), view);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static void Quad(Vector3 center, float half, Raylib_cs.Color color, in ViewSetup view)
    {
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
