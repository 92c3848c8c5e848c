using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Missions;

/// <summary>The cement stream out of the truck's drum, switched on while the truck pours at a site.</summary>
public sealed class UnloadFromTruck : Component
{
    public GameObject? Cement;

    public void StartPouring()
    {
        Cement?.SetActive(true);
        Cement?.GetComponent<ParticleEffect>()?.Play();
    }

    public void StopPouring()
    {
        Cement?.SetActive(false);
        Cement?.GetComponent<ParticleEffect>()?.Stop();
    }
}
