using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.Traffic;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.AutoDrive;

/// <summary>
/// Drives a vehicle along a path of road points through its external input: pure-pursuit steering towards a point
/// ahead on the path, and a speed that slows in time for bends and for the end of the path, where it stops and
/// holds the handbrake. Works from the physics step, like the player's own controls. With traffic in the town it
/// keeps right, stops at red lights, takes its turn at junctions like the cars, waits for a gap where it cuts
/// across a lane, waits behind the car ahead and goes round one that has stopped for good.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Speed on straight road, km/h.</summary>
    public float CruiseSpeedKmh = 50f;

    /// <summary>Speed through a right-angle bend, km/h.</summary>
    public float CornerSpeedKmh = 17f;

    /// <summary>Speed when passing a point named in <see cref="Follow"/> to be passed slowly (a loading bay), km/h.</summary>
    public float SlowSpeedKmh = 12f;

    /// <summary>Deceleration planned for when slowing down, m/s².</summary>
    public float Deceleration = 2.2f;

    /// <summary>Distance from the end of the path that counts as there, m.</summary>
    public float ArrivalDistance = 2.5f;

    private const float SearchAhead = 30f;

    /// <summary>Keeping right ends this far short of where the path leaves the street, and starts this far after it comes onto one, m.</summary>
    private const float KeepRightUntil = 4f;
    private const float KeepRightFrom = 4f;

    /// <summary>How fast the truck moves across to its side, m/s: out of a place it must be on its side by the first junction.</summary>
    private const float SideShiftSpeed = 1.6f;

    private VehicleController? _vehicle;
    private Vector3[] _points = [];
    private float[] _along = [];
    private float[] _allowedSpeed = [];
    private int _segment;
    private float _travelled;
    private float _wheelbase = 5f;
    private int _shownMetres = -1;
    private float _backUpLeft;
    private float _backUpSpeed = float.MaxValue;
    private string _progress = "Autopilot: no route";
    private readonly DistanceCaptions _captions = new();
    private TruckTrafficSense? _traffic;
    private bool _trafficSought;
    private float _lateral;
    private float _front = 5f;
    private float _length = 10f;
    private bool[] _keepRight = [];
    private readonly Vector3[] _ahead = new Vector3[16];
    private const float AheadSpacing = 2.5f;
    private string _progressTo = "Autopilot: there";

    /// <summary>
    /// What the progress line names as the end of the path ("Autopilot: Market Square"), so its distance never reads
    /// as the distance to the route hint's nearer stop.
    /// </summary>
    public string Destination
    {
        get => _progressTo;
        set
        {
            _progressTo = value;
            _shownMetres = -1;
        }
    }

    /// <summary>The vehicle driven; set it, or the scene's single vehicle is taken on the first step.</summary>
    public VehicleController? Vehicle
    {
        get => _vehicle;
        set
        {
            _vehicle = value;
            if (value is null) return;
            _wheelbase = Wheelbase(value);
            if (value.GetComponent<Collider>() is not { } box) return;
            _front = box.Size.Z * 0.5f - box.Center.Z;
            _length = box.Size.Z;
        }
    }

    public bool Arrived { get; private set; }

    /// <summary>Driving round a car that has stopped for good.</summary>
    public bool GoingRound => _traffic?.GoingRound ?? false;

    /// <summary>Reverses slowly and straight for <paramref name="seconds"/> before the path is followed again.</summary>
    public void BackUp(float seconds, float maxSpeed = float.MaxValue)
    {
        _backUpLeft = MathF.Max(_backUpLeft, seconds);
        _backUpSpeed = maxSpeed;
    }

    public float PathLength => _along.Length > 0 ? _along[^1] : 0f;

    /// <summary>Metres of path still ahead of the vehicle.</summary>
    public float DistanceToGo => MathF.Max(0f, PathLength - _travelled);

    /// <summary>A short line for the screen ("Autopilot: there in 250 m"), from texts made when the path is set, so driving builds none.</summary>
    public string Progress
    {
        get
        {
            if (_along.Length > 0) UpdateProgress();
            return _progress;
        }
    }

    /// <summary>
    /// Starts driving along <paramref name="points"/> from wherever the vehicle is now, passing within 12 m of any
    /// of <paramref name="slowAt"/> at no more than <see cref="SlowSpeedKmh"/>.
    /// </summary>
    public void Follow(IReadOnlyList<Vector3> points, IReadOnlyList<Vector3>? slowAt = null)
    {
        _points = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) _points[i] = points[i] with { Y = 0 };
        _along = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++) _along[i] = _along[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _allowedSpeed = new float[_points.Length];
        for (int i = 0; i < _points.Length; i++)
        {
            _allowedSpeed[i] = BendSpeed(i);
            if (slowAt is null) continue;
            foreach (var slow in slowAt)
                if (Vector3.Distance(_points[i], slow with { Y = 0 }) < 12f) _allowedSpeed[i] = MathF.Min(_allowedSpeed[i], SlowSpeedKmh / 3.6f);
        }
        _keepRight = KeepRightAlong();
        Traffic()?.Plan(_points, _length);
        _segment = 0;
        _travelled = 0f;
        Arrived = _points.Length < 2;
        _shownMetres = -1;
        _captions.ToDestination(_progressTo, 0);
    }

    protected override void FixedUpdate()
    {
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        if (_vehicle is null) Vehicle = Scene.Find<VehicleController>();
        if (_vehicle is null || _points.Length < 2) return;
        _vehicle.ExternalInput = true;
        if (_vehicle.IsFrozen)
        {
            _vehicle.SetInput(0f, 0f, 0f, handbrake: true);
            return;
        }
        if (_backUpLeft > 0f)
        {
            // The brake first stops the truck and selects reverse after a moment; only time spent in reverse counts.
            if (_vehicle.Gear < 0 || !_vehicle.EngineRunning) _backUpLeft -= GameTime.FixedDeltaTime;
            // In reverse the brake pedal drives backwards; a forward roll is braked first.
            _vehicle.SetInput(0f, _backUpLeft > 0f && _vehicle.ForwardSpeed > -_backUpSpeed ? 0.5f : 0f, 0f);
            return;
        }

        var position = _vehicle.Position with { Y = 0 };
        TrackProgress(position);
        if (!Arrived && DistanceToGo < ArrivalDistance) Arrived = true;

        float speed = _vehicle.ForwardSpeed;
        if (Arrived)
        {
            _vehicle.SetInput(0f, speed > 1f ? 1f : 0f, 0f, handbrake: true);
            return;
        }

        var traffic = Traffic();
        float dt = GameTime.FixedDeltaTime;
        float room = float.MaxValue;
        if (traffic is not null)
        {
            for (int k = 0; k < _ahead.Length; k++)
            {
                float along = _travelled + _front + k * AheadSpacing;
                _ahead[k] = PointAt(along) + RightOf(along) * _lateral;
            }
            room = traffic.RoomAhead(position, _vehicle.Transform.Forward, speed, _ahead, AheadSpacing, dt);
            // A lane it must wait to cross before a junction holds it short of that junction too: it does not take
            // its turn there (and hold up the cars it crosses) while it cannot go.
            room = MathF.Min(room, traffic.LaneCrossingRoom(_travelled + _front, speed, room));
            room = MathF.Min(room, traffic.JunctionRoom(_travelled + _front, speed, room));
            if (traffic.TakeBackOff()) BackUp(TruckTrafficSense.BackOffSeconds, TruckTrafficSense.BackOffSpeed);
            int planned = Math.Clamp((int)MathF.Ceiling(MathF.Abs(speed) * TrafficWorld.TruckWaySeconds / AheadSpacing) + 1, 1, _ahead.Length);
            traffic.World.PlanTruckWay(_ahead.AsSpan(0, planned));
        }
        // In the middle of the road off the streets (a place's lane and ramps), where the zones are.
        bool street = _keepRight.Length > _segment + 1 && _keepRight[_segment] && _keepRight[_segment + 1];
        // A path that ends on a street comes back to its middle for the end; one that turns off keeps right until it leaves.
        float toEnd = _keepRight.Length > 0 && _keepRight[^1] ? Math.Clamp((DistanceToGo - 15f) / 40f, 0f, 1f) : 1f;
        float wantedSide = street ? (traffic?.Lateral ?? 0f) * toEnd : 0f;
        _lateral += Math.Clamp(wantedSide - _lateral, -SideShiftSpeed * dt, SideShiftSpeed * dt);

        float lookAhead = Math.Clamp(5f + MathF.Abs(speed) * 0.55f, 6f, 16f);
        var target = PointAt(_travelled + lookAhead) + RightOf(_travelled + lookAhead) * _lateral;
        var local = Vector3.Transform(target - position, Quaternion.Inverse(_vehicle.Rotation));
        float distance = MathF.Max(new Vector2(local.X, local.Z).Length(), 1f);
        float curvature = 2f * local.X / (distance * distance);
        float wheelAngle = MathF.Atan(curvature * _wheelbase) * 180f / MathF.PI;
        float lockNow = _vehicle.Drivetrain.SteerLock(speed);
        float steer = Math.Clamp(wheelAngle / MathF.Max(lockNow, 1f), -1f, 1f);

        float wanted = MathF.Min(TargetSpeed() / 3.6f, room <= 0f ? 0f : MathF.Sqrt(2f * Deceleration * room));
        if (traffic is not null) wanted = MathF.Min(wanted, traffic.SpeedLimit);
        if (wanted < 0.05f && speed < 1f)
        {
            _vehicle.SetInput(0f, 0f, steer, handbrake: true);
            return;
        }
        float error = wanted - speed;
        float throttle = 0f, brake = 0f;
        if (error > 0f) throttle = Math.Clamp(0.35f + error * 0.35f, 0f, 1f);
        else if (error < -0.3f && speed > 1f) brake = Math.Clamp(-error * 0.6f, 0f, 1f);
        _vehicle.SetInput(throttle, brake, steer);
    }

    protected override void OnDestroy() => _traffic?.Stop();

    private void TrackProgress(Vector3 position)
    {
        float best = float.MaxValue;
        int bestSegment = _segment;
        float bestAlong = _travelled;
        for (int i = _segment; i < _points.Length - 1 && _along[i] < _travelled + SearchAhead; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            float length = ab.Length();
            float t = length > 1e-4f ? Math.Clamp(Vector3.Dot(position - a, ab) / (length * length), 0f, 1f) : 0f;
            float d = Vector3.Distance(position, a + ab * t);
            if (d < best)
            {
                best = d;
                bestSegment = i;
                bestAlong = _along[i] + length * t;
            }
        }
        _segment = bestSegment;
        _travelled = MathF.Max(_travelled, bestAlong);
    }

    private float TargetSpeed()
    {
        float remaining = DistanceToGo - ArrivalDistance - 1.5f;
        float target = MathF.Min(CruiseSpeedKmh / 3.6f, MathF.Sqrt(2f * Deceleration * MathF.Max(remaining, 0f)) + 0.5f);
        float horizon = _travelled + 80f;
        for (int i = _segment + 1; i < _points.Length && _along[i] < horizon; i++)
        {
            float gap = MathF.Max(0f, _along[i] - _travelled - 3f);
            float reachable = MathF.Sqrt(_allowedSpeed[i] * _allowedSpeed[i] + 2f * Deceleration * gap);
            if (reachable < target) target = reachable;
        }
        return target * 3.6f;
    }

    /// <summary>
    /// The speed allowed at point i, m/s, from how much the path turns from 8 m before it to 14 m after: a long truck
    /// that speeds up halfway round a bend swings wide out of it, into the other lane.
    /// </summary>
    private float BendSpeed(int i)
    {
        float turn = 0f;
        int first = i;
        while (first > 0 && _along[i] - _along[first - 1] < 8f) first--;
        for (int j = first; j + 2 < _points.Length && _along[j] - _along[i] < 14f; j++)
        {
            var a = _points[j + 1] - _points[j];
            var b = _points[j + 2] - _points[j + 1];
            if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f) continue;
            float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f);
            turn += MathF.Acos(cos);
        }
        float share = Math.Clamp(turn / (MathF.PI * 0.5f), 0f, 1f);
        float kmh = CruiseSpeedKmh + (CornerSpeedKmh - CruiseSpeedKmh) * MathF.Sqrt(share);
        return kmh / 3.6f;
    }

    private Vector3 PointAt(float along)
    {
        if (along >= PathLength) return _points[^1] + (_points[^1] - _points[^2]) / MathF.Max(Vector3.Distance(_points[^1], _points[^2]), 1e-3f) * (along - PathLength);
        int i = _segment;
        while (i < _points.Length - 2 && _along[i + 1] < along) i++;
        float length = _along[i + 1] - _along[i];
        float t = length > 1e-4f ? (along - _along[i]) / length : 0f;
        return Vector3.Lerp(_points[i], _points[i + 1], Math.Clamp(t, 0f, 1f));
    }

    private TruckTrafficSense? Traffic()
    {
        if (_trafficSought) return _traffic;
        _trafficSought = true;
        if (Scene.Find<TrafficWorld>() is { } world) _traffic = new TruckTrafficSense(world);
        return _traffic;
    }

    /// <summary>
    /// For each point, whether the path lies on a street for a few metres behind it and ahead: it keeps right from
    /// just after it comes out of a place (not standing on the middle, in the other lane's way) up to where it turns
    /// off (across the other lane, if it must).
    /// </summary>
    private bool[] KeepRightAlong()
    {
        var keep = new bool[_points.Length];
        if (Traffic() is not { } traffic) return keep;
        var onStreet = new bool[_points.Length];
        for (int i = 0; i < _points.Length; i++) onStreet[i] = traffic.OnStreet(_points[i]);
        for (int i = 0; i < _points.Length; i++)
        {
            keep[i] = true;
            for (int j = 0; j < _points.Length && keep[i]; j++)
                if (_along[j] - _along[i] < KeepRightUntil && _along[i] - _along[j] < KeepRightFrom && !onStreet[j]) keep[i] = false;
        }
        return keep;
    }

    /// <summary>The driver's right of the path at <paramref name="along"/> m.</summary>
    private Vector3 RightOf(float along)
    {
        var direction = PointAt(along + 1f) - PointAt(along - 1f);
        return direction.LengthSquared() > 1e-6f ? TrafficNetwork.RightOf(Vector3.Normalize(direction)) : Vector3.Zero;
    }

    private void UpdateProgress()
    {
        int metres = Arrived ? -2 : DistanceText.Round(DistanceToGo);
        if (metres == _shownMetres) return;
        _shownMetres = metres;
        _progress = Arrived ? "Autopilot: arrived" : _captions.ToDestination(_progressTo, metres);
    }

    /// <summary>From the front axle to the middle of the unsteered axles.</summary>
    private static float Wheelbase(VehicleController vehicle)
    {
        float rear = 0f;
        int count = 0;
        foreach (var wheel in vehicle.Wheels)
        {
            if (wheel.Steers) continue;
            rear += wheel.Position.Z;
            count++;
        }
        if (count == 0) return 5f;
        return MathF.Max(2f, MathF.Abs(rear / count - vehicle.FrontLeft.Position.Z));
    }
}
