/*
 * Checks how raw input is interpreted: the first test reads an InputState directly, while the
 * second steps a scene after each change, because the last used device is judged frame by frame.
 */
using System.Numerics;
using MixerHaul.Engine.Input;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Engine.Input;

public class InputStateTests
{
    /// <summary>
    /// The range beyond the dead zone is stretched to 0–1: (0.6 − 0.2) / (1 − 0.2) = 0.5. A push to
    /// the opposite side reads 0, not a negative value.
    /// </summary>
    [Theory]
    [InlineData(GamepadControl.LeftStickRight, 0.1f, 0.2f, 0f)]
    [InlineData(GamepadControl.LeftStickRight, 0.6f, 0.2f, 0.5f)]
    [InlineData(GamepadControl.LeftStickRight, 1f, 0.2f, 1f)]
    [InlineData(GamepadControl.LeftStickLeft, 0.6f, 0.2f, 0f)]
    [InlineData(GamepadControl.LeftStickLeft, -0.6f, 0f, 0.6f)]
    public void A_stick_direction_reads_from_0_to_1_past_the_dead_zone(GamepadControl control, float stickX, float deadZone, float expected)
    {
        var input = new InputState { GamepadConnected = true, LeftStick = new Vector2(stickX, 0) };

        Assert.Equal(expected, input.Value(control, deadZone), 4);
    }

    [Fact]
    public void The_last_used_device_follows_keys_gamepad_and_pointer_moves()
    {
        var test = new TestScene(_ => { });
        var input = test.Host.Input;
        input.SetPointer(new Vector2(100, 100), false);
        // This frame takes in the first pointer position, so later moves are measured from (100,
        // 100).
        test.Step();

        input.SetKey(Key.W, true);
        test.Step();
        var afterKey = input.LastUsedDevice;
        // A nudge of about 2 units must not take over from the keyboard, while the later jump of
        // roughly 280 counts as using the mouse.
        input.SetPointer(new Vector2(102, 101), false);
        test.Step();
        var afterNudge = input.LastUsedDevice;
        input.GamepadConnected = true;
        input.RightTrigger = 0.9f;
        test.Step();
        var afterTrigger = input.LastUsedDevice;
        input.SetPointer(new Vector2(300, 200), false);
        test.Step();

        Assert.Equal((InputDevice.Keyboard, InputDevice.Keyboard, InputDevice.Gamepad, InputDevice.Mouse),
            (afterKey, afterNudge, afterTrigger, input.LastUsedDevice));
    }
}
