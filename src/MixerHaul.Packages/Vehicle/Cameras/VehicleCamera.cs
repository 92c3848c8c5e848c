using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Engine.Sequences;

using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Cameras;

/// <summary>
/// The driving camera (object tagged "MainCamera"): follows the scene's vehicle in one of six views,
/// stepped chase → in-cab → wheel → fixed → cinematic → top by the C key or <see cref="NextView"/>,
/// skipping views that are switched off; <see cref="ViewChanged"/> runs after every change. With
/// <see cref="MenuOrbit"/> set it circles the shown truck instead (garage menu).
/// </summary>
public sealed class VehicleCamera : Component
{
    private const int ViewCount = 6;

    /// <summary>How far the in-cab view looks down from level, in degrees: enough to take in the dashboard under the windscreen.</summary>
    public const float InCabPitchDegrees = 10f;
    private const float MenuResetAngle = -20f;

    /// <summary>With no target and no vehicle in the scene, the camera follows the object with this tag (a shown truck).</summary>
    public const string FollowedTag = "Player";

    /// <summary>Circle the target slowly (menu) instead of following it in a driving view.</summary>
    public bool MenuOrbit;

    /// <summary>Followed instead of the scene's vehicle when set.</summary>
    public GameObject? Target;

    public float ChaseDistance = 12f;
    public float ChaseHeight = 4.5f;
    public float LookHeight = 1.5f;

    /// <summary>How fast the chase camera catches up (1/s).</summary>
    public float FollowSharpness = 6f;

    /// <summary>Seconds of backing up faster than <see cref="ReverseSwingSpeedKmh"/> after which the chase view swings round to look the way the truck goes.</summary>
    public float ReverseSwingDelay = 1.5f;

    /// <summary>Backing up slower than this (km/h), as when parking, the chase view stays behind the truck.</summary>
    public float ReverseSwingSpeedKmh = 9f;

    /// <summary>Seconds a truck that backed up must stand still before the chase view swings back behind it.</summary>
    public float StandSwingBackDelay = 2f;

    /// <summary>How fast the chase view swings round (1/s).</summary>
    public float SwingSharpness = 2.5f;

    public float TopHeight = 30f;
    public float FixedSpotDistance = 45f;

    /// <summary>Clear ground a fixed camera keeps around itself, in metres.</summary>
    public float FixedSpotRoom = 1.5f;

    /// <summary>
    /// A truck whose body stands this close to the fixed camera (metres) for <see cref="FixedSpotCrowdedSeconds"/> gets a
    /// new spot, so loading or parking beside it is not watched from a few metres; driving past keeps the shot.
    /// </summary>
    public float FixedSpotNearest = 8f;

    /// <summary>A truck's body nearer than this and the fixed view moves on at once, even for a truck driving past, so it never fills the screen.</summary>
    public float FixedSpotMinimum = 6f;

    public float FixedSpotCrowdedSeconds = 1f;
    public float CinematicDistance = 15f;
    public float CinematicSpeed = 10f;

    /// <summary>Least <see cref="SightLine.FrameOpenness"/> the circling shot keeps; hemmed in more, it cuts ahead.</summary>
    public float CinematicOpenness = 0.7f;

    /// <summary>Horizontal orbit angle in degrees (0 in front of the target).</summary>
    public float OrbitAngle = MenuResetAngle;
    public float OrbitPitch = 14f;
    public float OrbitDistance = 13f;
    public float OrbitSpeed = 6f;
    public float OrbitDragSpeed = 0.3f;

    private bool[] _viewEnabled = { true, true, true, true, true, true };
    private VehicleController? _vehicle;
    private GameObject? _followed;
    private SightObstacles? _obstacles;
    private bool _snap = true;
    private Vector3 _fixedSpot;
    private bool _hasFixedSpot;
    private float _crowdedSeconds;
    private float _cinematicAngle;
    private Vector2 _lastPointer;
    private Vector3 _chaseDirection = -Vector3.UnitZ;
    private float _reverseSeconds;
    private float _standSeconds;

    public CameraView View { get; private set; }

    /// <summary>True for the 0.1 s of an orbit reset.</summary>
    public bool IsResettingOrbit { get; private set; }

    /// <summary>Runs after every view change, with the new view.</summary>
    public event Action<CameraView>? ViewChanged;

    public bool IsViewEnabled(CameraView view) => _viewEnabled[(int)view];

    public void SetViewEnabled(CameraView view, bool enabled) => _viewEnabled[(int)view] = enabled;

