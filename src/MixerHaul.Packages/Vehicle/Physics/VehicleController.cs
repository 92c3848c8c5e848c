using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>
/// The player's truck: ray-cast wheels, engine, automatic gearbox, brakes, fuel and damage over the rigid
/// body on its object, driven from the physics step. The game reads and sets its pose, its frozen
/// (kinematic) flag and its body mass. The body turns about the object's origin (raise the effective centre
/// of mass with <see cref="CentreOfMassHeight"/>); wheel mounts are in its local space (front along −Z).
/// Configure a template through the public fields (or <see cref="VehicleSetup"/>) before it is copied.
/// </summary>
public sealed class VehicleController : Component
{
    private const float Gravity = 9.81f;
    private const float AirDensity = 1.2f;

    public VehicleWheel FrontLeft = new();
    public VehicleWheel FrontRight = new();
    public VehicleWheel RearLeft = new();
    public VehicleWheel RearRight = new();

    /// <summary>Further rear wheels (tandem axles), driven and braked like the rear pair.</summary>
    public List<VehicleWheel> ExtraRearWheels = new();

    public DrivetrainSettings Drivetrain = new();

    /// <summary>Top speed the truck is created with, in km/h; no engine torque above it.</summary>
    public float CreatedTopSpeedKmh = 75f;

    public float FuelCapacity = 100f;

    /// <summary>Fuel burnt per second with the engine idling, and at full throttle and revs.</summary>
    public float IdleFuelRate = 0.004f;
    public float FullLoadFuelRate = 0.12f;

    /// <summary>Share of a tyre's sideways lever about the centre of mass that rolls the body (0 upright .. 1 real).</summary>
    public float RollFactor = 0.5f;

    /// <summary>
    /// Height of the loaded truck's real centre of mass above the object's origin, in metres. The body turns
    /// about its origin; tyre forces and weight act as if the mass sat this high, so a truck whose origin is
    /// on the ground still leans in turns and dips under braking.
    /// </summary>
    public float CentreOfMassHeight;

    /// <summary>Anti-roll bar stiffness per axle in N/m of compression difference.</summary>
    public float AntiRoll = 60_000f;

    /// <summary>Velocity change in one step (m/s) below which a knock does no damage.</summary>
    public float ImpactThreshold = 3f;

    /// <summary>Damage per m/s of velocity change above the threshold.</summary>
    public float DamagePerImpact = 0.05f;

    /// <summary>The driver's eyes in the vehicle's local space (in-cab view).</summary>
    public Vector3 DriverSeat = new(-0.5f, 1.5f, -2.9f);

    /// <summary>Loudest the engine sound may play, 0..1.</summary>
    public float MaxEngineSoundVolume = 0.297f;

    /// <summary>Layers the wheels stand on; loose things on the others are rolled through.</summary>
    public int GroundLayers = Layers.All;

    /// <summary>The driving-behaviour preset (<see cref="VehicleSettings.BehaviorPreset"/>) whose rear tyres let go sooner.</summary>
    public const int DriftPreset = 1;

    private RigidBody? _body;
    private VehicleSettings? _settings;
    private List<VehicleWheel> _wheels = new();
    private PlayerDrivingInput _playerInput = new();
    private float _fuel = float.NaN;
    private Powertrain _powertrain = new();
    private float _clutch;
    private Vector3 _lastVelocity;
    private bool _lastStepDynamic;

    private VehicleSettings Settings => _settings ??= VehicleSettings.Of(Host);

    public RigidBody Body => _body ??= GetComponent<RigidBody>() ?? throw new InvalidOperationException("A vehicle needs a rigid body.");

