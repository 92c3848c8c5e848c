/*
 * Assembles the delivery loop and the patient jobs by creating scene objects, adding behaviour
 * components and handing them references to one another. Build is the entry point: it fits the
 * truck templates, then makes the arrival zone, routes, boards, plant and site zones in an order
 * set by which object needs which, and passes them on to the smaller Build methods. Arrays indexed
 * by site have Sites + 1 slots, so index k is site k and slot 0 stays empty, while the town's
 * lists start at zero and are read at k - 1. Click handlers capture the components here and call
 * them later, during play.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.Sounds;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the delivery loop and the patient jobs into the gameplay scene from the town's places: the boards,
/// the plant, the fourteen sites with their routes and completion panels, the hospital, and the parts of each
/// truck template that the jobs act on (drum, load sensor, cement spout). Everything starts idle: only the
/// job-board zone and the hospital board are shown.
/// </summary>
public sealed class MissionsSetup
{
    /// <summary>Object layer of the truck's load sensor; only the plant's loading zone sees it.</summary>
    public const int LoadTruckLayer = GameLayers.LoadTruck;

    /// <summary>
    /// Both the name looked up on a truck template and the name given to a spout made for it, so a
    /// template that already has a child with this name keeps its own.
    /// </summary>
    public const string CementSpoutName = "CementSpout";
    /// <summary>
    /// Only names a sensor made here. An existing sensor is recognised by its tag, so one with
    /// another name still counts and no second one is added.
    /// </summary>
    public const string LoadSensorName = "LoadTruckSensor";
    /// <summary>
    /// A template without a child of this name gets no drum rotation and no rumble; EquipTruck
    /// passes over it silently.
    /// </summary>
    public const string DrumName = "Drum";

    /// <summary>
    /// The loops run from 1 to this number and read the town's sites and routes at k - 1, so each
    /// of those lists needs at least this many entries.
    /// </summary>
    private const int Sites = JobCounts.Sites;
    /// <summary>
    /// Must not exceed Sites: patient job k finishes on completion panel k, and the panel array
    /// ends at index Sites.
    /// </summary>
    private const int PatientJobs = JobCounts.PatientJobs;

    /// <summary>The town is flat at this height; zones may be centred at any height above or across it.</summary>
    public const float GroundY = 0f;

    /// <summary>Routes and zone pads lie a few centimetres above the highest road surface.</summary>
    public const float MarkerHeight = GroundY + RoadArt.LaneY + 0.05f;

    private readonly Scene _scene;
    private readonly TownLayout _town;
    private readonly MissionPanels _panels;
    private readonly RouteObjects _routes;

    public MissionsSetup(Scene scene, TownLayout town, UiFactory ui, IShownRouteListener shownRoutes)
    {
        _scene = scene;
        _town = town;
        _panels = new MissionPanels(ui);
        _routes = new RouteObjects(scene, MarkerHeight, shownRoutes);
    }

    /// <summary>
    /// Builds everything, paying into <paramref name="wallet"/>; the truck templates of <paramref name="trucks"/> get their
    /// delivery parts. Returns the HUD bar every timed wait shows on.
    /// </summary>
    public WaitProgress Build(LoadCarSelected trucks, Cash wallet)
    {
        // One heap object is shared by the spouts fitted below, so it is made before the loop over
        // the truck templates.
        var heap = CementHeapObject();
        foreach (var (template, truck) in TruckTemplates.All(trucks)) EquipTruck(template, truck, heap);

        var root = _scene.CreateObject("Missions");
        // The mask leaves out the load sensor's layer, so the sensor on a truck does not set this
        // zone off. The name matters too: NavigationSetup finds the zone by it to read the site
        // routes.
        var baseArrival = Zone(root, "GPSBackBaseTrigger", _town.BaseArrival, ~Layers.Mask(LoadTruckLayer), Color.FromHex(0x8CFF4F).WithAlpha(0.35f));
        baseArrival.SetActive(false);
        // The zone and the routes need each other. The zone comes first because the round-trip
        // routes take it as the cue for their way back; BuildArrival then hands the finished
        // routes to the zone's component.
        var (routes, routeBack11) = BuildSiteRoutes(root, baseArrival);
        BuildArrival(baseArrival, routes, routeBack11);
        // Made before the site loop because the route-back buttons of the completion panels
        // capture it.
        var patientWayBack = BuildPatientWayBack(root, baseArrival, routes);

        var board = _scene.CreateObject("MissionController", root).AddComponent<MissionController>();
        var hospitalPick = Zone(root, "HospitalPick", _town.HospitalBoard, Layers.All, Color.FromHex(0xF5F7FA).WithAlpha(0.4f));
        var patientWay = BuildPatientJobsWay(root, hospitalPick);
        // Each k is the parameter of its own lambda call, so every button keeps its own number:
        // the third one calls ChooseJob(3). Picking a delivery first hides the way to the patient
        // jobs, which the panel's second callback shows, so the two guides are not left on
        // together.
        var boardPanel = _panels.JobBoard([.. Enumerable.Range(1, Sites).Select(k => (Action)(() =>
        {
            patientWay.Hide();
            board.ChooseJob(k);
        }))], patientWay.Show);
        var jobBoardZone = Zone(root, "MissionsLoad", _town.JobBoard, Layers.All, Color.FromHex(0xFFC531).WithAlpha(0.4f));
        jobBoardZone.AddComponent<ShowJobs>().MissionsPanel = boardPanel;
        Beacon(jobBoardZone, "JobBoardBeacon", 5f, Color.FromHex(0xFFC531).WithAlpha(0.8f));

        var loadRed = _scene.CreateObject("LoadRed", root);
        // A zone may be centred above the ground, so its height is replaced by GroundY and only X
        // and Z are kept; otherwise the foot of the beacon would float.
        loadRed.Transform.Position = _town.PlantLoading.Pose.Position with { Y = GroundY };
        AddRenderer(loadRed, MarkerMeshes.Beacon("LoadRed", 16f), Glow("LoadRed", Color.FromHex(0xFF3B30).WithAlpha(0.85f)));
        loadRed.AddComponent<HideNearCamera>();
        loadRed.SetActive(false);
        // Needs the red marker to exist already, because the route switch is given it as its plant
        // marker.
        BuildPlantRoutes(root, loadRed);

        var plantCement = _scene.CreateObject("CementParticles", root);
        plantCement.Transform.Position = _town.PlantSpout;
        plantCement.Transform.Rotation = EulerMath.FromEuler(new Vector3(-90, 0, 0));
        CementStream(plantCement, 140f, 1.5f);
        plantCement.AddComponent<CementPour>();
        plantCement.SetActive(false);

        // The mask holds just the load sensor's layer, so loading depends on the sensor that
        // EquipTruck makes sure of; the truck's other colliders on other layers do not count.
        // NavigationSetup looks this zone up by name for the site badges.
        var plantZone = Zone(root, "LoadSiloTrigger", _town.PlantLoading, Layers.Mask(LoadTruckLayer), Color.FromHex(0xFF3B30).WithAlpha(0.35f));
        var loading = plantZone.AddComponent<LoadTruckTrigger>();
        loading.CementParticles = plantCement;
        loading.PlantZone = plantZone;
        loading.LoadRed = loadRed;
        var loadingPos = _scene.CreateObject("LoadingPos", root);
        // The loading pose is put together from three places: X and Z from the spout, so the truck
        // stands under it, the height from the spawn point, since the spout's own height is not
        // where a truck stands, and the heading from the loading zone.
        loadingPos.Transform.SetPositionAndRotation(_town.PlantSpout with { Y = _town.Spawn.Position.Y }, _town.PlantLoading.Pose.Rotation);
        loading.LoadingPos = loadingPos;
        plantZone.SetActive(false);

        // The board was captured by the job buttons before these objects existed. Its references
        // are filled in here, once the plant zone has been made and well before a button can be
        // pressed.
        board.MissionPanel = boardPanel;
        board.LoadRed = loadRed;
        board.LoadSiloTrigger = plantZone;
        board.MissionsLoad = jobBoardZone;

        var progress = _panels.Progress();
        var tip = _scene.CreateObject("ShowStartMissionPanel", root).AddComponent<ShowStartMissionPanel>();
        tip.MissionStartPanel = _panels.Tip();
        (loading.Progress, loading.Tip) = (progress, tip);

        // One pair of drum buttons serves both the plant and the site zones, so a change to it
        // shows in loading and unloading alike.
        var drumButtons = BuildDrumButtons(root);
        loading.DrumButtons = drumButtons;

        // Carries the town's spawn pose as an object, which the completion panels take as the
        // target for TeleportToBase.
        var baseSpawn = _scene.CreateObject("BaseSpawnPos", root);
        baseSpawn.Transform.SetPositionAndRotation(_town.Spawn.Position, _town.Spawn.Rotation);

        // A single bonus component is shared by the completion panels, with the button and text of
        // panel k stored at index k.
        var bonus = _scene.CreateObject("Mission1Double", root).AddComponent<Mission1Double>();
        bonus.Wallet = wallet;
        var stop = _scene.CreateObject("StopUnloading", root).AddComponent<StopUnloading>();
        // Filled by the first loop and handed out by the second. Slot 0 stays null in these three
        // arrays, so code that walks them has to start at 1 or check for null.
        var panels = new GameObject[Sites + 1];
        var parking = new GameObject[Sites + 1];
        var siteZones = new UnloadCement[Sites + 1];
        // First pass: makes what belongs to one site and links it to things that are already
        // complete. Links between different sites wait for the second pass.
        for (int k = 1; k <= Sites; k++)
        {
            var site = _town.Sites[k - 1];
            parking[k] = _scene.CreateObject($"unload{k}pos", root);
            parking[k].Transform.SetPositionAndRotation(site.Parking.Position, site.Parking.Rotation);
            var zone = Zone(root, "Unload" + k, site.Zone, ~Layers.Mask(LoadTruckLayer), Color.FromHex(0x34E07A).WithAlpha(0.4f));
            siteZones[k] = zone.AddComponent<UnloadCement>();
            siteZones[k].JobBoardZone = jobBoardZone;
            siteZones[k].Site = k;
            siteZones[k].Wallet = wallet;
            (siteZones[k].Progress, siteZones[k].Stop, siteZones[k].DrumButtons) = (progress, stop, drumButtons);
            zone.SetActive(false);
            loading.SiteRoutes[k] = routes[k];
            loading.SiteZones[k] = zone;
            // This array is also what BuildCoach receives further down, so it has to be full
            // before that call.
            stop.SiteZones[k] = zone;

            var (panel, teleport, routeBack, bonusButton, bonusText) = _panels.Completion(k);
            panels[k] = panel;
            var finish = panel.AddComponent<FinishMissionPan>();
            finish.Site = k;
            finish.Progress = progress;
            finish.SpawnPos = baseSpawn;
            finish.BaseArrivalZone = baseArrival;
            finish.SiteWithOwnRouteBackRoute = routeBack11;
            // The routes were finished before this loop, so each panel can take the whole set at
            // once, unlike the parking poses and panels that are still being made.
            for (int j = 1; j <= Sites; j++) finish.SiteRoutes[j] = routes[j];
            teleport.OnClick(finish.TeleportToBase);
            // A for loop has one k for all its rounds, and the handler below runs long after the
            // loop. Without this copy each panel would report Sites + 1 instead of its own number.
            int panelNumber = k;
            // Panel k closes delivery k and also patient job k, so a click goes both to the finish
            // component and, with the panel's number, to the patient way back.
            routeBack.OnClick(finish.ShowRouteToBase).OnClick(() => patientWayBack.RouteBackChosen(panelNumber));
            bonusButton.OnClick(bonus.OfferBonus);
            bonus.BonusButtons[k] = bonusButton.GameObject;
            bonus.RestTexts[k] = bonusText;
        }
        // Second pass: each site zone receives the poses, panels and routes of all sites. Done
        // inside the first loop, zone 1 would have found null for panel 2 and those after it.
        for (int k = 1; k <= Sites; k++)
            for (int j = 1; j <= Sites; j++)
            {
                siteZones[k].ParkingPoses[j] = parking[j];
                siteZones[k].FinishPanels[j] = panels[j];
                siteZones[k].SiteRoutes[j] = routes[j];
            }

        // Has to follow the site loop, because the patient drop-off reuses the completion panels
        // made there.
        BuildPatientJobs(root, hospitalPick, panels, wallet);
        BuildCoach(root, boardPanel, plantZone, stop.SiteZones, panels);
        return progress;
    }

    /// <summary>
    /// Runs last in Build because it takes copies of the arrays it is given; a zone or panel added
    /// afterwards would not reach the coach.
    /// </summary>
    private void BuildCoach(GameObject root, GameObject boardPanel, GameObject plantZone, GameObject?[] siteZones, GameObject[] finishPanels)
    {
        var coach = _scene.CreateObject("FirstJobCoach", root).AddComponent<FirstJobCoach>();
        var (panel, text, close) = _panels.CoachPrompt();
        close.OnClick(coach.Close);
        coach.Panel = panel;
        coach.Text = text;
        coach.BoardPanel = boardPanel;
        coach.PlantZone = plantZone;
        // The spread makes a new array, with the empty slot 0 kept, so the indexes still match the
        // site numbers.
        coach.SiteZones = [.. siteZones];
        coach.FinishPanels = [.. finishPanels];
    }

    /// <summary>
    /// The component sits on the hospital zone and is returned whether or not it gets a route, so
    /// Build can bind its Show and Hide in either case.
    /// </summary>
    private PatientJobsWay BuildPatientJobsWay(GameObject root, GameObject hospitalPick)
    {
        var way = hospitalPick.AddComponent<PatientJobsWay>();
        // A line needs two points. With none or one in the town's data, the Route field is left
        // unset and no route object is created.
        if (_town.RouteToPatientJobs.Count < 2) return way;
        // Number 0 is passed because this way belongs to no single job; numbered routes start at
        // 1.
        way.Route = _routes.Route(root, "RoadMap_ToPatientJobs", 0, [new RouteLeg(_town.RouteToPatientJobs, PatientJobsName)]);
        return way;
    }

    /// <summary>
    /// Route k runs from the base through the plant to site k and on back to the base: loading shows it and the
    /// plant-to-site leg is followed; shown again with the arrival zone at the base, it leads back. Site 11's way
    /// back is its own route object.
    /// </summary>
    private (GameObject[] routes, GameObject routeBack11) BuildSiteRoutes(GameObject root, GameObject baseArrival)
    {
        var routes = new GameObject[Sites + 1];
        for (int k = 1; k <= Sites; k++)
        {
            // The legs are addressed by position below: 0 to the plant, 1 to the site, 2 back to
            // the base. Adding or moving a leg means changing guideLeg and wayBackLeg as well.
            var toPlant = new RouteLeg(_town.RoutesToPlant[k - 1], PlantName);
            var toSite = new RouteLeg(_town.RoutesToSites[k - 1], SiteName(k));
            // The site with its own way back gets two legs and no way-back cue; its third leg
            // becomes the separate route built after the loop.
            routes[k] = k == FinishMissionPan.SiteWithOwnRouteBack
                ? _routes.Route(root, "RoadMap_Mission" + k, k, [toPlant, toSite], guideLeg: 1)
                : _routes.Route(root, "RoadMap_Mission" + k, k, [toPlant, toSite, new RouteLeg(_town.RoutesBack[k - 1], BaseName)],
                    guideLeg: 1, wayBackLeg: 2, wayBackCue: baseArrival);
        }
        // The site number is turned into a list index in the same way as in the loop, so site 11
        // reads the town's way back at index 10.
        int own = FinishMissionPan.SiteWithOwnRouteBack;
        var routeBack11 = _routes.Route(root, "RoadMap1Mission11_BACK", own, [new RouteLeg(_town.RoutesBack[own - 1], BaseName)], isReturn: true);
        return (routes, routeBack11);
    }

    /// <summary>
    /// Copies the routes slot by slot into the component's own array. The map setup later reads
    /// them from there, so a site left out here would also be missing for its badge.
    /// </summary>
    private void BuildArrival(GameObject baseArrival, GameObject[] routes, GameObject routeBack11)
    {
        var arrival = baseArrival.AddComponent<GPSBaseBackTrigger>();
        for (int k = 1; k <= Sites; k++) arrival.SiteRoutes[k] = routes[k];
        arrival.SiteWithOwnRouteBackRoute = routeBack11;
    }

    /// <summary>
    /// Hands over the routes array itself rather than a copy, so a change to a slot of that array
    /// is seen here too.
    /// </summary>
    private PatientWayBack BuildPatientWayBack(GameObject root, GameObject baseArrival, GameObject[] routes)
    {
        var wayBack = _scene.CreateObject("PatientWayBack", root).AddComponent<PatientWayBack>();
        wayBack.SiteRoutes = routes;
        // Hangs under the arrival zone, so it goes on and off with that zone. The zone has a pose
        // of its own while the town's points are world positions, which is why the next call keeps
        // the line in the world frame.
        var route = _routes.Route(baseArrival, "RoadMap_HospitalToBase", 0, [new RouteLeg(_town.RouteHospitalToBase, BaseName)], isReturn: true);
        RouteObjects.KeepInWorldFrame(route);
        wayBack.HospitalToBase = route;
        return wayBack;
    }

    /// <summary>The way from the base to the plant for each job, shown from the pick until the truck is loaded.</summary>
    private void BuildPlantRoutes(GameObject root, GameObject loadRed)
    {
        var switcher = _scene.CreateObject("PlantRouteSwitch", root).AddComponent<PlantRouteSwitch>();
        switcher.PlantMarker = loadRed;
        switcher.Routes = new GameObject?[Sites + 1];
        for (int k = 1; k <= Sites; k++)
            switcher.Routes[k] = _routes.Route(root, "RoadMap_ToPlant" + k, k, [new RouteLeg(_town.RoutesToPlant[k - 1], PlantName)]);
    }

    /// <summary>
    /// Destination names for the route legs: each names the place where a leg ends.
    /// </summary>
    private const string PlantName = "Plant";
    private const string BaseName = "Base";
    private const string HospitalName = "Hospital";
    private const string PatientJobsName = "Patient jobs";

    private static string SiteName(int k) => "Site " + k;

    /// <summary>
    /// Made without a parent, so a heap left on the ground does not travel with the truck, and kept
    /// hidden until a spout uses it.
    /// </summary>
    private GameObject CementHeapObject()
    {
        var heap = _scene.CreateObject("CementHeap");
        AddRenderer(heap, MarkerMeshes.Heap("CementHeap"), new Material("CementHeap", CementColor));
        heap.SetActive(false);
        return heap;
    }

    /// <summary>
    /// Each part is looked for before it is added, so a template that already carries some of them
    /// keeps its own, and running this twice on the same template does not double anything.
    /// </summary>
    private void EquipTruck(GameObject template, int truck, GameObject heap)
    {
        if (template.FindChild(DrumName) is { } drum && drum.GetComponent<Rotate>() is null)
        {
            var rotate = drum.AddComponent<Rotate>();
            // Exactly one of the two axes is chosen, because the second flag is the opposite of
            // the first.
            rotate.TurnsAboutZ = TruckFactory.DrumUsesZAxis(truck);
            rotate.TurnsAboutY = !rotate.TurnsAboutZ;
            drum.AddComponent<DrumRumble>();
        }

        if (!HasLoadSensor(template))
        {
            var sensor = _scene.CreateObject(LoadSensorName, template);
            sensor.Tag = Tags.LoadTruck;
            sensor.Layer = LoadTruckLayer;
            sensor.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            var collider = sensor.AddComponent<Collider>();
            // Not solid, so the sensor only reports contact and does not push against the plant or
            // other things the truck drives past.
            collider.Solid = false;
            collider.Size = Vector3.One;
        }

        var spout = template.FindChild(CementSpoutName);
        if (spout is null)
        {
            // Stand-by spout for a template without one, placed 1.9 above the template's origin
            // and 3.9 along its Z axis, turned half round and tilted by 35 degrees.
            spout = _scene.CreateObject(CementSpoutName, template);
            spout.Transform.LocalPosition = new Vector3(0, 1.9f, 3.9f);
            spout.Transform.LocalRotation = EulerMath.FromEuler(new Vector3(-35, 180, 0));
        }
        if (spout.GetComponent<ParticleEffect>() is null) CementStream(spout, 90f, 2.2f);
        if (spout.GetComponent<CementPour>() is null) spout.AddComponent<CementPour>();
        if (spout.GetComponent<CementHeap>() is null)
        {
            var pile = spout.AddComponent<CementHeap>();
            pile.Heap = heap;
            pile.GroundY = GroundY;
        }
        // Applies to a spout the template brought along as well, so no truck starts out pouring.
        // UnloadFromTruck sits on the template itself, outside the hidden object, and holds the
        // reference to it.
        spout.SetActive(false);
        if (template.GetComponent<UnloadFromTruck>() is null) template.AddComponent<UnloadFromTruck>().Cement = spout;
    }

    /// <summary>
    /// Checks the object itself, then goes down through its children at any depth and stops at the
    /// first match, so a sensor nested deep inside a truck model is found too.
    /// </summary>
    private static bool HasLoadSensor(GameObject obj)
    {
        if (obj.Tag == Tags.LoadTruck) return true;
        foreach (var child in obj.Children)
            if (HasLoadSensor(child)) return true;
        return false;
    }

    /// <summary>
    /// Both components share one object, but just the button holder is returned; the speed
    /// component is reached through the click handlers alone.
    /// </summary>
    private ActivateButMixer BuildDrumButtons(GameObject root)
    {
        var mixer = _scene.CreateObject("MixerButtons", root);
        var speeds = mixer.AddComponent<RotationOfCementMixer>();
        var buttons = mixer.AddComponent<ActivateButMixer>();
        var faster = _panels.ZoneButton("MixerFasterButton", "Turn faster", new Vector2(180, 56));
        var slower = _panels.ZoneButton("MixerSlowerButton", "Turn slower", new Vector2(180, 56), UiFactory.SecondaryButtonColor);
        // The captions are children of their buttons, so they appear and vanish with them: the
        // slow caption goes with the button that speeds the drum up.
        _panels.Caption(faster.GameObject, "DrumCaption", "Mixer drum is slow:");
        _panels.Caption(slower.GameObject, "DrumCaption", "Mixer drum is fast:");
        // Two handlers on one click: the first changes the drum speed, the second replaces this
        // button with its counterpart, so the choice on offer is the opposite of the last one
        // made.
        faster.OnClick(speeds.TurnFaster).OnClick(() => Swap(faster.GameObject, slower.GameObject));
        slower.OnClick(speeds.TurnSlower).OnClick(() => Swap(slower.GameObject, faster.GameObject));
        buttons.MixerFasterButton = faster.GameObject;
        buttons.MixerSlowerButton = slower.GameObject;
        return buttons;
    }

    /// <summary>
    /// Sets both states outright instead of flipping them, so exactly one of the pair is active
    /// afterwards whatever was showing before.
    /// </summary>
    private static void Swap(GameObject pressed, GameObject other)
    {
        pressed.SetActive(false);
        other.SetActive(true);
    }

    private void BuildPatientJobs(GameObject root, GameObject hospitalPick, GameObject[] panels, Cash wallet)
    {
        // Created first because the hospital board's buttons, the drop-off zone and each pickup
        // zone hold a reference to it.
        var jobs = _scene.CreateObject("Pickjob", root).AddComponent<Pickjob>();
        Beacon(hospitalPick, "HospitalBeacon", 5f, Color.FromHex(0xE53935).WithAlpha(0.8f));
        hospitalPick.AddComponent<ShowJobs>().MissionsPanel =
            _panels.HospitalBoard(hospitalPick, [.. Enumerable.Range(1, PatientJobs).Select(k => (Action)(() => jobs.TakeJob(k)))]);

        var dropZone = Zone(root, "DropPatient", _town.HospitalDropOff, ~Layers.Mask(LoadTruckLayer), Color.FromHex(0xE53935).WithAlpha(0.4f));
        var drop = dropZone.AddComponent<DropPatient>();
        (drop.Wallet, drop.Jobs) = (wallet, jobs);
        // Patient job k ends on the completion panel of site k, which saves a second set of panels
        // but ties the two numberings together.
        for (int k = 1; k <= PatientJobs; k++) drop.FinishPanels[k] = panels[k];
        dropZone.SetActive(false);
        jobs.HospitalPick = hospitalPick;
        jobs.DropPatient = dropZone;

        var ui = _scene.CreateObject("PickPatient_UI", root).AddComponent<PickPatient_UI>();
        var pickButton = _panels.ZoneButton("PickPatientBut", "Pick up patient", new Vector2(300, 70));
        pickButton.OnClick(ui.PickIt);
        pickButton.GameObject.SetActive(false);
        ui.PickPatientBut = pickButton.GameObject;
        ui.GoToHospitalText = _panels.GoToHospitalText();

        // The meshes and materials are made once, before the loop, and shared by the patients of
        // all jobs.
        var figure = MarkerMeshes.Patient("Patient");
        var icon = MarkerMeshes.PatientIcon("PatientIcon");
        var lit = new Material("Patient", Color.White);
        var iconMaterial = Glow("PatientIcon", Color.White);
        // Set before the loop so that it holds for each icon; the icons are drawn opaque, whereas
        // the beacons use the Glow material as it comes.
        iconMaterial.Transparent = false;
        for (int k = 1; k <= PatientJobs; k++)
        {
            var place = _town.PatientPickups[k - 1];
            // Each job is kept as a template and stored with Pickjob at index k, rather than
            // standing in the town from the start.
            var template = _scene.CreateTemplate($"Mission{k}Obj");
            template.Transform.SetPositionAndRotation(place.Pose.Position, place.Pose.Rotation);
            // Ground height as seen from the template. A pickup centred at Y = 2 gives -2, so the
            // patient stands at world height 0 and the icon, at -2 + 3 = 1 locally, hangs at world
            // height 3.
            float floor = GroundY - place.Pose.Position.Y;
            var patient = _scene.CreateObject("Patient", template);
            patient.Tag = Tags.Patient;
            patient.Transform.LocalPosition = new Vector3(0, floor, 0);
            AddRenderer(patient, figure, lit);
            var patientIcon = _scene.CreateObject("PatientIcon", template);
            patientIcon.Tag = Tags.PatientIcon;
            patientIcon.Transform.LocalPosition = new Vector3(0, floor + 3f, 0);
            // A quarter turn about X brings the icon's Z axis upright.
            patientIcon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            AddRenderer(patientIcon, icon, iconMaterial);
            patientIcon.AddComponent<RotateObj>().TurnsForward = true;
            // The zero pose is relative to the template, which already stands at the pickup place;
            // passing the world pose here would add the offset twice.
            var pickup = Zone(template, "PickupZone", new ZonePlace(new Pose(Vector3.Zero, 0), place.Size), ~Layers.Mask(LoadTruckLayer),
                Color.FromHex(0x2F7DD1).WithAlpha(0.4f), local: true);
            var pick = pickup.AddComponent<PickPatient>();
            (pick.Jobs, pick.Ui) = (jobs, ui);
            jobs.JobTemplates[k] = template;

            // The way to the patient is a child of the pickup zone and is switched on straight
            // away, so whether it shows depends on the zone alone.
            var toPickup = _routes.Route(pickup, "RoadMap_Pickup" + k, k, [new RouteLeg(_town.RoutesToPickups[k - 1], "Patient")]);
            RouteObjects.KeepInWorldFrame(toPickup);
            toPickup.SetActive(true);
            var toHospital = _routes.Route(template, "RoadMap_Hospital" + k, k, [new RouteLeg(_town.RoutesToHospital[k - 1], HospitalName)]);
            RouteObjects.KeepInWorldFrame(toHospital);
            // Sits on the template above both the zone and the hospital route, so switching either
            // of them off does not switch off the component that links them.
            var switcher = template.AddComponent<HospitalRouteSwitch>();
            switcher.PickupZone = pickup;
            switcher.HospitalRoute = toHospital;
        }
    }

    /// <summary>
    /// With local set, the place is measured from the parent; otherwise it is a world pose.
    /// </summary>
    private GameObject Zone(GameObject parent, string name, ZonePlace place, int layerMask, Color padColor, bool local = false) =>
        MarkedZone.Build(_scene, parent, name, place, layerMask, padColor, local);

    private void Beacon(GameObject parent, string name, float height, Color color)
    {
        var beacon = _scene.CreateObject(name, parent);
        // Drops the foot of the beacon to the ground whatever height its zone is centred at: a
        // parent at Y = 1.5 gives -1.5. The parent must already be in its final place, because its
        // position is read just once.
        beacon.Transform.LocalPosition = new Vector3(0, GroundY - parent.Transform.Position.Y, 0);
        AddRenderer(beacon, MarkerMeshes.Beacon(name, height), Glow(name, color));
        beacon.AddComponent<HideNearCamera>();
    }

    private static readonly Color CementColor = Color.FromHex(0x8C8272);

    // Many small, dense, stretched drops in a narrow cone read as one wet stream rather than smoke.
    private static void CementStream(GameObject obj, float rate, float speed)
    {
        var effect = obj.AddComponent<ParticleEffect>();
        // Taken as drops per second, the plant's 140 becomes 350, and with a life of 1.3 seconds
        // about 455 are alive at once; the truck's 90 becomes 225, or about 293 alive. Both fit
        // the capacity of 512, so check that product before raising the rate or the lifetime.
        effect.Rate = rate * 2.5f;
        effect.Capacity = 512;
        effect.Speed = speed;
        effect.Spread = 4f;
        effect.Lifetime = 1.3f;
        effect.StartSize = 0.32f;
        effect.EndSize = 0.26f;
        effect.Stretch = 0.06f;
        effect.StartColor = Color.FromHex(0x8A7F6C);
        effect.EndColor = Color.FromHex(0x6F6557).WithAlpha(0.9f);
    }

    /// <summary>
    /// Beacons, the heap, patients and their icons get their renderers here, so the shadow setting
    /// applies to all of them.
    /// </summary>
    private static MeshRenderer AddRenderer(GameObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastsShadow = false;
        return renderer;
    }

    private static Material Glow(string name, Color color) => MarkedZone.Glow(name, color);
}
