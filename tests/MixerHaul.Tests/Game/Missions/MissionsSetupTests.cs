/*
 * Plays the mission screens through on a scene wired by MissionsSetup from the TestTown layout,
 * with a truck template, a wallet and a rewarded-video service supplied here. Create builds that
 * scene and returns a Town, through which the tests place the truck with Drive, press buttons with
 * Click and let time pass with Test.RunFor. Order matters within a test: a board has to be opened
 * by driving to it before its buttons are used, and a wait has to run out before the next place is
 * visited. Money, shown routes and panels carry over from step to step, so later numbers build on
 * earlier ones.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Art;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Game.Map;
using MixerHaul.Packages.Ads;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Missions;

public class MissionsSetupTests
{
    /// <summary>
    /// Handle on one built scene. The properties look their objects up again on each read instead
    /// of caching them, so a test sees the state after the latest step. The null-forgiving marks
    /// mean that a missing part fails the test at the point of use.
    /// </summary>
    private sealed class Town
    {
        public TestScene Test = null!;
        public Cash Cash = null!;
        public LocalRewardedVideoService Video = null!;
        public GameObject Template = null!;

        public Scene Scene => Test.Scene;
        public VehicleController Truck => Scene.Find<VehicleController>()!;
        /// <summary>
        /// Finds hidden objects too: the idle test looks up closed panels by name and then asserts
        /// that they are not live.
        /// </summary>
        public GameObject Live(string name) => Scene.FindByName(name)!;
        public MissionController Board => SceneParts.One<MissionController>(Scene);
        public GameObject JobBoard => Board.MissionPanel!;
        public LoadTruckTrigger Loading => SceneParts.One<LoadTruckTrigger>(Scene);
        /// <summary>
        /// Site numbers index the array directly and run from 1 to 14 in these tests, with no shift
        /// by one.
        /// </summary>
        public GameObject Route(int site) => Loading.SiteRoutes[site]!;
        public GameObject Site(int site) => Loading.SiteZones[site]!;
        /// <summary>
        /// Single throws when no panel or more than one carries the site number. Patient jobs end
        /// on these same panels, so FinishPanel(3) serves delivery 3 and patient 3 alike.
        /// </summary>
        public GameObject FinishPanel(int site) => SceneParts.All<FinishMissionPan>(Scene).Single(f => f.Site == site).GameObject;
        public Mission1Double Bonus => SceneParts.One<Mission1Double>(Scene);
        public ActivateButMixer DrumButtons => SceneParts.One<ActivateButMixer>(Scene);
        public Pickjob PatientJobs => SceneParts.One<Pickjob>(Scene);
        public GameObject HospitalBoard => PatientJobs.HospitalPick!.GetComponent<ShowJobs>()!.MissionsPanel!;
        /// <summary>
        /// Null when no route is being followed, which the tests use as the sign that guidance is
        /// off.
        /// </summary>
        public string? Followed => Scene.Find<ShownRoutes>()!.Current?.GameObject.Name;
        public void Click(GameObject parent, string button) => parent.FindChild(button)!.GetComponent<Button>()!.Click();

        /// <summary>
        /// Puts the truck at the spot at once, without driving there, then runs 0.2 s so that the
        /// trigger zones can notice it. Those 0.2 s also count towards a wait that the arrival
        /// starts.
        /// </summary>
        public void Drive(Vector3 to)
        {
            Truck.Position = to;
            Test.RunFor(0.2);
        }
    }

    /// <summary>
    /// Builds the scene inside the TestScene callback, so the services, the wallet and the template
    /// exist before MissionsSetup.Build wires them together. Pass false for withLoadSensor to leave
    /// the load sensor off the template and make the setup supply it.
    /// </summary>
    private static Town Create(bool withLoadSensor = true)
    {
        var prefs = new MemoryPrefStore();
        // Has to match the filled slot loader.Templates[1] below, the only one given a truck here.
        prefs.SetInt(PrefKeys.CarSelected, 1);
        var town = new Town();
        town.Test = new TestScene(scene =>
        {
            town.Video = new LocalRewardedVideoService(scene.Host);
            scene.Host.Services.Register<IRewardedVideoService>(town.Video);
            var ground = scene.CreateObject("Ground");
            // The box is 1 thick and centred at -0.5, so its top face lies at y = 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<Collider>().Size = new Vector3(1000, 1, 1000);
            town.Cash = scene.CreateObject("Cash").AddComponent<Cash>();
            town.Cash.InGameplay = true;

            town.Template = scene.CreateTemplate("Truck1");
            town.Template.Tag = Tags.Player;
            town.Template.AddComponent<RigidBody>().Mass = 9000f;
            town.Template.AddComponent<Collider>().Size = new Vector3(2.4f, 2.4f, 7.6f);
            town.Template.AddComponent<VehicleController>();
            scene.CreateObject(MissionsSetup.DrumName, town.Template).Transform.LocalPosition = new Vector3(0, 2.6f, 1.2f);
            if (withLoadSensor)
            {
                var sensor = scene.CreateObject("LoadTruck", town.Template);
                // The tag and the layer are both set because the setup's own sensor is recognised
                // by the pair, and the plant's zone picks the sensor out by its layer.
                sensor.Tag = Tags.LoadTruck;
                sensor.Layer = MissionsSetup.LoadTruckLayer;
                var collider = sensor.AddComponent<Collider>();
                collider.Solid = false;
                collider.Size = new Vector3(0.6f, 0.6f, 0.6f);
            }
            var spawn = scene.CreateObject("SpawnPos");
            // Half of the collider's 2.4 height, so the truck's underside starts level with the
            // ground. The Drive targets that use y = 1.2 keep to the same rule.
            spawn.Transform.Position = new Vector3(0, 1.2f, 0);
            var loader = scene.CreateObject("LoadCarSelected").AddComponent<LoadCarSelected>();
            loader.Templates[1] = town.Template;
            loader.SpawnPos = spawn;

            var ui = new UiFactory(scene);
            // The routes are built first because MissionsSetup takes them as an argument. Build
            // then gets the loader and the wallet that were prepared above.
            new MissionsSetup(scene, TestTown.Create(), ui, new GuidanceSetup(scene, ui).BuildRoutes()).Build(loader, town.Cash);
        }, prefs);
        town.Test.Step();
        town.Test.Step();
        return town;
    }

    /// <summary>
    /// The job board is asserted open before the truck moves on. Without that check the last
    /// assertion would also pass if the board had never opened.
    /// </summary>
    [Fact]
    public void Stopping_at_the_hospital_board_closes_the_job_board_so_the_two_never_overlap()
    {
        var town = Create();
        // A fresh TestTown is made just to read a pose. This relies on TestTown.Create giving the
        // same layout as the one the scene was built from.
        town.Drive(TestTown.Create().JobBoard.Pose.Position);
        town.Test.RunFor(0.3);
        Assert.True(town.JobBoard.IsLive);

        town.Drive(TestTown.Create().HospitalBoard.Pose.Position);
        town.Test.RunFor(0.3);
        Assert.True(town.HospitalBoard.IsLive);
        Assert.False(town.JobBoard.IsLive);
    }

    /// <summary>
    /// The first number is the truck's world heading on arrival, the second the heading it must end
    /// with relative to the plant's loading pose. Arriving at 17 degrees it is set down along that
    /// pose, and arriving at -160 it is set down turned by 180.
    /// </summary>
    [Theory]
    [InlineData(17f, 0f)]
    [InlineData(-160f, 180f)]
    public void Loading_sets_the_truck_down_with_its_drum_under_the_spout_and_every_wait_shows_its_progress(float arrivalHeading, float setDownHeading)
    {
        var town = Create();
        var progress = town.Scene.Find<WaitProgress>()!;
        town.Drive(new Vector3(0, 1.2f, 20));
        town.Click(town.JobBoard, "Job5");

        // Turned before the move, because the plant reacts during the 0.2 s that Drive runs and
        // would otherwise see the old heading.
        town.Truck.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, arrivalHeading * MathF.PI / 180f);
        // Deliberately off to one side: the full delivery test loads from (40, 0). The truck must
        // therefore be shifted for the drum to meet the spout.
        town.Drive(new Vector3(41.5f, 1.2f, 3f));
        var sensor = town.Truck.GameObject.FindChild("LoadTruck")!.Transform.Position;
        var spout = TestTown.Create().PlantSpout;
        Assert.True(town.Truck.IsFrozen);
        // Horizontal distance only, since the spout hangs at another height than the sensor. The
        // limit is 0.05.
        Assert.InRange(new Vector2(sensor.X - spout.X, sensor.Z - spout.Z).Length(), 0f, 0.05f);
        float heading = TownGeometry.HeadingOf(town.Truck.Transform.Forward);
        // IEEERemainder folds the difference into -180 to 180, so headings a full turn apart count
        // as equal. With a plant heading of 0, a truck at -180 checked against 180 gives -360,
        // which folds to 0.
        Assert.Equal(0f, MathF.IEEERemainder(heading - TestTown.Create().PlantLoading.Pose.Heading - setDownHeading, 360f), 1);
        // AssertWait runs just past the end of the wait, so the truck is free again for the next
        // drive.
        AssertWait(town, progress, "Loading cement", LoadTruckTrigger.LoadingSeconds);

        town.Drive(TestTown.SiteAt(5) + new Vector3(0, -0.8f, 0));
        AssertWait(town, progress, "Pouring cement", UnloadCement.UnloadingSeconds);

        town.Click(town.FinishPanel(5), "TeleportButton");
        AssertWait(town, progress, "Teleporting to base", FinishMissionPan.TeleportHoldSeconds);
    }

    /// <summary>The bar is up with its caption and the seconds left, half full half-way, and gone at the end.</summary>
    private static void AssertWait(Town town, WaitProgress progress, string caption, float seconds)
    {
        Assert.True(progress.IsRunning, caption);
        Assert.StartsWith(caption, progress.Caption!.Text);
        // Drive may already have used up to 0.2 s, hence the loose band around one half. For a 5 s
        // pour, 0.2 + 2.5 = 2.7 s gives a fraction of 0.54, and the 2.3 s left are rounded up to
        // "3 s" in the caption.
        town.Test.RunFor(seconds * 0.5f);
        Assert.InRange(progress.Fraction, 0.4f, 0.6f);
        Assert.EndsWith($"{(int)MathF.Ceiling(seconds - progress.Elapsed)} s", progress.Caption.Text);
        // The extra 0.1 s carries the clock past the end even when no time had passed before the
        // first half.
        town.Test.RunFor(seconds * 0.5f + 0.1f);
        Assert.False(progress.IsRunning, caption);
    }

    [Fact]
    public void The_scene_starts_idle_with_only_the_boards_shown()
    {
        var town = Create();
        Assert.True(town.Board.MissionsLoad!.IsLive);
        Assert.True(town.PatientJobs.HospitalPick!.IsLive);
        // The name is passed on as the assertion message, so a failure tells which object was
        // showing.
        foreach (var hidden in new[] { "MissionPanel", "LoadRed", "LoadSiloTrigger", "CementParticles", "GPSBackBaseTrigger", "DropPatient",
                     "PickPatientBut", "GoToHospitalText", "MissionStartPanel", "MixerFasterButton", "MixerSlowerButton",
                     "RoadMap1Mission11_BACK", "HospitalBoardPanel" })
            Assert.False(town.Live(hidden).IsLive, hidden);
        for (int k = 1; k <= 14; k++)
        {
            Assert.False(town.Route(k).IsLive);
            Assert.False(town.Site(k).IsLive);
            Assert.False(town.Live($"FinishMission{k}Panel").IsLive);
        }
        Assert.Null(town.Scene.FindWithTag(Tags.Patient));
    }

    /// <summary>
    /// Layers.Mask turns the layer number into a bit mask. Equality means the plant's zone watches
    /// the sensor layer and nothing else, while a zero result of the AND lets a site watch other
    /// layers as long as this one is absent.
    /// </summary>
    [Fact]
    public void Only_the_plant_sees_the_load_sensor_and_the_sites_do_not()
    {
        var town = Create();
        int sensor = Layers.Mask(MissionsSetup.LoadTruckLayer);
        Assert.Equal(sensor, town.Board.LoadSiloTrigger!.GetComponent<TriggerZone>()!.LayerMask);
        for (int k = 1; k <= 14; k++)
            Assert.Equal(0, town.Site(k).GetComponent<TriggerZone>()!.LayerMask & sensor);
    }

    /// <summary>
    /// With a sensor already on the template the setup must not add a second, and without one it
    /// must add it. Assert.Single covers both, as it fails on zero matches and on two.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_truck_template_gets_a_drum_a_load_sensor_and_a_cement_spout(bool hadSensor)
    {
        var town = Create(hadSensor);
        var template = town.Template;
        Assert.NotNull(template.FindChild(MissionsSetup.DrumName)!.GetComponent<Rotate>());
        var spout = template.FindChild(MissionsSetup.CementSpoutName)!;
        Assert.Same(spout, template.GetComponent<UnloadFromTruck>()!.Cement);
        Assert.NotNull(spout.GetComponent<ParticleEffect>());
        var sensors = new List<Collider>();
        template.GetComponentsInChildren(sensors);
        Assert.Single(sensors, c => c.GameObject.Tag == Tags.LoadTruck && c.GameObject.Layer == MissionsSetup.LoadTruckLayer);
    }

    [Fact]
    public void Board_captions_print_what_the_wallet_pays()
    {
        var town = Create();
        var board = town.JobBoard;
        for (int k = 1; k <= 14; k++)
        {
            // The wallet keeps growing through the loop, so the pay is taken as a difference.
            // After job 1 it holds 200 and after job 2 it holds 430, which makes reward 2 equal to
            // 230.
            int before = town.Cash.Money;
            town.Cash.PayMissionReward(k);
            int paid = town.Cash.Money - before;
            Assert.Equal(paid, DeliveryJobs.Reward(k));
            Assert.Equal(paid + "$", board.FindChild("Job" + k)!.FindChild("Reward")!.GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void Route_ribbons_lie_flat_just_above_the_road_and_show_only_the_leg_followed()
    {
        var town = Create();
        var route = town.Route(3);
        var path = route.GetComponent<RoutePath>()!;
        Assert.Equal(3, path.Site);
        Assert.Equal(3, path.LegCount);
        Assert.Equal(path.Points.Length - 1, path.LegEnd(2));
        // Neighbouring legs share a point: the index that ends leg 0 also starts leg 1.
        Assert.Equal(path.LegStart(1), path.LegEnd(0));
        var leg = route.FindChild("RoadMap_Mission3Leg1")!;
        // ActiveSelf is used because the route itself is still hidden before a job is taken, so
        // IsLive would be false for both legs.
        Assert.True(leg.ActiveSelf);
        Assert.False(route.FindChild("RoadMap_Mission3Leg2")!.ActiveSelf);
        // Leg 0 has no ribbon under the site's route. The way to the plant is shown by a separate
        // RoadMap_ToPlant object.
        Assert.Null(route.FindChild("RoadMap_Mission3Leg0"));
        var mesh = leg.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.NotEmpty(mesh.Vertices);
        foreach (var vertex in mesh.Vertices) Assert.InRange(vertex.Y, MissionsSetup.MarkerHeight - 0.001f, MissionsSetup.MarkerHeight + 0.03f);
        // Keeps the ribbon between 0.02 and 0.1 above the lane paint, so it neither sinks into the
        // road nor floats visibly over it.
        Assert.InRange(MissionsSetup.MarkerHeight - RoadArt.LaneY, 0.02f, 0.1f);
        foreach (var normal in mesh.Normals) Assert.True(normal.Y > 0.99f);
    }

    [Theory]
    [InlineData("Unload1", "PickupZone")]
    [InlineData("MissionsLoad", "Patient")]
    public void Pads_and_patients_stand_on_the_ground_whatever_height_their_zone_is_centred_at(string raised, string onGround)
    {
        var town = Create();
        var pickup = town.PatientJobs.JobTemplates[1]!.FindChild(onGround)!;
        foreach (var obj in new[] { town.Live(raised), pickup })
        {
            // Vertices are taken to world space first, because an object centred above the ground
            // can still have a mesh that reaches down to it. The lowest one decides.
            float lowest = float.MaxValue;
            foreach (var vertex in obj.GetComponent<MeshRenderer>()!.Mesh!.Vertices)
                lowest = MathF.Min(lowest, obj.Transform.TransformPoint(vertex).Y);
            Assert.InRange(lowest, MissionsSetup.GroundY - 0.01f, MissionsSetup.MarkerHeight + 0.01f);
        }
    }

    /// <summary>
    /// One long run on purpose: the patient job starts with the money and the return route left by
    /// the delivery, so leftovers from the first job would show up in the second.
    /// </summary>
    [Fact]
    public void A_whole_delivery_and_a_patient_job_through_the_screens()
    {
        var town = Create();
        float mass = town.Truck.Mass;

        town.Drive(new Vector3(0, 1.2f, 20));
        var board = town.JobBoard;
        Assert.True(board.IsLive);
        Assert.Null(town.Followed);
        town.Click(board, "Job5");
        Assert.False(board.IsLive);
        Assert.True(town.Board.LoadRed!.IsLive);
        // The followed route is refreshed during a step, so a step is run after a click before
        // Followed is read.
        town.Test.Step();
        Assert.Equal("RoadMap_ToPlant5", town.Followed);

        town.Drive(new Vector3(40, 1.2f, 0));
        Assert.True(town.Truck.IsFrozen);
        Assert.True(town.Loading.CementParticles!.IsLive);
        // Long enough for loading to finish, after which the truck is free and 800 heavier than
        // the mass noted at the start.
        town.Test.RunFor(13);
        Assert.False(town.Truck.IsFrozen);
        Assert.Equal(mass + 800f, town.Truck.Mass);
        Assert.True(town.Route(5).IsLive);
        town.Test.Step();
        Assert.Equal("RoadMap_Mission5", town.Followed);
        Assert.False(town.Live("RoadMap_ToPlant5").IsLive);
        Assert.True(town.DrumButtons.MixerSlowerButton!.IsLive);
        town.DrumButtons.MixerSlowerButton!.GetComponent<Button>()!.Click();
        Assert.True(town.DrumButtons.MixerFasterButton!.IsLive);

        town.Drive(TestTown.SiteAt(5) + new Vector3(0, -0.8f, 0));
        Assert.True(town.Truck.IsFrozen);
        var spout = town.Truck.GameObject.FindChild(MissionsSetup.CementSpoutName)!;
        Assert.True(spout.IsLive);
        // With the 0.2 s from Drive this passes the 5 s pour, so the pay, the lighter truck and
        // the closed spout can be checked together.
        town.Test.RunFor(5.1);
        var panel = town.FinishPanel(5);
        Assert.True(panel.IsLive);
        Assert.Equal(240, town.Cash.Money);
        Assert.Equal(mass, town.Truck.Mass);
        Assert.False(spout.IsLive);

        town.Click(panel, "DoubleBut5");
        // Waits for the video to start before waiting for it to end. Without the first wait the
        // second condition would already hold and the bonus would be checked too early.
        town.Test.RunUntil(() => town.Video.IsShowing, 1);
        town.Test.RunUntil(() => !town.Video.IsShowing, 6);
        town.Test.Step();
        // The 240 for delivery 5 plus 100 for the watched video.
        Assert.Equal(340, town.Cash.Money);
        Assert.False(town.Bonus.BonusButtons[5]!.IsLive);
        Assert.True(town.Bonus.RestTexts[5]!.IsLive);
        Assert.Contains("Loading Ad: rewardedVideo", town.Test.Log.Lines);

        town.Click(panel, "RouteBackButton");
        Assert.False(panel.IsLive);
        Assert.True(SceneParts.One<GPSBaseBackTrigger>(town.Scene).GameObject.IsLive);
        Assert.True(town.Route(5).IsLive);
        Assert.Equal(1, town.Test.Prefs.GetInt(PrefKeys.GpsBackBase));
        town.Test.Step();
        Assert.Equal("RoadMap_Mission5", town.Followed);
        // The way back reuses the site's own route and moves it on to leg 2, so the followed name
        // stays the same and only the visible ribbon changes.
        Assert.Equal(2, town.Route(5).GetComponent<RoutePath>()!.CurrentLeg);
        Assert.True(town.Live("RoadMap_Mission5Leg2").IsLive);
        Assert.False(town.Live("RoadMap_Mission5Leg1").IsLive);

        town.Drive(new Vector3(-40, 1.2f, 0));
        var hospital = town.HospitalBoard;
        Assert.True(hospital.IsLive);
        town.Click(hospital, "Patient3");
        Assert.False(town.PatientJobs.HospitalPick!.IsLive);
        town.Test.Step();
        Assert.Equal("RoadMap_Pickup3", town.Followed);
        // The pick-up route sits inside the patient's object, which stands at the pick-up place; its ribbon must still lie on its points.
        var pickupRoute = town.Scene.Find<ShownRoutes>()!.Current!;
        var ribbon = pickupRoute.GameObject.FindChild("RoadMap_Pickup3Leg0")!;
        var start = ribbon.Transform.TransformPoint(ribbon.GetComponent<MeshRenderer>()!.Mesh!.Vertices[0]);
        // A ribbon has width, so its first vertex may lie beside the first route point. A gap of
        // up to one ribbon width is accepted.
        Assert.InRange(Vector2.Distance(new(start.X, start.Z), new(pickupRoute.Points[0].X, pickupRoute.Points[0].Z)), 0f, MarkerMeshes.RibbonWidth);
        town.Drive(TestTown.PickupAt(3) + new Vector3(0, 1.2f, 0));
        var pick = SceneParts.One<PickPatient_UI>(town.Scene).PickPatientBut!;
        Assert.True(pick.IsLive);
        pick.GetComponent<Button>()!.Click();
        Assert.True(town.PatientJobs.DropPatient!.IsLive);
        town.Test.Step();
        Assert.Equal("RoadMap_Hospital3", town.Followed);
        // The drop-off lies 25 away from the hospital board's stop at z = 0, so arriving here does
        // not depend on the board's zone.
        town.Drive(new Vector3(-40, 1.2f, 25));
        Assert.Equal(340 + 200, town.Cash.Money);
        Assert.True(town.FinishPanel(3).IsLive);
        Assert.True(town.PatientJobs.HospitalPick!.IsLive);

        town.Click(town.FinishPanel(3), "TeleportButton");
        // Outlasts the teleport hold, during which the truck is frozen. Only x and z are compared
        // with the spawn point, so settling on the wheels does not matter.
        town.Test.RunFor(1.1);
        Assert.False(town.Truck.IsFrozen);
        var home = town.Truck.Position;
        Assert.InRange(new Vector2(home.X, home.Z).Length(), 0f, 0.2f);
    }

    /// <summary>
    /// Panel 3 is shared with delivery 3, but the way back must start at the hospital. The site
    /// route staying hidden shows that the panel tells the two kinds of job apart.
    /// </summary>
    [Fact]
    public void After_a_patient_job_the_route_back_leads_from_the_hospital_and_arriving_clears_it()
    {
        var town = Create();
        town.Drive(new Vector3(-40, 1.2f, 0));
        town.Click(town.HospitalBoard, "Patient3");
        town.Drive(TestTown.PickupAt(3) + new Vector3(0, 1.2f, 0));
        SceneParts.One<PickPatient_UI>(town.Scene).PickPatientBut!.GetComponent<Button>()!.Click();
        town.Drive(new Vector3(-40, 1.2f, 25));
        var panel = town.FinishPanel(3);
        Assert.True(panel.IsLive);

        town.Click(panel, "RouteBackButton");
        town.Test.Step();
        Assert.Equal("RoadMap_HospitalToBase", town.Followed);
        Assert.False(town.Route(3).IsLive);

        // This spot is inside the base's return zone. Arriving must switch off both the zone and
        // the route.
        town.Drive(new Vector3(0, 1.2f, -10));
        town.Test.RunFor(1.1);
        Assert.False(SceneParts.One<GPSBaseBackTrigger>(town.Scene).GameObject.IsLive);
        Assert.Null(town.Followed);
    }
}
