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

    public void OnPointerDown()
    {
        switch (Action)
        {
            case CabSwitchAction.IndicatorLeft: Scene.Find<TransmitIndic>()?.IndicateLeft(); break;
            case CabSwitchAction.IndicatorRight: Scene.Find<TransmitIndic>()?.IndicateRight(); break;
            case CabSwitchAction.Hazard: Scene.Find<TransmitIndic>()?.ToggleHazard(); break;
            case CabSwitchAction.SirenOn: Scene.Find<SirenTrigger>()?.SirenOn(); break;
            case CabSwitchAction.SirenOff: Scene.Find<SirenTrigger>()?.SirenOff(); break;
            case CabSwitchAction.CabinLightOn: Scene.Find<CabinLightsScript>()?.SetRed(); break;
            case CabSwitchAction.CabinLightOff: Scene.Find<CabinLightsScript>()?.SetOff(); break;
            case CabSwitchAction.Cruise:
                if (Scene.Find<CruiseControl>() is not { } cruise) break;
                if (Scene.Find<VehicleController>() is { CruiseControl: true }) cruise.TurnOff();
                else cruise.TurnOn();
                break;
        }
    }

    public void OnPointerUp()
    {
    }
}