    /// <summary>
    /// Held still by the game (loading, pouring, a wash, a respawn). Freezing lets go of cruise control, or the truck
    /// would drive off on its own the moment it is let go.
    /// </summary>
    public bool IsFrozen
    {
        get => Body.IsKinematic;
        set
        {
            if (value && CruiseControl) CruiseControlOff();
            Body.IsKinematic = value;
        }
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

    /// <summary>Speed along the truck's front, m/s (negative when reversing).</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Transform.Forward);

    /// <summary>While set, <see cref="SetInput"/> drives the truck instead of the player's controls (autopilot, tests).</summary>
    public bool ExternalInput { get; set; }

    /// <summary>Nobody at the wheel: all controls are let go but the handbrake, and the engine idles.</summary>
    public bool Parked { get; set; }

    public float ThrottleInput { get; private set; }
    public float BrakeInput { get; private set; }
    public float SteerInput { get; private set; }
    public bool HandbrakeInput { get; private set; }
    public bool BoostInput { get; private set; }

    public bool EngineRunning { get; private set; } = true;

    /// <summary>Engine speed in rpm.</summary>
    public float EngineRpm => _powertrain.Rpm;

    /// <summary>Engine load 0..1 (how much of the available torque is asked for).</summary>
    public float EngineLoad => _powertrain.Load;

    /// <summary>−1 reverse, 0 neutral, 1.. forward gears.</summary>
    public int Gear => _powertrain.Gear;

    /// <summary>
    /// The manual gearbox, when chosen in the settings and the player drives; the automatic, which ignores shifts and the
    /// clutch, serves the autopilot and other external drivers.
    /// </summary>
    public bool ManualGearbox => Settings.Gearbox == GearboxMode.Manual && !ExternalInput;

    /// <summary>
    /// The clutch pedal, 0 engaged (the default) to 1 pressed, driven by a bound clutch axis; read by the manual
    /// gearbox, which otherwise works its clutch itself.
    /// </summary>
    public float Clutch
    {
        get => _clutch;
        set => _clutch = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>"1", "2", … forward, "R" reverse, "N" neutral.</summary>
    public string GearLabel => _powertrain.GearLabel;

    /// <summary>Current top speed in km/h (cruise control holds it at the speed it was switched on at).</summary>
    public float TopSpeedKmh { get; private set; } = float.NaN;

    public bool CruiseControl { get; private set; }

    /// <summary>Brake input above which cruise control lets go (a resting foot on the pedal does not count).</summary>
    public const float CruiseReleaseBrake = 0.05f;

    /// <summary>Fuel in the tank, always within 0..<see cref="FuelCapacity"/>; an empty tank stops the engine.</summary>
    public float Fuel
    {
        get => float.IsNaN(_fuel) ? FuelCapacity : MathF.Min(_fuel, FuelCapacity);
        set
        {
            _fuel = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, FuelCapacity);
            if (_fuel <= 0f) EngineRunning = false;
        }
    }

    /// <summary>Body damage from hard knocks, 0 (as new) .. 1 (wrecked); a damaged engine pulls less.</summary>
    public float Damage { get; private set; }

    /// <summary>Set by the game to ask for a repair; the truck restores its body and clears it.</summary>
    public bool RepairRequested { get; set; }

    /// <summary>All wheels: front left, front right, rear left, rear right, then the extra rear wheels.</summary>
    public IReadOnlyList<VehicleWheel> Wheels
    {
        get
        {
            if (_wheels.Count != 4 + ExtraRearWheels.Count) CollectWheels();
            return _wheels;
        }
    }

    /// <summary>Throttle and brake 0 to 1, steer −1 (left) to 1 (right); applied in the next physics step.</summary>
    public void SetInput(float throttle, float brake, float steer, bool handbrake = false, bool boost = false)
    {
        ThrottleInput = Math.Clamp(throttle, 0f, 1f);
        BrakeInput = Math.Clamp(brake, 0f, 1f);
        SteerInput = Math.Clamp(steer, -1f, 1f);
        HandbrakeInput = handbrake;
        BoostInput = boost;
    }

    /// <summary>One gear up with the manual gearbox (N from R, 1 from N, …); false when the automatic is in use or the shift is refused.</summary>
    public bool ShiftUp() => Shift(1);

    /// <summary>One gear down with the manual gearbox; refused where the engine would over-rev, and into reverse while rolling.</summary>
    public bool ShiftDown() => Shift(-1);

    private bool Shift(int step) =>
        ManualGearbox && _powertrain.Shift(Drivetrain, step, EngineRunning, ForwardSpeed, MathF.Max(RearLeft.Radius, 0.1f));

    /// <summary>Starts the engine unless the tank is empty.</summary>
    public void StartEngine()
    {
        if (Fuel > 0f) EngineRunning = true;
    }

    public void StopEngine() => EngineRunning = false;

    /// <summary>Top speed := the current speed, throttle held full until switched off.</summary>
    public void CruiseControlOn()
    {
        TopSpeedKmh = SpeedKmh;
        CruiseControl = true;
    }

    /// <summary>Back to the created top speed and the driver's throttle.</summary>
    public void CruiseControlOff()
    {
        TopSpeedKmh = CreatedTopSpeedKmh;
        CruiseControl = false;
    }

    public void Repair()
    {
        Damage = 0f;
        RepairRequested = false;
    }

    protected override void Awake()
    {
        if (float.IsNaN(TopSpeedKmh)) TopSpeedKmh = CreatedTopSpeedKmh;
        CollectWheels();
    }

    protected override void OnCloned(IReadOnlyDictionary<object, object> copies)
    {
        _body = null;
        FrontLeft = CopyWheel(FrontLeft, copies);
        FrontRight = CopyWheel(FrontRight, copies);
        RearLeft = CopyWheel(RearLeft, copies);
        RearRight = CopyWheel(RearRight, copies);
        var extras = new List<VehicleWheel>(ExtraRearWheels.Count);
        foreach (var wheel in ExtraRearWheels) extras.Add(CopyWheel(wheel, copies));
        ExtraRearWheels = extras;
        Drivetrain = Drivetrain.Copy();
        _wheels = new List<VehicleWheel>();
        _playerInput = new PlayerDrivingInput();
        _powertrain = new Powertrain();
        CollectWheels();
    }

    protected override void FixedUpdate()
    {
        const float dt = GameTime.FixedDeltaTime;
        if (Parked) SetInput(0f, 0f, 0f, handbrake: true);
        else if (!ExternalInput)
        {
            var player = _playerInput.Read(Scene);
            SetInput(player.Throttle, player.Brake, player.Steer, player.Handbrake, player.Boost);
            ReadClutchPedal();
        }
        // As in any car: touching a brake hands the truck back to the driver, so cruise can never push it on.
        if (CruiseControl && !Parked && (BrakeInput > CruiseReleaseBrake || HandbrakeInput)) CruiseControlOff();
        if (Body.Native is null) return;
        if (IsFrozen)
        {
            _lastStepDynamic = false;
            _powertrain.Idle(Drivetrain, EngineRunning);
            BurnFuel(dt, 0f);
            return;
        }
        TrackImpacts();

        var rotation = Body.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        float forwardSpeed = Vector3.Dot(Body.Velocity, forward);

        float throttle = CruiseControl && !Parked ? 1f : ThrottleInput;
        float brake = BrakeInput;
        float wheelRadius = MathF.Max(RearLeft.Radius, 0.1f);
        bool manual = ManualGearbox;
        if (!manual)
        {
            _powertrain.SelectGear(Drivetrain, EngineRunning, throttle, brake, forwardSpeed, wheelRadius, dt);
            if (Gear < 0) (throttle, brake) = (brake, throttle);
        }

        float torqueFactor = (BoostInput ? Drivetrain.BoostFactor : 1f) * (1f - 0.4f * Damage);
        float driveForce = _powertrain.DriveForce(Drivetrain, EngineRunning, throttle, forwardSpeed, TopSpeedKmh, torqueFactor, wheelRadius, dt,
            manual, manual ? Clutch : 0f);
        float steerTarget = SteerInput * Drivetrain.SteerLock(forwardSpeed);

        var wheels = Wheels;
        int driven = 0;
        for (int i = 0; i < wheels.Count; i++) if (wheels[i].Driven) driven++;
        float massShare = Mass / wheels.Count;
        float brakePerWheel = Drivetrain.BrakeForce * brake / wheels.Count;
        // Tyres at rest hold a truck that nothing drives, whether the pedal is up or the engine is out of gear.
        bool holdStill = (throttle < 0.01f || driveForce == 0f) && MathF.Abs(forwardSpeed) < 0.4f;

        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            wheel.SteerAngle = wheel.Steers ? MoveTowards(wheel.SteerAngle, steerTarget, Drivetrain.SteerRate * dt) : 0f;
            float wheelBrake = brakePerWheel;
            if (HandbrakeInput && wheel.Handbrake) wheelBrake += Drivetrain.HandbrakeForce;
            if (holdStill) wheelBrake = MathF.Max(wheelBrake, massShare * Gravity);
            SimulateWheel(wheel, rotation, up, wheel.Driven && driven > 0 ? driveForce / driven : 0f, wheelBrake, massShare, dt);
        }
        ApplyAntiRoll(FrontLeft, FrontRight, up);
        ApplyAntiRoll(RearLeft, RearRight, up);
        ApplyResistance(forward, forwardSpeed);
        ApplyRaisedWeight(up);
        BurnFuel(dt, throttle);
    }

