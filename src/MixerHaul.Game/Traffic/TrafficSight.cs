using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// Whether the player could see a spot: near the camera or the truck (the mirrors look back), or inside the
/// driving camera's picture. Cars and people appear and go only where this says no.
/// </summary>
public sealed class TrafficSight
{
    /// <summary>Round the camera and the truck everything counts as seen, m.</summary>
    public const float SeenWithin = 80f;

    private const string MainCameraTag = "MainCamera";
    private readonly Scene _scene;
    private Camera? _camera;

    public TrafficSight(Scene scene) => _scene = scene;

    public bool Hidden(Vector3 point, Vector3 truck, float radius)
    {
        if (Vector3.DistanceSquared(point, truck) < SeenWithin * SeenWithin) return false;
        if (_camera is not { IsDestroyed: false }) _camera = _scene.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
        if (_camera is null) return true;
        var eye = _camera.Transform.Position;
        if (Vector3.DistanceSquared(point, eye) < SeenWithin * SeenWithin) return false;
        return !_camera.CanSee(point + Vector3.UnitY, radius, _camera.Aspect);
    }
}
