using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// The cab's pair of siren switches shows the same one of the two as the scene's siren buttons, whichever of
/// them, the key or the cab was used last: the siren trigger stays the one owner of which action is next.
/// </summary>
public sealed class CabSirenButtons : Component
{
    public GameObject? SirenOnSwitch;
    public GameObject? SirenOffSwitch;

    private SirenTrigger? _trigger;

    protected override void LateUpdate()
    {
        if (_trigger is not { IsDestroyed: false }) _trigger = Scene.Find<SirenTrigger>();
        if (_trigger?.SirenOnButton is not { } on || _trigger.SirenOffButton is not { } off) return;
        if (SirenOnSwitch is not null && SirenOnSwitch.ActiveSelf != on.ActiveSelf) SirenOnSwitch.SetActive(on.ActiveSelf);
        if (SirenOffSwitch is not null && SirenOffSwitch.ActiveSelf != off.ActiveSelf) SirenOffSwitch.SetActive(off.ActiveSelf);
    }
}
