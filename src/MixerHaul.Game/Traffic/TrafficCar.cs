using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// One vehicle of the town's traffic: it follows its lane on the road graph as a kinematic body (solid, so the
/// truck is stopped by it), picks a way at each junction, slows for bends, keeps the road's limit, keeps its
/// distance from whatever its sensor finds on the path ahead, waits its turn at junctions and stops at red lights.
/// A hard knock from the truck hands it to physics; it drives on if it comes to rest on its lane, upright.
/// </summary>
public sealed class TrafficCar : Component
{
    public const float Acceleration = 1.8f;
    public const float ComfortBraking = 2.4f;
    public const float HardBraking = 7f;

    /// <summary>Room kept to whatever is ahead, front to back, m.</summary>
    public const float Gap = 2.5f;

    /// <summary>The sensor's sample spacing along the path ahead, m, and how many samples.</summary>
    public const float SensorSpacing = 2f;
    public const int SensorSamples = 22;

    /// <summary>From this far off, a car asks its junction for a turn, m.</summary>
    public const float AskWithin = 35f;

    /// <summary>A car that stopped for the truck waits while the moving truck is this near its front, m.</summary>
    public const float TruckStillNear = 9f;

    /// <summary>A knock by the truck faster than this, m/s, throws the car to physics.</summary>
    public const float KnockSpeed = 1.5f;

    /// <summary>Seconds at rest before a knocked car tries to drive on.</summary>
    public const float SettleSeconds = 3f;

    /// <summary>A knocked car that has not settled back on its lane in this time is a wreck, s.</summary>
    public const float WreckSeconds = 15f;

    /// <summary>How far right of the street's centre line a pulled-over car's side may come: short of the parked cars, m.</summary>
    public const float PullOverReach = 4.6f;

    public const float PullOverSpeed = 4f;

    /// <summary>
    /// While it drives its solid box starts this high above the road, clear of the road and the kerbs: touching
    /// them would cost the physics a contact every step. Knocked, it gets its whole height down to the wheels.
    /// </summary>
    public const float DrivingBoxBottom = 0.5f;

    public TrafficKind Kind;
    public float HalfLength = 2f;
    public float HalfWidth = 0.9f;
    public float Height = 1.5f;
    public float WheelBottom = 0.25f;
    public GameObject? BrakeLamps;
    public GameObject? LeftIndicators;
    public GameObject? RightIndicators;
    public GameObject? NightLamps;

    private readonly RoutePiece[] _route = new RoutePiece[4];
    private readonly Vector3[] _samples = new Vector3[SensorSamples];
    private RigidBody? _body;
    private float _lateral;
    private float _settled;
    private float _knockedFor;
    private int _segment;
    private bool _wholeBox;

    public float Along { get; private set; }
    public float Speed { get; private set; }
    public RoutePiece Current => _route[0];
    public RoutePiece Next => _route[1];

    /// <summary>Let through the junction ahead (or inside it).</summary>
    public bool Granted { get; private set; }

    public bool Braking { get; private set; }
    public TurnDirection Indicator { get; private set; }
    public bool PulledOver => _lateral > 0.3f;
    public bool Knocked { get; private set; }

    /// <summary>Knocked off its lane or over: it waits to be taken away out of sight.</summary>
    public bool Wrecked { get; private set; }

    /// <summary>Held at a red light, or queued behind a car that is.</summary>
    public bool AtRedLight { get; private set; }

    /// <summary>Seconds it has stood still, not counting waits at red lights.</summary>
    public float StillSeconds { get; private set; }

    /// <summary>Stopped for good: knocked, wrecked, or standing far longer than any junction holds a car.</summary>
    public bool Stalled => Knocked || Wrecked || StillSeconds > 15f;

    /// <summary>It stands because of the player: the truck or walker on its path ahead, or the truck in its junction.</summary>
    public bool WaitingForPlayer { get; private set; }

    public Vector3 Forward => Transform.Forward;

    public RigidBody Body => _body ??= GetComponent<RigidBody>() ?? throw new InvalidOperationException("A traffic car needs a rigid body.");

    /// <summary>Puts the car on <paramref name="lane"/> at <paramref name="along"/> m, driving at <paramref name="speed"/>.</summary>
    public void PlaceOn(TrafficLane lane, float along, float speed, Random random)
    {
        _route[0] = new RoutePiece(lane, null);
        for (int i = 1; i < _route.Length; i++) _route[i] = Extend(_route[i - 1], random);
        Along = along;
        Speed = speed;
        _segment = 0;
        _lateral = 0f;
        Granted = false;
        Knocked = false;
        Wrecked = false;
        StillSeconds = 0f;
        _settled = 0f;
        _knockedFor = 0f;
        if (!Body.IsKinematic) Body.IsKinematic = true;
        if (_wholeBox) SetBox(DrivingBoxBottom);
        ApplyPose();
        Body.Position = Transform.Position;
    }

