using System.Numerics;
using Jitter2.LinearMath;
using MixerHaul.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JMotion = Jitter2.Dynamics.MotionType;

namespace MixerHaul.Engine.Physics;

/// <summary>
/// A simulated body over Jitter2, carrying the <see cref="Collider"/>s of its object and children.
/// The object's transform follows the body after every physics step; moving the transform (or setting
/// <see cref="Position"/>) teleports the body. A kinematic ("frozen") body is not moved by physics.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private int _syncedVersion = -1;

    /// <summary>The Jitter2 body while the object is live; packages may use it for forces and inertia.</summary>
    public JBody? Native { get; internal set; }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 0.001f);
            Native?.SetMassInertia(_mass);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Native is null) return;
            Native.MotionType = value ? JMotion.Kinematic : JMotion.Dynamic;
            Native.Velocity = JVector.Zero;
            Native.AngularVelocity = JVector.Zero;
            Native.SetActivationState(true);
        }
    }

    public float LinearDamping;
    public float AngularDamping;

    public Vector3 Position
    {
        get => Native is { } body ? (Vector3)body.Position : Transform.Position;
        set
        {
            Transform.Position = value;
            PushPose();
        }
    }

    public Quaternion Rotation
    {
        get => Native is { } body ? (Quaternion)body.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            PushPose();
        }
    }

    public Vector3 Velocity
    {
        get => Native is { } body ? (Vector3)body.Velocity : Vector3.Zero;
        set { if (Native is { } body) { body.Velocity = value; body.SetActivationState(true); } }
    }

    public Vector3 AngularVelocity
    {
        get => Native is { } body ? (Vector3)body.AngularVelocity : Vector3.Zero;
        set { if (Native is { } body) { body.AngularVelocity = value; body.SetActivationState(true); } }
    }

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    public void AddForce(Vector3 force)
    {
        if (Native is null || _isKinematic) return;
        JVector f = force;
        Native.AddForce(f);
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        if (Native is null || _isKinematic) return;
        JVector f = force;
        JVector p = worldPoint;
        Native.AddForce(f, p);
    }

    protected internal override void OnEnable() => Scene.Physics.AddBody(this);

    protected internal override void OnDisable() => Scene.Physics.RemoveBody(this);

    protected internal override void OnCloned(IReadOnlyDictionary<object, object> copies)
    {
        Native = null;
        _syncedVersion = -1;
    }

    internal void PushPose()
    {
        if (Native is not { } body) return;
        body.Position = Transform.Position;
        body.Orientation = Transform.Rotation;
        body.SetActivationState(true);
        _syncedVersion = Transform.Version;
    }

    internal void PushPoseIfMoved()
    {
        if (Transform.Version != _syncedVersion) PushPose();
    }

    internal void PullPose()
    {
        if (Native is not { } body || _isKinematic) return;
        Transform.SetPositionAndRotation(body.Position, body.Orientation);
        _syncedVersion = Transform.Version;
    }
}
