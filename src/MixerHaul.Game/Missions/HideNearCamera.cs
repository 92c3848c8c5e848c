using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>
/// Hides a glowing marker column while the camera is within <see cref="Radius"/> of its axis, so a camera that passes
/// through it does not see the whole screen washed in its colour.
/// </summary>
public sealed class HideNearCamera : Component
{
    public float Radius = 3f;

    private MeshRenderer? _renderer;
    private Transform? _camera;

    protected override void Start() => _renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        if (_renderer is null) return;
        // Looked up: the camera is found by its tag, once.
        _camera ??= Scene.FindWithTag(Tags.MainCamera)?.Transform;
        if (_camera is null) return;
        var offset = _camera.Position - Transform.Position;
        bool near = new Vector2(offset.X, offset.Z).LengthSquared() < Radius * Radius;
        if (_renderer.Enabled == near) _renderer.Enabled = !near;
    }
}
