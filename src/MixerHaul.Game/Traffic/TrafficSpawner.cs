using System.Numerics;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// Puts cars on the road and takes them off: the wanted number at the start, spread over the town away from the
/// truck; later a car that is wrecked or has stood still too long, or is one too many, goes away, and a missing one
/// comes on, but only at spots the player cannot see.
/// </summary>
public sealed class TrafficSpawner
{
    /// <summary>A car standing still this long is taken away (once out of sight), s.</summary>
    public const float StuckSeconds = 20f;

    /// <summary>Free lane kept round a new car, m.</summary>
    public const float SpawnRoom = 25f;

    private const int TriesPerStep = 6;
    private readonly TrafficWorld _world;

    public TrafficSpawner(TrafficWorld world) => _world = world;

    public void Populate()
    {
        int placed = 0;
        for (int c = 0; c < _world.Cars.Count; c++)
        {
            var car = _world.Cars[c];
            bool wanted = placed < _world.Wanted;
            if (wanted && TryPlace(car, onlyHidden: false, tries: 200)) placed++;
            else if (car.GameObject.ActiveSelf) car.GameObject.SetActive(false);
        }
    }

    public void Step(float dt)
    {
        int onRoad = 0;
        for (int c = 0; c < _world.Cars.Count; c++)
            if (_world.Cars[c].GameObject.ActiveSelf) onRoad++;
        for (int c = 0; c < _world.Cars.Count; c++)
        {
            var car = _world.Cars[c];
            if (!car.GameObject.ActiveSelf)
            {
                if (onRoad >= _world.Wanted) continue;
                if (TryPlace(car, onlyHidden: true, TriesPerStep)) onRoad++;
                continue;
            }
            bool spare = onRoad > _world.Wanted;
            bool stuck = car.Wrecked || car.StillSeconds > StuckSeconds;
            if (!spare && !stuck) continue;
            if (!_world.Sight.Hidden(car.Transform.Position, _world.TruckPosition, car.HalfLength)) continue;
            _world.LeaveAll(car);
            if (spare)
            {
                car.GameObject.SetActive(false);
                onRoad--;
            }
            else TryPlace(car, onlyHidden: true, TriesPerStep);
        }
    }

    /// <summary>Puts the car at a random free spot on a lane, clear of the junctions; false if none was found.</summary>
    private bool TryPlace(TrafficCar car, bool onlyHidden, int tries)
    {
        var lanes = _world.Network.Lanes;
        var random = _world.Random;
        for (int t = 0; t < tries; t++)
        {
            var lane = lanes[random.Next(lanes.Count)];
            float room = lane.Path.Length - 2f * SpawnRoom;
            if (room <= 0f) continue;
            float along = SpawnRoom + (float)random.NextDouble() * room;
            var spot = lane.Path.PointAt(along);
            if (Vector3.Distance(spot, _world.TruckPosition) < 40f) continue;
            if (onlyHidden && !_world.Sight.Hidden(spot, _world.TruckPosition, car.HalfLength)) continue;
            if (!Clear(spot, car)) continue;
            _world.LeaveAll(car);
            if (!car.GameObject.ActiveSelf) car.GameObject.SetActive(true);
            car.PlaceOn(lane, along, lane.Path.MaxSpeed[lane.Path.SegmentAt(along)] * 0.6f, random);
            return true;
        }
        return false;
    }

    private bool Clear(Vector3 spot, TrafficCar placing)
    {
        for (int c = 0; c < _world.Cars.Count; c++)
        {
            var other = _world.Cars[c];
            if (other == placing || !other.GameObject.ActiveSelf) continue;
            if (Vector3.DistanceSquared(other.Transform.Position, spot) < SpawnRoom * SpawnRoom) return false;
        }
        return true;
    }
}
