using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;
using MixerHaul.Packages.Ads;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Missions;

/// <summary>
/// A bare delivery scene: a wallet, a truck body with its "LoadTruck" sensor, drum and cement stream,
/// the board, the plant and fourteen sites with their routes and completion panels, wired by hand.
/// </summary>
public sealed class MissionRig
{
    public const int LoadTruckLayer = 8;
    public const float TruckMass = 9000f;
    public static readonly Vector3 Start = new(-40, 0.5f, 0);
    public static readonly Vector3 BoardAt = new(0, 1, 0);
    public static readonly Vector3 PlantAt = new(40, 1, 0);
    public static readonly Vector3 BaseAt = new(-20, 0.5f, -20);

    public TestScene Test = null!;
    public Cash Cash = null!;
    public VehicleController Truck = null!;
    public GameObject TruckSensor = null!;
    public Rotate Drum = null!;
    public GameObject TruckCement = null!;
    public MissionController Board = null!;
    public GameObject BoardPanel = null!;
    public GameObject JobBoardZone = null!;
    public GameObject LoadRed = null!;
    public GameObject PlantZone = null!;
    public GameObject PlantCement = null!;
    public GameObject TipPanel = null!;
    public ActivateButMixer MixerButtons = null!;
    public GameObject SlowerButton = null!;
    public GameObject FasterButton = null!;
    public GameObject BaseSpawn = null!;
    public GameObject GpsBackBase = null!;
    public GameObject RouteBack11 = null!;
    public Mission1Double Double = null!;
    public readonly GameObject[] Routes = new GameObject[15];
    public readonly GameObject[] Sites = new GameObject[15];
    public readonly GameObject[] Parking = new GameObject[15];
    public readonly GameObject[] Panels = new GameObject[15];
    public readonly FinishMissionPan[] Finish = new FinishMissionPan[15];
    public readonly GameObject[] DoubleButtons = new GameObject[15];
    public readonly GameObject[] DoubleTexts = new GameObject[15];

    public IPrefStore Prefs => Test.Prefs;
    public int Mission => Prefs.GetInt(PrefKeys.Mission);

    public static Vector3 SiteAt(int k) => new(k * 30, 1, 80);

    public static MissionRig Create(IPrefStore? prefs = null, Action<Scene, MissionRig>? extra = null, IRewardedVideoService? video = null)
    {
        var rig = new MissionRig();
        rig.Test = new TestScene(scene =>
        {
            if (video is not null) scene.Host.Services.Register(video);
            rig.Build(scene);
            extra?.Invoke(scene, rig);
        }, prefs);
        rig.Test.Step();
        return rig;
    }

    /// <summary>A second body with its own tag and layer, parked far away until moved into a zone.</summary>
    public static GameObject AddBody(Scene scene, string name, string tag, int layer = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = tag;
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(-80, 0.5f, 40);
        obj.AddComponent<RigidBody>().Mass = 500;
        obj.AddComponent<Collider>().Size = new Vector3(1, 1, 1);
        return obj;
    }

    public static void MoveBody(GameObject body, Vector3 position) => body.GetComponent<RigidBody>()!.Position = position;

    public void MoveTruck(Vector3 position) => Truck.Position = position;

    public void RunFor(double seconds) => Test.RunFor(seconds);

    /// <summary>Chooses job k, drives into the plant and waits until the truck is released loaded.</summary>
    public void LoadJob(int k)
    {
        typeof(MissionController).GetMethod("Mission" + k)!.Invoke(Board, null);
        MoveTruck(PlantAt);
        Test.RunUntil(() => Truck.IsFrozen, 1);
        Test.RunUntil(() => !Truck.IsFrozen, 14);
    }

    /// <summary>Drives into site k's zone and waits until its unloading is over.</summary>
    public void Unload(int k)
    {
        MoveTruck(SiteAt(k));
        Test.RunUntil(() => Truck.IsFrozen, 1);
        Test.RunUntil(() => !Truck.IsFrozen, 6);
    }

    private void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<Collider>().Size = new Vector3(1000, 1, 1000);

        var cashObj = scene.CreateObject("Cash");
        Cash = cashObj.AddComponent<Cash>();
        Cash.gameplay = true;

        BuildTruck(scene);

        BoardPanel = scene.CreateObject("MissionPanel");
        BoardPanel.SetActive(false);
        LoadRed = scene.CreateObject("LoadRed");
        LoadRed.SetActive(false);
        PlantCement = scene.CreateObject("PlantCement");
        PlantCement.SetActive(false);
        TipPanel = scene.CreateObject("MissionStartPanel");
        TipPanel.SetActive(false);
        scene.CreateObject("Tip").AddComponent<ShowStartMissionPanel>().MissionStartPanel = TipPanel;

        JobBoardZone = Zone(scene, "MissionsLoad", BoardAt, Layers.All);
        JobBoardZone.AddComponent<ShowJobs>().MissionsPanel = BoardPanel;

        PlantZone = Zone(scene, "LoadSiloTrigger", PlantAt, Layers.Mask(LoadTruckLayer));
        PlantZone.SetActive(false);
        var loading = PlantZone.AddComponent<LoadTruckTrigger>();
        loading.CementParticles = PlantCement;
        loading.thistrigger = PlantZone;
        loading.LoadRed = LoadRed;

