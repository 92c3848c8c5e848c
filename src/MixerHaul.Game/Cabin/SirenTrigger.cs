using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Cabin;

/// <summary>The siren's two buttons: exactly one is shown, the one for the next action.</summary>
public sealed class SirenTrigger : Component
{
    public GameObject? SirenOnButton;
    public GameObject? SirenOffButton;

    public void SirenOn()
    {
        SirenOnButton?.SetActive(false);
        SirenOffButton?.SetActive(true);
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        Scene.Find<SirenLightBar>()?.On();
    }

    public void SirenOff()
    {
        SirenOnButton?.SetActive(true);
        SirenOffButton?.SetActive(false);
        Scene.Find<SirenLightBar>()?.Off();
    }
}
