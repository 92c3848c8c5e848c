/*
 * Checks the driver aids as wired up in the real town scene: indicators, siren, cruise control and
 * cockpit instruments. Keys go in through Tap, and the tests read the result on the truck's
 * components, the lamps and the on-screen readouts. Two tests need no scene and check the needle's
 * angle by calculation, first against fixed degrees and then against the marks on the dial face.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Cabin;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class DriverAidsSceneTests
{
    private static TownFixture StartGameplay(int truck) => new TownFixture(TownFixture.WithTruck(truck, tipSeen: true)).RunFor(0.3 - TownFixture.FrameTime);

    /// <summary>
    /// A step with the key down and one with it up make a full press, so tapping the same key again
    /// counts as a new press and can switch the aid off.
    /// </summary>
    private static void Tap(TownFixture town, Key key)
    {
        town.Host.Input.SetKey(key, true);
        town.Step();
        town.Host.Input.SetKey(key, false);
        town.Step();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_left_indicator_key_blinks_the_chosen_truck_s_dashboard_and_outside_lamps_and_the_screen_arrow(int truck)
    {
        var town = StartGameplay(truck);
        var scene = town.Scene;
        var vehicle = scene.Find<VehicleController>()!;
        var lamps = scene.Find<InteriorIndicators>()!;
        Assert.Same(vehicle.GameObject, lamps.GameObject);
        var glow = vehicle.GameObject.GetComponent<ExteriorIndicators>()!;
        var outside = glow.LeftLamps!.GetComponent<MeshRenderer>()!;
        Assert.NotEmpty(glow.LeftLights);
        // This is checked before the key press: the lights exist and their objects are live, so
        // later darkness comes from Enabled alone.
        Assert.All(glow.LeftLights, light => Assert.True(light.GameObject.IsLive && light.Kind == LightKind.Point));
        var arrow = scene.Find<DriverAidsReadout>()!.LeftArrow!;

        Tap(town, Key.Q);
        // The lamp is lit for the first half second of each one-second blink. This point lies in
        // the lit half, and another 0.5 seconds leads to about 0.7, in the dark half.
        town.RunFor(0.2);
        Assert.True(InteriorIndicators.IsLit(lamps.TruckIndicatorLeft));
        Assert.True(outside.Enabled);
        Assert.All(glow.LeftLights, light => Assert.True(light.Enabled));
        Assert.All(glow.RightLights, light => Assert.False(light.Enabled));
        Assert.True(arrow.ActiveSelf);
        // The dashboard lamp has to be found under this vehicle, so the indicators cannot be
        // lighting a lamp that belongs to another truck.
        Assert.Same(vehicle.GameObject.FindChild(lamps.TruckIndicatorLeft!.Name), lamps.TruckIndicatorLeft);
        town.RunFor(0.5);
        Assert.False(outside.Enabled);
        Assert.All(glow.LeftLights, light => Assert.False(light.Enabled));
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void The_siren_and_cruise_keys_work_the_same_switches_as_their_buttons()
    {
        var town = StartGameplay(2);
        var scene = town.Scene;
        var bar = scene.Find<SirenLightBar>()!;
        var siren = scene.Find<SirenTrigger>()!;
        var (on, off) = (siren.SirenOnButton!, siren.SirenOffButton!);

        Tap(town, Key.N);
        // The siren's two buttons swap: while it is on, the on button is hidden and the off button
        // is shown.
        Assert.Equal((SirenMode.On, false, true), (bar.Mode, on.ActiveSelf, off.ActiveSelf));
        Tap(town, Key.N);
        Assert.Equal((SirenMode.Off, true, false), (bar.Mode, on.ActiveSelf, off.ActiveSelf));

        var vehicle = scene.Find<VehicleController>()!;
        Tap(town, Key.R);
        Assert.True(vehicle.CruiseControl);
        var cruiseText = scene.Find<DriverAidsReadout>()!.CruiseText!.GameObject;
        Assert.True(cruiseText.ActiveSelf);
        Tap(town, Key.R);
        Assert.False(vehicle.CruiseControl);
        Assert.False(cruiseText.ActiveSelf);
    }

    /// <summary>
    /// The sweep covers 270 degrees, from 135 at share 0 through upright at 0.5 to -135 at 1. A
    /// share of 1.4 is past the scale and stays at -135.
    /// </summary>
    [Theory]
    [InlineData(0f, 135f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, -135f)]
    [InlineData(1.4f, -135f)]
    public void A_needle_sweeps_from_lower_left_to_lower_right(float share, float degrees) =>
        Assert.Equal(degrees, CockpitInstruments.NeedleDegrees(share), 3);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_needle_points_at_the_mark_the_dial_face_prints_for_its_reading(float share)
    {
        // Turns an upright unit vector by the needle's angle; positive angles go
        // counter-clockwise. Share 0 gives 135 degrees and a tip near (-0.707, -0.707), the lower
        // left, where the dial must have its first mark.
        var turn = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, CockpitInstruments.NeedleDegrees(share) * MathF.PI / 180f);
        var tip = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, turn);
        var mark = MixerHaul.Game.Art.DialFaces.Direction(share);
        Assert.Equal(mark.X, tip.X, 3);
        Assert.Equal(mark.Y, tip.Y, 3);
    }

    [Fact]
    public void The_needles_rise_with_the_truck_s_speed_and_the_wheel_turns_with_its_steering()
    {
        var town = StartGameplay(3);
        var scene = town.Scene;
        var vehicle = scene.Find<VehicleController>()!;
        var instruments = vehicle.GameObject.GetComponent<CockpitInstruments>()!;
        var needle = instruments.SpeedNeedle!;
        needle.SetActive(true);
        instruments.SteeringWheel!.SetActive(true);
        // A short run lets the instruments set their own resting pose, so the later turn is
        // measured from that and not from the pose they were built in.
        town.RunFor(0.1);
        var wheelAtRest = instruments.SteeringWheel.Transform.LocalRotation;
        var needleAtRest = needle.Transform.LocalRotation;
        // How far the needle has turned about its dial from rest, in degrees; negative is clockwise, up the scale.
        float Turned()
        {
            var turn = System.Numerics.Quaternion.Inverse(needleAtRest) * needle.Transform.LocalRotation;
            // A turn about Z alone has Z = sin(a/2) and W = cos(a/2), so twice the arctangent
            // gives the signed angle: Z -0.174 and W 0.985 come to -20 degrees.
            return 2f * MathF.Atan2(turn.Z, turn.W) * 180f / MathF.PI;
        }

        vehicle.ExternalInput = true;
        vehicle.SetInput(1f, 0f, 0.6f);
        town.RunFor(4);
        Assert.True(vehicle.SpeedKmh > 15f);
        Assert.True(Turned() < -20f, $"the needle turned {Turned():F0}° at {vehicle.SpeedKmh:F0} km/h");
        // The dot product of two unit rotations is the cosine of half the angle between them, so a
        // value just under 0.95 means the wheel has turned by about 36 degrees.
        Assert.True(System.Numerics.Quaternion.Dot(wheelAtRest, instruments.SteeringWheel.Transform.LocalRotation) < 0.95f);
    }
}
