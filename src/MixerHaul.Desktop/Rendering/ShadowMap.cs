using System.Numerics;
using MixerHaul.Engine.Rendering;
using Raylib_cs;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;
using RaylibMaterial = Raylib_cs.Material;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the area around the screen camera, for the high preset's shadows: shadow
/// casters drawn from the sun with an orthographic view into a depth-only framebuffer.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;
    private const float HalfExtent = 45f;
    private const float SunDistance = 200f;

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
    private readonly RaylibMaterial _material;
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
        _depthShader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _depthShader;
    }

    public bool IsReady { get; }

    public uint DepthTexture => _target.Depth.Id;

    /// <summary>World to the shadow map's clip space (row vectors), valid after <see cref="Render"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public void Render(SceneSnapshot snapshot, Camera viewer, int frame, DrawStats stats)
    {
        var forward = viewer.Transform.Forward;
        var flatForward = new Vector3(forward.X, 0, forward.Z);
        flatForward = flatForward.LengthSquared() > 1e-4f ? Vector3.Normalize(flatForward) : Vector3.Zero;
        var center = viewer.Transform.Position + flatForward * (HalfExtent * 0.6f);
        var towardSun = snapshot.TowardSun;
        var up = MathF.Abs(towardSun.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(center + towardSun * SunDistance, center, up);
        var projection = ViewSetup.Orthographic(HalfExtent, 1f, 1f, SunDistance * 2f);
        LightViewProjection = view * projection;
        var frustum = Frustum.FromViewProjection(LightViewProjection);

        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        SceneView.BeginMatrices(projection, view);
        // Back faces into the map: lit surfaces then never shadow themselves (no acne), and flat decals cast nothing.
        Rlgl.SetCullFace(0);
        foreach (var item in snapshot.Items)
        {
            var renderer = item.Renderer;
            if (item.Transparent || !renderer.CastsShadow || renderer.Material!.Unlit) continue;
            if (!frustum.Intersects(item.Center, item.Radius)) continue;
            var transform = Matrix4x4.Transpose(item.World);
            foreach (var chunk in _meshes.Get(renderer.Mesh!, frame).Chunks)
            {
                Raylib.DrawMesh(chunk, _material, transform);
                stats.CountMesh(chunk.TriangleCount);
            }
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        // Unloading the framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(_target.Id);
        Raylib.UnloadShader(_depthShader);
        Raylib.MemFree(_material.Maps);
    }
}
