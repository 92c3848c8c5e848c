using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Walking;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// The walking HUD: a strip in the instruments' place that says how to walk, switch the view and get back in; and the
/// truck's camera resting while on foot.
/// </summary>
public static class OnFootHudSetup
{
    public static OnFootHud Build(Scene scene, UiFactory ui, GameObject hud, DrivingSetup driving, WalkingManager walking)
    {
        var strip = ui.Panel("WalkingHud", hud, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(540, 56));
        HudLayout.Place(strip, HudRegion.Instruments);
        ui.Label("WalkingTitle", strip, "ON FOOT", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(120, 40), 26f,
            Engine.UI.TextAlign.Left, UiFactory.ButtonColor);
        ui.Label("WalkingKeys", strip, "WASD walk   C view   F get in", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(380, 40), 22f,
            Engine.UI.TextAlign.Right, Color.White);
        strip.SetActive(false);
        var onFoot = scene.CreateObject("OnFootHud").AddComponent<OnFootHud>();
        onFoot.Walking = walking;
        onFoot.DrivingControls = driving.DrivingControls;
        onFoot.DrivingHud = driving.DrivingHud;
        onFoot.WalkingHud = strip;
        var resting = onFoot.GameObject.AddComponent<DrivingViewOnFoot>();
        resting.Walking = walking;
        resting.DrivingCamera = driving.Camera;
        return onFoot;
    }
}
