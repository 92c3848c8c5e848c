using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game;
using MixerHaul.Game.Art;
using MixerHaul.Game.State;
using MixerHaul.Game.World;
using MixerHaul.Packages.Vehicle.Physics;

using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.World;

public sealed class NightLightsTests
{
    private const float Frame = TownFixture.FrameTime;

    private static GameHost StartGameplay() => new TownFixture(TownFixture.WithTruck(3)).RunFor(29 * Frame).Host;

    [Fact]
    public void At_night_the_lamps_light_the_street_and_the_truck_lights_the_road_ahead_and_by_day_they_are_off()
    {
        var host = StartGameplay();
        var scene = host.ActiveScene!;
        var clock = scene.Find<TimeController>()!;
        var truck = scene.Find<VehicleController>()!;
        var beams = truck.GameObject.FindChild(NightLights.HeadlightBeamsName)!;
        var pools = scene.FindByName("StreetLightPools")!;
        var glow = host.Services.Require<GameAssets>().Glow;

        var lights = new List<Light>();
        List<Light> Headlamps()
        {
            lights.Clear();
            scene.FindAll(lights);
            return lights.FindAll(l => l.Kind == LightKind.Spot);
        }

        clock.CurrentTimeOfDay = 0.5f;
        host.Tick(Frame);
        Assert.False(beams.ActiveSelf);
        Assert.Empty(Headlamps());
        Assert.False(pools.ActiveSelf);
        float dayGlow = glow.Emission;

        clock.CurrentTimeOfDay = 0.9f;
        host.Tick(Frame);
        Assert.True(beams.IsLive);
        Assert.True(pools.IsLive);
        var headlamps = Headlamps();
        Assert.Equal(2, headlamps.Count);
        Assert.All(headlamps, lamp =>
        {
            Assert.True(lamp.Enabled);
            Assert.True(Vector3.Dot(lamp.Transform.Forward, truck.Transform.Forward) > 0.95f);
            Assert.True(lamp.Transform.Forward.Y < 0f);
        });
        Assert.True(glow.Emission > dayGlow);

        host.Scenes.LoadScene(SceneIndex.Garage);
        host.Tick(Frame);
        Assert.Equal(dayGlow, glow.Emission);
    }
}
