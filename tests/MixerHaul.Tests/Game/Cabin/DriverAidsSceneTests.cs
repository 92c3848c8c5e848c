using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class DriverAidsSceneTests
{
    private const float Frame = 1f / 60f;

    private static GameHost StartGameplay(int truck)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, truck);
        prefs.SetInt(PrefKeys.Tutorial, 1);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(SceneIndex.Gameplay);
        Run(host, 0.3);
        return host;
    }

    private static void Run(GameHost host, double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / Frame); i++) host.Tick(Frame);
    }

    private static void Tap(GameHost host, Key key)
    {
        host.Input.SetKey(key, true);
        host.Tick(Frame);
        host.Input.SetKey(key, false);
        host.Tick(Frame);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_left_indicator_key_blinks_the_chosen_truck_s_dashboard_and_outside_lamps_and_the_screen_arrow(int truck)
    {
        var host = StartGameplay(truck);
        var scene = host.ActiveScene!;
        var vehicle = scene.Find<VehicleController>()!;
        var lamps = scene.Find<InteriorIndicators>()!;
        Assert.Same(vehicle.GameObject, lamps.GameObject);
        var outside = vehicle.GameObject.FindChild("IndicatorsLeft")!.GetComponent<MeshRenderer>()!;
        var arrow = scene.FindByName("LeftArrow")!;

        Tap(host, Key.Q);
        Run(host, 0.2);
        Assert.True(InteriorIndicators.IsLit(lamps.TruckIndicatorLeft));
        Assert.True(outside.Enabled);
        Assert.True(arrow.ActiveSelf);
        Assert.Same(vehicle.GameObject.FindChild(lamps.TruckIndicatorLeft!.Name), lamps.TruckIndicatorLeft);
        Run(host, 0.5);
        Assert.False(outside.Enabled);
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void The_siren_and_cruise_keys_work_the_same_switches_as_their_buttons()
    {
        var host = StartGameplay(2);
        var scene = host.ActiveScene!;
        var bar = scene.Find<SirenLightBar>()!;
        var on = scene.FindByName("SirenOnButton")!;
        var off = scene.FindByName("SirenOffButton")!;

        Tap(host, Key.N);
        Assert.Equal((SirenMode.On, false, true), (bar.Mode, on.ActiveSelf, off.ActiveSelf));
        Tap(host, Key.N);
        Assert.Equal((SirenMode.Off, true, false), (bar.Mode, on.ActiveSelf, off.ActiveSelf));

        var vehicle = scene.Find<VehicleController>()!;
        Tap(host, Key.R);
        Assert.True(vehicle.CruiseControl);
        Assert.True(scene.FindByName("CruiseText")!.ActiveSelf);
        Tap(host, Key.R);
        Assert.False(vehicle.CruiseControl);
        Assert.False(scene.FindByName("CruiseText")!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 135f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, -135f)]
    [InlineData(1.4f, -135f)]
    public void A_needle_sweeps_from_lower_left_to_lower_right(float share, float degrees) =>
        Assert.Equal(degrees, CockpitInstruments.NeedleDegrees(share), 3);

    [Fact]
    public void The_needles_rise_with_the_truck_s_speed_and_the_wheel_turns_with_its_steering()
    {
        var host = StartGameplay(3);
        var scene = host.ActiveScene!;
        var vehicle = scene.Find<VehicleController>()!;
        var instruments = vehicle.GameObject.GetComponent<CockpitInstruments>()!;
        var needle = instruments.SpeedNeedle!;
        needle.SetActive(true);
        instruments.SteeringWheel!.SetActive(true);
        Run(host, 0.1);
        var wheelAtRest = instruments.SteeringWheel.Transform.LocalRotation;
        var needleAtRest = needle.Transform.LocalRotation;
        // How far the needle has turned about its dial from rest, in degrees; negative is clockwise, up the scale.
        float Turned()
        {
            var turn = System.Numerics.Quaternion.Inverse(needleAtRest) * needle.Transform.LocalRotation;
            return 2f * MathF.Atan2(turn.Z, turn.W) * 180f / MathF.PI;
        }

        vehicle.ExternalInput = true;
        vehicle.SetInput(1f, 0f, 0.6f);
        Run(host, 4);
        Assert.True(vehicle.SpeedKmh > 15f);
        Assert.True(Turned() < -20f, $"the needle turned {Turned():F0}° at {vehicle.SpeedKmh:F0} km/h");
        Assert.True(System.Numerics.Quaternion.Dot(wheelAtRest, instruments.SteeringWheel.Transform.LocalRotation) < 0.95f);
    }
}
