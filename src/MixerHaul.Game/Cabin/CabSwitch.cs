using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// A push switch on the dashboard: a press goes to the scene's own switch components, the same ones the HUD
/// buttons and keys use, so every way of switching agrees.
/// </summary>
public sealed class CabSwitch : Component, IPointerHandler
{
    public CabSwitchAction Action;

    [Required] public TransmitIndic? Indicators;
    [Required] public SirenTrigger? Siren;
    [Required] public CruiseControl? Cruise;
    [Required] public CabinLightsScript? CabinLights;

    public void OnPointerDown()
    {
        switch (Action)
        {
            case CabSwitchAction.IndicatorLeft: Indicators!.IndicateLeft(); break;
            case CabSwitchAction.IndicatorRight: Indicators!.IndicateRight(); break;
            case CabSwitchAction.Hazard: Indicators!.ToggleHazard(); break;
            case CabSwitchAction.SirenOn: Siren!.SirenOn(); break;
            case CabSwitchAction.SirenOff: Siren!.SirenOff(); break;
            case CabSwitchAction.CabinLightOn: CabinLights!.SetRed(); break;
            case CabSwitchAction.CabinLightOff: CabinLights!.SetOff(); break;
            case CabSwitchAction.Cruise:
                // The driven truck is looked up: it is spawned after the build.
                if (Scene.Find<VehicleController>() is { CruiseControl: true }) Cruise!.TurnOff();
                else Cruise!.TurnOn();
                break;
        }
    }

    public void OnPointerUp()
    {
    }
}
