using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MixerHaul.Engine.Physics;

// Ray casts against the colliders, filtered by layer, solidity and an ignored body.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _queryMask;
    private JBody? _queryIgnore;
    private bool _querySensors;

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
        bool found = _world.DynamicTree.RayCast(origin, unit, maxDistance, _rayFilter, null, out var proxy, out var normal, out float lambda);
        _queryIgnore = null;
        if (!found || proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape, out var collider)) return false;
        hit = new RaycastHit(collider, origin + unit * lambda, normal, lambda);
        return true;
    }

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = Layers.All) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, out hit, layerMask);

    private bool AcceptsProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape, out var collider)) return false;
        if (!_querySensors && !collider.Solid) return false;
        if (_queryIgnore is not null && ReferenceEquals(shape.RigidBody, _queryIgnore)) return false;
        return Layers.Contains(_queryMask, collider.GameObject.Layer);
    }
}
