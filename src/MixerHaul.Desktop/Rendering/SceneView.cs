using System.Numerics;
using System.Runtime.CompilerServices;
using MixerHaul.Engine.Rendering;
using Raylib_cs;
using EngineTexture = MixerHaul.Engine.Rendering.Texture;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene as one camera sees it into the bound framebuffer: opaque meshes near to far in bands
/// (grouped by material inside a band), particles, flares, then transparent meshes back to front, then 3D texts;
/// a reduced-detail view leaves out the particles and the texts.
/// </summary>
internal sealed unsafe class SceneView
{
    private static readonly Comparison<(int Index, float Distance)> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<(int Index, long Key)> ByKey = static (a, b) => a.Key.CompareTo(b.Key);

    /// <summary>Depth of a band of opaque meshes drawn together; inside a band they are grouped by material.</summary>
    private const float DepthBand = 60f;

    /// <summary>
    /// Opaque draws handed to the driver at a time: a software rasteriser then fills the near meshes, which cover most
    /// of the picture, while the farther ones are still being sent, instead of starting only when the view is done.
    /// </summary>
    private const int DrawsPerHandOver = 48;
    private readonly LitShader _shader;
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    private readonly GpuCache<EngineMesh, GpuMesh> _meshes;
    private readonly GpuCache<EngineTexture, GpuTexture> _textures;
    private readonly BillboardDrawer _billboards;
    private readonly TextMeshDrawer _texts;
    private readonly DrawStats _stats;
    private readonly GpuFlush _flush;
    private readonly FlatShading _flat;
    private readonly MeshDrawer _drawer = new();
    private readonly GlowDrawer _glows;
    // Sized for a busy view up front: a list that grows the first time more is in sight allocates mid-drive.
    private readonly List<(int Index, float Distance)> _transparent = new(64);
    private readonly List<(int Index, long Key)> _opaque = new(512);
    private (uint Texture, bool Unlit, float Emission, bool Overlay, int GroundLayer, LightSet Lights) _lastState;

    public SceneView(LitShader shader, GpuCache<EngineMesh, GpuMesh> meshes, GpuCache<EngineTexture, GpuTexture> textures,
        BillboardDrawer billboards, TextMeshDrawer texts, DrawStats stats, GpuFlush flush, FlatShading flat)
    {
        _flat = flat;
        _flush = flush;
        _shader = shader;
        _meshes = meshes;
        _textures = textures;
        _billboards = billboards;
        _glows = new GlowDrawer(billboards.GlowTexture);
        _texts = texts;
        _stats = stats;
    }

    public void Draw(in ViewSetup view, SceneSnapshot snapshot, RenderSettings look, QualityPreset quality, int frame)
    {
        _stats.CountView();
        _lastState = default;
        Begin(view);
        _shader.SetView(new LitView(snapshot.TowardSun, snapshot.SunColor, look.AmbientColor.ToRgb(), look.FogColor.ToRgb(),
            new Vector2(look.FogStart, look.FogEnd)));
        if (view.SwapCulledFace) Rlgl.SetCullFace(0);

        _transparent.Clear();
        _opaque.Clear();
        var items = snapshot.Items;
        // Past its far plane a camera shows nothing: a mirror's short range spares the draws beyond it too.
        float drawDistance = view.IsOrthographic ? float.MaxValue : MathF.Min(quality.DrawDistance, view.Far);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.SeenBy(view, drawDistance, out float distance)) continue;
            if (item.Transparent) _transparent.Add((i, distance));
            else _opaque.Add((i, OpaqueKey(item, distance)));
        }
        // Near bands first, so the depth test turns away what is hidden before it is shaded; no blending, which
        // the software rasteriser would otherwise pay for on every opaque pixel.
        _opaque.Sort(ByKey);
        Rlgl.DisableColorBlend();
        _drawer.Begin();
        for (int i = 0; i < _opaque.Count; i++)
        {
            DrawItem(items[_opaque[i].Index], snapshot.LocalLights, frame);
            if ((i + 1) % DrawsPerHandOver == 0) _flush.Now();
        }
        _drawer.End();
        _flat.Plain();
        SkyBackdrop.Draw(view, look, snapshot.TowardSun);
        _flat.Textured();
        Rlgl.EnableColorBlend();

        if (!view.ReducedDetail) _billboards.DrawMarks(snapshot.Marks, view, drawDistance);
        if (quality.Particles && !view.ReducedDetail) _billboards.DrawParticles(snapshot.Particles, view, drawDistance);
        _billboards.DrawFlares(snapshot.Flares, view);
        if (!view.ReducedDetail) _glows.Draw(snapshot.Glows, view, drawDistance);

        if (_transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            _transparent.Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            _drawer.Begin();
            foreach (var (index, _) in _transparent) DrawItem(items[index], snapshot.LocalLights, frame);
            _drawer.End();
            Rlgl.EnableDepthMask();
        }

        if (!view.ReducedDetail) _texts.Draw(snapshot.Texts, view, drawDistance);

        Rlgl.DrawRenderBatchActive();
        if (view.SwapCulledFace) Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private static long OpaqueKey(in DrawItem item, float distance) =>
        ((long)(distance / DepthBand) << 32) | (uint)RuntimeHelpers.GetHashCode(item.Renderer.Material);

    private static void Begin(in ViewSetup view) => BeginMatrices(view.Projection, view.View);

    /// <summary>Flushes what is batched and loads a projection and a camera matrix for 3D drawing with depth.</summary>
    internal static void BeginMatrices(Matrix4x4 projection, Matrix4x4 camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&camera);
        Rlgl.EnableDepthTest();
    }

    private void DrawItem(in DrawItem item, LocalLights lights, int frame)
    {
        var renderer = item.Renderer;
        var material = renderer.Material!;
        var chunks = item.Batch is { } batch ? batch.Gpu.Chunks : _meshes.Get(renderer.Mesh!, frame).Chunks;
        uint texture = material.MainTexture is { } picture ? _textures.Get(picture, frame).Texture.Id : _white;
        var color = material.Color.ToRaylib();
        bool overlay = material.TextureOverlay && material.MainTexture is not null;
        // See-through surfaces take no shadow: at a glass's alpha it does not show, and the windscreen alone covers
        // half the in-cab view with a read of the map on every pixel.
        bool mayBeShadowed = !material.Unlit && !item.Transparent && _shader.MayShadow(item.BoxMin, item.BoxMax, item.Center, item.Radius);
        if (_shader.SetLocalLights(item.Lights, lights, frame, mayBeShadowed)) _stats.CountLocallyLit();
        _shader.SetSurface(material.Unlit, material.Emission, overlay, material.GroundLayer);
        var state = (texture, material.Unlit, material.Emission, overlay, material.GroundLayer, item.Lights);
        if (state != _lastState) _stats.CountStateChange();
        _lastState = state;
        var transform = Matrix4x4.Transpose(item.World);
        foreach (var chunk in chunks)
        {
            _drawer.Draw(chunk, _shader.Shader, texture, color, transform);
            _stats.CountMesh(chunk.TriangleCount);
        }
    }
}
