/*
 * Runs a whole town on a GameHost and checks that street lamps, windows and the truck's lights
 * follow the clock, the brake and the indicator. The day and night tests write CurrentTimeOfDay on
 * the scene's TimeController, with 0.5 as day and 0.9 as night, then tick the host so the
 * components can react before the scene is read. The glow material comes from the host's
 * GameAssets and so outlives the gameplay scene, which is why the first test also leaves that
 * scene and reads the material again.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game;
using MixerHaul.Game.Art;
using MixerHaul.Game.State;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.World;
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Physics;

using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.World;

public sealed class NightLightsTests
{
    private const float Frame = TownFixture.FrameTime;

    /// <summary>
    /// Runs 29 frames first, so the lookups that follow find a scene already under way. The fixture
    /// itself is dropped; the tests go on through its host.
    /// </summary>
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
        // Clears the shared list before searching, so lamps from an earlier call can't be counted
        // twice. List.FindAll returns a new list, so a result stays valid after the next clear.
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
        // The daytime emission is kept as the baseline for two checks: night must exceed it, and
        // leaving the scene must bring it back.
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
            // A dot product of two unit vectors above 0.95 means the lamp points within about 18
            // degrees of the truck's heading.
            Assert.True(Vector3.Dot(lamp.Transform.Forward, truck.Transform.Forward) > 0.95f);
            Assert.True(lamp.Transform.Forward.Y < 0f);
        });
        Assert.True(glow.Emission > dayGlow);

        // The scene is left while the clock still says 0.9, so the glow has to return to its day
        // value through the change of scene and not through daybreak.
        host.Scenes.LoadScene(SceneIndex.Garage);
        host.Tick(Frame);
        Assert.Equal(dayGlow, glow.Emission);
    }

    [Fact]
    public void Windows_and_lamp_glows_light_up_at_night_and_the_rear_lamps_glow_dim_until_the_driver_brakes()
    {
        var host = StartGameplay();
        var scene = host.ActiveScene!;
        var clock = scene.Find<TimeController>()!;
        var truck = scene.Find<VehicleController>()!;
        var windows = scene.FindByName(TownBuilder.LitWindowsName)!;
        var rear = truck.GameObject.FindChild("TailLampGlows")!.GetComponent<GlowSprites>()!;
        var lampGlows = scene.FindByName(TownBuilder.StreetLightPoolsName)!.GetComponent<GlowSprites>()!;
        var headlampGlows = truck.GameObject.FindChild(NightLights.HeadlightBeamsName)!.GetComponent<GlowSprites>()!;

        clock.CurrentTimeOfDay = 0.5f;
        host.Tick(Frame);
        Assert.False(windows.IsLive);
        Assert.False(lampGlows.GameObject.IsLive);
        Assert.False(headlampGlows.GameObject.IsLive);
        Assert.False(rear.IsShown);
        host.Input.SetKey(Key.S, true);
        // Two frames are allowed for the key press to get through the truck to the lamp.
        host.Tick(Frame);
        host.Tick(Frame);
        Assert.True(rear.IsShown, "brake lights shine by day");
        Assert.Equal(1f, rear.Brightness);
        // The brake has to be released before night, or the rear lamps would stay at full
        // brightness and not drop to TailShare.
        host.Input.SetKey(Key.S, false);

        clock.CurrentTimeOfDay = 0.9f;
        host.Tick(Frame);
        host.Tick(Frame);
        Assert.True(windows.IsLive);
        // A live but empty parent would satisfy the line above, so the windows themselves are
        // counted too.
        Assert.True(windows.Children.Count > 0);
        Assert.True(lampGlows.IsShown);
        Assert.Equal(2, headlampGlows.Count);
        Assert.True(headlampGlows.IsShown);
        Assert.Equal(TailLampGlow.TailShare, rear.Brightness);
    }

    [Fact]
    public void An_indicator_glows_only_while_its_lamp_is_lit()
    {
        var host = StartGameplay();
        var truck = host.ActiveScene!.Find<VehicleController>()!;
        var lamps = truck.GameObject.FindChild("IndicatorsLeft")!;
        var glows = lamps.GetComponent<GlowSprites>()!;
        var renderer = lamps.GetComponent<MeshRenderer>()!;
        bool sawLit = false, sawDark = false;
        host.ActiveScene!.Find<TransmitIndic>()!.IndicateLeft();
        for (int i = 0; i < 90; i++)
        {
            host.Tick(Frame);
            // Equality in each frame would also hold for a lamp that stayed dark throughout, so
            // the two flags record that both states turned up within the 90 frames.
            Assert.Equal(renderer.Enabled, glows.IsShown);
            sawLit |= glows.IsShown;
            sawDark |= !glows.IsShown;
        }
        Assert.True(sawLit && sawDark, "the glow blinks with the lamp");
    }
}
