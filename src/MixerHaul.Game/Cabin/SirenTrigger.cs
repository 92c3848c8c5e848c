using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Cabin;

/// <summary>The siren's two buttons: exactly one is shown, the one for the next action.</summary>
public sealed class SirenTrigger : Component
{
    public GameObject? sirenon;
    public GameObject? sirenoff;

    public void SirenOn()
    {
        sirenon?.SetActive(false);
        sirenoff?.SetActive(true);
        Scene.Find<SirenLightBar>()?.On();
    }

    public void SirenOff()
    {
        sirenon?.SetActive(true);
        sirenoff?.SetActive(false);
        Scene.Find<SirenLightBar>()?.Off();
    }
}
