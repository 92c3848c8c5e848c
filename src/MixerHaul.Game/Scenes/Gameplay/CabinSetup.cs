using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the view-change step and the two instrument sets it switches: the full on-screen dashboard for the
/// outside views and a slim gear strip for the cab, where the truck's own speedometer is in view.
/// </summary>
public sealed class CabinSetup
{
    private readonly Scene _scene;
    private readonly UiFactory _ui;

    public CabinSetup(Scene scene, UiFactory ui)
    {
        _scene = scene;
        _ui = ui;
    }

    public Interior Build(DrivingSetup driving, GameObject hud)
    {
        var cabin = _scene.CreateObject("Cabin");
        var interior = cabin.AddComponent<Interior>();
        interior.ScreenDashboard = _scene.FindByName(DrivingSetup.ExteriorDashboardName);
        interior.CabDashboard = CabStrip(hud);
        var hook = cabin.AddComponent<CabViewHook>();
        (hook.Camera, hook.Views) = (driving.Camera, interior);
        return interior;
    }

    private GameObject CabStrip(GameObject hud)
    {
        // The speed is the cab's own speedometer; the strip gives the gear, which the wheel's hub can hide.
        var strip = _ui.Panel("int_dashboard", hud, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(130, 60));
        HudLayout.Place(strip, HudRegion.Instruments);
        strip.GetComponent<UiElement>()!.BlocksPointer = false;
        var readout = strip.AddComponent<Dashboard>();
        _ui.Label("CabGearCaption", strip, "GEAR", new Vector2(0, 0.5f), new Vector2(12, 4), new Vector2(60, 26), 18f, TextAlign.Left);
        readout.GearLabel = _ui.Label("CabGear", strip, "N", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(50, 46), 36f, TextAlign.Right,
            UiFactory.ButtonColor);
        strip.SetActive(false);
        return strip;
    }
}
