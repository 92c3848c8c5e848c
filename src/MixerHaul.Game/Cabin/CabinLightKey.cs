using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>The cab-light key: each press switches the cab light to the other state through the same operations as its buttons.</summary>
public sealed class CabinLightKey : Component
{
    public CabinLightsScript? Lights;

    private readonly LiveTruck _truck = new();

    protected override void Update()
    {
        if (Lights is not { } lights || !_truck.AtTheWheel(Scene) || !VehicleSettings.Of(Host).Bindings.WasPressed(Host.Input, ControlAction.CabinLight)) return;
        if (lights.IsOn) lights.SetOff();
        else lights.SetRed();
    }
}
