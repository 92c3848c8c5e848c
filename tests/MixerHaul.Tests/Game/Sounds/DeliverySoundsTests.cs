/*
 * Follows one delivery in the gameplay scene and checks when the pouring and drum sounds run, then
 * checks the rumble alone on a bare drum. The delivery test moves the truck by setting its
 * position and lets time pass through Earshot, in an order that matters: the job is chosen, the
 * plant loads the truck, and only then does the site take the cement. The second test sets the
 * fields of Rotate directly and reads the speed and state that DrumRumble derives from them.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.Sounds;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Sounds;

public class DeliverySoundsTests
{
    [Fact]
    public void The_stream_pours_while_loading_and_unloading_and_the_drum_rumbles_heavier_once_loaded()
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, 1);
        prefs.SetInt(PrefKeys.Tutorial, 1);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(SceneIndex.Gameplay);
        var ears = new Earshot();
        ears.Run(host, 0.5);
        var scene = host.ActiveScene!;
        var truck = scene.Find<VehicleController>()!;
        var rumble = scene.Find<Rotate>()!.GetComponent<DrumRumble>()!;
        var loading = SceneParts.One<LoadTruckTrigger>(scene);
        var plantPour = loading.CementParticles!.GetComponent<CementPour>()!;
        var truckPour = truck.GameObject.FindChild(MissionsSetup.CementSpoutName)!.GetComponent<CementPour>()!;
        Assert.False(rumble.IsSounding || plantPour.IsSounding || truckPour.IsSounding);

        scene.Find<MissionController>()!.ChooseJob(8);
        // The plant zone answers to the load sensor, not to the truck's origin, so the truck is
        // placed by the offset between the two. Its rotation is left alone, which keeps the offset
        // valid after the move.
        var sensorOffset = scene.FindWithTag(Tags.LoadTruck)!.Transform.Position - truck.Position;
        truck.Position = loading.PlantZone!.Transform.Position - sensorOffset;
        ears.Run(host, 1);
        Assert.True(plantPour.IsSounding);
        Assert.False(rumble.IsSounding);

        // One second at the plant has already passed, so this ends a second after the drum's
        // start.
        ears.Run(host, LoadTruckTrigger.DrumStartSeconds);
        Assert.True(rumble.IsSounding);
        Assert.Equal(1f / 6f, rumble.Speed, 3);
        Assert.Equal(0f, rumble.Load);

        ears.Run(host, LoadTruckTrigger.LoadingSeconds - LoadTruckTrigger.DrumStartSeconds);
        Assert.False(plantPour.IsSounding);
        Assert.True(rumble.IsSounding);
        Assert.Equal(1f, rumble.Load);

        // Index 8 is the job chosen above.
        truck.Position = loading.SiteZones[8]!.Transform.Position;
        ears.Run(host, 1);
        Assert.True(truck.IsFrozen);
        Assert.True(truckPour.IsSounding);
        Assert.True(rumble.IsSounding);

        ears.Run(host, UnloadCement.UnloadingSeconds + 2);
        Assert.False(truckPour.IsSounding);
        Assert.False(rumble.IsSounding);
        Assert.Equal(0f, rumble.Load);
    }

    /// <summary>
    /// One degree a frame at 60 frames a second is 60 degrees, or a sixth of a turn, a second. With
    /// both directions on they cancel out, so the drum stands still and the rumble must be silent,
    /// just as with neither.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, 1f / 6f)]
    [InlineData(false, true, 1f, 1f / 6f)]
    [InlineData(true, false, Rotate.FasterSpeed, 0.2f)]
    [InlineData(false, true, Rotate.SlowerSpeed, 1f / 12f)]
    [InlineData(true, true, 1f, 0f)]
    [InlineData(false, false, 1f, 0f)]
    public void The_rumble_follows_the_drum_s_speed_either_way_round(bool forward, bool backward, float degreesPerFrame, float turnsPerSecond)
    {
        Rotate? drum = null;
        var test = new TestScene(scene =>
        {
            drum = scene.CreateObject("Drum").AddComponent<Rotate>();
            drum.GameObject.AddComponent<DrumRumble>();
        });
        test.Step();
        drum!.TurnsForward = forward;
        drum.TurnsBackward = backward;
        drum.DegreesPerFrame = degreesPerFrame;
        new Earshot().Run(test.Host, 1);

        var rumble = drum.GetComponent<DrumRumble>()!;
        Assert.Equal(turnsPerSecond, rumble.Speed, 4);
        Assert.Equal(turnsPerSecond > 0f, rumble.IsSounding);
    }
}
