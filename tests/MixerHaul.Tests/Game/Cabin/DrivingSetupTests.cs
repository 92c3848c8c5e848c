/*
 * Checks that the gameplay scene is wired for driving, from raw input to the truck, camera and
 * dashboard. Each test opens the scene, sets keys, pointer or tilt on the host's input and ticks
 * fixed frames through Run. On-screen controls are pressed at the pixel position of their layout
 * rectangle, and the control mode is changed through the shared VehicleSettings service.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class DrivingSetupTests
{
    private const float Frame = 1f / 60f;

    private static GameHost StartGameplay() => new TownFixture().RunFor(1.5 - TownFixture.FrameTime).Host;

    private static void Run(GameHost host, double seconds)
    {
        // Rounding matters: the float Frame is slightly more than 1/60, so 4 seconds divide to
        // just under 240 and a plain cast would lose a frame.
        for (int i = 0; i < (int)Math.Round(seconds / Frame); i++) host.Tick(Frame);
    }

    private static Vector2 ScreenCentreOf(GameHost host, string name)
    {
        var element = host.ActiveScene!.FindByName(name)!.GetComponent<UiElement>()!;
        // The layout rectangle is in canvas units, while the pointer takes screen pixels, hence
        // the multiplication by the scale.
        return element.ComputeRect(host.ActiveScene.Ui.CanvasWidth).Center * host.ActiveScene.Ui.Scale;
    }

    [Fact]
    public void The_spawned_truck_drives_from_the_keyboard_and_the_camera_follows_it()
    {
        var host = StartGameplay();
        var scene = host.ActiveScene!;
        var truck = scene.Find<VehicleController>()!;
        var camera = scene.FindWithTag(Tags.MainCamera)!;
        Assert.NotNull(camera.GetComponent<VehicleCamera>());
        var start = truck.Position;

        host.Input.SetKey(Key.W, true);
        Run(host, 4);

        Assert.True(truck.SpeedKmh > 20f, $"speed {truck.SpeedKmh}");
        Assert.True(Vector3.Distance(start, truck.Position) > 10f);
        // The truck has moved more than 10 units by now, and the camera still has to be within 20
        // of it.
        Assert.True(Vector3.Distance(camera.Transform.Position, truck.Position) < 20f);
        Assert.NotEqual("0", scene.Find<Dashboard>()!.SpeedLabel!.Text);
    }

    [Fact]
    public void Holding_the_on_screen_throttle_drives_and_the_camera_button_steps_the_view()
    {
        var host = StartGameplay();
        var scene = host.ActiveScene!;
        var truck = scene.Find<VehicleController>()!;
        var throttle = scene.FindByName("Throttle")!.GetComponent<TouchControlButton>()!;
        // The first touch brings the on-screen controls up; the next one drives them.
        host.Input.SetPointer(new Vector2(640, 200), true);
        host.Tick(Frame);
        host.Input.SetPointer(new Vector2(640, 200), false);
        host.Tick(Frame);

        host.Input.SetPointer(ScreenCentreOf(host, "Throttle"), true);
        Run(host, 3);
        // The button's amount has reached its full 1 after three seconds of holding, and half a
        // second after release it has to be back at exactly 0.
        Assert.Equal(1f, throttle.Amount);
        Assert.True(truck.SpeedKmh > 15f);
        host.Input.SetPointer(ScreenCentreOf(host, "Throttle"), false);
        Run(host, 0.5);
        Assert.Equal(0f, throttle.Amount);

        var view = scene.Find<VehicleCamera>()!;
        var cameraButton = ScreenCentreOf(host, "CameraButton");
        // One tick down and one tick up make a single click, which moves the view one place, from
        // the opening view to the cab.
        host.Input.SetPointer(cameraButton, true);
        host.Tick(Frame);
        host.Input.SetPointer(cameraButton, false);
        host.Tick(Frame);
        Assert.Equal(CameraView.InCab, view.View);
    }

    [Theory]
    [InlineData(ControlMode.Buttons, "ButtonControls")]
    [InlineData(ControlMode.Tilt, "TiltControls")]
    [InlineData(ControlMode.SteeringWheel, "WheelControls")]
    [InlineData(ControlMode.Joystick, "JoystickControls")]
    public void Only_the_controls_of_the_chosen_mode_are_shown(ControlMode mode, string shown)
    {
        var host = StartGameplay();
        host.Services.Require<VehicleSettings>().ControlMode = mode;
        // The mode is changed in a scene that is already running, and one tick is enough for the
        // four control sets to follow.
        host.Tick(Frame);
        foreach (var set in new[] { "ButtonControls", "TiltControls", "WheelControls", "JoystickControls" })
            Assert.Equal(set == shown, host.ActiveScene!.FindByName(set)!.ActiveSelf);
    }

    [Fact]
    public void In_tilt_mode_the_tilt_steers()
    {
        var host = StartGameplay();
        host.Services.Require<VehicleSettings>().ControlMode = ControlMode.Tilt;
        host.Input.Tilt = 0.3f;
        Run(host, 0.2);
        // Steering is twice the tilt here: 0.3 gives 0.6.
        Assert.Equal(0.6f, host.ActiveScene!.Find<VehicleController>()!.SteerInput, 3);

        // The tilt stays at 0.3, so steering falls back to zero because button mode ignores it.
        host.Services.Require<VehicleSettings>().ControlMode = ControlMode.Buttons;
        Run(host, 0.2);
        Assert.Equal(0f, host.ActiveScene.Find<VehicleController>()!.SteerInput);
    }
}
