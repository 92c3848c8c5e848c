/*
 * Builds truck templates with TruckFactory and checks them from structure to behaviour on the
 * road. The first tests look at the template itself: its tags, layers, named parts, paint and drum
 * shape; one compares the measurements of the models alone. The others copy the template onto flat
 * ground, step the physics, and see which trigger zones notice it and how it stands, drives and
 * corners. Templates are built inside the scene callback, and what the assertions need is kept in
 * outer variables until the scene has stepped.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Map;
using MixerHaul.Game.Scenes;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Scenes;

public class TruckFactoryTests
{
    public static TheoryData<int> Trucks => new() { 1, 2, 3, 4, 5 };

    private sealed class EntryRecorder : Component
    {
        /// <summary>
        /// A list keeps repeats, so a truck that enters a zone twice shows up twice and breaks
        /// Assert.Single.
        /// </summary>
        public readonly List<Collider> Entered = new();

        protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    private static List<GameObject> Hierarchy(GameObject root)
    {
        var all = new List<GameObject> { root };
        // The list grows while the loop reads it: children added at the end are visited in their
        // turn, so the whole tree is covered, parents before children.
        for (int i = 0; i < all.Count; i++) all.AddRange(all[i].Children);
        return all;
    }

    private static List<T> All<T>(GameObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found;
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void A_template_carries_the_parts_the_game_looks_for(int truck)
    {
        var assets = new GameAssets();
        GameObject? template = null;
        var test = new TestScene(s => template = new TruckFactory(assets).BuildTemplate(s, truck));
        test.Step();
        var root = template!;
        Assert.Equal("Player", root.Tag);
        Assert.NotNull(root.GetComponent<RigidBody>());
        Assert.NotNull(root.GetComponent<VehicleController>());
        // The truck has one solid collider and it sits on the root. A second one on a child could
        // enter a body zone separately, and the truck would be noticed twice.
        Assert.Single(All<Collider>(root), c => c.Solid);
        Assert.Same(root, All<Collider>(root).Single(c => c.Solid).GameObject);

        var objects = Hierarchy(root);
        var sensor = Assert.Single(objects, o => o.Tag == Tags.LoadTruck);
        Assert.Equal(GameLayers.LoadTruck, sensor.Layer);
        Assert.False(sensor.GetComponent<Collider>()!.Solid);
        // No second object may share the sensor's layer, or the loading zone's mask could let that
        // one in too.
        Assert.Single(objects, o => o.Layer == GameLayers.LoadTruck);
        Assert.Single(objects, o => o.Tag == Tags.DriverWindow);
        Assert.NotNull(Assert.Single(objects, o => o.Tag == Tags.CabinLight).GetComponent<Light>());
        Assert.Single(objects, o => o.Tag == Tags.SpeedText && o.GetComponent<TextMesh>() is not null);
        Assert.Single(objects, o => o.Tag == Tags.GearText && o.GetComponent<TextMesh>() is not null);
        foreach (string name in new[] { "Drum", "Dashboard", "MirrorLeft", "MirrorRight", "InCabCamera", "CementSpout", "WheelFL", "WheelFR", "WheelRL", "WheelRR" })
            Assert.Single(objects, o => o.Name == name);

        Assert.Same(assets.Paint.Cab(truck), root.FindChild("Cab")!.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(assets.Paint.Drum(truck), root.FindChild("Drum")!.GetComponent<MeshRenderer>()!.Material);
        // Materials are compared by reference, and exactly two renderers may use this truck's
        // paint: the cab and the drum checked above.
        var painted = All<MeshRenderer>(root).Where(r => ReferenceEquals(r.Material, assets.Paint.Cab(truck)) || ReferenceEquals(r.Material, assets.Paint.Drum(truck)));
        Assert.Equal(2, painted.Count());
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void The_drum_is_round_about_the_axis_its_flag_names_and_that_axis_runs_along_the_truck(int truck)
    {
        var model = TruckModels.Get(truck);
        GameObject? template = null;
        var test = new TestScene(s => template = new TruckFactory(new GameAssets()).BuildTemplate(s, truck));
        test.Step();
        var drum = template!.FindChild("Drum")!;
        var axis = TruckFactory.DrumUsesZAxis(truck) ? Vector3.UnitZ : Vector3.UnitY;
        var other = TruckFactory.DrumUsesZAxis(truck) ? Vector3.UnitY : Vector3.UnitZ;
        var vertices = drum.GetComponent<MeshRenderer>()!.Mesh!.Vertices;
        // Distance of a point from the axis line: the part along the axis is taken away and the
        // rest measured. For v = (3, 4, 7) and the Z axis that leaves (3, 4, 0), a radius of 5.
        float Radius(Vector3 v, Vector3 a) => (v - a * Vector3.Dot(v, a)).Length();
        Assert.All(vertices, v => Assert.True(Radius(v, axis) <= model.DrumRadius * 1.05f));
        // Measured about the other axis, some vertex must lie well outside the radius, which shows
        // the drum is longer than it is thick. Without this, a wrong flag could pass on a nearly
        // ball-shaped drum.
        Assert.Contains(vertices, v => Radius(v, other) > model.DrumRadius * 1.3f);

        var worldAxis = Vector3.Transform(axis, drum.Transform.LocalRotation);
        Assert.True(Vector3.Distance(worldAxis, model.DrumAxis) < 1e-3f, $"the drum's axis points {worldAxis}");
        // For an axis of length 1, a Y between 0.1 and 0.4 is an upward tilt of about 6 to 24
        // degrees.
        Assert.InRange(worldAxis.Y, 0.1f, 0.4f);
    }

    [Fact]
    public void The_five_trucks_are_five_different_models()
    {
        var models = Enumerable.Range(1, 5).Select(TruckModels.Get).ToList();
        Assert.Contains(models, m => m.Cab == CabStyle.CabOver);
        Assert.Contains(models, m => m.Cab == CabStyle.Bonneted);
        Assert.Contains(models, m => m.DrumUsesZAxis);
        Assert.Contains(models, m => !m.DrumUsesZAxis);
        // Tuples compare by value, so Distinct drops a truck that matches another in all four
        // measures; five must remain.
        var shapes = models.Select(m =>
        {
            var cab = TruckArt.Cab(m);
            return (cab.BoundsMin, cab.BoundsMax, m.Wheels.Count, m.DrumLength);
        }).ToList();
        Assert.Equal(5, shapes.Distinct().Count());
        Assert.Equal(5, models.Select(m => (m.FrontZ, m.RearZ, m.CabTop)).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void A_copied_truck_is_seen_once_by_a_body_zone_and_only_its_sensor_by_the_loading_zone(int truck)
    {
        EntryRecorder? loading = null, site = null;
        var test = new TestScene(s =>
        {
            var template = new TruckFactory(new GameAssets()).BuildTemplate(s, truck);
            var ground = s.CreateObject("Ground").AddComponent<Collider>();
            ground.Size = new Vector3(200, 1, 200);
            ground.Center = new Vector3(0, -0.5f, 0);
            s.Instantiate(template, new Vector3(0, 0.2f, 0), Quaternion.Identity);
            loading = Zone(s, "Loading", GameLayers.LoadTruckMask);
            site = Zone(s, "Site", GameLayers.TruckBodyMask);
        });
        test.RunFor(0.2);
        var scene = test.Scene;
        // The template carries the Player tag too, so the tag lookup has to land on the same
        // object as the component lookup.
        Assert.Same(scene.Find<VehicleController>()!.GameObject, scene.FindWithTag(Tags.Player));
        // Both zones cover the spot where the truck stands and differ only in their masks: the
        // loading mask admits the sensor, the site mask the body.
        Assert.Equal("LoadTruck", Assert.Single(loading!.Entered).GameObject.Tag);
        Assert.Equal("Player", Assert.Single(site!.Entered).GameObject.Tag);
    }

    private static EntryRecorder Zone(Scene scene, string name, int mask)
    {
        var obj = scene.CreateObject(name);
        var zone = obj.AddComponent<TriggerZone>();
        // Centred 3 m above the origin, the box reaches from -2 to 8 m in height, so a truck set
        // down at the origin is inside it from the start.
        zone.Size = new Vector3(20, 10, 30);
        zone.Center = new Vector3(0, 3, 0);
        zone.LayerMask = mask;
        return obj.AddComponent<EntryRecorder>();
    }

    /// <summary>
    /// Three cases for each truck: the travel it is built with, and the shortest and longest that
    /// can be set.
    /// </summary>
    public static TheoryData<int, float> TrucksAndTravels()
    {
        var data = new TheoryData<int, float>();
        for (int truck = 1; truck <= TruckModels.Count; truck++)
            foreach (float travel in new[] { TruckFactory.StartingTravel, SuspensionAdjust.ShortestTravel, SuspensionAdjust.LongestTravel })
                data.Add(truck, travel);
        return data;
    }

    [Theory]
    [MemberData(nameof(TrucksAndTravels))]
    public void A_copied_truck_stands_on_its_wheels_drives_off_straight_and_corners_over_the_whole_suspension_range(int truck, float travel)
    {
        VehicleController? vehicle = null;
        var test = new TestScene(s =>
        {
            var template = new TruckFactory(new GameAssets()).BuildTemplate(s, truck);
            var ground = s.CreateObject("Ground").AddComponent<Collider>();
            ground.Size = new Vector3(2000, 1, 2000);
            ground.Center = new Vector3(0, -0.5f, 0);
            vehicle = s.Instantiate(template, new Vector3(0, TownPlan.RestHeight, 0), Quaternion.Identity).GetComponent<VehicleController>();
            // The travel is set before the first step, so the truck settles on it from the
            // beginning.
            foreach (var wheel in vehicle!.Wheels) wheel.SuspensionDistance = travel;
        });
        test.RunFor(2);
        Assert.All(vehicle!.Wheels, w => Assert.True(w.IsGrounded));
        Assert.Equal(TruckModels.Get(truck).Wheels.Count, vehicle.Wheels.Count);
        Assert.InRange(vehicle.Position.Y, -0.1f, 0.15f);
        // The Y part of the truck's up direction is the cosine of its lean: 0.995 allows about 6
        // degrees, and the 0.9 used in the bend below about 26.
        Assert.True(Vector3.Transform(Vector3.UnitY, vehicle.Rotation).Y > 0.995f, "the truck leans");

        vehicle.ExternalInput = true;
        vehicle.SetInput(1f, 0f, 0f);
        test.RunFor(10);
        Assert.InRange(vehicle.SpeedKmh, 20f, 95f);
        // The truck starts at X = 0 facing -Z, so X is its sideways drift: at most 1 m over ten
        // seconds of full throttle without steering.
        Assert.InRange(MathF.Abs(vehicle.Position.X), 0f, 1f);
        Assert.True(vehicle.Position.Z < -30f, $"drove to {vehicle.Position}");

        vehicle.SetInput(0.6f, 0f, 0.6f);
        test.RunFor(4);
        Assert.True(Vector3.Transform(Vector3.UnitY, vehicle.Rotation).Y > 0.9f, "the truck rolls over in a bend");
        // Positive steering turns right, which is towards +X for a truck heading along -Z.
        Assert.True(vehicle.Position.X > 5f, $"did not turn: {vehicle.Position}");
    }
}
