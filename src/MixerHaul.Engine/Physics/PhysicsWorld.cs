using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using MixerHaul.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JMotion = Jitter2.Dynamics.MotionType;

namespace MixerHaul.Engine.Physics;

/// <summary>
/// The scene's physics: a Jitter2 world stepped at a fixed 1/60 s of game time, the colliders of bodies
/// and scenery, trigger zones checked after every step, and ray casts.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private const int MaxStepsPerFrame = 5;
    private readonly Scene _scene;
    private readonly World _world = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _movingColliders = new();
    private readonly List<TriggerZone> _zones = new();
    private readonly List<TriggerZone> _zoneSnapshot = new();
    private readonly List<ZoneEvent> _events = new();
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new(ReferenceEqualityComparer.Instance);
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private double _accumulator;
    private int _queryMask;
    private JBody? _queryIgnore;
    private bool _querySensors;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _rayFilter = AcceptsProxy;
        _world.SubstepCount = 2;
    }

    /// <summary>The Jitter2 world, for packages that need its finer controls.</summary>
    public World Native => _world;

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Physics steps taken since the scene started.</summary>
    public long StepCount { get; private set; }

    public IReadOnlyList<RigidBody> Bodies => _bodies;

    internal void Advance(float gameDeltaTime)
    {
        if (gameDeltaTime <= 0f) return;
        _accumulator += gameDeltaTime;
        int steps = 0;
        while (_accumulator >= GameTime.FixedDeltaTime - 1e-7)
        {
            if (steps == MaxStepsPerFrame) { _accumulator = 0; break; }
            Step();
            _accumulator -= GameTime.FixedDeltaTime;
            steps++;
        }
    }

    private void Step()
    {
        _scene.RunFixedUpdates();
        foreach (var body in _bodies) body.PushPoseIfMoved();
        _world.Step(GameTime.FixedDeltaTime, false);
        foreach (var body in _bodies) body.PullPose();
        StepCount++;
        UpdateZones();
    }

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

    internal void AddBody(RigidBody body)
    {
        if (body.Native is not null) return;
        var native = _world.CreateRigidBody();
        native.Tag = body;
        native.Position = body.Transform.Position;
        native.Orientation = body.Transform.Rotation;
        native.Damping = (body.LinearDamping, body.AngularDamping);
        body.Native = native;
        _bodies.Add(body);

        var colliders = new List<Collider>();
        body.GameObject.GetComponentsInChildren(colliders);
        foreach (var collider in colliders)
            if (collider.IsActiveAndEnabled && collider.AttachedBody is null && collider.GameObject.GetComponentInParent<RigidBody>() == body)
                Attach(collider, body, updateMass: false);
        ApplyMass(body);
        native.MotionType = body.IsKinematic ? JMotion.Kinematic : JMotion.Dynamic;
        body.PushPose();
    }

    internal void RemoveBody(RigidBody body)
    {
        if (body.Native is not { } native) return;
        for (int i = _movingColliders.Count - 1; i >= 0; i--)
        {
            var collider = _movingColliders[i];
            if (collider.AttachedBody != body) continue;
            Detach(collider);
        }
        _world.Remove(native);
        body.Native = null;
        _bodies.Remove(body);
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.AttachedBody is not null || collider.StaticBody is not null) return;
        var body = collider.GameObject.GetComponentInParent<RigidBody>();
        if (body is not null)
        {
            if (body.Native is not null) Attach(collider, body, updateMass: true);
            return;
        }
        if (!collider.Solid) return;
        var native = _world.CreateRigidBody();
        var box = collider.WorldBox;
        var shape = new BoxShape(box.HalfExtents * 2f);
        native.AddShape(shape);
        native.Position = box.Center;
        native.Orientation = box.Rotation;
        native.Friction = collider.Friction;
        native.MotionType = JMotion.Static;
        collider.Shape = shape;
        collider.StaticBody = native;
        _shapeOwners[shape] = collider;
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.AttachedBody is { } body)
        {
            Detach(collider);
            ApplyMass(body);
        }
        else if (collider.StaticBody is { } native)
        {
            if (collider.Shape is { } shape) _shapeOwners.Remove(shape);
            _world.Remove(native);
            collider.StaticBody = null;
            collider.Shape = null;
        }
    }

    private void Attach(Collider collider, RigidBody body, bool updateMass)
    {
        collider.AttachedBody = body;
        _movingColliders.Add(collider);
        if (!collider.Solid || body.Native is not { } native) return;
        var box = collider.WorldBox;
        var inverse = Quaternion.Inverse(body.Transform.Rotation);
        var offset = Vector3.Transform(box.Center - body.Transform.Position, inverse);
        var orientation = inverse * box.Rotation;
        RigidBodyShape shape = new BoxShape(box.HalfExtents * 2f);
        if (offset.LengthSquared() > 1e-10f || MathF.Abs(orientation.W) < 0.99999f)
            shape = new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(orientation));
        native.AddShape(shape);
        native.Friction = collider.Friction;
        collider.Shape = shape;
        _shapeOwners[shape] = collider;
        if (updateMass) ApplyMass(body);
    }

    private void Detach(Collider collider)
    {
        if (collider.Shape is { } shape && collider.AttachedBody?.Native is { } native)
        {
            native.RemoveShape(shape);
            _shapeOwners.Remove(shape);
        }
        collider.Shape = null;
        collider.AttachedBody = null;
        _movingColliders.Remove(collider);
    }

    private static void ApplyMass(RigidBody body)
    {
        if (body.Native is not { } native) return;
        if (native.Shapes.Count > 0) native.SetMassInertia(body.Mass);
        else native.SetMassInertia(JSymmetricMatrix.Identity, body.Mass);
    }

    internal void AddZone(TriggerZone zone)
    {
        if (!_zones.Contains(zone)) _zones.Add(zone);
    }

    internal void RemoveZone(TriggerZone zone) => _zones.Remove(zone);

    private void UpdateZones()
    {
        _events.Clear();
        foreach (var zone in _zones)
        {
            var box = zone.WorldBox;
            foreach (var collider in _movingColliders)
            {
                bool overlapping = collider.IsActiveAndEnabled && Layers.Contains(zone.LayerMask, collider.GameObject.Layer)
                    && box.Overlaps(collider.WorldBox);
                bool inside = zone.Inside.Contains(collider);
                if (overlapping && !inside)
                {
                    zone.Inside.Add(collider);
                    _events.Add(new ZoneEvent(zone, collider, true));
                }
            }
            for (int i = zone.Inside.Count - 1; i >= 0; i--)
            {
                var collider = zone.Inside[i];
                bool stillThere = collider.IsActiveAndEnabled && collider.AttachedBody is not null
                    && Layers.Contains(zone.LayerMask, collider.GameObject.Layer) && box.Overlaps(collider.WorldBox);
                if (stillThere) continue;
                zone.Inside.RemoveAt(i);
                _events.Add(new ZoneEvent(zone, collider, false));
            }
        }
        for (int e = 0; e < _events.Count; e++)
        {
            var (zone, collider, entered) = _events[e];
            if (!zone.IsActiveAndEnabled) continue;
            var components = zone.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsActiveAndEnabled) continue;
                if (entered) component.OnTriggerEnter(collider);
                else component.OnTriggerExit(collider);
            }
        }
        _events.Clear();
    }

    /// <summary>Scenery built with the scene never moves: its shapes leave the tree's update list (they still collide and are hit by rays).</summary>
    internal void FinishAuthoring()
    {
        foreach (var (shape, collider) in _shapeOwners)
            if (collider.StaticBody is not null && ReferenceEquals(collider.Shape, shape)) _world.DynamicTree.DeactivateProxy(shape);
    }

    public void Dispose() => _world.Dispose();

    private readonly record struct ZoneEvent(TriggerZone Zone, Collider Collider, bool Entered);
}
