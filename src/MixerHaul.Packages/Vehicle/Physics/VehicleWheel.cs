using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>
/// One ray-cast wheel of a vehicle: where its suspension is mounted, how it springs, and the object that
/// shows it. Distances in metres, spring in N/m, damper in N·s/m. The run-time fields are the controller's.
/// </summary>
public sealed class VehicleWheel
{
    /// <summary>Suspension mount in the vehicle's local space: the wheel centre when fully compressed.</summary>
    public Vector3 Position;

    /// <summary>Travel of the suspension below <see cref="Position"/>, in metres.</summary>
    public float SuspensionDistance = 0.3f;

    public float Spring = 100_000f;
    public float Damper = 12_000f;
    public float Radius = 0.55f;

    /// <summary>Turned by the steering.</summary>
    public bool Steers;

    /// <summary>Driven by the engine.</summary>
    public bool Driven;

    /// <summary>Locked by the handbrake.</summary>
    public bool Handbrake;

    /// <summary>The wheel's picture (a cylinder along local X); it spins, steers and follows the suspension. May be null.</summary>
    public GameObject? Visual;

    public bool IsGrounded { get; internal set; }

    /// <summary>How far the spring is pushed in, in metres (0 fully extended, <see cref="SuspensionDistance"/> fully compressed).</summary>
    public float Compression { get; internal set; }

    /// <summary>How far the ground pushes the wheel up from full extension, past full compression onto the bump stop.</summary>
    internal float Travel { get; set; }

    /// <summary>Force the ground pushes up with, in newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>Current steering angle in degrees (positive turns right).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Rolled angle in degrees.</summary>
    public float SpinAngle { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }

    /// <summary>The wheel centre in the vehicle's local space this step.</summary>
    public Vector3 LocalCenter => Position - Vector3.UnitY * (SuspensionDistance - Compression);

    public static VehicleWheel At(Vector3 position, float radius, bool steers = false, bool driven = false, bool handbrake = false) =>
        new() { Position = position, Radius = radius, Steers = steers, Driven = driven, Handbrake = handbrake };

    internal VehicleWheel Copy() => (VehicleWheel)MemberwiseClone();
}