    /// <summary>Hands the car to physics after a knock, moving as it was.</summary>
    public void Knock(Vector3 velocity)
    {
        if (Knocked) return;
        Knocked = true;
        // A knocked car waits for nobody: the truck has to go round it, not wait for it to move.
        WaitingForPlayer = false;
        AtRedLight = false;
        _settled = 0f;
        _knockedFor = 0f;
        Speed = 0f;
        Braking = false;
        SetBox(WheelBottom);
        Body.IsKinematic = false;
        Body.Velocity = velocity;
    }

    /// <summary>Sets the solid box from <paramref name="bottom"/> up to the roof; also when the car is built.</summary>
    public void SetBox(float bottom)
    {
        var box = GetComponent<Collider>()!;
        bool live = box.Enabled;
        if (live) box.Enabled = false;
        box.Size = new Vector3(HalfWidth * 2f, Height - bottom, HalfLength * 2f);
        box.Center = new Vector3(0, (Height + bottom) * 0.5f, 0);
        if (live) box.Enabled = true;
        _wholeBox = bottom < DrivingBoxBottom;
    }

    /// <summary>One physics step of driving.</summary>
    public void Drive(TrafficWorld world, float dt)
    {
        if (Knocked)
        {
            Settle(world, dt);
            return;
        }
        Advance(world, dt);
        ApplyPose();
        // Near the truck the body carries its speed, so a contact pushes the truck as a moving car would.
        Body.Velocity = Vector3.DistanceSquared(Transform.Position, world.TruckPosition) < 40f * 40f ? Forward * Speed : Vector3.Zero;

        var path = _route[0].Path;
        float cap = SpeedAhead();
        float stopLine = float.MaxValue;
        if (_route[0].Lane is not null && !Granted) stopLine = path.Length - Along - HalfLength - 0.5f;

        FillSamples();
        int hit = world.Obstacles.FirstHit(_samples, HalfWidth + 0.2f, Transform.Position, Forward, SensorSamples * SensorSpacing + 8f, this, out var obstacle);
        float obstacleGap = float.MaxValue;
        bool waitedForPlayer = WaitingForPlayer;
        WaitingForPlayer = false;
        if (hit >= 0)
        {
            obstacleGap = (hit + 1) * SensorSpacing - obstacle.Radius - HalfLength - Gap;
            cap = MathF.Min(cap, StopSpeed(obstacleGap));
            WaitingForPlayer = obstacle.Player && cap < 0.5f;
        }
        // Stopped for the truck, it stays stopped while the truck still moves close by: its way ahead of the truck
        // may clear a moment before the truck's body has passed, and the truck has gone on counting on it.
        if (waitedForPlayer && !WaitingForPlayer && world.TruckMovingNear(Transform.Position + Forward * HalfLength, TruckStillNear))
        {
            cap = 0f;
            WaitingForPlayer = true;
        }

        bool atLight = hit >= 0 && obstacle.Car is { AtRedLight: true };
        if (_route[0].Lane is { } approaching && !Granted && path.Length - Along < AskWithin)
        {
            bool front = hit < 0 || obstacle.Car is null || obstacleGap > stopLine;
            bool heldByTruck = false;
            if (front) Granted = world.AskJunction(this, approaching, _route[1].Move!, stopLine, out atLight, out heldByTruck);
            if (!Granted) cap = MathF.Min(cap, StopSpeed(stopLine));
            // Held back only because the truck stands in the junction: the truck must not wait for this car in turn.
            WaitingForPlayer |= heldByTruck && !Granted;
        }
        AtRedLight = atLight;

        float lateralTarget = 0f;
        if (world.SirenBehind(this))
        {
            lateralTarget = PullOverReach - TrafficNetwork.LaneOffset - HalfWidth;
            cap = MathF.Min(cap, PullOverSpeed);
        }
        _lateral += Math.Clamp(lateralTarget - _lateral, -dt, dt);

        float before = Speed;
        Speed = Speed < cap ? MathF.Min(cap, Speed + Acceleration * dt) : MathF.Max(cap, Speed - HardBraking * dt);
        Braking = Speed < before - 1e-4f || (Speed < 0.1f && cap < 0.1f);
        if (Speed >= 0.2f) StillSeconds = 0f;
        else if (!AtRedLight) StillSeconds += dt;
        Indicator = TurnAhead(path);

        if (world.TruckKnocks(this, out var push)) Knock(push);
    }

