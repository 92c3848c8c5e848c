using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the view-change step and the two instrument sets it switches: the full on-screen dashboard for the
/// outside views and a slim speed-and-gear strip for the cab, where the truck's own instruments are in view.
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
        var strip = _ui.Panel("int_dashboard", hud, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(200, 60));
        strip.GetComponent<UiElement>()!.BlocksPointer = false;
        var readout = strip.AddComponent<Dashboard>();
        readout.SpeedLabel = _ui.Label("CabSpeed", strip, "0", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(90, 50), 40f, TextAlign.Right);
        readout.SpeedUnitLabel = _ui.Label("CabSpeedUnit", strip, "km/h", new Vector2(0, 0.5f), new Vector2(104, 6), new Vector2(56, 26), 16f, TextAlign.Left);
        readout.GearLabel = _ui.Label("CabGear", strip, "N", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(40, 46), 36f, TextAlign.Right,
            UiFactory.ButtonColor);
        strip.SetActive(false);
        return strip;
    }
}
