using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>
/// The player's controls combined, as bound: the keyboard, the gamepad and the scene's on-screen controls, each
/// read only when the chosen input device allows it. Keyboard and gamepad steering follow their own response
/// (rise and return rates); a bound wheel steers as it stands. The strongest request of each kind wins. A controller
/// with a bound axis that is unplugged while driving leaves the truck braking until it is back or a key drives on.
/// Read once per physics step.
/// </summary>
public sealed class PlayerDrivingInput
{
    private readonly bool[] _axisControllerSeen = new bool[InputState.ControllerSlots];
    private MobileControls? _controls;
    private float _keyboardSteer;
    private float _gamepadSteer;

    public DrivingInput Read(Scene scene)
    {
        const float dt = GameTime.FixedDeltaTime;
        var input = scene.Host.Input;
        var settings = VehicleSettings.Of(scene.Host);
        var bindings = settings.Bindings;
        var devices = settings.Devices;
        float throttle = 0f, brake = 0f, steer = 0f;
        bool handbrake = false, boost = false;

        if (devices is InputDeviceChoice.All or InputDeviceChoice.Keyboard)
        {
            if (bindings.IsKeyDown(input, ControlAction.Throttle)) throttle = 1f;
            if (bindings.IsKeyDown(input, ControlAction.Brake)) brake = 1f;
            float asked = (bindings.IsKeyDown(input, ControlAction.SteerRight) ? 1f : 0f) - (bindings.IsKeyDown(input, ControlAction.SteerLeft) ? 1f : 0f);
            _keyboardSteer = bindings.KeyboardSteering.Follow(_keyboardSteer, asked, dt);
            steer += _keyboardSteer;
            handbrake |= bindings.IsKeyDown(input, ControlAction.Handbrake);
            boost |= bindings.IsKeyDown(input, ControlAction.Boost);
        }
        else _keyboardSteer = 0f;

        if (devices is InputDeviceChoice.All or InputDeviceChoice.Gamepad && input.GamepadConnected)
        {
            throttle = MathF.Max(throttle, bindings.PadValue(input, ControlAction.Throttle));
            brake = MathF.Max(brake, bindings.PadValue(input, ControlAction.Brake));
            float asked = bindings.PadValue(input, ControlAction.SteerRight) - bindings.PadValue(input, ControlAction.SteerLeft);
            _gamepadSteer = bindings.GamepadSteering.Follow(_gamepadSteer, asked, dt);
            steer += _gamepadSteer;
            handbrake |= bindings.PadValue(input, ControlAction.Handbrake) > 0.5f;
            boost |= bindings.PadValue(input, ControlAction.Boost) > 0.5f;
        }
        else _gamepadSteer = 0f;

        if (devices is InputDeviceChoice.All or InputDeviceChoice.Gamepad)
        {
            // A wheel bound on the pad's own stick must not add to the stick's steering: the stronger one steers.
            float wheel = bindings.AxisValue(input, AxisAction.Steering);
            if (MathF.Abs(wheel) > MathF.Abs(steer)) steer = wheel;
            throttle = MathF.Max(throttle, bindings.AxisValue(input, AxisAction.Throttle));
            brake = MathF.Max(brake, bindings.AxisValue(input, AxisAction.Brake));
            if (LostAxisController(input, bindings, keyThrottle: throttle >= 1f && bindings.IsKeyDown(input, ControlAction.Throttle)))
            {
                throttle = 0f;
                brake = 1f;
            }
        }

        if (devices is InputDeviceChoice.All or InputDeviceChoice.OnScreen && Controls(scene) is { } controls)
        {
            var touch = controls.Read();
            throttle = MathF.Max(throttle, touch.Throttle);
            brake = MathF.Max(brake, touch.Brake);
            steer += touch.Steer;
            handbrake |= touch.Handbrake;
            boost |= touch.Boost;
        }

        return new DrivingInput(Math.Clamp(throttle, 0f, 1f), Math.Clamp(brake, 0f, 1f), Math.Clamp(steer, -1f, 1f), handbrake, boost);
    }

    /// <summary>
    /// Whether a controller that drove an axis went away since it was last seen; holding the throttle key drives on
    /// without it.
    /// </summary>
    private bool LostAxisController(InputState input, ControlBindings bindings, bool keyThrottle)
    {
        bool lost = false;
        foreach (var action in ControlBindings.AxisActions)
        {
            if (bindings.AxisOf(action) is not { } axis) continue;
            if (axis.IsConnected(input)) _axisControllerSeen[axis.Controller] = true;
            else if (_axisControllerSeen[axis.Controller])
            {
                if (keyThrottle) _axisControllerSeen[axis.Controller] = false;
                else lost = true;
            }
        }
        return lost;
    }

    private MobileControls? Controls(Scene scene)
    {
        // Optional: a scene may have no on-screen controls.
        if (_controls is null || _controls.IsDestroyed || !_controls.GameObject.IsLive) _controls = scene.Find<MobileControls>();
        return _controls;
    }
}
