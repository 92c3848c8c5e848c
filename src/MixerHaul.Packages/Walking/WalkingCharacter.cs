using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Packages.Walking;

/// <summary>
/// A person on foot: walks and looks with <see cref="WalkerControls"/>, falls under gravity, steps up kerbs, slides
/// along whatever solid it walks into (ray casts against the physics world) and never leaves
/// <see cref="AreaMin"/>..<see cref="AreaMax"/>. Its object stands at the feet. <see cref="Eye"/> (usually carrying
/// the camera) is, in the first-person view, at <see cref="EyeHeight"/> and tilted with the look; in the third-person
/// view behind and above the head looking the same way, pulled in short of anything in between.
/// </summary>
public sealed class WalkingCharacter : Component
{
    private const int SlideIterations = 3;
    private const float SkinWidth = 0.02f;

    public GameObject? Eye;
    public float EyeHeight = 1.7f;
    public float Radius = 0.35f;
    public float WalkSpeed = 2.2f;
    public float RunSpeed = 5.5f;
    public float StepHeight = 0.45f;
    public float Gravity = 9.81f;

    public WalkerViewpoint Viewpoint = WalkerViewpoint.ThirdPerson;

    /// <summary>How far behind the head the third-person eye wants to be, in metres.</summary>
    public float FollowDistance = 3.4f;

    /// <summary>How far above the head the third-person eye is, in metres.</summary>
    public float FollowRise = 0.6f;

    /// <summary>How far ahead, in metres, the eye should see on getting out for the first-person view to be open.</summary>
    public float FirstPersonRoom = 6f;

    /// <summary>How far ahead the eye must see for a switch to the first-person view to keep the walker's heading.</summary>
    public float SwitchRoom = 2f;

    /// <summary>The walker's body, drawn in every view but the first-person one, where the eye would look out through the head.</summary>
    public MeshRenderer? Body;

    /// <summary>Solids-free volumes the third-person eye also keeps out of (tree crowns); optional.</summary>
    public SightObstacles? Obstacles;

    /// <summary>Layers the walker bumps into and stands on.</summary>
    public int CollisionMask = Layers.All;

    /// <summary>Corners of the ground the walker may use, in world X and Z.</summary>
    public Vector2 AreaMin = new(-1e5f, -1e5f);
    public Vector2 AreaMax = new(1e5f, 1e5f);

    private readonly WalkerControls _controls = new();
    private FirstPersonView _view;
    private float _fallSpeed;

    public FirstPersonView View => _view;

    public bool IsGrounded { get; private set; }

    public Vector3 Head => Transform.Position + Vector3.UnitY * EyeHeight;

    /// <summary>The way the walker looks, pitch included.</summary>
    public Vector3 LookDirection => Vector3.Transform(-Vector3.UnitZ, _view.Heading * _view.EyeTilt);

    /// <summary>Puts the walker at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees, level and at rest.</summary>
    public void Teleport(Vector3 feet, float yaw)
    {
        _view = new FirstPersonView { Yaw = yaw };
        _fallSpeed = 0f;
        Transform.SetPositionAndRotation(ClampToArea(feet), _view.Heading);
        PlaceEye();
    }

    /// <summary>
    /// Whether the walker's camera would have an open view standing at <paramref name="feet"/> facing
    /// <paramref name="yaw"/>: in the third-person view nothing between the head and the camera's spot behind it, in
    /// the first-person view nothing within <see cref="FirstPersonRoom"/> straight ahead of the eye.
    /// </summary>
    public bool HasRoomToSee(Vector3 feet, float yaw) => HasRoomToSee(feet, yaw, FirstPersonRoom);

    private bool HasRoomToSee(Vector3 feet, float yaw, float firstPersonRoom)
    {
        var head = feet + Vector3.UnitY * EyeHeight;
        var forward = Vector3.Transform(-Vector3.UnitZ, new FirstPersonView { Yaw = yaw }.Heading);
        var spot = Viewpoint == WalkerViewpoint.ThirdPerson ? FollowSpot(head, forward) : head + forward * firstPersonRoom;
        return SightLine.IsClear(Scene.Physics, head, spot, null, Obstacles);
    }

    /// <summary>
    /// To the other view. One that would start shut in (the eyes against the cab just climbed out of, the camera
    /// behind in a wall) turns the walker the least way that opens it; if none does, the walker keeps its heading.
    /// </summary>
    private void SwitchViewpoint()
    {
        Viewpoint = Viewpoint == WalkerViewpoint.ThirdPerson ? WalkerViewpoint.FirstPerson : WalkerViewpoint.ThirdPerson;
        var feet = Transform.Position;
        ReadOnlySpan<float> turns = [0f, 45f, -45f, 90f, -90f, 135f, -135f, 180f];
        foreach (float turn in turns)
        {
            if (!HasRoomToSee(feet, _view.Yaw + turn, SwitchRoom)) continue;
            _view.Yaw = (_view.Yaw + turn) % 360f;
            return;
        }
    }

