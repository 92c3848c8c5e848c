/*
 * Builds a playable delivery scene for the mission tests and offers short operations to drive it.
 * Create prepares the saved values, lets Build fill the scene, steps it until the truck has been
 * spawned, and then has Find collect the references. Tests move the truck by setting its position
 * and let simulated time pass, so zones, timers and physics react as they do in play. LoadJob and
 * Unload chain these moves into the two halves of a delivery and must be called in that order.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Ads;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Missions;

/// <summary>
/// The delivery loop as the game builds it: the real <see cref="MissionsSetup"/> on the small test town, a wallet,
/// and a bare truck template (body and drum) that the setup equips and the scene spawns. The parts the tests act on
/// are looked up through the components' own fields, so the rig cannot drift from the game's wiring.
/// </summary>
public sealed class MissionRig
{
    public const int LoadTruckLayer = MissionsSetup.LoadTruckLayer;
    /// <summary>
    /// The empty truck's mass; after loading it is 800 more, 9800.
    /// </summary>
    public const float TruckMass = 9000f;
    /// <summary>
    /// The ground's top is at 0 and the truck's box is 1 high, so at 0.6 its underside is 0.1 above
    /// the ground. The point also lies away from the board, the plant and the base.
    /// </summary>
    public static readonly Vector3 Start = new(-20, 0.6f, -20);
    /// <summary>
    /// This point and the next must lie inside the zones that TestTown lays out, or moving the
    /// truck there sets nothing off.
    /// </summary>
    public static readonly Vector3 BoardAt = new(0, 2, 20);
    public static readonly Vector3 PlantAt = new(40, 2, 0);
    public static readonly Vector3 BaseAt = new(0, 0.6f, 0);
    public static readonly Vector3 HospitalAt = new(-40, 2, 25);

    /// <summary>
    /// The fields below are filled by Create and can be relied on once it returns. While the extra
    /// callback runs, Build has set Cash and Template, but Find has not yet run.
    /// </summary>
    public TestScene Test = null!;
    public Cash Cash = null!;
    public GameObject Template = null!;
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
    public Mission1Double Bonus = null!;
    public Pickjob PatientJobs = null!;
    public PickPatient_UI PatientUi = null!;
    /// <summary>
    /// The arrays have one slot more than there are sites, so the index is the site number itself;
    /// slot 0 stays null.
    /// </summary>
    public readonly GameObject[] Routes = new GameObject[JobCounts.Sites + 1];
    public readonly GameObject[] Sites = new GameObject[JobCounts.Sites + 1];
    public readonly GameObject[] Parking = new GameObject[JobCounts.Sites + 1];
    public readonly GameObject[] Panels = new GameObject[JobCounts.Sites + 1];
    public readonly FinishMissionPan[] Finish = new FinishMissionPan[JobCounts.Sites + 1];
    public readonly GameObject[] DoubleButtons = new GameObject[JobCounts.Sites + 1];
    public readonly GameObject[] DoubleTexts = new GameObject[JobCounts.Sites + 1];

    public IPrefStore Prefs => Test.Prefs;
    /// <summary>
    /// Read from the store at each call, so it also shows a job that a test wrote there directly.
    /// </summary>
    public int Mission => Prefs.GetInt(PrefKeys.Mission);

    public static Vector3 SiteAt(int k) => TestTown.SiteAt(k);

    /// <summary>Where patient k waits: the centre of its pick-up zone, on the ground.</summary>
    public static Vector3 PickupAt(int k) => TestTown.PickupAt(k);

    /// <param name="extra">runs while the scene is built, after the missions; the truck is only a template then</param>
    public static MissionRig Create(IPrefStore? prefs = null, Action<Scene, MissionRig>? extra = null, IRewardedVideoService? video = null)
    {
        prefs ??= new MemoryPrefStore();
        // Build fills just template 1, so a store without a chosen truck gets 1; a value already
        // there is kept.
        if (prefs.GetInt(PrefKeys.CarSelected) == 0) prefs.SetInt(PrefKeys.CarSelected, 1);
        var rig = new MissionRig();
        rig.Test = new TestScene(scene =>
        {
            // The service is registered before Build, so it is in place when the missions are set
            // up.
            if (video is not null) scene.Host.Services.Register(video);
            rig.Build(scene);
            extra?.Invoke(scene, rig);
        }, prefs);
        // Building the scene makes only the template. The truck itself is spawned as the scene
        // runs, and Find throws if it is missing.
        rig.Test.Step();
        rig.Test.Step();
        rig.Find(rig.Test.Scene);
        return rig;
    }

    /// <summary>A second body with its own tag and layer, parked far away until moved into a zone.</summary>
    public static GameObject AddBody(Scene scene, string name, string tag, int layer = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = tag;
        obj.Layer = layer;
        // The box is 1 high, so a centre at 0.5 rests it exactly on the ground.
        obj.Transform.Position = new Vector3(-80, 0.5f, -60);
        obj.AddComponent<RigidBody>().Mass = 500;
        obj.AddComponent<Collider>().Size = new Vector3(1, 1, 1);
        return obj;
    }

    /// <summary>
    /// The body is put at the new place at once, without driving through what lies between.
    /// </summary>
    public static void MoveBody(GameObject body, Vector3 position) => body.GetComponent<RigidBody>()!.Position = position;

    public void MoveTruck(Vector3 position) => Truck.Position = position;

    public void RunFor(double seconds) => Test.RunFor(seconds);

    /// <summary>Chooses job k, drives into the plant and waits until the truck is released loaded.</summary>
    public void LoadJob(int k)
    {
        Board.ChooseJob(k);
        MoveTruck(PlantAt);
        // The start of the hold has to be awaited first: the truck is still free on arrival, and
        // the second wait alone would end at once. The limits are 1 s to be held and 14 s for a
        // loading of 13 s.
        Test.RunUntil(() => Truck.IsFrozen, 1);
        Test.RunUntil(() => !Truck.IsFrozen, 14);
    }

    /// <summary>Drives into site k's zone and waits until its unloading is over.</summary>
    public void Unload(int k)
    {
        // The site's zone is switched on at the end of loading, so LoadJob has to come first with
        // the same k; without it the truck is not held and the wait runs out.
        MoveTruck(SiteAt(k));
        Test.RunUntil(() => Truck.IsFrozen, 1);
        Test.RunUntil(() => !Truck.IsFrozen, 6);
    }

    private void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        // The box is 1 thick and centred at -0.5, which puts its top at height 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<Collider>().Size = new Vector3(1000, 1, 1000);

        Cash = scene.CreateObject("Cash").AddComponent<Cash>();
        Cash.InGameplay = true;

        Template = scene.CreateTemplate("Truck1");
        // The job board opens for this tag, so the spawned truck needs it from its template.
        Template.Tag = Tags.Player;
        Template.AddComponent<RigidBody>().Mass = TruckMass;
        Template.AddComponent<Collider>().Size = new Vector3(2, 1, 4);
        Template.AddComponent<VehicleController>();
        // The drum is created under the name the setup uses, and before the setup runs, so that it
        // is there to be equipped.
        scene.CreateObject(MissionsSetup.DrumName, Template).Transform.LocalPosition = new Vector3(0, 0.5f, 1);

        var spawn = scene.CreateObject("SpawnPos");
        spawn.Transform.Position = Start;
        var trucks = scene.CreateObject("LoadCarSelected").AddComponent<LoadCarSelected>();
        // The index matches the truck number that Create stores by default.
        trucks.Templates[1] = Template;
        trucks.SpawnPos = spawn;

        var ui = new UiFactory(scene);
        // The routes are built first because the missions take them as input, and the template
        // must be complete by now because the setup equips it.
        new MissionsSetup(scene, TestTown.Create(), ui, new GuidanceSetup(scene, ui).BuildRoutes()).Build(trucks, Cash);
    }

    private void Find(Scene scene)
    {
        // The parts below are taken from the spawned truck and not from the template, whose state
        // does not change with the game.
        var truck = scene.Find<LoadCarSelected>()!.Truck ?? throw new InvalidOperationException("The truck was not spawned.");
        Truck = truck.GetComponent<VehicleController>()!;
        TruckSensor = truck.FindChild(MissionsSetup.LoadSensorName)!;
        Drum = truck.FindChild(MissionsSetup.DrumName)!.GetComponent<Rotate>()!;
        TruckCement = truck.FindChild(MissionsSetup.CementSpoutName)!;

        Board = scene.Find<MissionController>()!;
        BoardPanel = Board.MissionPanel!;
        JobBoardZone = Board.MissionsLoad!;
        LoadRed = Board.LoadRed!;
        PlantZone = Board.LoadSiloTrigger!;
        // The plant's trigger holds the routes and site zones, so the loop below starts from it
        // and goes on from each zone to its parking place and panel.
        var loading = PlantZone.GetComponent<LoadTruckTrigger>()!;
        PlantCement = loading.CementParticles!;
        TipPanel = scene.Find<ShowStartMissionPanel>()!.MissionStartPanel!;
        MixerButtons = scene.Find<ActivateButMixer>()!;
        SlowerButton = MixerButtons.MixerSlowerButton!;
        FasterButton = MixerButtons.MixerFasterButton!;
        Bonus = scene.Find<Mission1Double>()!;
        PatientJobs = scene.Find<Pickjob>()!;
        PatientUi = scene.Find<PickPatient_UI>()!;

        for (int k = 1; k <= JobCounts.Sites; k++)
        {
            Routes[k] = loading.SiteRoutes[k]!;
            Sites[k] = loading.SiteZones[k]!;
            var unloading = Sites[k].GetComponent<UnloadCement>()!;
            // Each zone's component has arrays indexed by site, and the rig reads the zone's own
            // entry from them.
            Parking[k] = unloading.ParkingPoses[k]!;
            Panels[k] = unloading.FinishPanels[k]!;
            Finish[k] = Panels[k].GetComponent<FinishMissionPan>()!;
            DoubleButtons[k] = Bonus.BonusButtons[k]!;
            DoubleTexts[k] = Bonus.RestTexts[k]!;
        }
        // These three are read from the panel of site 1 but are checked after actions on other
        // sites' panels, so those panels must refer to the same objects.
        BaseSpawn = Finish[1].SpawnPos!;
        GpsBackBase = Finish[1].BaseArrivalZone!;
        RouteBack11 = Finish[1].SiteWithOwnRouteBackRoute!;
    }
}
