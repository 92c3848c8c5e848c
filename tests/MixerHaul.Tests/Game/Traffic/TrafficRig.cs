using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.Map;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.State;
using MixerHaul.Game.Traffic;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Traffic;

/// <summary>
/// The traffic of the real town on a bare floor, with no truck and no camera (so every spot counts as out of
/// sight). It starts with no car on the road; tests put cars where they want them.
/// </summary>
public sealed class TrafficRig
{
    public static readonly TownPlan Plan = TownPlan.Create();
    public static TownLayout Layout => Plan.Layout;

    public TrafficRig(int wanted = 0)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.Traffic, TrafficDensityLevels.ToSaved(TrafficDensity.Off));
        Scene = new TestScene(scene =>
        {
            var floor = scene.CreateObject("Floor").AddComponent<Collider>();
            floor.Center = new Vector3(0, -0.5f, 0);
            floor.Size = new Vector3(1800, 1, 1800);
            World = TrafficSetup.Build(scene, Plan);
        }, prefs);
        Scene.Step();
        World.Wanted = wanted;
    }

    public TestScene Scene { get; }
    public TrafficWorld World { get; private set; } = null!;
    public TrafficNetwork Network => World.Network;
    public Pedestrians Crowd => World.GameObject.GetComponentInChildren<Pedestrians>()!;

    /// <summary>Puts car <paramref name="index"/> on <paramref name="lane"/>, <paramref name="along"/> m from its start, and counts it as wanted.</summary>
    public TrafficCar Place(int index, TrafficLane lane, float along, float speed = 0f)
    {
        var car = World.Cars[index];
        car.GameObject.SetActive(true);
        car.PlaceOn(lane, along, speed, World.Random);
        int onRoad = World.Cars.Count(c => c.GameObject.ActiveSelf);
        World.Wanted = Math.Max(World.Wanted, onRoad);
        return car;
    }

    public Junction GiveWayCrossroads() =>
        Network.Junctions.First(j => j.Arrivals.Count == 4 && j.Lights is null);

    public Junction LightsJunction() => Network.Junctions.First(j => j.Lights is not null);

    public IEnumerable<TrafficCar> OnRoad => World.Cars.Where(c => c.GameObject.ActiveSelf);
}
