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
    /// <summary>The drum-speed buttons, shown while the drum carries cement.</summary>
    [Required] public ActivateButMixer? DrumButtons;

    /// <summary>The first-load tip.</summary>
    [Required] public ShowStartMissionPanel? Tip;

    /// <summary>The HUD bar the wait shows on.</summary>
    [Required] public WaitProgress? Progress;

    /// <summary>
    /// Counted from the start of the pour and contained in LoadingSeconds, so it must stay the
    /// smaller of the two.
    /// </summary>
    public const float DrumStartSeconds = 4f;
    public const float LoadingSeconds = 13f;
    public const float CementMass = 800f;

    public GameObject? CementParticles;
    public GameObject? PlantZone;

    /// <summary>Per site k at index k (index 0 unused): its route and its unloading zone.</summary>
    public GameObject?[] SiteRoutes = new GameObject?[JobCounts.Sites + 1];
    public GameObject?[] SiteZones = new GameObject?[JobCounts.Sites + 1];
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
        if (other.GameObject.Tag != Tags.LoadTruck || _loading) return;
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        if (Scene.Find<VehicleController>() is { } truck)
        {
            truck.IsFrozen = true;
            SetDown(truck, other.GameObject);
        }
        Progress!.Begin("Loading cement", LoadingSeconds);
        StartSequence(Loading());
        if (Host.Prefs.GetInt(PrefKeys.Tutorial) == 0) Tip!.ShowTip();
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
            if (Scene.Find<Rotate>() is { } drum) drum.TurnsForward = true;
            yield return Wait.For(LoadingSeconds - DrumStartSeconds);
            if (Scene.Find<VehicleController>() is { } truck)
            {
                truck.IsFrozen = false;
                truck.Mass += CementMass;
            }
            DrumButtons!.ShowDrumButtons();
            int job = Host.Prefs.GetInt(PrefKeys.Mission);
            if (MissionRewards.IsMission(job))
            {
                SiteRoutes[job]?.SetActive(true);
                SiteZones[job]?.SetActive(true);
                Host.Services.Get<IPlayRecord>()?.LeftPlant(job);
            }
            LoadRed?.SetActive(false);
            CementParticles?.SetActive(false);
            PlantZone?.SetActive(false);
        }
        finally
        {
            _loading = false;
        }
    }
}