    protected override void Update()
    {
        if (RepairRequested) Repair();
        if (!ManualGearbox || Parked) return;
        var bindings = Settings.Bindings;
        if (bindings.WasPressed(Host.Input, ControlAction.ShiftUp)) ShiftUp();
        if (bindings.WasPressed(Host.Input, ControlAction.ShiftDown)) ShiftDown();
    }

    /// <summary>A clutch pedal bound on the controls' wheel and pedals page works the manual gearbox's clutch.</summary>
    private void ReadClutchPedal()
    {
        var bindings = Settings.Bindings;
        if (bindings.AxisOf(AxisAction.Clutch) is null || Settings.Devices is not (InputDeviceChoice.All or InputDeviceChoice.Gamepad)) return;
        Clutch = bindings.AxisValue(Host.Input, AxisAction.Clutch);
    }

    private void CollectWheels()
    {
        _wheels.Clear();
        _wheels.Add(FrontLeft);
        _wheels.Add(FrontRight);
        _wheels.Add(RearLeft);
        _wheels.Add(RearRight);
        _wheels.AddRange(ExtraRearWheels);
    }

    /// <summary>Wheels are plain objects the cloner shares, so each copy takes its own, pointing at its own wheel pictures.</summary>
    private static VehicleWheel CopyWheel(VehicleWheel wheel, IReadOnlyDictionary<object, object> copies)
    {
        var copy = wheel.Copy();
        if (wheel.Visual is { } visual && copies.TryGetValue(visual, out var mapped)) copy.Visual = (GameObject)mapped;
        return copy;
    }