    /// <summary>Steps to the next view that is switched on (wrapping to chase) and runs the hook.</summary>
    public void NextView()
    {
        for (int step = 1; step <= ViewCount; step++)
        {
            var candidate = (CameraView)(((int)View + step) % ViewCount);
            if (!IsViewEnabled(candidate)) continue;
            SetView(candidate);
            return;
        }
    }

    /// <summary>Switches to a view and runs the hook.</summary>
    public void SetView(CameraView view)
    {
        View = view;
        _hasFixedSpot = false;
        _snap = true;
        ViewChanged?.Invoke(view);
    }

    /// <summary>Jumps to the current view's place at once, behind the truck, as after the truck was set down somewhere new.</summary>
    public void SnapBehind()
    {
        _snap = true;
        _reverseSeconds = 0f;
        _standSeconds = 0f;
    }

    /// <summary>Back to the starting orbit round the currently shown truck.</summary>
    public void ResetMenuOrbit()
    {
        Setup();
        OrbitAngle = MenuResetAngle;
        StartSequence(OrbitReset());
    }

    protected override void Start()
    {
        if (!MenuOrbit && StartView() is { } view) View = view;
        Setup();
    }

    protected override void Update()
    {
        if (!MenuOrbit && VehicleSettings.Of(Host).Bindings.WasPressed(Host.Input, ControlAction.CameraView)) NextView();
    }

    protected override void LateUpdate()
    {
        var target = FollowedObject();
        if (target is null) return;
        float dt = Host.Time.DeltaTime;
        if (MenuOrbit) Orbit(target, dt);
        else Follow(target, dt);
        _snap = false;
    }

    protected override void OnCloned(IReadOnlyDictionary<object, object> copies) => _viewEnabled = (bool[])_viewEnabled.Clone();

    private CameraView? StartView()
    {
        if (VehicleSettings.Of(Host).StartCameraView is { } chosen) return chosen;
        return CameraViewNames.TryParse(Host.Services.Get<LaunchOptions>()?.CameraView, out var launched) ? launched : null;
    }

    private IEnumerable<Wait> OrbitReset()
    {
        IsResettingOrbit = true;
        OrbitAngle = MenuResetAngle;
        yield return Wait.For(0.1f);
        IsResettingOrbit = false;
    }

    private void Setup()
    {
        _vehicle = null;
        _followed = null;
        _followed = FollowedObject();
        _obstacles = Scene.Find<SightObstacles>();
        _snap = true;
        _hasFixedSpot = false;
        _lastPointer = Host.Input.PointerPosition;
    }

    private GameObject? FollowedObject()
    {
        if (Target is { IsLive: true }) return Target;
        if (_vehicle is { IsDestroyed: false } vehicle && vehicle.GameObject.IsLive) return vehicle.GameObject;
        // Looked up: the followed vehicle is spawned after the build (the game's builders live above this package).
        _vehicle = Scene.Find<VehicleController>();
        if (_vehicle is not null) return _vehicle.GameObject;
        if (_followed is { IsLive: true }) return _followed;
        _followed = Scene.FindWithTag(FollowedTag);
        return _followed;
    }

