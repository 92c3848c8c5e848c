using System.Numerics;
using MixerHaul.Engine.Rendering;
using Raylib_cs;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the first stretch of the screen camera's view, for the high preset's shadows:
/// shadow casters drawn from the sun with an orthographic view into a depth-only framebuffer.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>
    /// Casters lower than this (metres) in the world are left out of the map: roads, markings, pavements. Their
    /// shadow would be a sliver at their own edge, too thin for the map's texels to show.
    /// </summary>
    public const float FlatHeight = 0.2f;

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
    private readonly Shader _depthShader;
    private readonly MeshDrawer _drawer = new();
    private readonly GpuCache<EngineMesh, GpuMesh> _meshes;

    public ShadowMap(GpuCache<EngineMesh, GpuMesh> meshes)
    {
        _meshes = meshes;
        _target.Id = Rlgl.LoadFramebuffer();
        _target.Texture.Width = Size;
        _target.Texture.Height = Size;
        _target.Depth.Id = Rlgl.LoadTextureDepth(Size, Size, false);
        _target.Depth.Width = Size;
        _target.Depth.Height = Size;
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsReady = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();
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
        var fit = new ShadowFit(viewer, aspect, snapshot.TowardSun, Size);
        var view = fit.View;
        var projection = fit.Projection;
        LightViewProjection = view * projection;
        var frustum = Frustum.FromViewProjection(LightViewProjection);

        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        SceneView.BeginMatrices(projection, view);
        // Back faces into the map: lit surfaces then never shadow themselves (no acne), and flat decals cast nothing.
        Rlgl.SetCullFace(0);
        _drawer.Begin();
        uint white = Rlgl.GetTextureIdDefault();
        foreach (var item in snapshot.Items)
        {
            var renderer = item.Renderer;
            if (item.Transparent || !renderer.CastsShadow || renderer.Material!.Unlit || item.BoxMax.Y - item.BoxMin.Y < FlatHeight) continue;
            if (!frustum.Intersects(item.BoxMin, item.BoxMax, item.Center, item.Radius)) continue;
            var transform = Matrix4x4.Transpose(item.World);
            foreach (var chunk in _meshes.Get(renderer.Mesh!, frame).Chunks)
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

    public void Dispose()
    {
        // Unloading the framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(_target.Id);
        Raylib.UnloadShader(_depthShader);
    }
}
