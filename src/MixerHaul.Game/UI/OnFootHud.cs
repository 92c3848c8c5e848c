using MixerHaul.Engine.Core;
using MixerHaul.Packages.Walking;

namespace MixerHaul.Game.UI;

/// <summary>
/// On foot the driving HUD gives way: the pedals and the instruments go, and the walking strip (how to walk and
/// get back in) comes in their place; back at the wheel it is the other way round.
/// </summary>
public sealed class OnFootHud : Component
{
    public WalkingManager? Walking;
    public GameObject? DrivingControls;
    public GameObject? DrivingHud;
    public GameObject? WalkingHud;

    protected override void LateUpdate()
    {
        bool onFoot = Walking is { OnFoot: true };
        Show(DrivingControls, !onFoot);
        Show(DrivingHud, !onFoot);
        Show(WalkingHud, onFoot);
    }

    private static void Show(GameObject? part, bool shown)
    {
        if (part is not null && part.ActiveSelf != shown) part.SetActive(shown);
    }
}