    private void TrackImpacts()
    {
        var velocity = Body.Velocity;
        if (_lastStepDynamic)
        {
            float change = (velocity - _lastVelocity).Length();
            if (change > ImpactThreshold) Damage = MathF.Min(1f, Damage + (change - ImpactThreshold) * DamagePerImpact);
        }
        _lastVelocity = velocity;
        _lastStepDynamic = true;
    }

    private void SimulateWheel(VehicleWheel wheel, Quaternion rotation, Vector3 up, float driveForce, float brakeForce, float massShare, float dt)
    {
        var mount = Body.Position + Vector3.Transform(wheel.Position, rotation);
        float reach = wheel.SuspensionDistance + wheel.Radius;
        if (!Scene.Physics.Raycast(mount, -up, reach, out var hit, GroundLayers, Body))
        {
            wheel.IsGrounded = false;
            wheel.Compression = 0f;
            wheel.Travel = 0f;
            wheel.Load = 0f;
            SpinFree(wheel, driveForce, dt);
            return;
        }

        float travel = MathF.Max(0f, reach - hit.Distance);
        float compression = MathF.Min(travel, wheel.SuspensionDistance);
        // A wheel that has just landed is damped by how fast its mount comes down, or a short suspension keeps bouncing.
        float travelSpeed = wheel.IsGrounded ? (travel - wheel.Travel) / dt : -Vector3.Dot(Body.PointVelocity(mount), up);
        wheel.Travel = travel;
        wheel.IsGrounded = true;
        wheel.Compression = compression;
        wheel.ContactPoint = hit.Point;
        float load = WheelForces.SuspensionLoad(wheel.Spring, wheel.Damper, wheel.SuspensionDistance, travel, travelSpeed);
        wheel.Load = load;
        Body.AddForceAtPosition(up * load, mount);

        var steer = Quaternion.CreateFromAxisAngle(up, -wheel.SteerAngle * MathF.PI / 180f);
        var normal = hit.Normal.LengthSquared() > 0.5f ? Vector3.Normalize(hit.Normal) : up;
        var wheelForward = Flatten(Vector3.Transform(Vector3.Transform(-Vector3.UnitZ, rotation), steer), normal);
        var wheelRight = Flatten(Vector3.Transform(Vector3.Transform(Vector3.UnitX, rotation), steer), normal);

        var velocity = Body.PointVelocity(hit.Point);
        float longSpeed = Vector3.Dot(velocity, wheelForward);
        float latSpeed = Vector3.Dot(velocity, wheelRight);
        wheel.SpinAngle = (wheel.SpinAngle + longSpeed / MathF.Max(wheel.Radius, 0.05f) * dt * 180f / MathF.PI) % 360f;

        float lateralGrip = WheelForces.LateralGrip(HandbrakeInput && wheel.Handbrake, wheel.Steers, Settings.BehaviorPreset == DriftPreset);
        var (lateral, longitudinal) = WheelForces.TyreForces(longSpeed, latSpeed, massShare, dt, Drivetrain.LateralStiffness, lateralGrip,
            driveForce, brakeForce, Drivetrain.Grip, load);
        var centre = Body.Position + up * CentreOfMassHeight;
        float centreLever = Vector3.Dot(centre - hit.Point, up);
        var applyAt = hit.Point + up * (centreLever * (1f - RollFactor) - CentreOfMassHeight);
        Body.AddForceAtPosition(wheelRight * lateral + wheelForward * longitudinal, applyAt);
    }

