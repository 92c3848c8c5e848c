using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// The keys and gamepad controls for the indicators, hazard lights, cruise control and siren, while the driver sits at
/// the wheel: each press works the same switch as its button.
/// </summary>
public sealed class DriverAidKeys : Component
{
    public TransmitIndic? Indicators;
    public CruiseControl? Cruise;
    public SirenTrigger? Siren;

    private readonly LiveTruck _truck = new();

    protected override void Update()
    {
        if (!_truck.AtTheWheel(Scene)) return;
        var input = Host.Input;
        var bindings = VehicleSettings.Of(Host).Bindings;
        if (bindings.WasPressed(input, ControlAction.IndicatorLeft)) Indicators?.IndicateLeft();
        if (bindings.WasPressed(input, ControlAction.IndicatorRight)) Indicators?.IndicateRight();
        if (bindings.WasPressed(input, ControlAction.Hazard)) Indicators?.ToggleHazard();
        if (bindings.WasPressed(input, ControlAction.CruiseControl) && Cruise is not null)
        {
            if (_truck.Of(Scene) is { CruiseControl: true }) Cruise.TurnOff();
            else Cruise.TurnOn();
        }
        if (bindings.WasPressed(input, ControlAction.Siren) && Siren is not null)
        {
            // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
            if (Scene.Find<SirenLightBar>() is { Mode: SirenMode.On }) Siren.SirenOff();
            else Siren.SirenOn();
        }
    }
}
