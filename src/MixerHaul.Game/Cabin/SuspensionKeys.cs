using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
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
        bool choosingKey = VehicleSettings.Of(Host).Bindings.Capturing;
        bool raise = !choosingKey && input.IsDown(Key.PageUp);
        bool lower = !choosingKey && input.IsDown(Key.PageDown);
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
        _raising = raise;
        _lowering = lower;
    }
}