    private void Advance(TrafficWorld world, float dt)
    {
        Along += Speed * dt;
        while (Along > _route[0].Path.Length)
        {
            if (_route[0].Lane is not null && !Granted)
            {
                Along = _route[0].Path.Length;
                Speed = 0f;
                return;
            }
            Along -= _route[0].Path.Length;
            if (_route[0].Move is { } left) world.LeaveJunction(this, left.Junction);
            for (int i = 0; i < _route.Length - 1; i++) _route[i] = _route[i + 1];
            _route[^1] = Extend(_route[^2], world.Random);
            _segment = 0;
            Granted = _route[0].Move is not null;
        }
    }

    /// <summary>The highest speed from which every bend and limit on the next stretch can still be met.</summary>
    private float SpeedAhead()
    {
        var path = _route[0].Path;
        _segment = path.SegmentAt(Along, _segment);
        float cap = path.MaxSpeed[_segment];
        float horizon = Speed * Speed / (2f * ComfortBraking) + 20f;
        float offset = -Along;
        for (int p = 0; p < _route.Length && offset < horizon; p++)
        {
            var piece = _route[p].Path;
            for (int i = p == 0 ? _segment + 1 : 0; i < piece.Points.Length; i++)
            {
                float distance = offset + piece.Along[i];
                if (distance > horizon) break;
                float room = MathF.Max(0f, distance - HalfLength);
                float v = piece.MaxSpeed[i];
                cap = MathF.Min(cap, MathF.Sqrt(v * v + 2f * ComfortBraking * room));
            }
            offset += piece.Length;
        }
        return cap;
    }

    private static float StopSpeed(float room) => room <= 0f ? 0f : MathF.Sqrt(2f * ComfortBraking * room);

    private void FillSamples()
    {
        int p = 0;
        float s = Along;
        for (int i = 0; i < SensorSamples; i++)
        {
            s += SensorSpacing;
            while (p < _route.Length - 1 && s > _route[p].Path.Length)
            {
                s -= _route[p].Path.Length;
                p++;
            }
            _samples[i] = _route[p].Path.PointAt(s);
        }
    }

    private TurnDirection TurnAhead(LanePath path)
    {
        if (PulledOver) return TurnDirection.Right;
        if (_route[0].Move is { } move) return move.Turn;
        if (path.Length - Along < 40f && _route[1].Move is { } next) return next.Turn;
        return TurnDirection.Straight;
    }

    private void ApplyPose()
    {
        var path = _route[0].Path;
        var direction = path.DirectionAt(Along - 1.5f) + path.DirectionAt(Along + 1.5f);
        direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : path.DirectionAt(Along);
        var position = path.PointAt(Along) + TrafficNetwork.RightOf(direction) * _lateral;
        float yaw = MathF.Atan2(-direction.X, -direction.Z);
        Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    private void Settle(TrafficWorld world, float dt)
    {
        _knockedFor += dt;
        Braking = false;
        Indicator = TurnDirection.Straight;
        _settled = Body.Velocity.LengthSquared() < 0.09f ? _settled + dt : 0f;
        StillSeconds += dt;
        if (Wrecked) return;
        if (_knockedFor > WreckSeconds) { Wreck(world); return; }
        if (_settled < SettleSeconds) return;
        // Come to rest on its wheels near a lane: it drives on from there. On its side or off the road: a wreck.
        if (Transform.Up.Y > 0.9f && world.NearestLane(Transform.Position, Forward, out var lane, out float along))
        {
            world.LeaveAll(this);
            PlaceOn(lane, along, 0f, world.Random);
            return;
        }
        Wreck(world);
    }

    private void Wreck(TrafficWorld world)
    {
        Wrecked = true;
        world.LeaveAll(this);
    }

    /// <summary>The piece after <paramref name="last"/>: a random way through the junction at a lane's end, or the lane a move leads to.</summary>
    private static RoutePiece Extend(RoutePiece last, Random random)
    {
        if (last.Move is { } move) return new RoutePiece(move.To, null);
        var exits = last.Lane!.Exits;
        int straight = -1;
        for (int i = 0; i < exits.Count; i++)
            if (exits[i].Turn == TurnDirection.Straight) straight = i;
        int pick = straight >= 0 && random.NextDouble() < 0.5 ? straight : random.Next(exits.Count);
        return new RoutePiece(null, exits[pick]);
    }
}
