using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Walking;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// Runs the town's traffic each physics step: gathers what the cars' sensors can meet (the cars themselves, the
/// player's truck and walker, people on crossings), drives every car on the road and keeps the right of way at
/// each junction. The cars are made once, as many as the busiest setting needs; the density decides how many
/// are on the road.
/// </summary>
public sealed class TrafficWorld : Component
{
    /// <summary>The same town every run: runs and tests repeat.</summary>
    public const int Seed = 2417;

    private readonly List<TrafficCar> _cars = new();
    private RightOfWay[] _junctions = [];
    private VehicleController? _truck;
    private Collider? _truckBox;
    private SirenLightBar? _siren;
    private WalkingCharacter? _walker;
    private TrafficSpawner? _spawner;
    private int _stepsToSearch;
    private readonly Vector3[] _truckWay = new Vector3[MaxTruckWay];
    private int _truckWayCount;
    private long _step;
    private long _truckWayStep = -10;
    private object? _truckTurn;
    private Junction? _truckJunction;
    private long _truckTurnStep;

    /// <summary>A truck's turn at a junction that it has not asked about for this many steps is given up.</summary>
    private const int TruckTurnLapses = 30;

    /// <summary>Points of the truck's planned way that the cars keep clear of.</summary>
    public const int MaxTruckWay = 16;

    /// <summary>Seconds of the truck's way ahead that the cars keep clear of.</summary>
    public const float TruckWaySeconds = 2.1f;

    public TrafficNetwork Network { get; private set; } = null!;
    public Random Random { get; private set; } = new(Seed);
    public ObstacleField Obstacles { get; } = new(96);
    public TrafficSight Sight { get; private set; } = null!;
    public IReadOnlyList<TrafficCar> Cars => _cars;

    /// <summary>Vehicles on the road, from the density.</summary>
    public int Wanted { get; set; } = TrafficDensityLevels.Vehicles(TrafficDensityLevels.Default);

    /// <summary>Extra obstacles the cars keep clear of (people on crossings add themselves here each step).</summary>
    public event Action<ObstacleField>? GatherObstacles;

    public Vector3 TruckPosition => _truck?.Position ?? new Vector3(1e6f, 0, 1e6f);

    public VehicleController? Truck => _truck;

    public void Setup(TrafficNetwork network, IReadOnlyList<TrafficCar> cars)
    {
        Network = network;
        _cars.Clear();
        _cars.AddRange(cars);
        _junctions = new RightOfWay[network.Junctions.Count];
        for (int i = 0; i < _junctions.Length; i++) _junctions[i] = new RightOfWay(network.Junctions[i]);
    }

    public RightOfWay RightOfWay(Junction junction) => _junctions[junction.Index];

    protected override void Awake()
    {
        Sight = new TrafficSight(Scene);
        _spawner = new TrafficSpawner(this);
    }

    protected override void Start() => _spawner!.Populate();

    /// <summary>
    /// Where the truck is about to drive, when something steers it along a known path (the autopilot), each step:
    /// cars then stop short of the way it really takes through a turn, not of a straight line from its heading.
    /// </summary>
    public void PlanTruckWay(ReadOnlySpan<Vector3> points)
    {
        _truckWayCount = Math.Min(points.Length, _truckWay.Length);
        points[.._truckWayCount].CopyTo(_truckWay);
        _truckWayStep = _step;
    }

    protected override void FixedUpdate()
    {
        float dt = GameTime.FixedDeltaTime;
        _step++;
        if (_truckTurn is { } truck && _step - _truckTurnStep > TruckTurnLapses) TruckLeavesJunction(truck);
        FindPlayer();
        GatherAll();
        foreach (var car in _cars)
            if (car.GameObject.ActiveSelf) car.Drive(this, dt);
        _spawner!.Step(dt);
    }

    /// <summary>
    /// The car's turn at its junction: ready only on green (or amber too close to stop), with room on its exit
    /// and the player's truck out of the junction.
    /// </summary>
    public bool AskJunction(TrafficCar car, TrafficLane lane, JunctionMove move, float toStopLine, out bool heldByLight, out bool heldByTruck)
    {
        var junction = move.Junction;
        bool canStop = car.Speed * car.Speed / (2f * TrafficCar.HardBraking) <= toStopLine + 0.5f;
        var aspect = junction.Lights?.AspectFor(lane.ArrivesAlongX, Host.Time.Time) ?? SignalColour.Green;
        bool lightAllows = aspect == SignalColour.Green || !canStop;
        heldByLight = !lightAllows;
        heldByTruck = TruckInside(junction);
        bool ready = lightAllows && ExitFree(move.To, car, car.HalfLength * 2f) && !heldByTruck;
        return RightOfWay(junction).Ask(car, move, ready);
    }

