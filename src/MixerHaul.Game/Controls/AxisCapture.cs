using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Controls;

/// <summary>
/// "Move the axis": after an axis action is picked, the first axis of any connected controller that travels more
/// than half way from where it stood becomes that action's axis, resting where it stood. Escape or a click elsewhere
/// cancels, Backspace or Delete clears the binding. While it waits, no action of the game reacts.
/// </summary>
public sealed class AxisCapture : Component
{
    /// <summary>Travel from the rest, in raw units (the whole axis is 2), that counts as a deliberate move.</summary>
    public const float DeliberateMove = 0.5f;

    public ControlsSettings? Settings;

    /// <summary>Runs after every change a capture made.</summary>
    public Action? Changed;

    private readonly float[] _rest = new float[InputState.ControllerSlots * InputState.AxesPerController];
    private readonly bool[] _restKnown = new bool[InputState.ControllerSlots];
    private long _startFrame;

    public bool Active { get; private set; }
    public AxisAction Action { get; private set; }

    public void Begin(AxisAction action)
    {
        if (Settings is null) return;
        Action = action;
        Active = true;
        _startFrame = Host.Input.Frame;
        Array.Clear(_restKnown);
        NoteRests(Host.Input);
        Settings.Bindings.BeginCapture();
        Changed?.Invoke();
    }

    public void Cancel()
    {
        if (Active) Finish(save: false);
    }

    protected override void Update()
    {
        if (!Active || Settings is null) return;
        var input = Host.Input;
        if (input.Frame != _startFrame)
        {
            var key = input.FirstKeyPressed();
            if (key == Key.Escape || input.PointerPressed)
            {
                Finish(save: false);
                return;
            }
            if (key is Key.Backspace or Key.Delete)
            {
                Settings.Bindings.SetAxis(Action, null);
                Finish(save: true);
                return;
            }
            if (MovedAxis(input) is { } moved)
            {
                Settings.Bindings.SetAxis(Action, new AxisBinding(moved.Slot, moved.Axis, _rest[moved.Slot * InputState.AxesPerController + moved.Axis]));
                Finish(save: true);
                return;
            }
        }
        NoteRests(input);
    }

    protected override void OnDisable() => Cancel();

    /// <summary>A controller plugged in while waiting rests where it is first seen.</summary>
    private void NoteRests(InputState input)
    {
        for (int slot = 0; slot < InputState.ControllerSlots; slot++)
        {
            if (!input.IsControllerConnected(slot)) _restKnown[slot] = false;
            else if (!_restKnown[slot])
            {
                _restKnown[slot] = true;
                for (int axis = 0; axis < InputState.AxesPerController; axis++)
                    _rest[slot * InputState.AxesPerController + axis] = input.Axis(slot, axis);
            }
        }
    }

    private (int Slot, int Axis)? MovedAxis(InputState input)
    {
        for (int slot = 0; slot < InputState.ControllerSlots; slot++)
        {
            if (!_restKnown[slot] || !input.IsControllerConnected(slot)) continue;
            for (int axis = 0; axis < InputState.AxesPerController; axis++)
                if (MathF.Abs(input.Axis(slot, axis) - _rest[slot * InputState.AxesPerController + axis]) > DeliberateMove) return (slot, axis);
        }
        return null;
    }

    private void Finish(bool save)
    {
        Active = false;
        Settings!.Bindings.EndCapture(Host.Input);
        if (save) Settings.Save();
        Changed?.Invoke();
    }
}
