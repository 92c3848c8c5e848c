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
    public const float UnloadingSeconds = 5f;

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

    private int _running;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_running > 0) return;
        for (int k = 1; k <= 14; k++)
        {
            if (!SiteFlag(k)) continue;
            if (Scene.Find<VehicleController>() is { } truck) truck.IsFrozen = true;
            StartSequence(UnloadingSequence(k));
        }
    }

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
        _running++;
        try
        {
            if (Scene.Find<Rotate>() is { } drum)
            {
                drum.canrotate = false;
                drum.rotateinverse = true;
            }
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
            if (Scene.Find<VehicleController>() is { } loaded)
            {
                loaded.IsFrozen = false;
                loaded.Mass -= LoadTruckTrigger.CementMass;
            }
            Host.Prefs.SetInt(PrefKeys.Mission, 0);
            LoadMissions?.SetActive(true);
            if (Scene.Find<Rotate>() is { } still)
            {
                still.rotateinverse = false;
                still.canrotate = false;
            }
            Scene.Find<ActivateButMixer>()?.SetMissionOFF();
            FinishPanel(k)?.SetActive(true);
            Scene.Find<Cash>()?.PayMissionReward(k);
            Scene.Find<StopUnloading>()?.StopTheUnloading();
        }
        finally
        {
            _running--;
        }
    }

    private bool SiteFlag(int k) => k switch
    {
        1 => unload1,
        2 => unload2,
        3 => unload3,
        4 => unload4,
        5 => unload5,
        6 => unload6,
        7 => unload7,
        8 => unload8,
        9 => unload9,
        10 => unload10,
        11 => unload11,
        12 => unload12,
        13 => unload13,
        14 => unload14,
        _ => false,
    };

    private GameObject? ParkingPose(int k) => k switch
    {
        1 => unload1pos,
        2 => unload2pos,
        3 => unload3pos,
        4 => unload4pos,
        5 => unload5pos,
        6 => unload6pos,
        7 => unload7pos,
        8 => unload8pos,
        9 => unload9pos,
        10 => unload10pos,
        11 => unload11pos,
        12 => unload12pos,
        13 => unload13pos,
        14 => unload14pos,
        _ => null,
    };

    private GameObject? FinishPanel(int k) => k switch
    {
        1 => FinishMission1Panel,
        2 => FinishMission2Panel,
        3 => FinishMission3Panel,
        4 => FinishMission4Panel,
        5 => FinishMission5Panel,
        6 => FinishMission6Panel,
        7 => FinishMission7Panel,
        8 => FinishMission8Panel,
        9 => FinishMission9Panel,
        10 => FinishMission10Panel,
        11 => FinishMission11Panel,
        12 => FinishMission12Panel,
        13 => FinishMission13Panel,
        14 => FinishMission14Panel,
        _ => null,
    };

    private GameObject? RoadMap(int k) => k switch
    {
        1 => MissionRoadMap1,
        2 => MissionRoadMap2,
        3 => MissionRoadMap3,
        4 => MissionRoadMap4,
        5 => MissionRoadMap5,
        6 => MissionRoadMap6,
        7 => MissionRoadMap7,
        8 => MissionRoadMap8,
        9 => MissionRoadMap9,
        10 => MissionRoadMap10,
        11 => MissionRoadMap11,
        12 => MissionRoadMap12,
        13 => MissionRoadMap13,
        14 => MissionRoadMap14,
        _ => null,
    };
}
