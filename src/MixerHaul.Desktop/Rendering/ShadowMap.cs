using System.Numerics;
using MixerHaul.Engine.Rendering;
using Raylib_cs;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the first stretch of the screen camera's view, for the high preset's shadows:
/// shadow casters drawn from the sun with an orthographic view into a depth-only framebuffer. The static scenery's
/// casters are drawn into a picture of their own, kept while the map's square, the sun (to within a fraction of a
/// degree) and the number of static casters in it stay the same; each frame copies it and adds the moving casters.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>
    /// Casters lower than this (metres) in the world are left out of the map: roads, markings, pavements. Their
    /// shadow would be a sliver at their own edge, too thin for the map's texels to show.
    /// </summary>
    public const float FlatHeight = 0.2f;

    /// <summary>Cosine of the angle the sun may move before the shadows follow it: a quarter of a degree.</summary>
    private const float SunStepCosine = 0.99999048f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly RenderTexture2D _target;
    private readonly RenderTexture2D _static;
    private readonly bool _staticReady;
    private readonly DepthBlit _blit = new();
    private readonly Shader _depthShader;
    private readonly MeshDrawer _drawer = new();
    private readonly GpuCache<EngineMesh, GpuMesh> _meshes;

    private Vector3 _sun;
    private bool _staticDrawn;
    private Matrix4x4 _staticView;
    private Matrix4x4 _staticProjection;
    private int _staticCasters;

    public ShadowMap(GpuCache<EngineMesh, GpuMesh> meshes)
    {
        _meshes = meshes;
        IsReady = TryMakeDepthTarget(out _target);
        _staticReady = IsReady && _blit.IsAvailable && TryMakeDepthTarget(out _static);
        HardwareCompare = IsReady && DepthCompare.TryEnable(_target.Depth.Id);
        _depthShader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    }

    public bool IsReady { get; }

    /// <summary>The depth texture compares in the sampler, with linear filtering.</summary>
    public bool HardwareCompare { get; }

    public uint DepthTexture => _target.Depth.Id;

    /// <summary>World to the shadow map's clip space (row vectors), valid after <see cref="Render"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public void Render(SceneSnapshot snapshot, Camera viewer, float aspect, int frame, DrawStats stats)
    {
        if (_sun == Vector3.Zero || Vector3.Dot(_sun, snapshot.TowardSun) < SunStepCosine) _sun = snapshot.TowardSun;
        var fit = new ShadowFit(viewer, aspect, _sun, Size);
        var view = fit.View;
        var projection = fit.Projection;
        LightViewProjection = view * projection;
        var frustum = Frustum.FromViewProjection(LightViewProjection);
        if (!_staticReady)
        {
            Draw(_target, clear: true, Casters.All, snapshot, frustum, view, projection, frame, stats);
            return;
        }
        int statics = CountStaticCasters(snapshot, frustum);
        if (!_staticDrawn || statics != _staticCasters || view != _staticView || projection != _staticProjection)
        {
            Draw(_static, clear: true, Casters.Static, snapshot, frustum, view, projection, frame, stats);
            (_staticDrawn, _staticCasters, _staticView, _staticProjection) = (true, statics, view, projection);
        }
        Raylib.BeginTextureMode(_target);
        _blit.Copy(_static.Id, _target.Id, Size);
        Raylib.EndTextureMode();
        Draw(_target, clear: false, Casters.Moving, snapshot, frustum, view, projection, frame, stats);
    }

    private enum Casters
    {
        All,
        Static,
        Moving,
    }

    private static bool Casts(in DrawItem item)
    {
        var renderer = item.Renderer;
        return !item.Transparent && renderer.CastsShadow && !renderer.Material!.Unlit && item.BoxMax.Y - item.BoxMin.Y >= FlatHeight;
    }

    private static int CountStaticCasters(SceneSnapshot snapshot, Frustum frustum)
    {
        int count = 0;
        foreach (var item in snapshot.Items)
            if (item.Renderer.IsStatic && Casts(item) && frustum.Intersects(item.BoxMin, item.BoxMax, item.Center, item.Radius)) count++;
        return count;
    }

    private void Draw(RenderTexture2D target, bool clear, Casters casters, SceneSnapshot snapshot, Frustum frustum, Matrix4x4 view, Matrix4x4 projection,
        int frame, DrawStats stats)
    {
        Raylib.BeginTextureMode(target);
        if (clear) Rlgl.ClearScreenBuffers();
        SceneView.BeginMatrices(projection, view);
        // Back faces into the map: lit surfaces then never shadow themselves (no acne), and flat decals cast nothing.
        Rlgl.SetCullFace(0);
        _drawer.Begin();
        uint white = Rlgl.GetTextureIdDefault();
        foreach (var item in snapshot.Items)
        {
            var renderer = item.Renderer;
            if (casters != Casters.All && renderer.IsStatic != (casters == Casters.Static)) continue;
            if (!Casts(item) || !frustum.Intersects(item.BoxMin, item.BoxMax, item.Center, item.Radius)) continue;
            var transform = Matrix4x4.Transpose(item.World);
            foreach (var chunk in item.Batch is { } batch ? batch.Gpu.Chunks : _meshes.Get(renderer.Mesh!, frame).Chunks)
            {
                _drawer.Draw(chunk, _depthShader, white, Raylib_cs.Color.White, transform);
                stats.CountMesh(chunk.TriangleCount);
            }
        }
        _drawer.End();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    private static bool TryMakeDepthTarget(out RenderTexture2D target)
    {
        target = default;
        target.Id = Rlgl.LoadFramebuffer();
        target.Texture.Width = Size;
        target.Texture.Height = Size;
        target.Depth.Id = Rlgl.LoadTextureDepth(Size, Size, false);
        target.Depth.Width = Size;
        target.Depth.Height = Size;
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        return complete;
    }

    public void Dispose()
    {
        // Unloading a framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(_target.Id);
        if (_static.Id != 0) Rlgl.UnloadFramebuffer(_static.Id);
        Raylib.UnloadShader(_depthShader);
    }
}
