/*
 * Compares the two suspension bindings with their state on the previous update and calls a
 * button's pointer handlers only when that state changes, so holding a key starts the hiss once
 * rather than every frame.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>Page Up / Page Down hold the suspension buttons, sound and all.</summary>
public sealed class SuspensionKeys : Component
{
    public SuspensionDown? Raise;
    public SuspensionUp? Lower;

    private bool _raising;
    private bool _lowering;

    protected override void Update()
    {
        var input = Host.Input;
        var bindings = VehicleSettings.Of(Host).Bindings;
        bool raise = bindings.IsHeld(input, ControlAction.SuspensionRaise);
        bool lower = bindings.IsHeld(input, ControlAction.SuspensionLower);
        if (raise != _raising && Raise is not null)
        {
            if (raise) Raise.OnPointerDown();
            else Raise.OnPointerUp();
        }
        if (lower != _lowering && Lower is not null)
        {
            if (lower) Lower.OnPointerDown();
            else Lower.OnPointerUp();
        }
        // Stored even while a button is null, so a button assigned during a hold gets no press
        // until the key is pressed again.
        _raising = raise;
        _lowering = lower;
    }
}
