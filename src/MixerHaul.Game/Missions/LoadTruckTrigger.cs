/*
 * Runs the plant stage of a cement delivery. A tagged part entering the zone freezes the truck,
 * sets it under the spout when a bay is assigned, starts the wait display and launches the Loading
 * sequence. That sequence turns the drum, adds the cement's mass and shows the road map and site
 * zone of the job that MissionController stored in the preferences. The job number is read only at
 * the end of the pour. UnloadCement later subtracts the same CementMass, so the two stages stay in
 * balance.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Missions;

/// <summary>
/// The plant's loading zone: holds the truck for 13 s while cement pours, then releases it 800 heavier
/// with the chosen job's route and site zone shown. While one loading runs, further entries are ignored,
/// so a truck is never loaded twice at once. With <see cref="LoadingPos"/> set, the held truck is set down so that
/// the part that entered (its drum's mouth) sits under the spout, wherever in the zone it stopped.
/// </summary>
public sealed class LoadTruckTrigger : Component
{
    /// <summary>
    /// Counted from the start of the pour and contained in LoadingSeconds, so it must stay the
    /// smaller of the two.
    /// </summary>
    public const float DrumStartSeconds = 4f;
    public const float LoadingSeconds = 13f;
    public const float CementMass = 800f;

    public GameObject? CementParticles;
    public GameObject? thistrigger;
    public GameObject? RaodMap_Mission1;
    public GameObject? RaodMap_Mission2;
    public GameObject? RaodMap_Mission3;
    public GameObject? RaodMap_Mission4;
    public GameObject? RaodMap_Mission5;
    public GameObject? RaodMap_Mission6;
    public GameObject? RaodMap_Mission7;
    public GameObject? RaodMap_Mission8;
    public GameObject? RaodMap_Mission9;
    public GameObject? RaodMap_Mission10;
    public GameObject? RaodMap_Mission11;
    public GameObject? RaodMap_Mission12;
    public GameObject? RaodMap_Mission13;
    public GameObject? RaodMap_Mission14;
    public GameObject? Unload1;
    public GameObject? Unload2;
    public GameObject? Unload3;
    public GameObject? Unload4;
    public GameObject? Unload5;
    public GameObject? Unload6;
    public GameObject? Unload7;
    public GameObject? Unload8;
    public GameObject? Unload9;
    public GameObject? Unload10;
    public GameObject? Unload11;
    public GameObject? Unload12;
    public GameObject? Unload13;
    public GameObject? Unload14;
    public GameObject? LoadRed;

    /// <summary>Where the drum's mouth goes (the point under the plant's spout) and which way the truck faces.</summary>
    public GameObject? LoadingPos;

    /// <summary>
    /// Set by the first step of Loading and cleared in its finally block, so a step that throws
    /// also reopens the zone.
    /// </summary>
    private bool _loading;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.LoadTruck || _loading) return;
        if (Scene.Find<VehicleController>() is { } truck)
        {
            truck.IsFrozen = true;
            // Passes the part that entered, not the truck, because that part is what has to end up
            // under the spout.
            SetDown(truck, other.GameObject);
        }
        Scene.Find<WaitProgress>()?.Begin("Loading cement", LoadingSeconds);
        StartSequence(Loading());
        // Zero means the tip has not yet run to its end; ShowStartMissionPanel stores 1 once it
        // has been shown.
        if (Host.Prefs.GetInt(PrefKeys.Tutorial) == 0) Scene.Find<ShowStartMissionPanel>()?.showmissionpanel();
    }

    private void SetDown(VehicleController truck, GameObject mouth)
    {
        if (LoadingPos is null) return;
        // The conjugate of a unit rotation is its inverse, so this gives the mouth's offset in the
        // truck's own axes. It must be taken before the truck's pose is changed below.
        var local = Vector3.Transform(mouth.Transform.Position - truck.Transform.Position, Quaternion.Conjugate(truck.Transform.Rotation));
        // Forward is -Z. A negative dot product means the truck faces more than 90 degrees away
        // from the bay, so the bay's rotation is given a half turn about the vertical. A truck 170
        // degrees off then turns by 10 degrees instead of 170.
        var rotation = LoadingPos.Transform.Rotation;
        // Lined up with the bay whichever way round the truck came in.
        if (Vector3.Dot(Vector3.Transform(-Vector3.UnitZ, rotation), truck.Transform.Forward) < 0f)
            rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * rotation;
        var offset = Vector3.Transform(local, rotation);
        var spot = LoadingPos.Transform.Position;
        truck.Rotation = rotation;
        // Subtracting the turned offset puts the mouth on the spot: with the spot at X 10, Z 20
        // and an offset of X 0, Z 4, the truck goes to X 10, Z 16. Height comes straight from the
        // spot, so the mouth's own height plays no part.
        truck.Position = new Vector3(spot.X - offset.X, spot.Y, spot.Z - offset.Z);
        truck.Body.Velocity = Vector3.Zero;
    }

    private IEnumerable<Wait> Loading()
    {
        _loading = true;
        try
        {
            CementParticles?.SetActive(true);
            yield return Wait.For(DrumStartSeconds);
            if (Scene.Find<Rotate>() is { } drum) drum.canrotate = true;
            // The remaining 13 - 4 = 9 s, which makes the sequence end together with the 13 s wait
            // display.
            yield return Wait.For(LoadingSeconds - DrumStartSeconds);
            if (Scene.Find<VehicleController>() is { } truck)
            {
                truck.IsFrozen = false;
                truck.Mass += CementMass;
            }
            Scene.Find<ActivateButMixer>()?.SetMissionON();
            for (int k = 1; k <= JobCounts.Sites; k++)
            {
                // Comparing inside the loop, rather than passing the stored number to RoadMap,
                // means a stored 0 (no job) shows nothing instead of throwing.
                if (Host.Prefs.GetInt(PrefKeys.Mission) != k) continue;
                RoadMap(k)?.SetActive(true);
                SiteZone(k)?.SetActive(true);
            }
            LoadRed?.SetActive(false);
            CementParticles?.SetActive(false);
            thistrigger?.SetActive(false);
        }
        finally
        {
            _loading = false;
        }
    }

    /// <summary>
    /// Returns a reference to the field itself, so a caller can fill a slot as well as read it:
    /// assigning to RoadMap(3) sets RaodMap_Mission3.
    /// </summary>
    public ref GameObject? RoadMap(int k)
    {
        switch (k)
        {
            case 1: return ref RaodMap_Mission1;
            case 2: return ref RaodMap_Mission2;
            case 3: return ref RaodMap_Mission3;
            case 4: return ref RaodMap_Mission4;
            case 5: return ref RaodMap_Mission5;
            case 6: return ref RaodMap_Mission6;
            case 7: return ref RaodMap_Mission7;
            case 8: return ref RaodMap_Mission8;
            case 9: return ref RaodMap_Mission9;
            case 10: return ref RaodMap_Mission10;
            case 11: return ref RaodMap_Mission11;
            case 12: return ref RaodMap_Mission12;
            case 13: return ref RaodMap_Mission13;
            case 14: return ref RaodMap_Mission14;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }

    /// <summary>
    /// Uses the same numbering as RoadMap, so one k yields the matching route and zone.
    /// </summary>
    public ref GameObject? SiteZone(int k)
    {
        switch (k)
        {
            case 1: return ref Unload1;
            case 2: return ref Unload2;
            case 3: return ref Unload3;
            case 4: return ref Unload4;
            case 5: return ref Unload5;
            case 6: return ref Unload6;
            case 7: return ref Unload7;
            case 8: return ref Unload8;
            case 9: return ref Unload9;
            case 10: return ref Unload10;
            case 11: return ref Unload11;
            case 12: return ref Unload12;
            case 13: return ref Unload13;
            case 14: return ref Unload14;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }
}
