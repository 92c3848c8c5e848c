/*
 * Mirrors enabled bodies and colliders into the Jitter world and takes them out again. A body and
 * its colliders may arrive in either order: AddCollider leaves a collider alone while its body has
 * no native counterpart, and AddBody later gathers the ones that are waiting. Solid colliders
 * without a body become static native bodies of their own, and click targets are only listed for
 * the tap ray cast. Native shapes, the owner map and the links stored on each collider must change
 * together, which Attach and Detach do for moving colliders.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JMotion = Jitter2.Dynamics.MotionType;

namespace MixerHaul.Engine.Physics;

// Rigid bodies and colliders: moving colliders become shapes of their body, the others static scenery.
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody> _bodies = new();
    /// <summary>
    /// Includes sensors, which have an AttachedBody but no Shape.
    /// </summary>
    private readonly List<Collider> _movingColliders = new();
    private readonly List<Collider> _clickTargets = new();
    /// <summary>
    /// Leads a ray cast from the shape it hit back to the collider; a shape missing here is ignored
    /// by the queries. The key is the shape given to the native body, so the wrapper when there is
    /// one.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new(ReferenceEqualityComparer.Instance);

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
        // The parent lookup leaves out colliders that belong to another body nested below this
        // one. Mass waits until the loop is done, so it is computed once from the full set of
        // shapes.
        foreach (var collider in colliders)
            if (collider.IsActiveAndEnabled && !collider.ClickTarget && collider.AttachedBody is null && collider.GameObject.GetComponentInParent<RigidBody>() == body)
                Attach(collider, body, updateMass: false);
        ApplyMass(body);
        native.MotionType = body.IsKinematic ? JMotion.Kinematic : JMotion.Dynamic;
        body.PushPose();
    }

    internal void RemoveBody(RigidBody body)
    {
        if (body.Native is not { } native) return;
        // Runs backwards because Detach removes entries from this list, and before Native is
        // cleared because Detach needs it to remove the shape.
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
        if (collider.ClickTarget)
        {
            if (!_clickTargets.Contains(collider)) _clickTargets.Add(collider);
            return;
        }
        if (collider.AttachedBody is not null || collider.StaticBody is not null) return;
        var body = collider.GameObject.GetComponentInParent<RigidBody>();
        if (body is not null)
        {
            if (body.Native is not null) Attach(collider, body, updateMass: true);
            return;
        }
        // A sensor without a body gets no native object.
        if (!collider.Solid) return;
        var native = _world.CreateRigidBody();
        var box = collider.WorldBox;
        // BoxShape takes full edge lengths, hence the doubling.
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
        if (collider.ClickTarget)
        {
            _clickTargets.Remove(collider);
            return;
        }
        if (collider.AttachedBody is { } body)
        {
            Detach(collider);
            // The remaining shapes determine a different inertia, so it is set again.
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
        // Shapes are placed in the body's frame. For a body at (10, 0, 0) yawed 90 degrees, a box
        // centred at (8, 0, 0) gets the offset (0, 0, -2), straight ahead.
        var inverse = Quaternion.Inverse(body.Transform.Rotation);
        var offset = Vector3.Transform(box.Center - body.Transform.Position, inverse);
        var orientation = inverse * box.Rotation;
        RigidBodyShape shape = new BoxShape(box.HalfExtents * 2f);
        // Wraps the box only when its pose differs from the body's; turns below about half a
        // degree count as none. Abs is needed because q and -q are the same rotation.
        if (offset.LengthSquared() > 1e-10f || MathF.Abs(orientation.W) < 0.99999f)
            shape = new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(orientation));
        native.AddShape(shape);
        // Friction is held by the body, so the solid collider attached last sets it for all its
        // shapes.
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
        // Inertia is derived from the shapes; a body without any, such as one with only sensors,
        // gets the identity instead.
        if (native.Shapes.Count > 0) native.SetMassInertia(body.Mass);
        else native.SetMassInertia(JSymmetricMatrix.Identity, body.Mass);
    }
}
