/*
 * Runs the site stage of a cement delivery and closes the job. An entering collider makes
 * OnTriggerEnter look for the site flag set on this zone, freeze the truck and start the Unloading
 * sequence for that site. The sequence parks the truck, reverses the drum and waits, then undoes
 * what LoadTruckTrigger did to the truck, clears the stored job, opens the finish panel and pays.
 * The site number comes from the flags, not from the stored job, and is carried through the whole
 * sequence.
 */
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
    /// <summary>
    /// Used for both the wait and the progress display, so the two end together.
    /// </summary>
    public const float UnloadingSeconds = 5f;

    /// <summary>
    /// These flags tell the zone which site it serves; flag k selects parking pose, finish panel
    /// and road map k.
    /// </summary>
    public bool unload1;
    public bool unload2;
    public bool unload3;
    public bool unload4;
    public bool unload5;
    public bool unload6;
    public bool unload7;
    public bool unload8;
    public bool unload9;
    public bool unload10;
    public bool unload11;
    public bool unload12;
    public bool unload13;
    public bool unload14;
    /// <summary>
    /// Where the truck is placed for the pour, giving both position and rotation. A site without
    /// one is unloaded where the truck stopped.
    /// </summary>
    public GameObject? unload1pos;
    public GameObject? unload2pos;
    public GameObject? unload3pos;
    public GameObject? unload4pos;
    public GameObject? unload5pos;
    public GameObject? unload6pos;
    public GameObject? unload7pos;
    public GameObject? unload8pos;
    public GameObject? unload9pos;
    public GameObject? unload10pos;
    public GameObject? unload11pos;
    public GameObject? unload12pos;
    public GameObject? unload13pos;
    public GameObject? unload14pos;
    public GameObject? LoadMissions;
    public GameObject? FinishMission1Panel;
    public GameObject? FinishMission2Panel;
    public GameObject? FinishMission3Panel;
    public GameObject? FinishMission4Panel;
    public GameObject? FinishMission5Panel;
    public GameObject? FinishMission6Panel;
    public GameObject? FinishMission7Panel;
    public GameObject? FinishMission8Panel;
    public GameObject? FinishMission9Panel;
    public GameObject? FinishMission10Panel;
    public GameObject? FinishMission11Panel;
    public GameObject? FinishMission12Panel;
    public GameObject? FinishMission13Panel;
    public GameObject? FinishMission14Panel;
    /// <summary>
    /// Routes to the sites, hidden as soon as the truck is parked.
    /// </summary>
    public GameObject? MissionRoadMap1;
    public GameObject? MissionRoadMap2;
    public GameObject? MissionRoadMap3;
    public GameObject? MissionRoadMap4;
    public GameObject? MissionRoadMap5;
    public GameObject? MissionRoadMap6;
    public GameObject? MissionRoadMap7;
    public GameObject? MissionRoadMap8;
    public GameObject? MissionRoadMap9;
    public GameObject? MissionRoadMap10;
    public GameObject? MissionRoadMap11;
    public GameObject? MissionRoadMap12;
    public GameObject? MissionRoadMap13;
    public GameObject? MissionRoadMap14;

    /// <summary>
    /// A count rather than a flag, because one entry starts a sequence for each site flag that is
    /// set. The zone accepts entries again only when it is back to 0.
    /// </summary>
    private int _running;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_running > 0) return;
        for (int k = 1; k <= JobCounts.Sites; k++)
        {
            // With no flag set the loop passes through without freezing the truck, so an
            // unconfigured zone has no effect.
            if (!SiteFlag(k)) continue;
            if (Scene.Find<VehicleController>() is { } truck) truck.IsFrozen = true;
            StartSequence(UnloadingSequence(k));
        }
    }

    /// <summary>
    /// These wrappers only create the sequence for their site; the body of Unloading runs once the
    /// sequence is advanced.
    /// </summary>
    private IEnumerable<Wait> unloaditunu() => Unloading(1);
    private IEnumerable<Wait> unloaditdoi() => Unloading(2);
    private IEnumerable<Wait> unloadittrei() => Unloading(3);
    private IEnumerable<Wait> unloaditpatru() => Unloading(4);
    private IEnumerable<Wait> unloaditcinci() => Unloading(5);
    private IEnumerable<Wait> unloaditsase() => Unloading(6);
    private IEnumerable<Wait> unloaditsapte() => Unloading(7);
    private IEnumerable<Wait> unloaditopt() => Unloading(8);
    private IEnumerable<Wait> unloaditnoua() => Unloading(9);
    private IEnumerable<Wait> unloaditzece() => Unloading(10);
    private IEnumerable<Wait> unloaditunspe() => Unloading(11);
    private IEnumerable<Wait> unloaditdoispe() => Unloading(12);
    private IEnumerable<Wait> unloadittreispe() => Unloading(13);
    private IEnumerable<Wait> unloaditpaispe() => Unloading(14);

    /// <summary>
    /// A number outside 1 to 14 gives an empty sequence here, while the slot accessors below throw.
    /// </summary>
    private IEnumerable<Wait> UnloadingSequence(int k) => k switch
    {
        1 => unloaditunu(),
        2 => unloaditdoi(),
        3 => unloadittrei(),
        4 => unloaditpatru(),
        5 => unloaditcinci(),
        6 => unloaditsase(),
        7 => unloaditsapte(),
        8 => unloaditopt(),
        9 => unloaditnoua(),
        10 => unloaditzece(),
        11 => unloaditunspe(),
        12 => unloaditdoispe(),
        13 => unloadittreispe(),
        14 => unloaditpaispe(),
        _ => [],
    };

    private IEnumerable<Wait> Unloading(int k)
    {
        // Runs at the sequence's first step, not when Unloading is called, and is paired with the
        // decrement in the finally block.
        _running++;
        try
        {
            if (Scene.Find<Rotate>() is { } drum)
            {
                // Forward must go off as reverse goes on. Rotate applies both turns when both are
                // set, so +1 and -1 degree per frame would cancel and the drum would stand still.
                drum.canrotate = false;
                drum.rotateinverse = true;
            }
            // Both the truck and a pose are needed for the move; if either is missing, the rest of
            // the delivery still runs.
            if (Scene.Find<VehicleController>() is { } truck && ParkingPose(k) is { } pose)
            {
                truck.Position = pose.Transform.Position;
                truck.Rotation = pose.Transform.Rotation;
            }
            Scene.Find<UnloadFromTruck>()?.CanUnload();
            RoadMap(k)?.SetActive(false);
            Scene.Find<WaitProgress>()?.Begin("Pouring cement", UnloadingSeconds);
            yield return Wait.For(UnloadingSeconds);
            Scene.Find<UnloadFromTruck>()?.CantUnload();
            // Looked up again because seconds have passed since the first lookup, and the vehicle
            // may no longer be there.
            if (Scene.Find<VehicleController>() is { } loaded)
            {
                loaded.IsFrozen = false;
                // Balances the amount added at the plant: a truck of mass 10000 leaves there at
                // 10800 and is back to 10000 here.
                loaded.Mass -= LoadTruckTrigger.CementMass;
            }
            // Zero means no job. Clearing it before the payment is harmless, because the panel and
            // the reward go by k.
            Host.Prefs.SetInt(PrefKeys.Mission, 0);
            LoadMissions?.SetActive(true);
            if (Scene.Find<Rotate>() is { } still)
            {
                // With both directions off the drum stands still until the next loading sets
                // canrotate.
                still.rotateinverse = false;
                still.canrotate = false;
            }
            Scene.Find<ActivateButMixer>()?.SetMissionOFF();
            FinishPanel(k)?.SetActive(true);
            Scene.Find<Cash>()?.PayMissionReward(k);
            // Comes last, so the panel is open and the reward paid before the zones are hidden.
            Scene.Find<StopUnloading>()?.StopTheUnloading();
        }
        finally
        {
            // Also runs when a step above throws, so a failed unloading does not leave the zone
            // ignoring entries.
            _running--;
        }
    }

    /// <summary>
    /// Returned by reference, so a zone can be assigned to site k by setting SiteFlag(k) to true.
    /// </summary>
    public ref bool SiteFlag(int k)
    {
        switch (k)
        {
            case 1: return ref unload1;
            case 2: return ref unload2;
            case 3: return ref unload3;
            case 4: return ref unload4;
            case 5: return ref unload5;
            case 6: return ref unload6;
            case 7: return ref unload7;
            case 8: return ref unload8;
            case 9: return ref unload9;
            case 10: return ref unload10;
            case 11: return ref unload11;
            case 12: return ref unload12;
            case 13: return ref unload13;
            case 14: return ref unload14;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }

    /// <summary>
    /// The slot may be null, which Unloading treats as no parking place.
    /// </summary>
    public ref GameObject? ParkingPose(int k)
    {
        switch (k)
        {
            case 1: return ref unload1pos;
            case 2: return ref unload2pos;
            case 3: return ref unload3pos;
            case 4: return ref unload4pos;
            case 5: return ref unload5pos;
            case 6: return ref unload6pos;
            case 7: return ref unload7pos;
            case 8: return ref unload8pos;
            case 9: return ref unload9pos;
            case 10: return ref unload10pos;
            case 11: return ref unload11pos;
            case 12: return ref unload12pos;
            case 13: return ref unload13pos;
            case 14: return ref unload14pos;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }

    /// <summary>
    /// Numbered by site like the flags, so the panel opened belongs to the zone that was entered,
    /// whatever job is stored.
    /// </summary>
    public ref GameObject? FinishPanel(int k)
    {
        switch (k)
        {
            case 1: return ref FinishMission1Panel;
            case 2: return ref FinishMission2Panel;
            case 3: return ref FinishMission3Panel;
            case 4: return ref FinishMission4Panel;
            case 5: return ref FinishMission5Panel;
            case 6: return ref FinishMission6Panel;
            case 7: return ref FinishMission7Panel;
            case 8: return ref FinishMission8Panel;
            case 9: return ref FinishMission9Panel;
            case 10: return ref FinishMission10Panel;
            case 11: return ref FinishMission11Panel;
            case 12: return ref FinishMission12Panel;
            case 13: return ref FinishMission13Panel;
            case 14: return ref FinishMission14Panel;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }

    /// <summary>
    /// This component's own references to the routes; LoadTruckTrigger keeps a separate set under
    /// the same numbers, and the two must agree for the route shown there to be hidden here.
    /// </summary>
    public ref GameObject? RoadMap(int k)
    {
        switch (k)
        {
            case 1: return ref MissionRoadMap1;
            case 2: return ref MissionRoadMap2;
            case 3: return ref MissionRoadMap3;
            case 4: return ref MissionRoadMap4;
            case 5: return ref MissionRoadMap5;
            case 6: return ref MissionRoadMap6;
            case 7: return ref MissionRoadMap7;
            case 8: return ref MissionRoadMap8;
            case 9: return ref MissionRoadMap9;
            case 10: return ref MissionRoadMap10;
            case 11: return ref MissionRoadMap11;
            case 12: return ref MissionRoadMap12;
            case 13: return ref MissionRoadMap13;
            case 14: return ref MissionRoadMap14;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }
}
