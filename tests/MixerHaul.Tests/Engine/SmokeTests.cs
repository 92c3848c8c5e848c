/*
 * Boots the whole game host on in-memory preferences with truck 2 selected, loads the gameplay
 * scene and ticks 180 frames of 1/60 s, three simulated seconds, so the spawned truck has time to
 * drop before its name and height are checked.
 */
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Scenes;
using MixerHaul.Game.state;
using MixerHaul.Packages.Vehicle;

namespace MixerHaul.Tests.Engine;

public class SmokeTests
{
    [Fact]
    public void Gameplay_scene_spawns_the_truck_and_it_settles_on_the_ground()
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, 2);
        var host = MixerHaulGame.CreateHost(prefs, new MixerHaul.Engine.Core.MemoryLog());
        host.Scenes.LoadScene(SceneIndex.Gameplay);
        for (int i = 0; i < 180; i++) host.Tick(1f / 60f);
        var truck = host.ActiveScene!.Find<VehicleController>();
        Assert.NotNull(truck);
        Assert.Equal("Truck2", truck!.GameObject.Name);
        Assert.InRange(truck.Position.Y, -0.5f, 1.5f);
    }
}
