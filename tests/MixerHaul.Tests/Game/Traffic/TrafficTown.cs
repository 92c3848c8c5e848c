using System.Numerics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Game.Traffic;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Traffic;

/// <summary>The real gameplay scene with its truck, the traffic set off so tests place the cars they need.</summary>
public sealed class TrafficTown
{
    public TrafficTown(Action<MemoryPrefStore>? prefs = null)
    {
        var store = TownFixture.WithTruck(1);
        store.SetInt(PrefKeys.Tutorial, 1);
        store.SetInt(PrefKeys.Traffic, TrafficDensityLevels.ToSaved(TrafficDensity.Off));
        prefs?.Invoke(store);
        Town = new TownFixture(store);
        World = Town.Scene.Find<TrafficWorld>()!;
        Truck = Town.Scene.Find<VehicleController>()!;
    }

    public TownFixture Town { get; }
    public TrafficWorld World { get; }
    public VehicleController Truck { get; }
    public TownLayout Layout => Town.Scene.Find<TownMap>()!.Layout;

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds)
    {
        for (double elapsed = 0; !condition(); elapsed += TownFixture.FrameTime)
        {
            if (elapsed > maxSeconds) throw new Xunit.Sdk.XunitException($"Condition not met within {maxSeconds} s.");
            Town.Step();
        }
    }

    public TrafficCar Place(int index, TrafficLane lane, float along, float speed = 0f)
    {
        var car = World.Cars[index];
        car.GameObject.SetActive(true);
        car.PlaceOn(lane, along, speed, World.Random);
        World.Wanted = Math.Max(World.Wanted, World.Cars.Count(c => c.GameObject.ActiveSelf));
        return car;
    }

    /// <summary>Holds the truck still on <paramref name="lane"/> at <paramref name="along"/> m, facing along it.</summary>
    public void ParkTruck(TrafficLane lane, float along)
    {
        Truck.IsFrozen = true;
        var direction = lane.Path.DirectionAt(along);
        Truck.Position = lane.Path.PointAt(along) with { Y = TownPlan.RestHeight };
        Truck.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
    }

    /// <summary>A lane far from the base's lay-by, long and straight, for tests that need room.</summary>
    public TrafficLane QuietLane() => World.Network.Lanes
        .Where(l => Vector3.Dot(l.Path.StartDirection, l.Path.EndDirection) > 0.99f && l.Path.Length > 90f)
        .OrderByDescending(l => Vector3.Distance(l.Path.PointAt(l.Path.Length * 0.5f), Layout.Spawn.Position))
        .First();
}
