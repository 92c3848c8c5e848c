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

    /// <summary>The scene's siren switch, whose buttons these follow.</summary>
    [Required] public SirenTrigger? Trigger;

    protected override void LateUpdate()
    {
        if (Trigger?.SirenOnButton is not { } on || Trigger.SirenOffButton is not { } off) return;
        if (SirenOnSwitch is not null && SirenOnSwitch.ActiveSelf != on.ActiveSelf) SirenOnSwitch.SetActive(on.ActiveSelf);
        if (SirenOffSwitch is not null && SirenOffSwitch.ActiveSelf != off.ActiveSelf) SirenOffSwitch.SetActive(off.ActiveSelf);
    }
}