        Board = scene.CreateObject("MissionController").AddComponent<MissionController>();
        Board.MissionPanel = BoardPanel;
        Board.LoadRed = LoadRed;
        Board.LoadSiloTrigger = PlantZone;
        Board.MissionsLoad = JobBoardZone;

        var mixer = scene.CreateObject("MixerButtons");
        MixerButtons = mixer.AddComponent<ActivateButMixer>();
        SlowerButton = scene.CreateObject("Slower", mixer);
        FasterButton = scene.CreateObject("Faster", mixer);
        MixerButtons.MixerSlowerButton = SlowerButton;
        MixerButtons.MixerFasterButton = FasterButton;

        BaseSpawn = scene.CreateObject("SpawnPos");
        BaseSpawn.Transform.Position = BaseAt;
        BaseSpawn.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        GpsBackBase = scene.CreateObject("GPSBackBaseTrigger");
        GpsBackBase.SetActive(false);
        RouteBack11 = scene.CreateObject("RoadMap1Mission11_BACK");
        RouteBack11.SetActive(false);

        var stop = scene.CreateObject("StopUnloading").AddComponent<StopUnloading>();
        Double = scene.CreateObject("Mission1Double").AddComponent<Mission1Double>();
        var sites = new UnloadCement[15];
        for (int k = 1; k <= 14; k++)
        {
            Routes[k] = scene.CreateObject("RoadMap" + k);
            Routes[k].SetActive(false);
            Sites[k] = Zone(scene, "Unload" + k, SiteAt(k), ~Layers.Mask(LoadTruckLayer));
            Sites[k].SetActive(false);
            Parking[k] = scene.CreateObject("unload" + k + "pos");
            Parking[k].Transform.Position = SiteAt(k) + new Vector3(1, -0.5f, 1);
            Parking[k].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * k);
            Panels[k] = scene.CreateObject("FinishMission" + k + "Panel");
            Panels[k].SetActive(false);
            DoubleButtons[k] = scene.CreateObject("DoubleBut" + k, Panels[k]);
            DoubleTexts[k] = scene.CreateObject("DoubleText" + k, Panels[k]);
            DoubleTexts[k].SetActive(false);
            Finish[k] = Panels[k].AddComponent<FinishMissionPan>();
            Finish[k].SpawnPos = BaseSpawn;
            Finish[k].GPSBackBaseTrigger = GpsBackBase;
            Finish[k].RoadMap1Mission11_BACK = RouteBack11;
            sites[k] = Sites[k].AddComponent<UnloadCement>();
            sites[k].LoadMissions = JobBoardZone;
        }
        for (int k = 1; k <= 14; k++)
        {
            Set(sites[k], "unload" + k, true);
            Set(Finish[k], "mission" + k, true);
            Set(Double, "DoubleBut" + k, DoubleButtons[k]);
            Set(Double, "DoubleText" + k, DoubleTexts[k]);
            Set(loading, "RaodMap_Mission" + k, Routes[k]);
            Set(loading, "Unload" + k, Sites[k]);
            Set(stop, "Unload" + k, Sites[k]);
            for (int j = 1; j <= 14; j++)
            {
                Set(sites[k], "unload" + j + "pos", Parking[j]);
                Set(sites[k], "FinishMission" + j + "Panel", Panels[j]);
                Set(sites[k], "MissionRoadMap" + j, Routes[j]);
                Set(Finish[k], "RoadMap1Mission" + j, Routes[j]);
            }
        }
    }

    private void BuildTruck(Scene scene)
    {
        var root = scene.CreateObject("Truck");
        root.Tag = MissionTags.Player;
        root.Transform.Position = Start;
        root.AddComponent<RigidBody>().Mass = TruckMass;
        root.AddComponent<Collider>().Size = new Vector3(2, 1, 4);
        Truck = root.AddComponent<VehicleController>();
        TruckSensor = scene.CreateObject("LoadTruck", root);
        TruckSensor.Tag = MissionTags.LoadTruck;
        TruckSensor.Layer = LoadTruckLayer;
        TruckSensor.Transform.LocalPosition = new Vector3(0, 0.5f, 1.5f);
        var sensor = TruckSensor.AddComponent<Collider>();
        sensor.Solid = false;
        sensor.Size = new Vector3(0.5f, 0.5f, 0.5f);
        var drum = scene.CreateObject("Drum", root);
        Drum = drum.AddComponent<Rotate>();
        Drum.manmixer = true;
        TruckCement = scene.CreateObject("CementSpout", root);
        TruckCement.AddComponent<ParticleEffect>();
        TruckCement.SetActive(false);
        root.AddComponent<UnloadFromTruck>().Cement = TruckCement;
    }

    private static GameObject Zone(Scene scene, string name, Vector3 position, int mask)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        var zone = obj.AddComponent<TriggerZone>();
        zone.Size = new Vector3(6, 3, 8);
        zone.LayerMask = mask;
        return obj;
    }

    private static void Set(object target, string field, object value) =>
        (target.GetType().GetField(field) ?? throw new InvalidOperationException(target.GetType().Name + " has no field " + field))
        .SetValue(target, value);
}
