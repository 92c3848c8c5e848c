/*
 * Turns a town plan into scene objects in two stages. The art builders first gather geometry into
 * shared batches and record which boxes are solid or can be knocked over; then the batches are
 * built into meshes and the recorded boxes become colliders. Lit windows, lamp pools and winter
 * scenery are kept in objects of their own, which start hidden so they can be switched without
 * touching the rest. The order in Build matters, because the later steps read what the art
 * builders collected.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;

using MixerHaul.Game.Map;
using MixerHaul.Game.World;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the town into a scene: sun and sky, ground, roads, houses, trees, places and construction sites, merged
/// per material, with static colliders for the ground, the town's edge and everything solid. Returns where the
/// places are.
/// </summary>
public sealed class TownBuilder
{
    public const string SunName = "Sun";
    public const string StreetLightPoolsName = "StreetLightPools";
    public const string LitWindowsName = "LitWindows";
    public const string WinterSceneryName = "WinterScenery";

    /// <summary>The sun's intensity at full day; the clock scales it, the day palette colours it.</summary>
    public const float SunIntensity = 0.95f;

    private readonly GameAssets _assets;

    public TownBuilder(GameAssets assets) => _assets = assets;

    public TownLayout Build(Scene scene) => Build(scene, TownPlan.Create());

    public TownLayout Build(Scene scene, TownPlan plan)
    {
        var town = scene.CreateObject("Town");
        town.AddComponent<TownMap>().Layout = plan.Layout;
        AddSky(scene);

        // Everything that is visible all year and at all hours is gathered here by several art
        // builders. It must be built only after the last of them has added its geometry.
        var batches = new SceneryBatches();
        var roads = new RoadArt(_assets, batches);
        roads.AddGround(900f);
        roads.AddRoads(plan.Roads);

        // Lit windows and snow have their own batches because merged geometry can't be hidden
        // piece by piece; each batch set ends up under one object that can be switched as a whole.
        var nightBatches = new SceneryBatches();
        var litWindows = new Material(LitWindowsName, Color.White) { Emission = LitWindowArt.Glow };
        var winterBatches = new SceneryBatches();
        var snow = new SnowCapArt(new Material(WinterSceneryName, Color.White), winterBatches);
        // One pass over a building feeds three sets of batches: the walls by day, the lit windows
        // and the snow caps. The trees below share the same snow art, so the winter batches are
        // complete only after both.
        var buildings = new BuildingArt(_assets, batches, new LitWindowArt(litWindows, nightBatches), snow);
        foreach (var lot in plan.Buildings) buildings.Add(lot);

        var trees = new TreeArt(_assets, batches, snow);
        foreach (var tree in plan.Trees) trees.Add(tree);
        foreach (var bush in plan.Bushes) trees.AddBush(bush);
        float edge = TownGeometry.BoundaryHalfExtent;
        // Four hedges run corner to corner round the square at the boundary, on the same lines as
        // the invisible walls made in AddColliders. Both read BoundaryHalfExtent, so they move
        // together.
        trees.AddHedge(new Vector3(-edge, 0, -edge), new Vector3(edge, 0, -edge), 2.2f);
        trees.AddHedge(new Vector3(edge, 0, -edge), new Vector3(edge, 0, edge), 2.2f);
        trees.AddHedge(new Vector3(edge, 0, edge), new Vector3(-edge, 0, edge), 2.2f);
        trees.AddHedge(new Vector3(-edge, 0, edge), new Vector3(-edge, 0, -edge), 2.2f);

        var signs = scene.CreateObject("Signs", town);
        var furniture = new StreetFurnitureArt(_assets, batches);
        foreach (var light in plan.StreetLights) furniture.AddStreetLight(light);
        // The pools are made from the same list, in the same order, as the lamp posts just added.
        // AddBreakaways relies on that order to find the pool that belongs to a post.
        var lightPools = AddStreetLightPools(scene, town, plan.StreetLights);
        foreach (var sign in plan.Signs) furniture.AddSpeedSign(sign);
        foreach (var limit in plan.Layout.SpeedLimits)
            if (limit.Board is { } board) furniture.AddSpeedBoard(board);
        foreach (var shelter in plan.Shelters) furniture.AddShelter(shelter);

        var places = new PlaceArt(_assets, batches);
        var sites = new SiteArt(_assets, batches);
        var siteObjects = scene.CreateObject("Sites", town);
        foreach (var place in plan.Places)
        {
            if (place.Kind == PlaceKind.Site) sites.Add(scene, siteObjects, place);
            else places.Add(scene, signs, place);
        }
        places.AddHospital(plan.HospitalFootprint);

        batches.Build(scene, scene.CreateObject("Scenery", town));
        var lit = scene.CreateObject(LitWindowsName, town);
        nightBatches.Build(scene, lit);
        lit.SetActive(false);
        AddWinterScenery(scene, town, winterBatches);
        // The solids lists are filled while places and sites are added, so they are read only now,
        // after those loops.
        AddColliders(scene, town, plan, [.. places.Solids, .. sites.Solids]);
        AddSolids(scene, town, "Kerbs", roads.Kerbs);
        AddSolids(scene, town, "Props", [.. trees.Solids, .. buildings.Solids]);
        // Tree crowns are recorded as obstacles to sight, apart from the tree solids that become
        // colliders above. OrientedBox is given half the size, hence the factor of 0.5.
        var crowns = town.AddComponent<SightObstacles>();
        foreach (var (center, size) in trees.Crowns) crowns.Add(new OrientedBox(center, size * 0.5f, Quaternion.Identity));
        // Knockable furniture gets its colliders here instead of in AddSolids, since each prop's
        // standing box must be kept together with its loose body.
        AddBreakaways(scene, town, furniture.Knockables, batches, lightPools);
        return plan.Layout;
    }

    /// <summary>The light under every street lamp, one see-through mesh shown only at night.</summary>
    private static Mesh AddStreetLightPools(Scene scene, GameObject town, IEnumerable<RoadsideProp> lights)
    {
        var pools = scene.CreateObject(StreetLightPoolsName, town);
        var renderer = pools.AddComponent<MeshRenderer>();
        // Each pool lies 2.3 units from its post in the direction the lamp faces, and 0.035 above
        // the lane height so that it doesn't coincide with the road markings' surface.
        renderer.Mesh = LightPoolArt.Pools(StreetLightPoolsName, lights.Select(l => l.Position + StreetFurnitureArt.Facing(l.Heading) * 2.3f),
            8f, RoadArt.LaneY + 0.035f, LightPoolArt.LampLight, 0.6f);
        renderer.Material = new Material(StreetLightPoolsName, Color.White) { Unlit = true, Transparent = true };
        renderer.CastsShadow = false;
        GlowArt.Add(pools, lights.Select(l => GlowArt.StreetLampHead(l.Position, StreetFurnitureArt.Facing(l.Heading))), LightPoolArt.LampLight,
            GlowArt.StreetLampSize);
        pools.SetActive(false);
        return renderer.Mesh;
    }

    /// <summary>Snow on the roofs and tree tops and the falling snow, shown only in winter.</summary>
    private static void AddWinterScenery(Scene scene, GameObject town, SceneryBatches snow)
    {
        var winter = scene.CreateObject(WinterSceneryName, town);
        snow.Build(scene, winter);
        var falling = scene.CreateObject("SnowFall", winter);
        var flakes = falling.AddComponent<GlowSprites>();
        flakes.Opaque = true;
        falling.AddComponent<SnowFall>().Sprites = flakes;
        // WinterLook sits on the town, which stays active, and holds the reference to the winter
        // object, which starts hidden. The falling snow is a child of that object, so one switch
        // covers both.
        var look = town.AddComponent<WinterLook>();
        look.WinterScenery = winter;
        winter.SetActive(false);
    }

    private static void AddSky(Scene scene)
    {
        var sun = scene.CreateObject(SunName);
        var light = sun.AddComponent<Light>();
        light.Intensity = SunIntensity;
        light.Color = Color.FromHex(0xFFF4E0);
        sun.Transform.Rotation = EulerMath.FromEuler(new Vector3(-50, 35, 0));
        var render = scene.Render;
        render.SkyColor = Color.FromHex(0x6FB3E8);
        render.HorizonColor = Color.FromHex(0xDCEBF5);
        render.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        render.FogColor = Color.FromHex(0xD3E4EF);
        render.FogStart = 160f;
        // The walker cameras in WalkerSetup stop drawing at 600, just beyond this distance.
        // Pushing the fog past that would let far scenery be cut off in plain view.
        render.FogEnd = 560f;
    }

    private static void AddColliders(Scene scene, GameObject town, TownPlan plan, List<(Vector3 center, Vector3 size)> solids)
    {
        var colliders = scene.CreateObject("Colliders", town);
        colliders.Layer = GameLayers.Scenery;
        // The ground box is 1 thick and centred at -0.5, which puts its top exactly at height 0.
        Box(colliders, new Vector3(0, -0.5f, 0), new Vector3(1800f, 1f, 1800f));
        float edge = TownGeometry.BoundaryHalfExtent;
        // The edge walls stand from 0 to 3 high. Being 1.4 thick and centred on the boundary,
        // their inner faces lie 0.7 inside it.
        Box(colliders, new Vector3(0, 1.5f, -edge), new Vector3(edge * 2f, 3f, 1.4f));
        Box(colliders, new Vector3(0, 1.5f, edge), new Vector3(edge * 2f, 3f, 1.4f));
        Box(colliders, new Vector3(-edge, 1.5f, 0), new Vector3(1.4f, 3f, edge * 2f));
        Box(colliders, new Vector3(edge, 1.5f, 0), new Vector3(1.4f, 3f, edge * 2f));
        foreach (var lot in plan.Buildings)
        {
            // The box reaches 2 above the lot's height, and is raised by half its own height so it
            // starts at the footprint's level. A lot of height 6 gets a box 8 tall, centred 4 up.
            float height = lot.Height + 2f;
            Box(colliders, lot.Footprint.Center + Vector3.UnitY * (height * 0.5f), new Vector3(lot.Footprint.Width, height, lot.Footprint.Depth));
        }
        foreach (var (center, size) in solids) Box(colliders, center, size);
    }

    private static void AddSolids(Scene scene, GameObject town, string name, IEnumerable<(Vector3 center, Vector3 size)> boxes)
    {
        var owner = scene.CreateObject(name, town);
        owner.Layer = GameLayers.Scenery;
        foreach (var (center, size) in boxes) Box(owner, center, size);
    }

    /// <summary>Each knockable prop standing as a static box, with its loose body waiting hidden for the truck to knock it over.</summary>
    /// <remarks>The lamp posts come in the order of the street lights, as do their pools of light in <paramref name="lightPools"/>.</remarks>
    private void AddBreakaways(Scene scene, GameObject town, IReadOnlyList<KnockableProp> knockables, SceneryBatches batches, Mesh lightPools)
    {
        // Counts lamp posts only, while i counts every knockable. For a lamp, a sign and a lamp,
        // the second lamp has i = 2 but lamp = 1, so its pool starts at one times VerticesPerPool.
        int lamp = 0;
        var standing = scene.CreateObject("Furniture", town);
        standing.Layer = GameLayers.Scenery;
        var fallen = scene.CreateObject("FallenFurniture", town);
        var breakaways = town.AddComponent<BreakawayFurniture>();
        for (int i = 0; i < knockables.Count; i++)
        {
            var prop = knockables[i];
            // Resolve comes first, before the piece is asked to hide pool vertices or to copy its
            // mesh.
            prop.Piece.Resolve(batches);
            if (prop.Kind == StreetFurnitureArt.LampPost)
                prop.Piece.AlsoHide(lightPools, lamp++ * LightPoolArt.VerticesPerPool, LightPoolArt.VerticesPerPool);
            var loose = scene.CreateObject($"{prop.Kind}{i}", fallen);
            loose.Layer = GameLayers.Debris;
            var renderer = loose.AddComponent<MeshRenderer>();
            renderer.Mesh = prop.Piece.Copy(loose.Name, prop.Origin);
            renderer.Material = _assets.Props;
            var collider = loose.AddComponent<Collider>();
            // The mesh copy is given the prop's origin and the collider has it subtracted, so both
            // share one pivot. A solid centre of (10, 1.5, 4) with origin (10, 0, 4) becomes (0,
            // 1.5, 0).
            collider.Center = prop.SolidCenter - prop.Origin;
            collider.Size = prop.SolidSize;
            loose.AddComponent<RigidBody>().Mass = prop.Mass;
            loose.SetActive(false);
            breakaways.Props.Add(new BreakawayProp(prop, Box(standing, prop.SolidCenter, prop.SolidSize), loose));
        }
    }

    private static Collider Box(GameObject owner, Vector3 center, Vector3 size)
    {
        // An owner may carry many colliders, one per call. Centres are passed as town coordinates,
        // which works because the owners are never moved from where they are created.
        var collider = owner.AddComponent<Collider>();
        collider.Center = center;
        collider.Size = size;
        return collider;
    }
}
