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
    public const float TeleportHoldSeconds = 1f;
    public const int SiteWithOwnRouteBack = 11;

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
        if (Scene.Find<VehicleController>() is { } truck) truck.IsFrozen = true;
        StartSequence(Teleport());
    }

    public void SetGPStoBase()
    {
        GPSBackBaseTrigger?.SetActive(true);
        for (int k = 1; k <= 14; k++)
        {
            if (!SiteFlag(k)) continue;
            if (k == SiteWithOwnRouteBack)
            {
                RoadMap1Mission11?.SetActive(false);
                RoadMap1Mission11_BACK?.SetActive(true);
            }
            else
            {
                RouteOf(k)?.SetActive(true);
            }
            GameObject.SetActive(false);
            Host.Prefs.SetInt(PrefKeys.GpsBackBase, 1);
        }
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
            Scene.Find<WaitProgress>()?.Begin("Teleporting to base", TeleportHoldSeconds);
            yield return Wait.For(TeleportHoldSeconds);
            GameObject.SetActive(false);
        }
        finally
        {
            if (Scene.Find<VehicleController>() is { } truck) truck.IsFrozen = false;
        }
    }

    private bool SiteFlag(int k) => k switch
    {
        1 => mission1,
        2 => mission2,
        3 => mission3,
        4 => mission4,
        5 => mission5,
        6 => mission6,
        7 => mission7,
        8 => mission8,
        9 => mission9,
        10 => mission10,
        11 => mission11,
        12 => mission12,
        13 => mission13,
        14 => mission14,
        _ => false,
    };

    private GameObject? RouteOf(int k) => k switch
    {
        1 => RoadMap1Mission1,
        2 => RoadMap1Mission2,
        3 => RoadMap1Mission3,
        4 => RoadMap1Mission4,
        5 => RoadMap1Mission5,
        6 => RoadMap1Mission6,
        7 => RoadMap1Mission7,
        8 => RoadMap1Mission8,
        9 => RoadMap1Mission9,
        10 => RoadMap1Mission10,
        11 => RoadMap1Mission11,
        12 => RoadMap1Mission12,
        13 => RoadMap1Mission13,
        14 => RoadMap1Mission14,
        _ => null,
    };
}
