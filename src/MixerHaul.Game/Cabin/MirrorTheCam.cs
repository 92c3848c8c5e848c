using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// A camera whose picture is mirrored left to right, for the rear-view mirrors. Each picture starts from the
/// camera's own matrices again, so the flip never builds up from frame to frame; the scene's culling is inverted
/// only while this camera draws, since the mirrored projection turns every triangle's winding round.
/// </summary>
public sealed class MirrorTheCam : Component, ICameraListener
{
    public bool FlipHorizontal;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    public void OnPreCull(Camera camera)
    {
        if (_camera is null) return;
        _camera.ResetViewMatrix();
        _camera.ResetProjectionMatrix();
        _camera.ProjectionMatrix = Matrix4x4.CreateScale(FlipHorizontal ? -1f : 1f, 1f, 1f) * _camera.ProjectionMatrix;
    }

    public void OnPreRender(Camera camera) => Scene.Render.InvertCulling = FlipHorizontal;

    public void OnPostRender(Camera camera) => Scene.Render.InvertCulling = false;
}
