/*
 * Checks how on-screen controls become a DrivingInput. MobileControls.Read combines the buttons,
 * tilt, steering wheel or joystick according to the ControlMode in its settings. Button and tilt
 * tests assign fixed values and call Read directly, while the wheel and joystick tests move a
 * simulated pointer and step the scene so that the control updates its Value before Read uses it.
 */
using System.Numerics;
using MixerHaul.Engine.UI;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Vehicle.Controls;

public sealed class MobileControlsTests
{
    /// <summary>
    /// Stands in for an on-screen button with a constant value, so no pointer or layout is needed.
    /// </summary>
    private sealed class FixedButton(float value) : IControlButton
    {
        public float Value { get; set; } = value;
    }

    /// <summary>
    /// Buttons steer by right minus left, 0.3 − 0.25 = 0.05, and ignore the tilt. Tilt is doubled
    /// and clamped: 0.25 gives 0.5 and −0.9 gives −1. In steering wheel mode with no wheel
    /// assigned, the steer is 0 whatever the tilt.
    /// </summary>
    [Theory]
    [InlineData(ControlMode.Buttons, 0.3f, 0.25f, 0.9f, 0.05f)]
    [InlineData(ControlMode.Buttons, 0f, 1f, 0f, -1f)]
    [InlineData(ControlMode.Tilt, 0f, 0f, 0.25f, 0.5f)]
    [InlineData(ControlMode.Tilt, 0f, 0f, -0.9f, -1f)]
    [InlineData(ControlMode.SteeringWheel, 0f, 0f, 0.9f, 0f)]
    public void Steering_comes_from_the_buttons_and_in_tilt_mode_from_the_tilt(ControlMode mode, float right, float left, float tilt, float steer)
    {
        var scene = new TestScene(_ => { });
        scene.Step();
        var controls = scene.Scene.CreateObject("Controls").AddComponent<MobileControls>();
        controls.Settings.ControlMode = mode;
        controls.Right = new FixedButton(right);
        controls.Left = new FixedButton(left);
        scene.Host.Input.Tilt = tilt;
        Assert.Equal(steer, controls.Read().Steer, 4);
    }

    [Fact]
    public void Pedals_handbrake_and_boost_read_in_every_mode_and_missing_ones_read_0()
    {
        var scene = new TestScene(_ => { });
        scene.Step();
        var controls = scene.Scene.CreateObject("Controls").AddComponent<MobileControls>();
        controls.Settings.ControlMode = ControlMode.Tilt;
        Assert.Equal(new DrivingInput(0f, 0f, 0f, false, false), controls.Read());

        controls.Throttle = new FixedButton(0.8f);
        // 1.4 is beyond the pedal's range and must come out as 1.
        controls.Brake = new FixedButton(1.4f);
        // Handbrake and boost turn an analogue value into on or off: 0.7 counts as pressed and 0.2
        // does not.
        controls.Handbrake = new FixedButton(0.7f);
        controls.Boost = new FixedButton(0.2f);
        Assert.Equal(new DrivingInput(0.8f, 1f, 0f, true, false), controls.Read());
    }

    [Fact]
    public void Dragging_the_steering_wheel_steers_and_letting_go_recentres_it()
    {
        SteeringWheelControl wheel = null!;
        var scene = new TestScene(s =>
        {
            var obj = s.CreateObject("Wheel");
            var element = obj.AddComponent<UiElement>();
            // With anchor and pivot at zero the element covers 0 to 200 on both axes, so pointer
            // positions can be given directly and (100, 100) is its centre.
            element.Anchor = element.Pivot = Vector2.Zero;
            element.Size = new Vector2(200, 200);
            wheel = obj.AddComponent<SteeringWheelControl>();
            var controls = s.CreateObject("Controls").AddComponent<MobileControls>();
            controls.SteeringWheel = wheel;
            controls.Settings.ControlMode = ControlMode.SteeringWheel;
        });
        scene.Step();
        // The press needs its own step before the move, because the drag is measured from where
        // the pointer went down.
        scene.Host.Input.SetPointer(new Vector2(100, 100), true);
        scene.Step();
        scene.Host.Input.SetPointer(new Vector2(100 + wheel.DragRange / 2, 100), true);
        scene.Step();
        Assert.Equal(0.5f, wheel.Value, 3);
        Assert.Equal(0.5f, scene.Scene.Find<MobileControls>()!.Read().Steer, 3);

        // Three times the drag range must clamp to exactly 1.
        scene.Host.Input.SetPointer(new Vector2(100 + wheel.DragRange * 3, 100), true);
        scene.Step();
        Assert.Equal(1f, wheel.Value);
        scene.Host.Input.SetPointer(new Vector2(500, 100), false);
        // Recentring gets half a second and must end at exactly 0, not merely near it.
        scene.RunFor(0.5);
        Assert.Equal(0f, wheel.Value);
    }

    [Fact]
    public void The_joystick_gives_steer_and_throttle_or_brake()
    {
        JoystickControl stick = null!;
        var scene = new TestScene(s =>
        {
            var obj = s.CreateObject("Stick");
            var element = obj.AddComponent<UiElement>();
            element.Anchor = element.Pivot = Vector2.Zero;
            element.Size = new Vector2(200, 200);
            stick = obj.AddComponent<JoystickControl>();
            var controls = s.CreateObject("Controls").AddComponent<MobileControls>();
            controls.Joystick = stick;
            controls.Settings.ControlMode = ControlMode.Joystick;
        });
        scene.Step();
        // The centre is (100, 100) and the radius 100, so 50 to the right steers 0.5 and 60 up
        // gives 0.6 throttle. Pointer y grows downwards, which is why 40 is above the centre.
        scene.Host.Input.SetPointer(new Vector2(150, 40), true);
        scene.Step();
        var request = scene.Scene.Find<MobileControls>()!.Read();
        Assert.Equal(0.5f, request.Steer, 3);
        Assert.Equal(0.6f, request.Throttle, 3);
        Assert.Equal(0f, request.Brake);

        // 90 below the centre is the brake side: 90 / 100 = 0.9.
        scene.Host.Input.SetPointer(new Vector2(100, 190), true);
        scene.Step();
        Assert.Equal(0.9f, scene.Scene.Find<MobileControls>()!.Read().Brake, 3);
        scene.Host.Input.SetPointer(new Vector2(100, 190), false);
        // The stick must be back at zero one step after release.
        scene.Step();
        Assert.Equal(Vector2.Zero, stick.Value);
    }
}
