using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Packages.Vehicle;

/// <summary>
/// The player's truck: drives the rigid body on its object. The game reads and sets its pose, its frozen
/// (kinematic) flag and its body mass through <see cref="Body"/>.
/// </summary>
public sealed class VehicleController : Component
{
    private RigidBody? _body;

    public RigidBody Body => _body ??= GetComponent<RigidBody>() ?? throw new InvalidOperationException("A vehicle needs a rigid body.");

    public bool IsFrozen
    {
        get => Body.IsKinematic;
        set => Body.IsKinematic = value;
    }

    public float Mass
    {
        get => Body.Mass;
        set => Body.Mass = value;
    }

    public Vector3 Position
    {
        get => Body.Position;
        set => Body.Position = value;
    }

    public Quaternion Rotation
    {
        get => Body.Rotation;
        set => Body.Rotation = value;
    }

    public float SpeedKmh => Body.Velocity.Length() * 3.6f;

    /// <summary>While set, <see cref="SetInput"/> drives the truck instead of the player's controls (autopilot, tests).</summary>
    public bool ExternalInput { get; set; }

    public float ThrottleInput { get; private set; }
    public float BrakeInput { get; private set; }
    public float SteerInput { get; private set; }
    public bool HandbrakeInput { get; private set; }
    public bool BoostInput { get; private set; }

    /// <summary>Throttle and brake 0 to 1, steer −1 (left) to 1 (right); applied in the next physics step.</summary>
    public void SetInput(float throttle, float brake, float steer, bool handbrake = false, bool boost = false)
    {
        ThrottleInput = Math.Clamp(throttle, 0f, 1f);
        BrakeInput = Math.Clamp(brake, 0f, 1f);
        SteerInput = Math.Clamp(steer, -1f, 1f);
        HandbrakeInput = handbrake;
        BoostInput = boost;
    }

    protected override void OnCloned() => _body = null;
}
