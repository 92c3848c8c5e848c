using System.Numerics;
using Jitter2.Collision.Shapes;
using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Physics;

/// <summary>
/// A box attached to its object. Under a <see cref="RigidBody"/> it becomes one of the body's shapes;
/// elsewhere it is static scenery. A collider that is not <see cref="Solid"/> collides with nothing and is
/// seen only by trigger zones (a sensor part of a vehicle). A <see cref="ClickTarget"/> is seen only by
/// <see cref="PhysicsWorld.RaycastClickable"/>: a control the player taps in the 3D view, not part of any shape.
/// </summary>
public sealed class Collider : Component
{
    /// <summary>Full edge lengths of the box in the object's local units.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center;

    public bool Solid = true;

    /// <summary>A tap target: no collisions, no zone events, hit only by the clickable ray cast. Set before the object is live.</summary>
    public bool ClickTarget;

    public float Friction = 0.8f;

    internal RigidBodyShape? Shape { get; set; }
    internal RigidBody? AttachedBody { get; set; }
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    /// <summary>The rigid body this collider moves with, or null for static scenery.</summary>
    public RigidBody? Body => AttachedBody;

    public OrientedBox WorldBox => OrientedBox.Around(Transform, Center, Size);

    protected internal override void OnEnable() => Scene.Physics.AddCollider(this);

    protected internal override void OnDisable() => Scene.Physics.RemoveCollider(this);

    protected internal override void OnCloned(IReadOnlyDictionary<object, object> copies)
    {
        Shape = null;
        AttachedBody = null;
        StaticBody = null;
    }
}
