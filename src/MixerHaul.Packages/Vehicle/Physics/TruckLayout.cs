using System.Numerics;

namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>
/// The running gear of a truck template, in the truck's local space (front −Z):
/// one steered front axle and one or more driven rear axles.
/// </summary>
public sealed record TruckLayout
{
    public float Mass { get; init; } = 9000f;
    public float FrontAxleZ { get; init; } = -2.6f;
    public float[] RearAxlesZ { get; init; } = { 1.4f, 2.8f };

    /// <summary>Sideways distance of each wheel centre from the middle.</summary>
    public float HalfTrack { get; init; } = 1.1f;

    public float WheelRadius { get; init; } = 0.55f;

    /// <summary>Height of the wheel centres, relative to the origin, when the truck stands on level ground.</summary>
    public float WheelCentreY { get; init; } = -0.45f;

    public float SuspensionDistance { get; init; } = 0.3f;

    /// <summary>The driver's eyes for the in-cab view.</summary>
    public Vector3 DriverSeat { get; init; } = new(-0.5f, 1.5f, -2.9f);

    public float TopSpeedKmh { get; init; } = 75f;

    /// <summary>Height of the real centre of mass above the origin (about 1.2 when the origin is on the ground).</summary>
    public float CentreOfMassHeight { get; init; }
}
