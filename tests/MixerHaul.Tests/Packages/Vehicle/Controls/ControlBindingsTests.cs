/*
 * Checks how player actions map to keys and gamepad controls, and how keyboard steering is
 * smoothed. The conflict and default tests change or read a fresh ControlBindings directly and
 * need no scene. The capture test adds a TestScene, because whether a press counts depends on the
 * frame in which it is read. The steering test feeds single steps to SteeringResponse, with no
 * state carried between rows.
 */
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Vehicle.Controls;

public class ControlBindingsTests
{
    [Fact]
    public void A_key_bound_to_two_actions_is_a_conflict_on_both_and_a_reset_brings_back_the_defaults()
    {
        var bindings = new ControlBindings();
        // The number is the key slot of the action. Throttle holds W in slot 0 by default, so W in
        // slot 1 of Boost clashes with that slot, while slot 1 of Throttle stays clear.
        bindings.SetKey(ControlAction.Boost, 1, Key.W);
        bindings.SetPad(ControlAction.CameraView, GamepadControl.South);

        Assert.Equal([ControlAction.Throttle], bindings.ConflictsOfKey(ControlAction.Boost, 1));
        Assert.Equal([ControlAction.Boost], bindings.ConflictsOfKey(ControlAction.Throttle, 0));
        Assert.Empty(bindings.ConflictsOfKey(ControlAction.Throttle, 1));
        Assert.Equal([ControlAction.Handbrake], bindings.ConflictsOfPad(ControlAction.CameraView));

        bindings.ResetToDefaults();

        Assert.Empty(bindings.ConflictsOfKey(ControlAction.Throttle, 0));
        Assert.Equal((Key?)null, bindings.KeyOf(ControlAction.Boost, 1));
        Assert.Equal(GamepadControl.North, bindings.PadOf(ControlAction.CameraView));
    }

    [Fact]
    public void The_defaults_bind_every_action_to_a_key_and_all_but_a_few_to_the_gamepad_with_no_conflict()
    {
        var bindings = new ControlBindings();
        // The comparison below works both ways: a listed action that gains a gamepad control
        // fails, and so does an unlisted one that loses its own.
        ControlAction[] keysOnly = [ControlAction.FullScreen, ControlAction.StandUp, ControlAction.SuspensionRaise, ControlAction.SuspensionLower,
            ControlAction.PhotoMode, ControlAction.Screenshot, ControlAction.PutOnRoad, ControlAction.ShiftUp, ControlAction.ShiftDown];

        foreach (var action in ControlBindings.Actions)
        {
            Assert.NotNull(bindings.KeyOf(action, 0));
            Assert.Equal(!keysOnly.Contains(action), bindings.PadOf(action) is not null);
            Assert.Empty(bindings.ConflictsOfKey(action, 0));
            Assert.Empty(bindings.ConflictsOfKey(action, 1));
            Assert.Empty(bindings.ConflictsOfPad(action));
        }
    }

    [Fact]
    public void Nothing_reads_as_used_while_a_key_is_captured_nor_in_the_frame_the_capture_ends()
    {
        var test = new TestScene(_ => { });
        var input = test.Host.Input;
        var bindings = new ControlBindings();
        test.Step();
        bindings.BeginCapture();
        // Escape goes down during the capture and stays down past its end, so the same press could
        // otherwise open the pause menu.
        input.SetKey(Key.Escape, true);
        bool duringCapture = bindings.WasPressed(input, ControlAction.Pause);
        bindings.EndCapture(input);
        bool inEndingFrame = bindings.WasPressed(input, ControlAction.Pause) || bindings.IsKeyDown(input, ControlAction.Pause);
        // The next frame lifts the block, and the key that is still held reads as down again.
        test.Step();

        Assert.False(duringCapture);
        Assert.False(inEndingFrame);
        Assert.True(bindings.IsKeyDown(input, ControlAction.Pause));
    }

    /// <summary>
    /// A step moves by at most rate times seconds and stops at the target: 0 to 1 in 0.1 s at 4
    /// gives 0.4, and a whole second stops at 1. From 0.5 towards -1 the return speed covers the
    /// whole step, even past the centre: 0.5 - 6 * 0.1 = -0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1f, 0.4f)]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(1f, 0f, 0.1f, 0.4f)]
    [InlineData(1f, 0f, 0.5f, 0f)]
    [InlineData(0.5f, -1f, 0.1f, -0.1f)]
    [InlineData(-0.2f, -0.2f, 0.1f, -0.2f)]
    public void Steering_rises_at_the_sensitivity_and_comes_back_at_the_return_speed(float from, float target, float seconds, float expected)
    {
        var response = new SteeringResponse(sensitivity: 4f, returnSpeed: 6f);

        Assert.Equal(expected, response.Follow(from, target, seconds), 4);
    }
}
