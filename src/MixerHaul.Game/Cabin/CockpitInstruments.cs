using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// Moves the cab's instruments with the truck it sits in: the speedometer and rev-counter needles sweep from
/// lower left to lower right, and the steering wheel turns a turn and a half each way with the steering.
/// </summary>
public sealed class CockpitInstruments : Component
{
    public const float DialSweepDegrees = 270f;
    public const float SpeedometerTopKmh = 120f;
    public const float WheelLockDegrees = 540f;

    public GameObject? SpeedNeedle;
    public GameObject? RpmNeedle;
    public GameObject? SteeringWheel;

    private VehicleController? _truck;
    private Quaternion _speedRest;
    private Quaternion _rpmRest;
    private Quaternion _wheelRest;

    /// <summary>Turn of a needle about its dial's axis, in degrees anticlockwise as the driver sees it, for a reading of 0 to 1.</summary>
    public static float NeedleDegrees(float share) => DialSweepDegrees * 0.5f - DialSweepDegrees * Math.Clamp(share, 0f, 1f);

    protected override void Start()
    {
        _truck = GetComponent<VehicleController>();
        _speedRest = SpeedNeedle?.Transform.LocalRotation ?? Quaternion.Identity;
        _rpmRest = RpmNeedle?.Transform.LocalRotation ?? Quaternion.Identity;
        _wheelRest = SteeringWheel?.Transform.LocalRotation ?? Quaternion.Identity;
    }

    protected override void LateUpdate()
    {
        if (_truck is null) return;
        Turn(SpeedNeedle, _speedRest, NeedleDegrees(MathF.Abs(_truck.SpeedKmh) / SpeedometerTopKmh));
        Turn(RpmNeedle, _rpmRest, NeedleDegrees(_truck.EngineRpm / _truck.Drivetrain.MaxRpm));
        Turn(SteeringWheel, _wheelRest, -_truck.SteerInput * WheelLockDegrees);
    }

    private static void Turn(GameObject? part, Quaternion rest, float degrees)
    {
        if (part is null || !part.IsLive) return;
        part.Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
