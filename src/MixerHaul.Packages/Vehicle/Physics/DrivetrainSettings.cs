namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>
/// Engine, gearbox, brakes and steering of a vehicle: torque in N·m, speeds of the engine in rpm,
/// forces in newtons, angles in degrees. Each vehicle copy keeps its own instance.
/// </summary>
public sealed class DrivetrainSettings
{
    public float MaxTorque = 1500f;
    public float IdleRpm = 700f;
    public float PeakTorqueRpm = 1400f;
    public float MaxRpm = 2500f;
    public float ShiftUpRpm = 2050f;
    public float ShiftDownRpm = 1100f;

    /// <summary>Forward gear ratios, first gear first.</summary>
    public float[] GearRatios = { 4.6f, 3.0f, 2.0f, 1.45f, 1.1f };
    public float ReverseRatio = 4.6f;
    public float FinalDrive = 3.6f;

    /// <summary>Seconds between two automatic shifts.</summary>
    public float ShiftDelay = 0.5f;

    /// <summary>Extra torque while boosting (1.4 = 40 % more).</summary>
    public float BoostFactor = 1.4f;

    /// <summary>Force the engine holds back with when the throttle is off in gear.</summary>
    public float EngineBrakeForce = 3500f;

    /// <summary>Total service-brake force over all wheels.</summary>
    public float BrakeForce = 50_000f;

    /// <summary>Brake force of each handbrake wheel.</summary>
    public float HandbrakeForce = 30_000f;

    public float ReverseTopSpeedKmh = 20f;

    /// <summary>Seconds the truck must stand still with the brake held before the brake selects reverse.</summary>
    public float ReverseDelay = 0.6f;

    public float MaxSteerAngle = 42f;

    /// <summary>Speed in km/h at which the steering lock has halved (see <see cref="SteerLock"/>).</summary>
    public float SteerHalfSpeedKmh = 50f;

    /// <summary>Degrees per second the wheels turn towards the wanted angle.</summary>
    public float SteerRate = 180f;

    /// <summary>Tyre grip: friction coefficient of the contact.</summary>
    public float Grip = 1.05f;

    /// <summary>Share of the sideways slip removed per step (0..1); lower slides more.</summary>
    public float LateralStiffness = 0.6f;

    /// <summary>Rolling resistance coefficient and air drag area × coefficient (m²).</summary>
    public float RollingResistance = 0.015f;
    public float DragArea = 6f;

    /// <summary>
    /// The most the steered wheels turn at <paramref name="speed"/> m/s, in degrees. The lock falls with the square
    /// of the speed: nearly all of it at town-corner speeds, so a held key takes a right angle inside a junction,
    /// and as little as before at speed, where a held key would only slide the tyres.
    /// </summary>
    public float SteerLock(float speed)
    {
        float share = MathF.Abs(speed) * 3.6f / SteerHalfSpeedKmh;
        return MaxSteerAngle / (1f + share * share);
    }

    internal DrivetrainSettings Copy()
    {
        var copy = (DrivetrainSettings)MemberwiseClone();
        copy.GearRatios = (float[])GearRatios.Clone();
        return copy;
    }
}
