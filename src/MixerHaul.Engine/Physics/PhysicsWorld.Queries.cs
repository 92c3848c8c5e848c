using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MixerHaul.Engine.Physics;

// Ray casts against the colliders, filtered by layer, solidity and an ignored body; and the tap ray cast that also
// sees click targets.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _queryMask;
    private JBody? _queryIgnore;
    private bool _querySensors;
    private Vector3 _queryOrigin;
    private bool _querySkipsEnclosing;

    /// <summary>Casts a ray against solid colliders on the layers of <paramref name="layerMask"/>, skipping <paramref name="ignore"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = Layers.All, RigidBody? ignore = null)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var unit = Vector3.Normalize(direction);
        _queryMask = layerMask;
        _queryIgnore = ignore?.Native;
        _querySensors = false;
        _querySkipsEnclosing = false;
        bool found = _world.DynamicTree.RayCast(origin, unit, maxDistance, _rayFilter, null, out var proxy, out var normal, out float lambda);
        _queryIgnore = null;
        if (!found || proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape, out var collider)) return false;
        hit = new RaycastHit(collider, origin + unit * lambda, normal, lambda);
        return true;
    }

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = Layers.All) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, out hit, layerMask);

    /// <summary>
    /// The first thing a tap along <paramref name="ray"/> meets: a solid collider or a <see cref="Collider.ClickTarget"/>.
    /// Solid boxes that hold the ray's start are looked through, so a camera inside a cab can tap the dashboard.
    /// </summary>
    public bool RaycastClickable(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = Layers.All)
    {
        hit = default;
        if (ray.Direction.LengthSquared() < 1e-12f) return false;
        var unit = Vector3.Normalize(ray.Direction);
        _queryMask = layerMask;
        _queryIgnore = null;
        _querySensors = false;
        _queryOrigin = ray.Origin;
        _querySkipsEnclosing = true;
        bool found = _world.DynamicTree.RayCast(ray.Origin, unit, maxDistance, _rayFilter, null, out var proxy, out var normal, out float lambda);
        _querySkipsEnclosing = false;
        float nearest = maxDistance;
        if (found && proxy is RigidBodyShape shape && _shapeOwners.TryGetValue(shape, out var solid))
        {
            hit = new RaycastHit(solid, ray.Origin + unit * lambda, normal, lambda);
            nearest = lambda;
        }
        else found = false;
        foreach (var target in _clickTargets)
        {
            if (!target.IsActiveAndEnabled || !Layers.Contains(layerMask, target.GameObject.Layer)) continue;
            if (!target.WorldBox.Raycast(ray.Origin, unit, nearest, out float distance)) continue;
            nearest = distance;
            hit = new RaycastHit(target, ray.Origin + unit * distance, -unit, distance);
            found = true;
        }
        return found;
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape, out var collider)) return false;
        if (!_querySensors && !collider.Solid) return false;
        if (_queryIgnore is not null && ReferenceEquals(shape.RigidBody, _queryIgnore)) return false;
        if (_querySkipsEnclosing && collider.WorldBox.Contains(_queryOrigin)) return false;
        return Layers.Contains(_queryMask, collider.GameObject.Layer);
    }
}
