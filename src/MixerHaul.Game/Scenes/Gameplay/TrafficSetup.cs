/*
 * Builds the traffic, parked cars, pedestrians and signals under one traffic object. The overload
 * taking a town plan calls the one taking a layout, which creates the scenery batches, lets the
 * private overload fill them with signal posts, and then builds them. Cars and street walkers are
 * created up front at the highest count any setting needs; the chosen density only sets how many
 * are wanted. Meshes are cached per kind and variant and materials are shared, so many objects
 * draw from few resources.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// The town's traffic: the lanes from the town's streets, as many cars as the busiest setting needs (the density
/// decides how many drive), and the traffic lights at the largest junctions.
/// </summary>
public static class TrafficSetup
{
    public const string RootName = "Traffic";
    public const string CarTag = "Traffic";

    /// <summary>
    /// Cars take their kind from this list by index, starting over after twelve. Each round holds
    /// four hatchbacks, four saloons, two vans, one bus and one lorry, so changing an entry shifts
    /// the whole mix.
    /// </summary>
    private static readonly TrafficKind[] KindOrder =
    [
        TrafficKind.Hatchback, TrafficKind.Saloon, TrafficKind.Van, TrafficKind.Hatchback, TrafficKind.Saloon, TrafficKind.Bus,
        TrafficKind.Saloon, TrafficKind.Hatchback, TrafficKind.Lorry, TrafficKind.Van, TrafficKind.Saloon, TrafficKind.Hatchback,
    ];

    /// <summary>
    /// The traffic of the town <paramref name="plan"/> describes, with its parked cars and people. With the traffic
    /// off there are no parked cars either: they show and hide as the setting changes.
    /// </summary>
    public static TrafficWorld Build(Scene scene, TownPlan plan)
    {
        var world = Build(scene, plan.Layout);
        var parked = world.GameObject.AddComponent<ParkedCarsSwitch>();
        parked.World = world;
        // The parked cars hang under the traffic object but in a child of their own, with their
        // colliders inside it, so hiding that child removes both the look and the obstacle.
        parked.Cars = BuildParkedCars(scene, world.GameObject, ParkingPlan.Create(plan, world.Network));
        BuildPeople(scene, world, WalkPlan.Streets(world.Network), WalkPlan.Yards(plan));
        return world;
    }

    /// <summary>As many people as the busiest setting needs on the streets, and one for each yard's walk.</summary>
    public static Pedestrians BuildPeople(Scene scene, TrafficWorld world, IReadOnlyList<WalkLoop> streets, IReadOnlyList<WalkLoop> yards)
    {
        var root = scene.CreateObject("People", world.GameObject);
        var crowd = root.AddComponent<Pedestrians>();
        var material = new Material("People", Color.White);
        // Outfit meshes are made on first use, and a slot nobody wears stays null. Three outfits
        // are allowed for each shirt.
        var outfits = new Mesh[PersonArt.Shirts.Length * 3][];
        var street = new List<Pedestrian>();
        var yard = new List<Pedestrian>();
        // The first MaxPeople indices are street walkers and the rest belong to the yards, one
        // each. Both come from one loop so that they share the outfit meshes.
        int count = TrafficDensityLevels.MaxPeople + yards.Count;
        for (int i = 0; i < count; i++)
        {
            // Stepping by five spreads neighbouring indices over the outfits, wrapping at the end:
            // persons 0, 1 and 2 ask for outfits 0, 5 and 10, before the remainder is taken.
            int outfit = i * 5 % outfits.Length;
            outfits[outfit] ??= Enumerable.Range(0, PersonArt.Poses).Select(p => PersonArt.Walker(outfit, p, $"Person{outfit}_{p}")).ToArray();
            var obj = scene.CreateObject($"Person{i}", root);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = outfits[outfit][1];
            renderer.Material = material;
            renderer.Batched = true;
            var person = obj.AddComponent<Pedestrian>();
            person.Poses = outfits[outfit];
            person.Renderer = renderer;
            if (i < TrafficDensityLevels.MaxPeople) street.Add(person);
            else
            {
                // Person MaxPeople takes yard 0, the next one yard 1, and so on. Yard walkers are
                // placed on their loop at once, while street walkers are left for the crowd to
                // place.
                person.PlaceOn(yards[i - TrafficDensityLevels.MaxPeople], 0f, Pedestrian.WalkSpeed);
                yard.Add(person);
            }
        }
        // Every pose in the scene once, on a template that never draws, so the renderer uploads them all with the scene
        // instead of mid-walk.
        var poses = scene.CreateTemplate("PersonPoses");
        foreach (var outfit in outfits)
            foreach (var pose in outfit ?? [])
            {
                // Each pose needs a renderer that refers to it to count as part of the scene.
                // Outfits nobody wears are null and give an empty loop.
                var holder = scene.CreateObject(pose.Name, poses).AddComponent<MeshRenderer>();
                holder.Mesh = pose;
                holder.Material = material;
            }
        crowd.Setup(world, streets, street, yard);
        crowd.Wanted = TrafficDensityLevels.People(ChosenDensity(scene));
        return crowd;
    }

    public static TrafficWorld Build(Scene scene, TownLayout layout)
    {
        var scenery = new SceneryBatches();
        var world = Build(scene, layout, scenery, new Material("TrafficScenery", Color.White));
        // The batches are built only after the inner Build has returned, because BuildSignals adds
        // its posts to them at its very end.
        scenery.Build(scene, scene.CreateObject("TrafficScenery", world.GameObject));
        return world;
    }

    private static TrafficWorld Build(Scene scene, TownLayout layout, SceneryBatches scenery, Material sceneryMaterial)
    {
        var network = TrafficNetwork.Build(layout);
        var root = scene.CreateObject(RootName);
        var world = root.AddComponent<TrafficWorld>();
        var bodyMaterial = new Material("TrafficBody", Color.White);
        var lampMaterial = new Material("TrafficLamps", Color.White) { Emission = 2.5f };
        // Keyed by kind and paint for bodies, and by kind and lamp slot for lamps. Cars with the
        // same key share one mesh.
        var meshes = new Dictionary<(TrafficKind, int), Mesh>();
        var lamps = new Dictionary<(TrafficKind, int), Mesh>();
        var cars = new List<TrafficCar>();
        for (int i = 0; i < TrafficDensityLevels.MaxVehicles; i++)
        {
            var kind = KindOrder[i % KindOrder.Length];
            // The kinds repeat every twelve cars, so the second term moves the paint on by one
            // each round. With 6 paints, car 0 gets paint 0 and car 12 gets 61 % 6 = 1; without
            // that term both would be hatchbacks in paint 0.
            int paint = (i * 5 + i / KindOrder.Length) % TrafficCarArt.Paints.Length;
            cars.Add(BuildCar(scene, root, i, kind, paint, bodyMaterial, lampMaterial, meshes, lamps));
        }
        world.Setup(network, cars);
        root.AddComponent<TrafficLamps>().World = world;
        // Set after Setup has handed over the full list of cars, since it is a number out of that
        // list.
        world.Wanted = TrafficDensityLevels.Vehicles(ChosenDensity(scene));
        BuildSignals(scene, root, network, lampMaterial, scenery, sceneryMaterial);
        return world;
    }

    /// <summary>The command line's choice for this run, else the saved setting.</summary>
    public static TrafficDensity ChosenDensity(Scene scene)
    {
        // Missing launch options, no traffic choice or a text that doesn't parse all fall through
        // to the saved setting, so a mistyped option raises no error here.
        if (scene.Host.Services.Get<LaunchOptions>()?.Traffic is { } asked && TrafficDensityLevels.TryParse(asked, out var density)) return density;
        return TrafficDensityLevels.FromSaved(scene.Host.Prefs.GetInt(PrefKeys.Traffic));
    }

    private static TrafficCar BuildCar(Scene scene, GameObject root, int index, TrafficKind kind, int paint, Material body, Material lamp,
        Dictionary<(TrafficKind, int), Mesh> meshes, Dictionary<(TrafficKind, int), Mesh> lamps)
    {
        var shape = TrafficCarArt.Shape(kind);
        var obj = scene.CreateObject($"TrafficCar{index}", root);
        obj.Tag = CarTag;
        obj.Layer = GameLayers.Default;
        var renderer = obj.AddComponent<MeshRenderer>();
        if (!meshes.TryGetValue((kind, paint), out var mesh))
            meshes[(kind, paint)] = mesh = TrafficCarArt.Body(kind, TrafficCarArt.Paints[paint], $"Traffic{kind}{paint}");
        renderer.Mesh = mesh;
        renderer.Material = body;
        renderer.Batched = true;
        var rigid = obj.AddComponent<RigidBody>();
        // A kinematic body is moved by code and not by forces, so the mass and damping below
        // matter only while that flag is off.
        rigid.IsKinematic = true;
        rigid.Mass = shape.Mass;
        rigid.LinearDamping = 0.1f;
        rigid.AngularDamping = 0.2f;
        obj.AddComponent<Collider>();
        var car = obj.AddComponent<TrafficCar>();
        car.Kind = kind;
        car.HalfLength = shape.Length * 0.5f;
        car.HalfWidth = shape.Width * 0.5f;
        car.Height = shape.Height;
        car.WheelBottom = shape.WheelRadius * 0.8f;
        car.SetBox(TrafficCar.DrivingBoxBottom);
        // The four lamp sets are separate objects so that each can be switched alone. The numbers
        // 0 to 3 are cache slots and must differ, or two sets would share a mesh.
        car.NightLamps = Lamp(scene, obj, "NightLamps", LampMesh(lamps, kind, 0, () => TrafficCarArt.NightLamps(kind, $"Traffic{kind}Night")), lamp);
        car.BrakeLamps = Lamp(scene, obj, "BrakeLamps", LampMesh(lamps, kind, 1, () => TrafficCarArt.BrakeLamps(kind, $"Traffic{kind}Brake")), lamp);
        car.LeftIndicators = Lamp(scene, obj, "LeftIndicators", LampMesh(lamps, kind, 2, () => TrafficCarArt.Indicators(kind, -1f, $"Traffic{kind}Left")), lamp);
        car.RightIndicators = Lamp(scene, obj, "RightIndicators", LampMesh(lamps, kind, 3, () => TrafficCarArt.Indicators(kind, 1f, $"Traffic{kind}Right")), lamp);
        return car;
    }

    private static Mesh LampMesh(Dictionary<(TrafficKind, int), Mesh> lamps, TrafficKind kind, int which, Func<Mesh> make)
    {
        // The mesh is made only on a miss, which is why the caller passes a function and not a
        // finished mesh.
        if (!lamps.TryGetValue((kind, which), out var mesh)) lamps[(kind, which)] = mesh = make();
        return mesh;
    }

    private static GameObject Lamp(Scene scene, GameObject car, string name, Mesh mesh, Material material)
    {
        var lamp = MeshPart.Create(scene, car, name, mesh, material, Vector3.Zero, Quaternion.Identity);
        // Relies on MeshPart.Create putting a MeshRenderer on the object it returns.
        var renderer = lamp.GetComponent<MeshRenderer>()!;
        renderer.CastsShadow = false;
        renderer.Batched = true;
        lamp.SetActive(false);
        return lamp;
    }

    /// <summary>Parked cars are scenery: merged by material into the town's cells, with a solid box each; their own
    /// cells, so the traffic setting can show and hide them.</summary>
    private static GameObject BuildParkedCars(Scene scene, GameObject root, IReadOnlyList<ParkedCar> cars)
    {
        var batches = new SceneryBatches();
        var material = new Material("ParkedCars", Color.White);
        var meshes = new Dictionary<(TrafficKind, int), Mesh>();
        var parked = scene.CreateObject("ParkedCars", root);
        var solids = scene.CreateObject("ParkedCarSolids", parked);
        solids.Layer = GameLayers.Scenery;
        foreach (var car in cars)
        {
            if (!meshes.TryGetValue((car.Kind, car.Paint), out var mesh))
                meshes[(car.Kind, car.Paint)] = mesh = TrafficCarArt.Body(car.Kind, TrafficCarArt.Paints[car.Paint % TrafficCarArt.Paints.Length], $"Parked{car.Kind}{car.Paint}");
            var rotation = car.Pose.Rotation;
            // The rotation comes before the translation, so a car turns about its own origin and
            // is then moved to its place. The other order would swing it round the town's centre.
            batches.For(material, car.Pose.Position).AddMesh(mesh, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(car.Pose.Position));
            var shape = TrafficCarArt.Shape(car.Kind);
            var collider = solids.AddComponent<Collider>();
            // The box runs from 0.8 of a wheel radius up to the roof. With height 1.5 and radius
            // 0.35 it is 1.22 tall and centred at 0.89, so it spans 0.28 to 1.5.
            var box = shape.Size with { Y = shape.Height - shape.WheelRadius * 0.8f };
            // The colliders share one unturned object, so the size is turned instead and its signs
            // dropped. At a quarter turn a 1.8 by 4 box becomes 4 by 1.8. This fits only headings
            // in quarter turns.
            var turned = Vector3.Transform(box, rotation);
            collider.Size = new Vector3(MathF.Abs(turned.X), box.Y, MathF.Abs(turned.Z));
            collider.Center = car.Pose.Position + Vector3.UnitY * ((shape.Height + shape.WheelRadius * 0.8f) * 0.5f);
        }
        batches.Build(scene, parked);
        return parked;
    }

    private static void BuildSignals(Scene scene, GameObject root, TrafficNetwork network, Material lampMaterial, SceneryBatches posts, Material postMaterial)
    {
        var solids = scene.CreateObject("SignalPostSolids", root);
        solids.Layer = GameLayers.Scenery;
        foreach (var junction in network.Junctions)
        {
            // Junctions without lights get neither lamps nor posts.
            if (junction.Lights is null) continue;
            var lamps = scene.CreateObject($"Signals{junction.Index}", root).AddComponent<SignalLamps>();
            lamps.Junction = junction;
            // Makes six lens objects per junction: three aspects for each of the two directions.
            // All lenses that light up together are merged into one mesh, so changing a signal
            // means switching whole objects. The aspect number is both the SignalColour and the
            // index in AlongX or AlongZ, so the two must keep the same order.
            for (int aspect = 0; aspect < 3; aspect++)
                foreach (bool alongX in new[] { true, false })
                {
                    var lenses = new MeshBuilder();
                    foreach (var lane in junction.Arrivals)
                    {
                        if (lane.ArrivesAlongX != alongX) continue;
                        var (post, facing) = SignalArt.Place(lane);
                        SignalArt.AddLens(lenses, post, facing, (SignalColour)aspect);
                    }
                    var lensObject = MeshPart.Create(scene, lamps.GameObject, $"Lenses{(alongX ? "X" : "Z")}{aspect}",
                        lenses.Build($"SignalLenses{junction.Index}{(alongX ? "X" : "Z")}{aspect}"), lampMaterial, Vector3.Zero, Quaternion.Identity);
                    var lens = lensObject.GetComponent<MeshRenderer>()!;
                    lens.CastsShadow = false;
                    // Drawn with the cars' lamps, in one call for the whole town.
                    lens.Batched = true;
                    lensObject.SetActive(false);
                    (alongX ? lamps.AlongX : lamps.AlongZ)[aspect] = lensObject;
                }
            foreach (var lane in junction.Arrivals)
            {
                // The same call placed the lenses above, so post and lenses line up. Here every
                // arriving lane counts, whatever its direction.
                var (post, facing) = SignalArt.Place(lane);
                SignalArt.AddPost(posts.For(postMaterial, post), post, facing);
                var collider = solids.AddComponent<Collider>();
                // Three tall and centred 1.5 up, so the box starts at the foot of the post.
                collider.Center = post + Vector3.UnitY * 1.5f;
                collider.Size = new Vector3(0.3f, 3f, 0.3f);
            }
        }
    }
}