    /// <summary>Walks by <paramref name="request"/> for <paramref name="dt"/> seconds: look, slide along walls, then fall or stand.</summary>
    public void Step(WalkerInput request, float dt)
    {
        if (request.SwitchView) SwitchViewpoint();
        _view.Turn(request.Look);
        var (forward, right) = _view.Axes();
        float speed = request.Run ? RunSpeed : WalkSpeed;
        var wish = (right * request.Move.X + forward * request.Move.Y) * (speed * dt);
        var feet = Slide(Transform.Position, wish);
        feet = Fall(feet, dt);
        Transform.SetPositionAndRotation(ClampToArea(feet), _view.Heading);
        PlaceEye();
    }

    protected override void Start()
    {
        _view.Yaw = FirstPersonView.YawOf(Transform.Forward);
        PlaceEye();
    }

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        if (dt <= 0f) return;
        Step(_controls.Read(Scene, dt), dt);
    }

    private void PlaceEye()
    {
        if (Body is not null) Body.Enabled = Viewpoint == WalkerViewpoint.ThirdPerson;
        if (Eye is null) return;
        if (Viewpoint == WalkerViewpoint.FirstPerson)
        {
            Eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
            Eye.Transform.LocalRotation = _view.EyeTilt;
            return;
        }
        var head = Head;
        var look = LookDirection;
        var spot = SightLine.Clamp(Scene.Physics, head, FollowSpot(head, look), null, Obstacles);
        // Aimed a little ahead of the head, so the walker stands low in the frame and the way ahead shows above.
        var aim = head + look * 2f - spot;
        Eye.Transform.SetPositionAndRotation(spot, VehicleCamera.LookRotation(aim.LengthSquared() > 1e-6f ? Vector3.Normalize(aim) : look, Vector3.UnitY));
    }

    private Vector3 FollowSpot(Vector3 head, Vector3 look) => head - look * FollowDistance + Vector3.UnitY * FollowRise;

    private Vector3 Slide(Vector3 feet, Vector3 move)
    {
        for (int i = 0; i < SlideIterations; i++)
        {
            float length = move.Length();
            if (length < 1e-6f) break;
            var direction = move / length;
            if (!Probe(feet, direction, length + Radius, out float distance, out var normal))
            {
                feet += move;
                break;
            }
            float free = MathF.Max(0f, distance - Radius - SkinWidth);
            feet += direction * MathF.Min(free, length);
            var left = move - direction * MathF.Min(free, length);
            var wall = new Vector3(normal.X, 0f, normal.Z);
            if (wall.LengthSquared() < 1e-6f) break;
            wall = Vector3.Normalize(wall);
            move = left - wall * MathF.Min(0f, Vector3.Dot(left, wall));
            if (Vector3.Dot(move, direction) < 0f) break;
        }
        return feet;
    }

    /// <summary>The nearest solid ahead at knee, waist and head height, from the centre and both sides of the body.</summary>
    private bool Probe(Vector3 feet, Vector3 direction, float reach, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.Zero;
        var side = new Vector3(-direction.Z, 0f, direction.X) * (Radius * 0.8f);
        ReadOnlySpan<float> heights = [StepHeight + 0.05f, EyeHeight * 0.55f, EyeHeight];
        foreach (float height in heights)
        {
            var origin = feet + Vector3.UnitY * height;
            for (int s = -1; s <= 1; s++)
            {
                if (!Scene.Physics.Raycast(origin + side * s, direction, reach, out var hit, CollisionMask) || hit.Distance >= distance) continue;
                distance = hit.Distance;
                normal = hit.Normal;
            }
        }
        return distance < float.MaxValue;
    }

    private Vector3 Fall(Vector3 feet, float dt)
    {
        var from = feet + Vector3.UnitY * StepHeight;
        float reach = StepHeight + MathF.Max(0.05f, -_fallSpeed * dt + Gravity * dt * dt) + SkinWidth;
        bool ground = Scene.Physics.Raycast(from, -Vector3.UnitY, reach, out var hit, CollisionMask);
        float groundY = ground ? hit.Point.Y : float.NegativeInfinity;
        if (IsGrounded && ground || feet.Y <= groundY)
        {
            IsGrounded = true;
            _fallSpeed = 0f;
            feet.Y = groundY;
            return feet;
        }
        IsGrounded = false;
        _fallSpeed -= Gravity * dt;
        feet.Y = MathF.Max(feet.Y + _fallSpeed * dt, groundY);
        if (feet.Y <= groundY)
        {
            IsGrounded = true;
            _fallSpeed = 0f;
        }
        return feet;
    }

    private Vector3 ClampToArea(Vector3 feet) => new(
        Math.Clamp(feet.X, AreaMin.X + Radius, MathF.Max(AreaMin.X + Radius, AreaMax.X - Radius)),
        feet.Y,
        Math.Clamp(feet.Z, AreaMin.Y + Radius, MathF.Max(AreaMin.Y + Radius, AreaMax.Y - Radius)));
}