    private void Orbit(GameObject target, float dt)
    {
        var pointer = Host.Input.PointerPosition;
        bool dragging = Host.Input.PointerDown && !Host.Input.PointerPressed && !Scene.Ui.PointerOverUi;
        if (!IsResettingOrbit)
            OrbitAngle += dragging ? (pointer.X - _lastPointer.X) * OrbitDragSpeed : OrbitSpeed * dt;
        _lastPointer = pointer;

        var centre = target.Transform.Position + Vector3.UnitY * LookHeight;
        float yaw = HeadingYaw(target.Transform.Forward) + OrbitAngle * MathF.PI / 180f;
        float pitch = OrbitPitch * MathF.PI / 180f;
        var offset = new Vector3(-MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch)) * OrbitDistance;
        Place(centre + offset, centre);
    }

    private void Follow(GameObject target, float dt)
    {
        var t = target.Transform;
        var heading = Flat(t.Forward);
        var look = t.Position + Vector3.UnitY * LookHeight;
        var body = target.GetComponent<RigidBody>();
        switch (View)
        {
            case CameraView.Chase:
            {
                var direction = ChaseDirection(heading, body, dt);
                var wanted = t.Position - direction * ChaseDistance + Vector3.UnitY * ChaseHeight;
                float blend = _snap ? 1f : 1f - MathF.Exp(-FollowSharpness * dt);
                Place(SightLine.Clamp(Scene.Physics, look, Vector3.Lerp(Transform.Position, wanted, blend), body, _obstacles), look);
                break;
            }
            case CameraView.InCab:
            {
                var seat = _vehicle?.DriverSeat ?? new Vector3(-0.5f, 1.5f, -2.9f);
                var pitchDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -InCabPitchDegrees * MathF.PI / 180f);
                Transform.SetPositionAndRotation(t.TransformPoint(seat), t.Rotation * pitchDown);
                break;
            }
            case CameraView.Wheel:
            {
                var mount = _vehicle?.FrontLeft.Position ?? new Vector3(-1.1f, -0.3f, -2.6f);
                // Beside a wall or a parked car the spot off the wheel is pulled in towards the wheel, short of it.
                var spot = SightLine.Clamp(Scene.Physics, t.TransformPoint(mount), t.TransformPoint(mount + new Vector3(-1.0f, 0.35f, 2.4f)), body, _obstacles);
                Transform.SetPositionAndRotation(spot, t.Rotation);
                break;
            }
            case CameraView.Fixed:
            {
                float distance = Vector3.Distance(_fixedSpot, t.Position);
                float gap = GapTo(target, _fixedSpot);
                bool standing = body is null || body.Velocity.LengthSquared() < 1f;
                _crowdedSeconds = gap < FixedSpotNearest && standing ? _crowdedSeconds + dt : 0f;
                if (!_hasFixedSpot || distance > FixedSpotDistance || gap < FixedSpotMinimum || _crowdedSeconds > FixedSpotCrowdedSeconds
                    || !SightLine.IsClear(Scene.Physics, look, _fixedSpot, body, _obstacles))
                {
                    _fixedSpot = FixedSpot(look, heading, Flat(t.Right), body);
                    _hasFixedSpot = true;
                    _crowdedSeconds = 0f;
                }
                Place(SightLine.Clamp(Scene.Physics, look, _fixedSpot, body, _obstacles), look);
                break;
            }
            case CameraView.Cinematic:
            {
                _cinematicAngle = (_cinematicAngle + CinematicSpeed * dt) % 360f;
                if (!IsGoodCinematicAngle(look, t.Position, _cinematicAngle, body)) _cinematicAngle = NextCinematicAngle(look, t.Position, body);
                Place(SightLine.Clamp(Scene.Physics, look, t.Position + CinematicOffset(_cinematicAngle), body, _obstacles), look);
                break;
            }
            case CameraView.Top:
            {
                var overhead = t.Position + Vector3.UnitY * TopHeight;
                if (SightLine.IsClear(Scene.Physics, look, overhead, body, _obstacles))
                    Transform.SetPositionAndRotation(overhead, LookRotation(-Vector3.UnitY, heading));
                else if (TiltedTopSpot(look, heading, Flat(t.Right), body) is { } tilted) Place(tilted, look);
                else Transform.SetPositionAndRotation(SightLine.Clamp(Scene.Physics, look, overhead, body, _obstacles), LookRotation(-Vector3.UnitY, heading));
                break;
            }
        }
    }

    /// <summary>Under a roof (the plant's deck), the top view leans out from behind, the sides or the front to look in, high as ever.</summary>
    private Vector3? TiltedTopSpot(Vector3 look, Vector3 heading, Vector3 right, RigidBody? body)
    {
        ReadOnlySpan<float> leans = [0.6f, 0.9f, 1.15f];
        Span<Vector3> sides = [-heading, right, -right, heading];
        foreach (float lean in leans)
            foreach (var side in sides)
            {
                var spot = look + (Vector3.UnitY * MathF.Cos(lean) + side * MathF.Sin(lean)) * TopHeight;
                if (SightLine.IsClear(Scene.Physics, look, spot, body, _obstacles)) return spot;
            }
        return null;
    }

    /// <summary>
    /// The way the chase view looks: the truck's heading, swung round once it has backed up fast for a while, and back
    /// behind it once it has stood still, so a stopped truck is seen the way it will drive off. Slow backing up keeps
    /// the view behind, so left and right stay where the driver expects them.
    /// </summary>
    private Vector3 ChaseDirection(Vector3 heading, RigidBody? body, float dt)
    {
        float along = body is null ? 0f : Vector3.Dot(body.Velocity, heading);
        if (along < -ReverseSwingSpeedKmh / 3.6f) (_reverseSeconds, _standSeconds) = (_reverseSeconds + dt, 0f);
        else if (along < -0.5f) _standSeconds = 0f;
        else if (along > 0.5f) _reverseSeconds = 0f;
        else if ((_standSeconds += dt) > StandSwingBackDelay) _reverseSeconds = 0f;
        var wanted = _reverseSeconds > ReverseSwingDelay ? -heading : heading;
        if (_snap) _chaseDirection = heading;
        else
        {
            float from = HeadingYaw(_chaseDirection);
            float turn = MathF.IEEERemainder(HeadingYaw(wanted) - from, 2f * MathF.PI);
            float yaw = from + turn * (1f - MathF.Exp(-SwingSharpness * dt));
            _chaseDirection = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        }
        return _chaseDirection;
    }

    /// <summary>Blocked or hemmed in, the circling shot cuts ahead to the next angle that sees the truck in the open.</summary>
    private float NextCinematicAngle(Vector3 look, Vector3 position, RigidBody? body)
    {
        const float Step = 15f;
        for (float turn = Step; turn < 360f; turn += Step)
        {
            float angle = (_cinematicAngle + turn) % 360f;
            if (IsGoodCinematicAngle(look, position, angle, body)) return angle;
        }
        return _cinematicAngle;
    }

    private bool IsGoodCinematicAngle(Vector3 look, Vector3 position, float angle, RigidBody? body)
    {
        var spot = position + CinematicOffset(angle);
        return SightLine.IsClear(Scene.Physics, look, spot, body, _obstacles)
            && SightLine.FrameOpenness(Scene.Physics, spot, look, body, _obstacles) >= CinematicOpenness;
    }

    private Vector3 CinematicOffset(float angleDegrees)
    {
        float a = angleDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * CinematicDistance, 2.5f + 2f * MathF.Sin(a * 0.5f), MathF.Cos(a) * CinematicDistance);
    }

    /// <summary>A spot ahead, by the road, that sees the truck, has room around it and the most open frame; else the first one pulled in.</summary>
    private Vector3 FixedSpot(Vector3 look, Vector3 heading, Vector3 right, RigidBody? body)
    {
        float ahead = FixedSpotDistance * 0.6f;
        Span<Vector3> spots =
        [
            heading * ahead + right * 4.5f + Vector3.UnitY * 2f,
            heading * ahead - right * 7f + Vector3.UnitY * 2f,
            heading * (ahead * 0.5f) + right * 4.5f + Vector3.UnitY * 3f,
            heading * (ahead * 0.5f) - right * 7f + Vector3.UnitY * 3f,
            heading * 14f + Vector3.UnitY * 4f,
            -heading * 14f + right * 3f + Vector3.UnitY * 6f,
        ];
        // Of the spots that see the truck from open ground, the one whose frame is most open.
        Vector3? best = null;
        float bestOpenness = -1f;
        foreach (var offset in spots)
        {
            var spot = look + offset;
            if (!SightLine.IsClear(Scene.Physics, look, spot, body, _obstacles) || !SightLine.HasRoom(Scene.Physics, spot, FixedSpotRoom, body)) continue;
            float openness = SightLine.FrameOpenness(Scene.Physics, spot, look, body, _obstacles);
            if (openness <= bestOpenness) continue;
            (best, bestOpenness) = (spot, openness);
            if (openness >= 1f) break;
        }
        if (best is { } chosen) return chosen;
        return SightLine.Clamp(Scene.Physics, look, look + spots[0], body, _obstacles);
    }

    /// <summary>How far the spot is from the nearest point of the target's body (its collider's box), or from its origin without one.</summary>
    private static float GapTo(GameObject target, Vector3 spot)
    {
        if (target.GetComponent<Collider>() is not { } collider) return Vector3.Distance(spot, target.Transform.Position);
        var box = collider.WorldBox;
        var local = Vector3.Transform(spot - box.Center, Quaternion.Conjugate(box.Rotation));
        return Vector3.Max(Vector3.Abs(local) - box.HalfExtents, Vector3.Zero).Length();
    }

    private void Place(Vector3 position, Vector3 lookAt)
    {
        var direction = lookAt - position;
        if (direction.LengthSquared() < 1e-6f) direction = -Vector3.UnitZ;
        Transform.SetPositionAndRotation(position, LookRotation(Vector3.Normalize(direction), Vector3.UnitY));
    }

    private static Vector3 Flat(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
    }

    private static float HeadingYaw(Vector3 forward) => MathF.Atan2(-forward.X, -forward.Z);

    /// <summary>A rotation whose forward (−Z) is <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (MathF.Abs(Vector3.Dot(forward, up)) > 0.999f) up = MathF.Abs(forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, forward, up)));
    }
}