    /// <summary>
    /// The lane a car standing at <paramref name="position"/> can drive on from: within 4 m, the way it faces if it can.
    /// A car at its stop line is still on its lane (a knock there must not make a wreck of a car upright at the line).
    /// </summary>
    public bool NearestLane(Vector3 position, Vector3 forward, out TrafficLane lane, out float along)
    {
        lane = null!;
        along = 0f;
        float best = float.MaxValue;
        var lanes = Network.Lanes;
        for (int i = 0; i < lanes.Count; i++)
        {
            var (at, distance) = lanes[i].Path.Project(position);
            // Past the line, into the junction, it is not on the lane any more.
            if (distance > 4f || (at >= lanes[i].Path.Length - 0.01f && distance > 1.5f)) continue;
            float score = distance + (Vector3.Dot(forward, lanes[i].Path.DirectionAt(at)) < 0.3f ? 3f : 0f);
            if (score >= best) continue;
            best = score;
            lane = lanes[i];
            along = MathF.Min(at, lanes[i].Path.Length - 0.1f);
        }
        return best < float.MaxValue;
    }

    /// <summary>
    /// The truck's turn at a junction, by the cars' rule; asked every step from its approach until it has left
    /// (<paramref name="who"/> stands for the truck). The truck is <paramref name="ready"/> at the front of its queue and
    /// on green; it goes only with room on its exit for its <paramref name="length"/>. A turn not asked about for half a
    /// second is given up.
    /// </summary>
    public bool AskJunctionForTruck(object who, JunctionCrossing crossing, bool ready, float length)
    {
        var move = crossing.Move;
        if (_truckJunction is { } held && (held != move.Junction || _truckTurn != who)) RightOfWay(held).Leave(_truckTurn!);
        _truckTurn = who;
        _truckJunction = move.Junction;
        _truckTurnStep = _step;
        return RightOfWay(move.Junction).Ask(who, move, ready && ExitFree(move.To, null, length), crossing.Sweep);
    }

    /// <summary>The truck is through its junction, or no longer drives by the traffic.</summary>
    public void TruckLeavesJunction(object who)
    {
        if (_truckJunction is null || _truckTurn != who) return;
        RightOfWay(_truckJunction).Leave(who);
        _truckJunction = null;
        _truckTurn = null;
    }

    public void LeaveJunction(TrafficCar car, Junction junction) => RightOfWay(junction).Leave(car);

    /// <summary>Takes the car out of every junction's queue (it is going off the road).</summary>
    public void LeaveAll(TrafficCar car)
    {
        foreach (var junction in _junctions) junction.Leave(car);
    }

    /// <summary>The player's siren bar is on and the truck is close behind the car, the same way.</summary>
    public bool SirenBehind(TrafficCar car)
    {
        if (_siren is not { Mode: SirenMode.On } || _truck is null) return false;
        var forward = car.Forward;
        var offset = car.Transform.Position - _truck.Position;
        float behind = Vector3.Dot(offset, forward);
        if (behind < 0f || behind > 35f) return false;
        float side = MathF.Abs(offset.X * forward.Z - offset.Z * forward.X);
        return side < 4f && Vector3.Dot(_truck.Transform.Forward, forward) > 0.6f;
    }

    /// <summary>The truck moves and some part of it is within <paramref name="within"/> m of <paramref name="point"/>.</summary>
    public bool TruckMovingNear(Vector3 point, float within)
    {
        if (_truck is null || _truck.Body.Velocity.LengthSquared() < 1f) return false;
        var centre = _truck.Position with { Y = 0 };
        var forward = _truck.Transform.Forward with { Y = 0 };
        point.Y = 0;
        for (int i = -1; i <= 1; i++)
            if (Vector3.DistanceSquared(centre + forward * (i * 3.5f), point) < (within + 1.5f) * (within + 1.5f)) return true;
        return false;
    }

