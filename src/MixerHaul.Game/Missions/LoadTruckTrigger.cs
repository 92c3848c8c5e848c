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

    private bool _loading;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.LoadTruck || _loading) return;
        if (Scene.Find<VehicleController>() is { } truck)
        {
            truck.IsFrozen = true;
            SetDown(truck, other.GameObject);
        }
        Scene.Find<WaitProgress>()?.Begin("Loading cement", LoadingSeconds);
        StartSequence(Loading());
        if (Host.Prefs.GetInt(PrefKeys.Tutorial) == 0) Scene.Find<ShowStartMissionPanel>()?.showmissionpanel();
    }

    private void SetDown(VehicleController truck, GameObject mouth)
    {
        if (LoadingPos is null) return;
        var local = truck.Transform.InverseTransformPoint(mouth.Transform.Position);
        var rotation = LoadingPos.Transform.Rotation;
        var offset = Vector3.Transform(local, rotation);
        var spot = LoadingPos.Transform.Position;
        truck.Rotation = rotation;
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
            yield return Wait.For(LoadingSeconds - DrumStartSeconds);
            if (Scene.Find<VehicleController>() is { } truck)
            {
                truck.IsFrozen = false;
                truck.Mass += CementMass;
            }
            Scene.Find<ActivateButMixer>()?.SetMissionON();
            for (int k = 1; k <= 14; k++)
            {
                if (Host.Prefs.GetInt(PrefKeys.Mission) != k) continue;
                RoadMapOf(k)?.SetActive(true);
                SiteZoneOf(k)?.SetActive(true);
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

    private GameObject? RoadMapOf(int k) => k switch
    {
        1 => RaodMap_Mission1,
        2 => RaodMap_Mission2,
        3 => RaodMap_Mission3,
        4 => RaodMap_Mission4,
        5 => RaodMap_Mission5,
        6 => RaodMap_Mission6,
        7 => RaodMap_Mission7,
        8 => RaodMap_Mission8,
        9 => RaodMap_Mission9,
        10 => RaodMap_Mission10,
        11 => RaodMap_Mission11,
        12 => RaodMap_Mission12,
        13 => RaodMap_Mission13,
        14 => RaodMap_Mission14,
        _ => null,
    };

    private GameObject? SiteZoneOf(int k) => k switch
    {
        1 => Unload1,
        2 => Unload2,
        3 => Unload3,
        4 => Unload4,
        5 => Unload5,
        6 => Unload6,
        7 => Unload7,
        8 => Unload8,
        9 => Unload9,
        10 => Unload10,
        11 => Unload11,
        12 => Unload12,
        13 => Unload13,
        14 => Unload14,
        _ => null,
    };
}
