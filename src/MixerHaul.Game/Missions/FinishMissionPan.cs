using MixerHaul.Engine.Core;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Missions;

/// <summary>
/// A completion panel's two ways home: teleport to the base, or show the route back and arm the base
/// arrival zone. The teleport's release of the truck runs however its second ends, so the truck is
/// never left frozen when the panel goes away meanwhile.
/// </summary>
public sealed class FinishMissionPan : Component
{
    /// <summary>The HUD bar the wait shows on.</summary>
    [Required] public WaitProgress? Progress;

    /// <summary>
    /// Used for both the wait and the progress display, so the two end together.
    /// </summary>
    public const float TeleportHoldSeconds = 1f;
    /// <summary>
    /// Site 11 has a separate object for the way back; the other sites show their one route object
    /// again.
    /// </summary>
    public const int SiteWithOwnRouteBack = 11;

    /// <summary>The site whose completion this panel shows (1 to 14); 0 for none.</summary>
    public int Site;
    public GameObject? SpawnPos;

    /// <summary>Route object of site k at index k (index 0 unused).</summary>
    public GameObject?[] SiteRoutes = new GameObject?[JobCounts.Sites + 1];
    public GameObject? SiteWithOwnRouteBackRoute;
    public GameObject? BaseArrivalZone;

    public void TeleportToBase()
    {
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        if (Scene.Find<VehicleController>() is { } truck) truck.IsFrozen = true;
        StartSequence(Teleport());
    }

    public void ShowRouteToBase()
    {
        BaseArrivalZone?.SetActive(true);
        if (!MissionRewards.IsMission(Site)) return;
        if (Site == SiteWithOwnRouteBack)
        {
            SiteRoutes[Site]?.SetActive(false);
            SiteWithOwnRouteBackRoute?.SetActive(true);
        }
        else
        {
            SiteRoutes[Site]?.SetActive(true);
        }
        GameObject.SetActive(false);
        Host.Prefs.SetInt(PrefKeys.GpsBackBase, 1);
    }

    private IEnumerable<Wait> Teleport()
    {
        try
        {
            if (Scene.Find<VehicleController>() is { } truck && SpawnPos is not null)
            {
                truck.Position = SpawnPos.Transform.Position;
                truck.Rotation = SpawnPos.Transform.Rotation;
            }
            Progress!.Begin("Teleporting to base", TeleportHoldSeconds);
            yield return Wait.For(TeleportHoldSeconds);
            GameObject.SetActive(false);
        }
        finally
        {
            if (Scene.Find<VehicleController>() is { } truck) truck.IsFrozen = false;
        }
    }
}
