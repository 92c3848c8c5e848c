using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// One camera's view for one picture: view and OpenGL-style projection (row-vector System.Numerics layout),
/// billboard axes and the frustum. Pictures drawn into render textures are flipped vertically so they read
/// the right way up when sampled; that flip reverses the winding, as does a camera that inverts culling, so
/// each of them swaps the culled face.
/// </summary>
internal readonly struct ViewSetup
{
    public readonly Matrix4x4 View;
    public readonly Matrix4x4 Projection;
    public readonly Vector3 Position;
    public readonly Vector3 Forward;
    public readonly Vector3 Right;
    public readonly Vector3 Up;
    public readonly Frustum Frustum;
    public readonly bool SwapCulledFace;
    public readonly int CullingMask;

    /// <summary>Orthographic views (maps) see everything in their box at once, so nothing is culled by distance.</summary>
    public readonly bool IsOrthographic;

    /// <summary>No shadows, particles or 3D texts in this picture.</summary>
    public readonly bool ReducedDetail;

    /// <summary>The camera clears to the scene's sky, not to a colour of its own.</summary>
    public readonly bool ShowsSky;

    public readonly float Far;

    /// <summary>The camera's own matrices, as its listeners left them for this picture (its aspect already set).</summary>
    public ViewSetup(Camera camera, bool intoTexture, bool invertCulling)
    {
        var rotation = camera.Transform.Rotation;
        Position = camera.Transform.Position;
        Forward = camera.Transform.Forward;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        View = camera.ViewMatrix;
        Projection = intoTexture ? camera.ProjectionMatrix * Matrix4x4.CreateScale(1, -1, 1) : camera.ProjectionMatrix;
        SwapCulledFace = invertCulling ^ intoTexture;
        Frustum = Frustum.FromViewProjection(View * Projection);
        CullingMask = camera.CullingMask;
        IsOrthographic = camera.Orthographic;
        ReducedDetail = camera.ReducedDetail;
        ShowsSky = camera.ClearColor is null;
        Far = camera.Far;
    }

    /// <summary>True when this view draws objects on <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << (layer & 31))) != 0;
}
