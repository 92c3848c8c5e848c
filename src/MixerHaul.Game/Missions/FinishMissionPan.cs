/*
 * Offers the two ways back to the base once a job is finished. The mission flags tell which site
 * this panel belongs to and so which route object is shown. TeleportToBase freezes the truck and
 * starts a sequence that moves it, waits and lets it go, while SetGPStoBase leaves the driving to
 * the player and records in the prefs that the way back is on.
 */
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
    /// <summary>
    /// Used for both the wait and the progress display, so the two end together.
    /// </summary>
    public const float TeleportHoldSeconds = 1f;
    /// <summary>
    /// Site 11 has a separate object for the way back; the other sites show their one route object
    /// again.
    /// </summary>
    public const int SiteWithOwnRouteBack = 11;

    /// <summary>
    /// The flag for site k makes SetGPStoBase show that site's route. SiteFlag maps the number to
    /// the field.
    /// </summary>
    public bool mission1;
    public bool mission2;
    public bool mission3;
    public bool mission4;
    public bool mission5;
    public bool mission6;
    public bool mission7;
    public bool mission8;
    public bool mission9;
    public bool mission10;
    public bool mission11;
    public bool mission12;
    public bool mission13;
    public bool mission14;
    public GameObject? SpawnPos;
    public GameObject? RoadMap1Mission1;
    public GameObject? RoadMap1Mission2;
    public GameObject? RoadMap1Mission3;
    public GameObject? RoadMap1Mission4;
    public GameObject? RoadMap1Mission5;
    public GameObject? RoadMap1Mission6;
    public GameObject? RoadMap1Mission7;
    public GameObject? RoadMap1Mission8;
    public GameObject? RoadMap1Mission9;
    public GameObject? RoadMap1Mission10;
    public GameObject? RoadMap1Mission11;
    public GameObject? RoadMap1Mission11_BACK;
    public GameObject? RoadMap1Mission12;
    public GameObject? RoadMap1Mission13;
    public GameObject? RoadMap1Mission14;
    public GameObject? GPSBackBaseTrigger;

    public void TeleportToBase()
    {
        // Frozen before the sequence starts, so the truck cannot be driven until the sequence
        // ends.
        if (Scene.Find<VehicleController>() is { } truck) truck.IsFrozen = true;
        StartSequence(Teleport());
    }

    public void SetGPStoBase()
    {
        // Arms the arrival zone whichever flag is set. Closing the panel and storing the pref
        // happen only for a flagged site.
        GPSBackBaseTrigger?.SetActive(true);
        for (int k = 1; k <= JobCounts.Sites; k++)
        {
            if (!SiteFlag(k)) continue;
            if (k == SiteWithOwnRouteBack)
            {
                // The route to the site is hidden first, so that only the way back is shown.
                RoadMap1Mission11?.SetActive(false);
                RoadMap1Mission11_BACK?.SetActive(true);
            }
            else
            {
                Route(k)?.SetActive(true);
            }
            GameObject.SetActive(false);
            Host.Prefs.SetInt(PrefKeys.GpsBackBase, 1);
        }
    }

    private IEnumerable<Wait> Teleport()
    {
        try
        {
            // The truck is moved at the start of the hold and stays frozen at the base until it is
            // over. Without a spawn object it stays where it is, but the hold and the release
            // still run.
            if (Scene.Find<VehicleController>() is { } truck && SpawnPos is not null)
            {
                truck.Position = SpawnPos.Transform.Position;
                truck.Rotation = SpawnPos.Transform.Rotation;
            }
            Scene.Find<WaitProgress>()?.Begin("Teleporting to base", TeleportHoldSeconds);
            yield return Wait.For(TeleportHoldSeconds);
            GameObject.SetActive(false);
        }
        finally
        {
            // Looks the truck up again instead of keeping it across the wait, and copes with there
            // being none.
            if (Scene.Find<VehicleController>() is { } truck) truck.IsFrozen = false;
        }
    }

    /// <summary>
    /// Returns a reference, so a scene can set the flag by number, as in SiteFlag(3) = true. Throws
    /// outside 1 to 14.
    /// </summary>
    public ref bool SiteFlag(int k)
    {
        switch (k)
        {
            case 1: return ref mission1;
            case 2: return ref mission2;
            case 3: return ref mission3;
            case 4: return ref mission4;
            case 5: return ref mission5;
            case 6: return ref mission6;
            case 7: return ref mission7;
            case 8: return ref mission8;
            case 9: return ref mission9;
            case 10: return ref mission10;
            case 11: return ref mission11;
            case 12: return ref mission12;
            case 13: return ref mission13;
            case 14: return ref mission14;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }

    /// <summary>
    /// For site 11 this gives the route to the site, not the separate way back. Like SiteFlag, it
    /// returns the field itself and throws outside 1 to 14.
    /// </summary>
    public ref GameObject? Route(int k)
    {
        switch (k)
        {
            case 1: return ref RoadMap1Mission1;
            case 2: return ref RoadMap1Mission2;
            case 3: return ref RoadMap1Mission3;
            case 4: return ref RoadMap1Mission4;
            case 5: return ref RoadMap1Mission5;
            case 6: return ref RoadMap1Mission6;
            case 7: return ref RoadMap1Mission7;
            case 8: return ref RoadMap1Mission8;
            case 9: return ref RoadMap1Mission9;
            case 10: return ref RoadMap1Mission10;
            case 11: return ref RoadMap1Mission11;
            case 12: return ref RoadMap1Mission12;
            case 13: return ref RoadMap1Mission13;
            case 14: return ref RoadMap1Mission14;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }
}
