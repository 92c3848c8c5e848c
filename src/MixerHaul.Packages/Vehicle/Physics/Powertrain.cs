namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>
/// Engine and automatic gearbox of one vehicle: picks the gear from the pedals and the road speed, runs
/// the revs and gives the driving force at the wheels (newtons, negative backwards).
/// </summary>
internal sealed class Powertrain
{
    private static readonly string[] ForwardGearLabels = { "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    private const float PedalThreshold = 0.05f;
    private const float StandstillSpeed = 0.3f;
    private float _shiftTimer;
    private float _standingOnBrake;

    /// <summary>−1 reverse, 0 neutral, 1.. forward gears.</summary>
    public int Gear { get; private set; }

    public float Rpm { get; private set; }

    public float Load { get; private set; }

    public string GearLabel => Gear < 0 ? "R" : Gear == 0 ? "N" : ForwardGearLabels[Math.Min(Gear, ForwardGearLabels.Length) - 1];

    public void Idle(DrivetrainSettings d, bool running)
    {
        Rpm = running ? d.IdleRpm : 0f;
        Load = 0f;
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

    /// <param name="throttle">The pedal that drives in the current gear (the brake pedal in reverse).</param>
    /// <param name="torqueFactor">Boost and damage on the engine's torque.</param>
    public float DriveForce(DrivetrainSettings d, bool running, float throttle, float forwardSpeed, float topSpeedKmh,
        float torqueFactor, float wheelRadius, float dt)
    {
        float ratio = Gear > 0 ? d.GearRatios[Gear - 1] : Gear < 0 ? d.ReverseRatio : 0f;
        float wheelRpm = WheelRpm(MathF.Abs(forwardSpeed), wheelRadius);
        bool clutchSlips = Gear == 1 || Gear < 0;
        float targetRpm = !running ? 0f
            : ratio == 0f ? d.IdleRpm + throttle * (d.MaxRpm - d.IdleRpm) * 0.6f
            : MathF.Max(d.IdleRpm + (clutchSlips ? throttle * 500f : 0f), wheelRpm * ratio * d.FinalDrive);
        Rpm = MoveTowards(Rpm, MathF.Min(targetRpm, d.MaxRpm), 6000f * dt);
        if (!running || ratio == 0f) { Load = 0f; return 0f; }

        float speedKmh = MathF.Abs(forwardSpeed) * 3.6f;
        bool overLimit = speedKmh > (Gear < 0 ? d.ReverseTopSpeedKmh : topSpeedKmh);
        Load = overLimit ? 0f : throttle;
        if (throttle < 0.01f || overLimit)
            return speedKmh > 1f ? -MathF.Sign(forwardSpeed) * d.EngineBrakeForce * (1f - throttle) : 0f;

        float torque = TorqueAt(d, Rpm) * throttle * torqueFactor;
        return (Gear < 0 ? -1f : 1f) * torque * ratio * d.FinalDrive / wheelRadius;
    }

    private static float TorqueAt(DrivetrainSettings d, float rpm)
    {
        float span = rpm < d.PeakTorqueRpm ? d.PeakTorqueRpm - d.IdleRpm * 0.5f : d.MaxRpm * 1.2f - d.PeakTorqueRpm;
        float x = (rpm - d.PeakTorqueRpm) / MathF.Max(span, 1f);
        return d.MaxTorque * MathF.Max(0.35f, 1f - x * x);
    }

    private static float WheelRpm(float speed, float wheelRadius) => speed / (2f * MathF.PI * wheelRadius) * 60f;

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;
}