    private static void SpinFree(VehicleWheel wheel, float driveForce, float dt)
    {
        if (driveForce != 0f) wheel.SpinAngle = (wheel.SpinAngle + MathF.Sign(driveForce) * 720f * dt) % 360f;
    }

    private void ApplyAntiRoll(VehicleWheel left, VehicleWheel right, Vector3 up)
    {
        float difference = left.Compression - right.Compression;
        if (difference == 0f) return;
        float force = difference * AntiRoll;
        if (left.IsGrounded) Body.AddForceAtPosition(up * force, Body.Position + Vector3.Transform(left.Position, Body.Rotation));
        if (right.IsGrounded) Body.AddForceAtPosition(-up * force, Body.Position + Vector3.Transform(right.Position, Body.Rotation));
    }

    private void ApplyResistance(Vector3 forward, float forwardSpeed)
    {
        bool grounded = false;
        foreach (var wheel in _wheels) grounded |= wheel.IsGrounded;
        float rolling = grounded && MathF.Abs(forwardSpeed) > 0.3f ? Drivetrain.RollingResistance * Mass * Gravity * MathF.Sign(forwardSpeed) : 0f;
        var velocity = Body.Velocity;
        Body.AddForce(-forward * rolling - velocity * (0.5f * AirDensity * Drivetrain.DragArea * velocity.Length()));
    }

    private void ApplyRaisedWeight(Vector3 up)
    {
        if (CentreOfMassHeight == 0f) return;
        var weight = Scene.Physics.Gravity * Mass;
        Body.AddForceAtPosition(weight, Body.Position + up * CentreOfMassHeight);
        Body.AddForceAtPosition(-weight, Body.Position);
    }

    private void BurnFuel(float dt, float throttle)
    {
        if (!EngineRunning) return;
        float revs = Drivetrain.MaxRpm > 0f ? EngineRpm / Drivetrain.MaxRpm : 0f;
        float boost = BoostInput && throttle > 0f ? 2f : 1f;
        Fuel -= (IdleFuelRate + FullLoadFuelRate * throttle * revs * boost) * dt;
    }

    private static Vector3 Flatten(Vector3 direction, Vector3 normal)
    {
        var flat = direction - normal * Vector3.Dot(direction, normal);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : direction;
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;
}
