using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// One of the cab-light buttons in the cab: a tap whose first clickable hit, seen from the driving camera, is
/// this button's own box switches the cab light on (<see cref="on"/>) or off.
/// </summary>
public sealed class CabinLightButton : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>How far from the camera a tap reaches.</summary>
    public const float TapReach = 30f;

    public bool on;

    protected override void Update()
    {
        var input = Host.Input;
        if (!input.PointerPressed || Scene.Ui.PointerOverUi) return;
        if (Scene.FindWithTag(MainCameraTag)?.GetComponent<Camera>() is not { } view) return;
        var ray = view.ScreenPointToRay(input.PointerPosition, input.ScreenSize);
        if (!Scene.Physics.RaycastClickable(ray, TapReach, out var hit) || hit.Collider.GameObject != GameObject) return;
        if (Scene.Find<CabinLightsScript>() is not { } lights) return;
        if (on) lights.SetRed();
        else lights.SetOff();
    }
}
