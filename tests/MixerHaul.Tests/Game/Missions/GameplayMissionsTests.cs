/*
 * Loads each of the five trucks in the full gameplay scene, where the other mission tests use a
 * small town and a bare truck. It checks the drum's parent and axis, then takes job 8, puts the
 * truck into the plant and ticks the host until loading is over.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Game.Art;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Scenes;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Missions;

public class GameplayMissionsTests
{
    private static GameHost Gameplay(int truck) => new TownFixture(TownFixture.WithTruck(truck, tipSeen: true)).RunFor(29 * TownFixture.FrameTime).Host;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_truck_loads_at_the_town_s_plant_and_its_drum_turns_about_its_model_axis(int truck)
    {
        var host = Gameplay(truck);
        var scene = host.ActiveScene!;
        var vehicle = scene.Find<VehicleController>()!;
        var drum = scene.Find<Rotate>()!;
        Assert.Same(vehicle.GameObject, drum.GameObject.Parent);
        Assert.Equal(TruckFactory.DrumUsesZAxis(truck), drum.TurnsAboutZ);
        // The two flags must differ, so exactly one axis is set.
        Assert.NotEqual(drum.TurnsAboutZ, drum.TurnsAboutY);
        Assert.Same(vehicle.GameObject.FindChild(MissionsSetup.CementSpoutName), scene.Find<UnloadFromTruck>()!.Cement);

        float mass = vehicle.Mass;
        var board = scene.Find<MissionController>()!;
        board.ChooseJob(8);
        var sensor = scene.FindWithTag(Tags.LoadTruck)!;
        // The plant reacts to the load sensor and not to the truck's body, so the body is placed
        // where the sensor meets the plant's centre. With a sensor 2 m behind the body, the body
        // goes 2 m ahead of the centre.
        var sensorOffset = sensor.Transform.Position - vehicle.Position;
        var plant = board.LoadSiloTrigger!;
        vehicle.Position = plant.Transform.Position - sensorOffset;
        // 840 ticks of 1/60 s make 14 s, just over the 13 s that loading takes.
        for (int i = 0; i < 60 * 14; i++) host.Tick(1f / 60f);

        Assert.Equal(mass + 800f, vehicle.Mass);
        Assert.True(drum.TurnsForward);
        var loading = plant.GetComponent<LoadTruckTrigger>()!;
        Assert.True(loading.SiteRoutes[8]!.IsLive);
        Assert.True(loading.SiteZones[8]!.IsLive);
    }
}
