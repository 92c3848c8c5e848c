using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>Hides all fourteen site zones at once when a delivery ends.</summary>
public sealed class StopUnloading : Component
{
    /// <summary>Unloading zone of site k at index k (index 0 unused).</summary>
    public GameObject?[] SiteZones = new GameObject?[JobCounts.Sites + 1];

    public void HideSiteZones()
    {
        for (int k = 1; k <= JobCounts.Sites; k++) SiteZones[k]?.SetActive(false);
    }
}
