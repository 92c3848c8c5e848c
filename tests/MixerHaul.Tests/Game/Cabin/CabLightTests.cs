/*
 * Drives the cab light in the running town scene in both ways a player can: tapping the cab's 3D
 * buttons and pressing the L key. Drive starts the town with a chosen truck and returns the light,
 * which has to hang directly under the vehicle. Tap turns a button's world position into a screen
 * point seen by the main camera, so a test must call View with the in-cab camera before it taps.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class CabLightTests
{
    private static (TownFixture Town, Light Light, GameObject Truck) Drive(int truck)
    {
        var town = new TownFixture(TownFixture.WithTruck(truck)).RunFor(0.2);
        var vehicle = town.Scene.Find<VehicleController>()!.GameObject;
        var light = town.Scene.FindWithTag(Tags.CabinLight)!.GetComponent<Light>()!;
        Assert.Same(vehicle, light.GameObject.Parent);
        return (town, light, vehicle);
    }

    private static void View(TownFixture town, CameraView view)
    {
        town.Scene.Find<VehicleCamera>()!.SetView(view);
        // Two frames pass so that the buttons have followed the new view before the caller looks
        // at them.
        town.RunFor(2 * TownFixture.FrameTime);
    }

    /// <summary>A press and a release at the spot on screen where <paramref name="target"/> appears to the driving camera.</summary>
    private static void Tap(TownFixture town, GameObject target)
    {
        var camera = town.Scene.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;
        var input = town.Host.Input;
        // A target that the camera cannot project fails here, instead of showing up later as a tap
        // that hit nothing.
        Assert.True(camera.WorldToScreen(target.Transform.Position, input.ScreenSize, out var pixel));
        input.SetPointer(pixel, true);
        // Press and release need a step each; set within one frame, the release would overwrite
        // the press before the scene read it.
        town.Step();
        input.SetPointer(pixel, false);
        town.Step();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void In_the_cab_the_on_and_off_buttons_switch_the_cab_light(int truck)
    {
        var (town, light, vehicle) = Drive(truck);
        var buttons = vehicle.FindChild(CabControlsSetup.CabinLightButtonsName)!;
        View(town, CameraView.InCab);
        Assert.True(buttons.IsLive);
        Assert.False(light.Enabled);

        Tap(town, buttons.FindChild(CabControlsSetup.CabinLightOnName)!);
        Assert.True(light.Enabled);
        // The second tap on the same button shows that it sets the light on and does not toggle
        // it.
        Tap(town, buttons.FindChild(CabControlsSetup.CabinLightOnName)!);
        Assert.True(light.Enabled);
        Tap(town, buttons.FindChild(CabControlsSetup.CabinLightOffName)!);
        Assert.False(light.Enabled);
    }

    [Fact]
    public void Outside_the_cab_the_buttons_are_hidden_and_no_tap_can_reach_them()
    {
        var (town, _, vehicle) = Drive(1);
        var buttons = vehicle.FindChild(CabControlsSetup.CabinLightButtonsName)!;
        var on = buttons.FindChild(CabControlsSetup.CabinLightOnName)!;
        var eye = vehicle.FindChild("InCabCamera")!.Transform.Position;
        // The same ray serves both views, so a different result comes from the buttons being
        // hidden and not from a changed aim.
        var toButton = new Ray(eye, on.Transform.Position - eye);
        View(town, CameraView.InCab);
        Assert.True(town.Scene.Physics.RaycastClickable(toButton, 5f, out var hit) && hit.Collider.GameObject == on);

        View(town, CameraView.Chase);
        Assert.False(buttons.IsLive);
        // Hitting some other clickable object is allowed here; the ray just may not end on the on
        // button.
        Assert.False(town.Scene.Physics.RaycastClickable(toButton, 5f, out hit) && hit.Collider.GameObject == on);
    }

    [Fact]
    public void The_cab_light_key_switches_the_light_on_and_off_again_in_any_view()
    {
        var (town, light, _) = Drive(2);
        town.Press(Key.L);
        Assert.True(light.Enabled);
        View(town, CameraView.InCab);
        town.Press(Key.L);
        Assert.False(light.Enabled);
    }
}
