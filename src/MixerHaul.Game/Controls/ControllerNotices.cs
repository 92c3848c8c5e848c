using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Controls;

/// <summary>
/// Tells the player when a controller is plugged in or pulled out while the game runs; those there from the start
/// are taken as known. One that drove a bound axis says the truck brakes without it.
/// </summary>
public sealed class ControllerNotices : Component
{
    private readonly bool[] _connected = new bool[InputState.ControllerSlots];
    private readonly string[] _names = [.. Enumerable.Repeat("", InputState.ControllerSlots)];
    private bool _started;

    protected override void Update()
    {
        var input = Host.Input;
        for (int slot = 0; slot < InputState.ControllerSlots; slot++)
        {
            bool connected = input.IsControllerConnected(slot);
            if (connected == _connected[slot]) continue;
            _connected[slot] = connected;
            if (connected) _names[slot] = input.ControllerName(slot);
            if (!_started) continue;
            Host.Notices.Post(connected ? $"Controller {slot + 1} connected: {Named(slot)}." : UnpluggedText(slot));
        }
        _started = true;
    }

    private string UnpluggedText(int slot)
    {
        var bindings = ControlsSettings.Of(Host).Bindings;
        bool drove = false;
        foreach (var action in ControlBindings.AxisActions)
            drove |= bindings.AxisOf(action) is { } axis && axis.Controller == slot;
        return drove
            ? $"Controller {slot + 1} ({Named(slot)}) unplugged: the truck brakes until it is back or a key drives on."
            : $"Controller {slot + 1} ({Named(slot)}) unplugged.";
    }

    private string Named(int slot) => _names[slot].Length > 0 ? _names[slot] : "no name";
}
