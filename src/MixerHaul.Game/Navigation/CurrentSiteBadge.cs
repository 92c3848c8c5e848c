using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// Shows on the map only the badge of the site the current job delivers to: from picking job k (while the plant's
/// loading zone waits) and while route k is shown; every site while the full-screen map is open.
/// </summary>
public sealed class CurrentSiteBadge : Component
{
    /// <summary>Badge and route of site k at index k; index 0 is unused.</summary>
    public GameObject?[] Badges = [];
    public GameObject?[] Routes = [];
    public GameObject? LoadSiloTrigger;

    /// <summary>While the full-screen map is open every site is shown.</summary>
    public FullScreenMap? FullMap;

    protected override void LateUpdate()
    {
        int picked = LoadSiloTrigger is { IsLive: true } ? Host.Prefs.GetInt(PrefKeys.Mission) : 0;
        for (int k = 1; k < Badges.Length; k++)
        {
            bool routeShown = k < Routes.Length && Routes[k] is { IsLive: true };
            Badges[k]?.SetActive(routeShown || picked == k || FullMap is { IsOpen: true });
        }
    }
}
