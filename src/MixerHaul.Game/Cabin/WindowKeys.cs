using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// The window keys and gamepad controls: holding one moves the driver's window glass like holding its switch.
/// Only a change of what is held is passed on, so letting go of one key leaves a switch held the other way alone.
/// </summary>
public sealed class WindowKeys : Component
{
    public IntWindow? Window;

    private readonly LiveTruck _truck = new();
    private bool _up;
    private bool _down;

    protected override void Update()
    {
        if (Window is not { } window) return;
        if (!_truck.AtTheWheel(Scene))
        {
            Release(window);
            return;
        }
        var input = Host.Input;
        var bindings = VehicleSettings.Of(Host).Bindings;
        bool up = bindings.IsHeld(input, ControlAction.WindowUp);
        bool down = bindings.IsHeld(input, ControlAction.WindowDown);
        if (up != _up)
        {
            if (up) window.GoWindowUp();
            else window.StopGoWindowUp();
        }
        if (down != _down)
        {
            if (down) window.GoWindowDown();
            else window.StopGoWindowDown();
        }
        (_up, _down) = (up, down);
    }

    private void Release(IntWindow window)
    {
        if (_up) window.StopGoWindowUp();
        if (_down) window.StopGoWindowDown();
        (_up, _down) = (false, false);
    }
}
