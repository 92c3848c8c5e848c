using System.Numerics;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// What the town's traffic asks of a truck driven on autopilot: stop at a red light (or an amber it can stop for),
/// keep its distance behind the car ahead in its lane or one crossing right in front, and keep to the right of
/// the road, except to go round a car that has stopped for good (a wreck) after waiting behind it for a while.
/// At each junction of its path it takes its turn in the cars' queue; where it cuts across a lane outside the
/// junctions (turning off into a place, pulling out of one) it waits short of the lane for a gap, and for room
/// beyond. It tells the traffic its way ahead, so cars that wait for it stop short of it; a car waiting for it is
/// not waited for to come on, only where it already stands in the truck's way.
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

    /// <summary>
    /// Held this long by a standing car that waits for the truck in turn (the truck's nose in its lane), the truck
    /// backs off to let it by, if nothing stands close behind it; twice at most for one car, s.
    /// </summary>
    public const float BackOffAfter = 3f;

    public const float BackOffSeconds = 3f;

    /// <summary>Backing off is slow, m/s.</summary>
    public const float BackOffSpeed = 1.2f;

    /// <summary>From this far short of a junction's stop line, or its braking distance if longer, the truck asks for its turn, m.</summary>
    public const float AskWithin = 35f;

    /// <summary>A car this near where the truck would cut across its lane, in seconds of its driving, is let by first.</summary>
    public const float GapSeconds = 4f;

    private const int BackOffsPerCar = 2;
    private const float TruckHalfWidth = 1.25f;
    private const float PlannedBraking = 2.2f;
    private const float HardBraking = 5f;
    private const float PathStep = 1f;
    private const float GiveUpPassingSeconds = 25f;

    /// <summary>A car's move this near the truck's way through a junction keeps them apart, m.</summary>
    private const float SweepClearance = TruckHalfWidth + 2f;

    /// <summary>The truck stands this far short of where its way starts to cut into a lane it waits to cross, m.</summary>
    private const float WaitShortOfLane = 6f;

    /// <summary>How far past a junction's box the path may still be turning onto its lane, m.</summary>
    private const float JunctionExit = 12f;

    /// <summary>Where the truck drives this near a lane's middle, it is in the lane's way, m.</summary>
    private const float CutsInWithin = 2.7f;

    private readonly List<JunctionCrossing> _crossings = new();
    private readonly List<LaneCrossing> _laneCrossings = new();
    private readonly List<Vector3> _through = new();
    private bool[] _inBand = [];
    private bool _wasInJunction;
    private float _leftJunctionAt = float.MinValue;
    private int _nextCrossing;
    private float _length = 10f;

    private readonly TrafficWorld _world;
    private TrafficCar? _passing;
    private float _passingFor;
    private float _waitedBehind;
    private TrafficCar? _ignored;
    private TrafficCar? _heldBy;
    private float _heldFor;
    private TrafficCar? _backedOffFor;
    private int _backOffs;
    private bool _backOff;

    public TruckTrafficSense(TrafficWorld world) => _world = world;

    public TrafficWorld World => _world;

    /// <summary>True once when the truck should back off for a car that waits for it: the caller backs up.</summary>
    public bool TakeBackOff()
    {
        bool backOff = _backOff;
        _backOff = false;
        return backOff;
    }

    public bool GoingRound => _passing is not null;

    /// <summary>The highest speed the traffic allows the truck now, m/s: walking pace while it nudges a car aside.</summary>
    public float SpeedLimit { get; private set; } = float.MaxValue;

    /// <summary>Wanted distance right of the route, m (negative: left).</summary>
    public float Lateral => _passing is null ? KeepRight : GoRound;

    /// <summary>
    /// Finds the junctions <paramref name="points"/> go through and the move taken at each; a junction the path starts
    /// or ends in is left out. Any turn held at a junction of the path before is given up.
    /// </summary>
    public void Plan(IReadOnlyList<Vector3> points, float truckLength)
    {
        _world.TruckLeavesJunction(this);
        _crossings.Clear();
        _laneCrossings.Clear();
        Array.Clear(_inBand);
        _wasInJunction = false;
        _leftJunctionAt = float.MinValue;
        _nextCrossing = 0;
        _length = truckLength;
        Junction? inside = null;
        float enter = 0f, along = 0f;
        var entering = Vector3.Zero;
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1] with { Y = 0 };
            var b = points[i] with { Y = 0 };
            float length = Vector3.Distance(a, b);
            if (length < 1e-3f) continue;
            var direction = (b - a) / length;
            for (float t = 0f; t < length; t += PathStep)
            {
                var point = a + direction * t;
                var junction = JunctionAt(point);
                if (junction != inside)
                {
                    if (inside is not null && enter > 0f) AddCrossing(inside, enter, along + t, entering, direction);
                    inside = junction;
                    enter = along + t;
                    entering = direction;
                    _through.Clear();
                }
                if (junction is not null) _through.Add(point + TrafficNetwork.RightOf(direction) * KeepRight);
                FindLaneCrossing(point, direction, along + t, junction is not null, along + t < PathStep);
            }
            along += length;
        }
    }

    /// <summary>
    /// Keeps where the truck's path, outside the junctions, cuts into a lane: it heads across the lane near its middle
    /// (turning off), or comes into the lane's width from outside it (pulling out of a place into the traffic).
    /// </summary>
    private void FindLaneCrossing(Vector3 point, Vector3 direction, float along, bool inJunction, bool first)
    {
        var lanes = _world.Network.Lanes;
        if (_inBand.Length != lanes.Count) _inBand = new bool[lanes.Count];
        // Where the truck drives: on its side of the street.
        var driven = point + TrafficNetwork.RightOf(direction) * KeepRight;
        for (int i = 0; i < lanes.Count; i++)
        {
            var lane = lanes[i];
            var (onLane, distance) = lane.Path.Project(driven);
            bool inBand = distance <= CutsInWithin && onLane > 0.5f && onLane < lane.Path.Length - 0.5f;
            bool comesIn = inBand && !_inBand[i] && !first && !_wasInJunction;
            bool across = inBand && MathF.Abs(Vector3.Dot(lane.Path.DirectionAt(onLane), direction)) <= 0.9f;
            _inBand[i] = inBand;
            // Coming out of a junction the path still turns onto its lane: that is the junction's move, not a crossing.
            if (inJunction || along - _leftJunctionAt < JunctionExit || !(comesIn || across)) continue;
            bool known = false;
            foreach (var crossing in _laneCrossings)
                known |= crossing.Lane == lane && along - crossing.Enter < 20f;
            if (!known) _laneCrossings.Add(new LaneCrossing(lane, onLane, along));
        }
        if (inJunction) _leftJunctionAt = along;
        _wasInJunction = inJunction;
    }

    /// <summary>
    /// Metres the truck's front may still go before it must stand to let a car on a lane it is about to cut across go
    /// by, or +∞. It also stands short while <paramref name="clearAhead"/> (the room to the first thing in its way)
    /// would leave it standing across the lane: a truck stopped there would hold up the lane's cars, which may hold up
    /// what the truck waits for.
    /// </summary>
    public float LaneCrossingRoom(float front, float speed, float clearAhead)
    {
        float room = float.MaxValue;
        float lookAhead = MathF.Max(AskWithin, speed * speed / (2f * PlannedBraking) + 10f);
        foreach (var crossing in _laneCrossings)
        {
            float toCut = crossing.Enter - front;
            if (toCut < 0f || toCut > lookAhead) continue;
            float stand = toCut - WaitShortOfLane;
            // Too close to stop short of the lane: it goes on rather than stand across it.
            if (stand < speed * speed / (2f * HardBraking) - 0.5f) continue;
            bool roomBeyond = clearAhead > toCut + 2f * CutsInWithin + _length;
            if (!roomBeyond || !LaneClear(crossing)) room = MathF.Min(room, MathF.Max(0f, stand));
        }
        return room;
    }

    private bool LaneClear(LaneCrossing crossing)
    {
        for (int c = 0; c < _world.Cars.Count; c++)
        {
            var car = _world.Cars[c];
            if (!car.GameObject.ActiveSelf || car.Knocked) continue;
            float before;
            if (car.Current.Lane == crossing.Lane) before = crossing.OnLane - car.Along;
            else if (car.Current.Move?.To == crossing.Lane) before = car.Current.Path.Length - car.Along + crossing.OnLane;
            else continue;
            // One standing where the truck would come into the lane, or just beyond, is in the way however slow.
            if (before < car.HalfLength + CutsInWithin && before > -(car.HalfLength + _length + TrafficCar.Gap)) return false;
            // Another standing car is not coming: it queues, or waits for the truck.
            if (car.Speed < 0.5f) continue;
            // Past the truck's way with all of its length, it is gone.
            if (before < -(car.HalfLength + CutsInWithin + TruckHalfWidth)) continue;
            if (before < car.Speed * GapSeconds + car.HalfLength + 8f) return false;
        }
        return true;
    }

    /// <summary>
    /// Metres the truck's front may still go before the stop line of a junction where it must wait its turn,
    /// or +∞. <paramref name="front"/> is how far along the planned path its front is; <paramref name="clearAhead"/> the
    /// room to the first thing of the traffic in its way, so it asks only at the front of its queue.
    /// </summary>
    public float JunctionRoom(float front, float speed, float clearAhead)
    {
        while (_nextCrossing < _crossings.Count && front > _crossings[_nextCrossing].Leave + _length)
        {
            _world.TruckLeavesJunction(this);
            _nextCrossing++;
        }
        if (_nextCrossing == _crossings.Count) return float.MaxValue;
        var crossing = _crossings[_nextCrossing];
        float toLine = crossing.Enter - front;
        if (toLine > MathF.Max(AskWithin, speed * speed / (2f * PlannedBraking) + 10f)) return float.MaxValue;
        bool canStop = toLine >= speed * speed / (2f * HardBraking) - 0.5f;
        bool lightAllows = crossing.Move.Junction.Lights is not { } lights || !canStop
            || lights.AspectFor(crossing.Move.From.ArrivesAlongX, _world.Host.Time.Time) == SignalColour.Green;
        bool granted = _world.AskJunctionForTruck(this, crossing, clearAhead > toLine && lightAllows, _length);
        // Over the line already, or too close to stop: it goes on rather than stand in the junction.
        if (granted || !canStop) return float.MaxValue;
        return MathF.Max(0f, toLine - 0.5f);
    }

    /// <summary>The truck no longer drives by the traffic: its turn at any junction is given up.</summary>
    public void Stop() => _world.TruckLeavesJunction(this);

    private Junction? JunctionAt(Vector3 point)
    {
        var junctions = _world.Network.Junctions;
        for (int j = 0; j < junctions.Count; j++)
        {
            var junction = junctions[j];
            if (MathF.Abs(point.X - junction.Position.X) < TrafficNetwork.StopLine && MathF.Abs(point.Z - junction.Position.Z) < TrafficNetwork.StopLine) return junction;
        }
        return null;
    }

    private void AddCrossing(Junction junction, float enter, float leave, Vector3 entering, Vector3 leaving)
    {
        TrafficLane? from = null;
        float best = 0.7f;
        foreach (var lane in junction.Arrivals)
        {
            float match = Vector3.Dot(lane.Path.EndDirection, entering);
            if (match <= best) continue;
            best = match;
            from = lane;
        }
        if (from is null) return;
        JunctionMove? move = null;
        best = 0.7f;
        foreach (var exit in from.Exits)
        {
            float match = Vector3.Dot(exit.To.Path.StartDirection, leaving);
            if (match <= best) continue;
            best = match;
            move = exit;
        }
        if (move is not null) _crossings.Add(new JunctionCrossing(move, enter, leave, Sweep(junction, move)));
    }

    /// <summary>Moves of other lanes that come near the truck's way through the junction, or share its exit.</summary>
    private bool[] Sweep(Junction junction, JunctionMove taken)
    {
        var sweep = new bool[junction.Moves.Count];
        foreach (var move in junction.Moves)
        {
            if (move.From == taken.From) continue;
            if (move.To == taken.To) sweep[move.Index] = true;
            var path = move.Path;
            for (float s = 0f; s <= path.Length && !sweep[move.Index]; s += PathStep)
            {
                var point = path.PointAt(s);
                foreach (var way in _through)
                    if (Vector3.DistanceSquared(way, point) < SweepClearance * SweepClearance)
                    {
                        sweep[move.Index] = true;
                        break;
                    }
            }
        }
        return sweep;
    }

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
            if (!car.GameObject.ActiveSelf || car == _passing || car == _ignored) continue;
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
                // A car waiting for the truck will not come on; it still holds the truck up where it stands in its way.
                if (DistanceToSegment(ahead[k], centre - axis * half, centre + axis * half) > cover
                    && (car.WaitingForPlayer && car.Speed < 1f
                        || DistanceToSegment(ahead[k], centre - axis * half, sweepEnd + axis * half) > cover
                        && DistanceToSegment(ahead[k], coming - axis * half, coming + axis * half) > cover)) continue;
                blockingRoom = carRoom;
                blocking = car;
                break;
            }
        }
        // The truck's nose off its path (swinging wide out of a turn), now or where its heading takes it in a moment,
        // still must not touch a car.
        var nose = position + forward * (ahead.Length > 0 ? Vector3.Dot(ahead[0] - position, forward) : 5f);
        var soon = nose + forward * (MathF.Max(speed, 0f) * 0.8f);
        for (int c = 0; c < _world.Cars.Count && blockingRoom > 0f; c++)
        {
            var car = _world.Cars[c];
            if (!car.GameObject.ActiveSelf || car == _passing || car == _ignored) continue;
            var centre = car.Transform.Position with { Y = 0 };
            if (Vector3.Dot(centre - nose, forward) < -car.HalfLength) continue;
            var axis = car.Forward with { Y = 0 };
            float half = MathF.Max(0f, car.HalfLength - car.HalfWidth);
            float near = MathF.Min(DistanceToSegment(nose, centre - axis * half, centre + axis * half),
                DistanceToSegment(soon, centre - axis * half, centre + axis * half));
            float clearance = near - TruckHalfWidth - car.HalfWidth - 0.3f;
            if (clearance >= 1f) continue;
            blockingRoom = MathF.Max(0f, clearance - 0.5f);
            blocking = car;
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
        float before = _heldFor;
        _heldFor += dt;
        if (blocking!.WaitingForPlayer && before < BackOffAfter && _heldFor >= BackOffAfter) BackOffFor(blocking, position);
        if (_heldFor < PatienceSeconds) return;
        _ignored = blocking;
        _heldBy = null;
        _heldFor = 0f;
    }

    private void BackOffFor(TrafficCar car, Vector3 position)
    {
        if (car != _backedOffFor)
        {
            _backedOffFor = car;
            _backOffs = 0;
        }
        if (_backOffs >= BackOffsPerCar || !ClearBehind(position)) return;
        _backOffs++;
        _backOff = true;
    }

    private bool ClearBehind(Vector3 position)
    {
        var forward = _world.Truck?.Transform.Forward ?? Vector3.UnitZ;
        forward = Vector3.Normalize(forward with { Y = 0 });
        float rear = _length * 0.5f;
        for (int c = 0; c < _world.Cars.Count; c++)
        {
            var car = _world.Cars[c];
            if (!car.GameObject.ActiveSelf) continue;
            // Where it is and where it will be while the truck backs.
            for (int t = 0; t < 2; t++)
            {
                var offset = car.Transform.Position with { Y = 0 } + car.Forward * (car.Speed * BackOffSeconds * t) - position;
                float along = Vector3.Dot(offset, forward);
                float side = MathF.Abs(offset.X * forward.Z - offset.Z * forward.X);
                if (along < -rear + 1f && along > -(rear + car.HalfLength + 8f) && side < TruckHalfWidth + car.HalfWidth + 1f) return false;
            }
        }
        return true;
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
