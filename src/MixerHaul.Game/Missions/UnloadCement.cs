using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Missions;

/// <summary>
/// A site's unloading zone: whatever enters it parks the truck at the site for 5 s while the drum pours,
/// then ends the job, pays the site's reward and opens its completion panel. Entries that arrive while
/// this zone's unloading runs (a second body, another part of the truck) are ignored, so one delivery
/// pays once and takes the cement's mass off once.
/// </summary>
public sealed class UnloadCement : Component
{
    /// <summary>The drum-speed buttons, shown while the drum carries cement.</summary>
    [Required] public ActivateButMixer? DrumButtons;

    /// <summary>Hides every site zone once the pour is done.</summary>
    [Required] public StopUnloading? Stop;

    /// <summary>The HUD bar the wait shows on.</summary>
    [Required] public WaitProgress? Progress;

    /// <summary>The wallet the delivery pays into.</summary>
    [Required] public Cash? Wallet;

    /// <summary>
    /// Used for both the wait and the progress display, so the two end together.
    /// </summary>
    public const float UnloadingSeconds = 5f;

    /// <summary>The site this zone belongs to (1 to 14); 0 leaves the zone idle.</summary>
    public int Site;

    /// <summary>Per site k at index k (index 0 unused): where the truck parks, the completion panel, the route.</summary>
    public GameObject?[] ParkingPoses = new GameObject?[JobCounts.Sites + 1];
    public GameObject?[] FinishPanels = new GameObject?[JobCounts.Sites + 1];
    public GameObject?[] SiteRoutes = new GameObject?[JobCounts.Sites + 1];
    public GameObject? JobBoardZone;

    /// <summary>
    /// A count rather than a flag, because one entry starts a sequence for each site flag that is
    /// set. The zone accepts entries again only when it is back to 0.
    /// </summary>
    private int _running;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_running > 0) return;
        if (!MissionRewards.IsMission(Site)) return;
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        if (Scene.Find<VehicleController>() is { } truck) truck.IsFrozen = true;
        StartSequence(Unloading(Site));
    }

    private IEnumerable<Wait> Unloading(int site)
    {
        _running++;
        try
        {
            if (Scene.Find<Rotate>() is { } drum)
            {
                drum.TurnsForward = false;
                drum.TurnsBackward = true;
            }
            if (Scene.Find<VehicleController>() is { } truck && ParkingPoses[site] is { } pose)
            {
                truck.Position = pose.Transform.Position;
                truck.Rotation = pose.Transform.Rotation;
            }
            Scene.Find<UnloadFromTruck>()?.StartPouring();
            SiteRoutes[site]?.SetActive(false);
            Progress!.Begin("Pouring cement", UnloadingSeconds);
            yield return Wait.For(UnloadingSeconds);
            Scene.Find<UnloadFromTruck>()?.StopPouring();
            if (Scene.Find<VehicleController>() is { } loaded)
            {
                loaded.IsFrozen = false;
                loaded.Mass -= LoadTruckTrigger.CementMass;
            }
            Host.Prefs.SetInt(PrefKeys.Mission, 0);
            JobBoardZone?.SetActive(true);
            if (Scene.Find<Rotate>() is { } still)
            {
                still.TurnsBackward = false;
                still.TurnsForward = false;
            }
            DrumButtons!.HideDrumButtons();
            FinishPanels[site]?.SetActive(true);
            Wallet!.PayMissionReward(site);
            Stop!.HideSiteZones();
        }
        finally
        {
            _running--;
        }
    }
}
