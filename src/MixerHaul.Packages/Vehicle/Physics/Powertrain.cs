namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>
/// Engine and gearbox of one vehicle: the automatic picks the gear from the pedals and the road speed, the manual
/// takes the driver's shifts one gear at a time; it runs the revs and gives the driving force at the wheels
/// (newtons, negative backwards).
/// </summary>
internal sealed class Powertrain
{
    private static readonly string[] ForwardGearLabels = { "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    private const float PedalThreshold = 0.05f;
    private const float StandstillSpeed = 0.3f;

    /// <summary>Faster than this (m/s) the manual gearbox will not go into or out of reverse.</summary>
    private const float ReverseShiftSpeed = 1f;

    /// <summary>A manual down-shift that would spin the engine past this share of its top revs is refused.</summary>
    private const float OverRev = 1.05f;
    private float _shiftTimer;
    private float _standingOnBrake;

    /// <summary>−1 reverse, 0 neutral, 1.. forward gears.</summary>
    public int Gear { get; private set; }

    public float Rpm { get; private set; }

    public float Load { get; private set; }

    public string GearLabel => Gear < 0 ? "R" : Gear == 0 ? "N" : ForwardGearLabels[Math.Min(Gear, ForwardGearLabels.Length) - 1];

    /// <summary>
    /// Sets the revs at once, without the ramp in DriveForce, and leaves gear and shift timer as
    /// they were.
    /// </summary>
    public void Idle(DrivetrainSettings d, bool running)
    {
        Rpm = running ? d.IdleRpm : 0f;
        Load = 0f;
    }

    /// <summary>
    /// A sequential shift of the manual gearbox, one step up (+1) or down (−1) through R, N, 1, 2 …; refused (false)
    /// with the engine off, past the top or bottom, into or out of reverse while rolling, or where the engine would over-rev.
    /// </summary>
    public bool Shift(DrivetrainSettings d, int step, bool running, float forwardSpeed, float wheelRadius)
    {
        int target = Gear + Math.Sign(step);
        if (!running || step == 0 || target < -1 || target > d.GearRatios.Length) return false;
        if (target < 0 && MathF.Abs(forwardSpeed) > ReverseShiftSpeed) return false;
        if (target > 0 && forwardSpeed < -ReverseShiftSpeed) return false;
        if (target > 0 && EngineRpmAt(d, target, forwardSpeed, wheelRadius) > d.MaxRpm * OverRev) return false;
        Gear = target;
        return true;
    }

    public void SelectGear(DrivetrainSettings d, bool running, float throttle, float brake, float forwardSpeed, float wheelRadius, float dt)
    {
        _shiftTimer = MathF.Max(0f, _shiftTimer - dt);
        if (!running) { Gear = 0; return; }
        bool throttleOn = throttle > PedalThreshold;
        bool brakeOn = brake > PedalThreshold;
        bool standing = MathF.Abs(forwardSpeed) < StandstillSpeed;
        // The brake stops the truck; only held on at a standstill for a moment does it select reverse.
        _standingOnBrake = brakeOn && !throttleOn && standing && Gear >= 0 ? _standingOnBrake + dt : 0f;
        if (throttleOn && Gear <= 0 && forwardSpeed > -0.5f) { Gear = 1; _shiftTimer = d.ShiftDelay; }
        else if (_standingOnBrake >= d.ReverseDelay) Gear = -1;
        else if (!throttleOn && !brakeOn && standing) Gear = 0;
        if (Gear <= 0 || _shiftTimer > 0f) return;

        float rpm = WheelRpm(forwardSpeed, wheelRadius) * d.GearRatios[Gear - 1] * d.FinalDrive;
        if (rpm > d.ShiftUpRpm && Gear < d.GearRatios.Length) { Gear++; _shiftTimer = d.ShiftDelay; }
        else if (rpm < d.ShiftDownRpm && Gear > 1) { Gear--; _shiftTimer = d.ShiftDelay; }
    }

    /// <param name="throttle">The pedal that drives in the current gear (the brake pedal in reverse with the automatic).</param>
    /// <param name="torqueFactor">Boost and damage on the engine's torque.</param>
    /// <param name="manual">The manual gearbox: the engine's limiter cuts the drive at top revs and its braking grows with the revs.</param>
    /// <param name="clutch">The clutch pedal, 0 engaged to 1 pressed: a pressed clutch frees the engine from the wheels.</param>
    public float DriveForce(DrivetrainSettings d, bool running, float throttle, float forwardSpeed, float topSpeedKmh,
        float torqueFactor, float wheelRadius, float dt, bool manual = false, float clutch = 0f)
    {
        float ratio = Gear > 0 ? d.GearRatios[Gear - 1] : Gear < 0 ? d.ReverseRatio : 0f;
        float drivenRpm = WheelRpm(MathF.Abs(forwardSpeed), wheelRadius) * ratio * d.FinalDrive;
        // The clutch slips to pull away: in first and reverse, and in any gear of the manual below idle.
        bool clutchSlips = Gear == 1 || Gear < 0 || (manual && drivenRpm < d.IdleRpm);
        float freeRpm = d.IdleRpm + throttle * (d.MaxRpm - d.IdleRpm) * 0.6f;
        float engaged = ratio == 0f ? 0f : 1f - Math.Clamp(clutch, 0f, 1f);
        float targetRpm = !running ? 0f
            : freeRpm + (MathF.Max(d.IdleRpm + (clutchSlips ? throttle * 500f : 0f), drivenRpm) - freeRpm) * engaged;
        Rpm = MoveTowards(Rpm, MathF.Min(targetRpm, d.MaxRpm), 6000f * dt);
        if (!running || engaged == 0f) { Load = 0f; return 0f; }

        float speedKmh = MathF.Abs(forwardSpeed) * 3.6f;
        bool limiter = manual && drivenRpm >= d.MaxRpm;
        bool overLimit = limiter || speedKmh > (Gear < 0 ? d.ReverseTopSpeedKmh : topSpeedKmh);
        Load = overLimit ? 0f : throttle;
        if (throttle < 0.01f || overLimit)
        {
            if (speedKmh <= 1f) return 0f;
            float holdBack = manual ? d.EngineBrakeForce * 2f * drivenRpm / d.MaxRpm : d.EngineBrakeForce;
            return -MathF.Sign(forwardSpeed) * holdBack * (1f - throttle) * engaged;
        }

        float torque = TorqueAt(d, Rpm) * throttle * torqueFactor * engaged;
        return (Gear < 0 ? -1f : 1f) * torque * ratio * d.FinalDrive / wheelRadius;
    }

    /// <summary>The engine's revs in <paramref name="gear"/> at this road speed, clutch engaged.</summary>
    public static float EngineRpmAt(DrivetrainSettings d, int gear, float forwardSpeed, float wheelRadius)
    {
        float ratio = gear > 0 ? d.GearRatios[gear - 1] : gear < 0 ? d.ReverseRatio : 0f;
        return WheelRpm(MathF.Abs(forwardSpeed), wheelRadius) * ratio * d.FinalDrive;
    }

    private static float TorqueAt(DrivetrainSettings d, float rpm)
    {
        // The curve is a parabola around the peak, with a separate width on each side and a floor
        // of 35 %. By default, 700 rpm gives x = -0.67 and about 56 % of MaxTorque.
        float span = rpm < d.PeakTorqueRpm ? d.PeakTorqueRpm - d.IdleRpm * 0.5f : d.MaxRpm * 1.2f - d.PeakTorqueRpm;
        float x = (rpm - d.PeakTorqueRpm) / MathF.Max(span, 1f);
        return d.MaxTorque * MathF.Max(0.35f, 1f - x * x);
    }

    /// <summary>
    /// Keeps the sign of the speed, so rolling backwards in a forward gear reads as low revs and
    /// shifts down.
    /// </summary>
    private static float WheelRpm(float speed, float wheelRadius) => speed / (2f * MathF.PI * wheelRadius) * 60f;

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;
}
