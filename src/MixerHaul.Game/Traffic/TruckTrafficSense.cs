using System.Numerics;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// What the town's traffic asks of a truck driven on autopilot: stop at a red light (or an amber it can stop for),
/// keep its distance behind the car ahead in its lane or one crossing right in front, and keep to the right of
/// the road, except to go round a car that has stopped for good (a wreck) after waiting behind it for a while.
/// Cars held up by the truck itself are not waited for, so the two never wait for each other.
/// </summary>
public sealed class TruckTrafficSense
{
    /// <summary>How far right of the route's centre line the truck drives, m.</summary>
    public const float KeepRight = 1.4f;

    /// <summary>Where it drives while going round a stalled car: left of the centre line, m.</summary>
    public const float GoRound = -1.7f;

    /// <summary>Seconds waited behind a stalled car before going round it.</summary>
    public const float WaitBeforeGoingRound = 4f;

    /// <summary>Room kept to a car ahead, m.</summary>
    public const float Gap = 3f;

    /// <summary>
    /// Held up this long by one standing car that nothing else explains (no red light), the truck stops waiting for
    /// it and nudges it aside at walking pace: whatever the car waits for, it cannot be the truck waiting in turn, s.
    /// </summary>
    public const float PatienceSeconds = 15f;

    /// <summary>How fast the truck nudges a car out of its way, m/s.</summary>
    public const float NudgeSpeed = 1.5f;

    private const float TruckHalfWidth = 1.25f;
    private const float GiveUpPassingSeconds = 25f;

    private readonly TrafficWorld _world;
    private TrafficCar? _passing;
    private float _passingFor;
    private float _waitedBehind;
    private TrafficCar? _ignored;
    private TrafficCar? _heldBy;
    private float _heldFor;

    public TruckTrafficSense(TrafficWorld world) => _world = world;

    public bool GoingRound => _passing is not null;

    /// <summary>The highest speed the traffic allows the truck now, m/s: walking pace while it nudges a car aside.</summary>
    public float SpeedLimit { get; private set; } = float.MaxValue;

    /// <summary>Wanted distance right of the route, m (negative: left).</summary>
    public float Lateral => _passing is null ? KeepRight : GoRound;

    /// <summary>Whether a point of a route lies on the middle of a street (not a place's side lane or ramp), where the truck keeps right.</summary>
    public bool OnStreet(Vector3 point)
    {
        var junctions = _world.Network.Junctions;
        for (int i = 0; i < junctions.Count; i++)
            if (Vector3.Distance(junctions[i].Position, point with { Y = 0 }) < junctions[i].Reach + 2f) return true;
        var lanes = _world.Network.Lanes;
        for (int i = 0; i < lanes.Count; i++)
        {
            float distance = lanes[i].Path.Project(point).Distance;
            if (MathF.Abs(distance - TrafficNetwork.LaneOffset) < 0.6f) return true;
        }
        return false;
    }

    /// <summary>
    /// Metres the truck's front may still go before it must stand, or +∞. <paramref name="ahead"/> are points of
    /// the truck's own way ahead, the first at its front and then every <paramref name="spacing"/> m; a car on that
    /// way, or where it will be a second and a half from now, holds the truck up.
    /// </summary>
    public float RoomAhead(Vector3 position, Vector3 forward, float speed, ReadOnlySpan<Vector3> ahead, float spacing, float dt)
    {
        position.Y = 0;
        forward = Vector3.Normalize(forward with { Y = 0 });
        float room = LightsRoom(position, forward, speed, ahead.Length > 0 ? Vector3.Dot(ahead[0] - position, forward) : 0f);
        TrafficCar? blocking = null;
        float blockingRoom = float.MaxValue;
        for (int c = 0; c < _world.Cars.Count; c++)
        {
            var car = _world.Cars[c];
            if (!car.GameObject.ActiveSelf || car == _passing || car == _ignored || car.WaitingForPlayer) continue;
            var centre = car.Transform.Position with { Y = 0 };
            if (Vector3.DistanceSquared(centre, position) > 70f * 70f) continue;
            var axis = car.Forward with { Y = 0 };
            float half = MathF.Max(0f, car.HalfLength - car.HalfWidth);
            var coming = centre + axis * (car.Speed * 1.5f);
            // A car ahead is tested over all the road it covers in the next moment, or a fast one crossing the truck's
            // way (oncoming, as the truck turns across its lane) slips between where it is and where it will be.
            var sweepEnd = Vector3.Dot(centre - position, forward) > 0f ? coming : centre;
            float cover = TruckHalfWidth + car.HalfWidth + 0.3f;
            for (int k = 0; k < ahead.Length; k++)
            {
                float carRoom = k * spacing - Gap;
                if (carRoom >= blockingRoom) break;
                if (DistanceToSegment(ahead[k], centre - axis * half, sweepEnd + axis * half) > cover
                    && DistanceToSegment(ahead[k], coming - axis * half, coming + axis * half) > cover) continue;
                blockingRoom = carRoom;
                blocking = car;
                break;
            }
        }
        room = MathF.Min(room, MathF.Min(blockingRoom, PeopleRoom(ahead, spacing)));
        TrackPassing(blocking, position, forward, speed, dt);
        TrackPatience(blocking, blockingRoom <= room + 0.01f, position, speed, dt);
        return room;
    }

