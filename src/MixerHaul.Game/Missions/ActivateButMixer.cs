using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Missions;

/// <summary>Shows the drum speed buttons during a loaded drive and hides them otherwise.</summary>
public sealed class ActivateButMixer : Component
{
    public GameObject? MixerSlowerButton;
    public GameObject? MixerFasterButton;

    protected override void Start()
    {
        MixerSlowerButton?.SetActive(false);
        MixerFasterButton?.SetActive(false);
    }

    public void ShowDrumButtons()
    {
        MixerFasterButton?.SetActive(false);
        MixerSlowerButton?.SetActive(true);
    }

    public void HideDrumButtons()
    {
        MixerFasterButton?.SetActive(false);
        MixerSlowerButton?.SetActive(false);
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        Scene.Find<Rotate>()?.TurnSlower();
    }
}
