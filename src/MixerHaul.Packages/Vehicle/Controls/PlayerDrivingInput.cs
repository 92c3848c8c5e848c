using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;

namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>
/// The player's controls combined: keyboard (arrows or WASD, space handbrake, shift boost), the gamepad
/// (left stick, triggers, south button handbrake, west button boost) and the scene's on-screen controls.
/// The strongest request of each kind wins.
/// </summary>
public sealed class PlayerDrivingInput
{
    private const float StickDeadZone = 0.12f;
    private MobileControls? _controls;

    public DrivingInput Read(Scene scene)
    {
        var input = scene.Host.Input;
        float throttle = input.IsDown(Key.Up) || input.IsDown(Key.W) ? 1f : 0f;
        float brake = input.IsDown(Key.Down) || input.IsDown(Key.S) ? 1f : 0f;
        float steer = (input.IsDown(Key.Right) || input.IsDown(Key.D) ? 1f : 0f) - (input.IsDown(Key.Left) || input.IsDown(Key.A) ? 1f : 0f);
        bool handbrake = input.IsDown(Key.Space);
        bool boost = input.IsDown(Key.Shift);

        if (input.GamepadConnected)
        {
            throttle = MathF.Max(throttle, input.RightTrigger);
            brake = MathF.Max(brake, input.LeftTrigger);
            float stick = input.LeftStick.X;
            if (MathF.Abs(stick) > StickDeadZone) steer += stick;
            handbrake |= input.IsDown(GamepadButton.South);
            boost |= input.IsDown(GamepadButton.West);
        }

        if (Controls(scene) is { } controls)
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

    private MobileControls? Controls(Scene scene)
    {
        if (_controls is null || _controls.IsDestroyed || !_controls.GameObject.IsLive) _controls = scene.Find<MobileControls>();
        return _controls;
    }
}
