using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// The town's people: walks each of them every physics step, tells the traffic where people are crossing (cars
/// stop for them), and keeps as many on the pavements as the density asks, adding and taking away only out of
/// sight. The people in the yards of the sites and the hospital are there while there is any traffic at all, and
/// come and go out of sight as it is set on or off.
/// </summary>
public sealed class Pedestrians : Component
{
    /// <summary>A person waits at the kerb while a car moves within this distance of the crossing, m.</summary>
    public const float CarsClearBy = 24f;

    /// <summary>Or while the player's truck moves within this distance of it, m.</summary>
    public const float TruckClearBy = 20f;

    private readonly List<Pedestrian> _street = new();
    private readonly List<Pedestrian> _yard = new();
    private IReadOnlyList<WalkLoop> _streetLoops = [];
    private TrafficWorld? _world;

    public int Wanted { get; set; }
    public IReadOnlyList<Pedestrian> Street => _street;
    public IReadOnlyList<Pedestrian> Yard => _yard;

    public void Setup(TrafficWorld world, IReadOnlyList<WalkLoop> streetLoops, IReadOnlyList<Pedestrian> street, IReadOnlyList<Pedestrian> yard)
    {
        _world = world;
        _streetLoops = streetLoops;
        _street.AddRange(street);
        _yard.AddRange(yard);
    }

    protected override void Start()
    {
        if (_world is null) return;
        _world.GatherObstacles += AddCrossing;
        int placed = 0;
        foreach (var person in _street)
        {
            if (placed < Wanted && _streetLoops.Count > 0)
            {
                var loop = _streetLoops[_world.Random.Next(_streetLoops.Count)];
                person.PlaceOn(loop, (float)_world.Random.NextDouble() * loop.Length, Speed());
                placed++;
            }
            else person.GameObject.SetActive(false);
        }
        foreach (var person in _yard)
        {
            if (Wanted > 0) person.PlaceOn(person.Loop!, (float)_world.Random.NextDouble() * person.Loop!.Length, Speed() * 0.7f);
            else person.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_world is not null) _world.GatherObstacles -= AddCrossing;
    }

    protected override void FixedUpdate()
    {
        if (_world is null) return;
        float dt = GameTime.FixedDeltaTime;
        int onFoot = 0;
        for (int i = 0; i < _street.Count; i++)
            if (_street[i].GameObject.ActiveSelf) onFoot++;
        for (int i = 0; i < _street.Count; i++)
        {
            var person = _street[i];
            if (person.GameObject.ActiveSelf)
            {
                if (onFoot > Wanted && !person.Crossing && Hidden(person.Transform.Position))
                {
                    person.GameObject.SetActive(false);
                    onFoot--;
                    continue;
                }
                person.Walk(this, dt);
            }
            else if (onFoot < Wanted && TryPlace(person)) onFoot++;
        }
        for (int i = 0; i < _yard.Count; i++)
        {
            var person = _yard[i];
            if (person.GameObject.ActiveSelf)
            {
                if (Wanted == 0 && Hidden(person.Transform.Position)) person.GameObject.SetActive(false);
                else person.Walk(this, dt);
            }
            else if (Wanted > 0) TryPlaceInYard(person);
        }
    }

    private void TryPlaceInYard(Pedestrian person)
    {
        var loop = person.Loop!;
        float along = (float)_world!.Random.NextDouble() * loop.Length;
        if (!Hidden(loop.PointAt(along))) return;
        person.GameObject.SetActive(true);
        person.PlaceOn(loop, along, Speed() * 0.7f);
    }

    /// <summary>No car and no moving truck near the crossing from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool RoadClear(Vector3 from, Vector3 to)
    {
        var middle = (from + to) * 0.5f;
        var cars = _world!.Cars;
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car.GameObject.ActiveSelf || car.Speed < 0.5f) continue;
            if (Vector3.DistanceSquared(car.Transform.Position, middle) < CarsClearBy * CarsClearBy) return false;
        }
        if (_world.Truck is { } truck && truck.SpeedKmh > 3f && Vector3.Distance(truck.Position with { Y = 0 }, middle) < TruckClearBy) return false;
        return true;
    }

    public bool TruckWithin(Vector3 point, float distance)
    {
        if (_world!.Truck is not { } truck) return false;
        var position = truck.Position with { Y = 0 };
        var forward = truck.Transform.Forward with { Y = 0 };
        for (int i = -1; i <= 1; i++)
            if (Vector3.DistanceSquared(position + forward * (i * 3.5f), point) < (distance + 1.2f) * (distance + 1.2f)) return true;
        return false;
    }

    private void AddCrossing(ObstacleField field)
    {
        for (int i = 0; i < _street.Count; i++)
        {
            var person = _street[i];
            if (person.GameObject.ActiveSelf && person.Crossing)
                field.Add(new ObstaclePoint(person.Transform.Position with { Y = 0 }, 1f, Vector3.Zero, null, false));
        }
    }

    private bool TryPlace(Pedestrian person)
    {
        var loop = _streetLoops[_world!.Random.Next(_streetLoops.Count)];
        float along = (float)_world.Random.NextDouble() * loop.Length;
        var spot = loop.PointAt(along);
        if (loop.IsCrossing(loop.SegmentAt(along)) || !Hidden(spot)) return false;
        person.GameObject.SetActive(true);
        person.PlaceOn(loop, along, Speed());
        return true;
    }

    private bool Hidden(Vector3 point) => _world!.Sight.Hidden(point, _world.TruckPosition, 1f);

    private float Speed() => Pedestrian.WalkSpeed * (0.85f + 0.3f * (float)_world!.Random.NextDouble());
}