    /// <summary>Room short of the first person on a crossing in the truck's way.</summary>
    private float PeopleRoom(ReadOnlySpan<Vector3> ahead, float spacing)
    {
        var field = _world.Obstacles;
        for (int k = 0; k < ahead.Length; k++)
            for (int i = 0; i < field.Count; i++)
            {
                var point = field[i];
                if (point.Car is not null || point.Player) continue;
                var d = point.Position - ahead[k];
                float cover = TruckHalfWidth + point.Radius;
                if (d.X * d.X + d.Z * d.Z < cover * cover) return k * spacing - Gap;
            }
        return float.MaxValue;
    }

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.X * ab.X + ab.Z * ab.Z;
        float t = lengthSquared > 1e-6f ? Math.Clamp(((point.X - a.X) * ab.X + (point.Z - a.Z) * ab.Z) / lengthSquared, 0f, 1f) : 0f;
        float dx = point.X - (a.X + ab.X * t), dz = point.Z - (a.Z + ab.Z * t);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private float LightsRoom(Vector3 position, Vector3 forward, float speed, float front)
    {
        float room = float.MaxValue;
        bool alongX = MathF.Abs(forward.X) > MathF.Abs(forward.Z);
        for (int j = 0; j < _world.Network.Junctions.Count; j++)
        {
            var junction = _world.Network.Junctions[j];
            if (junction.Lights is not { } lights) continue;
            var offset = junction.Position - position;
            float along = Vector3.Dot(offset, forward);
            if (along < 0f || along > 70f) continue;
            if (MathF.Abs(offset.X * forward.Z - offset.Z * forward.X) > TrafficNetwork.StopLine) continue;
            float toLine = along - TrafficNetwork.StopLine - front;
            if (toLine < -0.5f) continue;
            var aspect = lights.AspectFor(alongX, _world.Host.Time.Time);
            bool stop = aspect == SignalColour.Red || (aspect == SignalColour.Amber && speed * speed / 6f < toLine);
            if (stop) room = MathF.Min(room, toLine - 0.5f);
        }
        return room;
    }

    private void TrackPatience(TrafficCar? blocking, bool carHolds, Vector3 position, float speed, float dt)
    {
        if (_ignored is { } ignored)
        {
            bool gone = !ignored.GameObject.ActiveSelf || ignored.Speed > 1f || Vector3.DistanceSquared(ignored.Transform.Position with { Y = 0 }, position) > 30f * 30f;
            if (gone) _ignored = null;
        }
        SpeedLimit = _ignored is null ? float.MaxValue : NudgeSpeed;
        bool held = blocking is not null && carHolds && speed < 0.5f && blocking.Speed < 0.2f && !blocking.AtRedLight;
        if (!held || blocking != _heldBy)
        {
            _heldBy = held ? blocking : null;
            _heldFor = 0f;
            return;
        }
        _heldFor += dt;
        if (_heldFor < PatienceSeconds) return;
        _ignored = blocking;
        _heldBy = null;
        _heldFor = 0f;
    }

    private void TrackPassing(TrafficCar? blocking, Vector3 position, Vector3 forward, float speed, float dt)
    {
        if (_passing is { } passing)
        {
            _passingFor += dt;
            float along = Vector3.Dot(passing.Transform.Position with { Y = 0 } - position, forward);
            if (along < -(passing.HalfLength + 8f) || _passingFor > GiveUpPassingSeconds || !passing.GameObject.ActiveSelf) _passing = null;
            return;
        }
        bool waiting = blocking is { Stalled: true } && speed < 0.5f;
        _waitedBehind = waiting ? _waitedBehind + dt : 0f;
        if (_waitedBehind < WaitBeforeGoingRound) return;
        _passing = blocking;
        _passingFor = 0f;
        _waitedBehind = 0f;
    }
}
