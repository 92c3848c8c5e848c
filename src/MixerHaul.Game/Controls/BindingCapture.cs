using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Controls;

/// <summary>
/// "Press a key": after a binding is picked, the next key (or, for the gamepad, the next button, trigger or stick
/// push) becomes that binding. Escape or a click elsewhere cancels, Backspace or Delete clears the binding. While it
/// waits, no action of the game reacts to the keys.
/// </summary>
public sealed class BindingCapture : Component
{
    public ControlsSettings? Settings;

    /// <summary>Runs after every change a capture made.</summary>
    public Action? Changed;

    private long _startFrame;

    public bool Active { get; private set; }
    public ControlAction Action { get; private set; }
    public BindingSlot Slot { get; private set; }

    public void Begin(ControlAction action, BindingSlot slot)
    {
        if (Settings is null) return;
        Action = action;
        Slot = slot;
        Active = true;
        _startFrame = Host.Input.Frame;
        Settings.Bindings.BeginCapture();
        Changed?.Invoke();
    }

    public void Cancel()
    {
        if (!Active) return;
        Finish(save: false);
    }

    protected override void Update()
    {
        if (!Active || Settings is null || Host.Input.Frame == _startFrame) return;
        var input = Host.Input;
        var bindings = Settings.Bindings;
        var key = input.FirstKeyPressed();
        if (key == Key.Escape || input.PointerPressed)
        {
            Finish(save: false);
            return;
        }
        if (key is Key.Backspace or Key.Delete)
        {
            Assign(bindings, null, null);
            return;
        }
        if (Slot == BindingSlot.Gamepad)
        {
            if (input.FirstGamepadControlPressed() is { } control) Assign(bindings, null, control);
        }
        else if (key is { } pressed)
        {
            Assign(bindings, pressed, null);
        }
    }

    protected override void OnDisable() => Cancel();

    private void Assign(ControlBindings bindings, Key? key, GamepadControl? control)
    {
        if (Slot == BindingSlot.Gamepad) bindings.SetPad(Action, control);
        else bindings.SetKey(Action, (int)Slot, key);
        Finish(save: true);
    }

    private void Finish(bool save)
    {
        Active = false;
        Settings!.Bindings.EndCapture(Host.Input);
        if (save) Settings.Save();
        Changed?.Invoke();
    }
}