    /// <summary>The truck has run into the car faster than a nudge: the push it gives, if so.</summary>
    public bool TruckKnocks(TrafficCar car, out Vector3 velocity)
    {
        velocity = default;
        if (_truck is null || _truckBox is null) return false;
        if (Vector3.DistanceSquared(_truck.Position, car.Transform.Position) > 15f * 15f) return false;
        var truckVelocity = _truck.Body.Velocity;
        var relative = truckVelocity - car.Forward * car.Speed;
        if (relative.LengthSquared() < TrafficCar.KnockSpeed * TrafficCar.KnockSpeed) return false;
        var carBox = car.GetComponent<Collider>()!.WorldBox;
        var grown = carBox with { HalfExtents = carBox.HalfExtents + new Vector3(0.25f) };
        if (!grown.Overlaps(_truckBox.WorldBox)) return false;
        velocity = car.Forward * car.Speed + relative * 0.5f;
        return true;
    }

    private bool ExitFree(TrafficLane exit, TrafficCar? asking, float length)
    {
        float room = length + TrafficCar.Gap + 1f;
        foreach (var car in _cars)
        {
            if (car == asking || !car.GameObject.ActiveSelf || car.Current.Lane != exit) continue;
            if (car.Along - car.HalfLength < room) return false;
        }
        return true;
    }

    private bool TruckInside(Junction junction)
    {
        if (_truck is null) return false;
        var centre = _truck.Position;
        var front = centre + _truck.Transform.Forward * 4f;
        return Inside(centre, junction) || Inside(front, junction);
    }

    private static bool Inside(Vector3 point, Junction junction) =>
        MathF.Abs(point.X - junction.Position.X) < junction.Reach - 1f && MathF.Abs(point.Z - junction.Position.Z) < junction.Reach - 1f;

    // A scene without a truck or a walker is searched again only once a second.
    private void FindPlayer()
    {
        if (_truck is { IsDestroyed: false } && _truck.GameObject.IsLive && _walker is { IsDestroyed: false }) return;
        if (--_stepsToSearch > 0) return;
        _stepsToSearch = 60;
        _walker = Scene.Find<WalkingCharacter>();
        _truck = Scene.Find<VehicleController>();
        _truckBox = _truck?.GetComponent<Collider>();
        _siren = _truck?.GameObject.GetComponentInChildren<SirenLightBar>() ?? Scene.Find<SirenLightBar>();
    }

    private void GatherAll()
    {
        Obstacles.Clear();
        foreach (var car in _cars)
        {
            if (!car.GameObject.ActiveSelf) continue;
            var position = car.Transform.Position with { Y = 0 };
            var forward = car.Forward with { Y = 0 };
            float reach = MathF.Max(0f, car.HalfLength - car.HalfWidth);
            for (float s = -reach; s <= reach + 0.01f; s += MathF.Max(reach, 1f))
                Obstacles.Add(new ObstaclePoint(position + forward * s, car.HalfWidth + 0.2f, forward, car, false));
        }
        if (_truck is not null)
        {
            var position = _truck.Position with { Y = 0 };
            Obstacles.TruckCentre = position;
            var forward = _truck.Transform.Forward with { Y = 0 };
            for (int i = -1; i <= 1; i++)
                Obstacles.Add(new ObstaclePoint(position + forward * (i * 3.5f), 1.5f, forward, null, true));
            // Where its front will be: a car makes room for a truck pulling out or turning across it.
            var velocity = _truck.Body.Velocity with { Y = 0 };
            if (velocity.LengthSquared() > 1f)
            {
                // Straight on as it goes, and the way planned if told of one this step or the last.
                for (int i = 1; i <= 3; i++)
                    Obstacles.Add(new ObstaclePoint(position + forward * 3.5f + velocity * (i * 0.7f), 1.5f, forward, null, true, Predicted: true));
                if (_step - _truckWayStep <= 1)
                    for (int i = 0; i < _truckWayCount; i++)
                        Obstacles.Add(new ObstaclePoint(_truckWay[i] with { Y = 0 }, 1.5f, forward, null, true, Predicted: true));
            }
        }
        if (_walker is { } walker && walker.GameObject.IsLive)
            Obstacles.Add(new ObstaclePoint(walker.Transform.Position with { Y = 0 }, 0.6f, Vector3.Zero, null, true));
        GatherObstacles?.Invoke(Obstacles);
    }
}
