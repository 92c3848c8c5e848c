/*
 * Builds the whole town into a test scene and checks the result by querying the scene for
 * renderers and colliders, never by driving. Tests that need only the scene and its layout go
 * through one helper, while those that compare materials or plan data run the builder themselves,
 * so that they hold the same assets or plan the town was built from. The checks cover batch sizes
 * and shared materials, the stacking of ground surfaces, and where solids may stand. Each test
 * builds its own town, so no state passes between them.
 */
using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Map;

public class TownBuilderTests
{
    /// <summary>
    /// The layout comes out through the callback that fills the scene, so it is null until that
    /// callback has run; the scene is stepped once before both are handed back.
    /// </summary>
    private static (TestScene scene, TownLayout layout) BuildTown()
    {
        TownLayout? layout = null;
        var scene = new TestScene(s => layout = new TownBuilder(new GameAssets()).Build(s));
        scene.Step();
        return (scene, layout!);
    }

    [Fact]
    public void The_town_is_drawn_in_batches_of_a_cell_each_with_a_modest_number_of_colliders()
    {
        var (test, _) = BuildTown();
        var renderers = new List<MeshRenderer>();
        test.Scene.FindAll(renderers);
        Assert.InRange(renderers.Count, 10, 250);
        // Culling drops whole batches, so nearly all the geometry must sit in batches no wider than a cell and its overhang.
        float cellWithEdge = SceneryBatches.CellSize * 1.25f;
        // Weighs batches by vertices rather than by number, so a few wide meshes pass while they
        // hold little geometry: of 200,000 vertices, at most 10,000 may lie in meshes wider than
        // 1.25 cells.
        int inCells = renderers.Where(r => Footprint(r.Mesh!) <= cellWithEdge).Sum(r => r.Mesh!.Vertices.Length);
        Assert.True(inCells >= renderers.Sum(r => r.Mesh!.Vertices.Length) * 0.95, $"only {inCells} vertices sit in cell-sized batches");
        Assert.All(renderers, r => Assert.True(r.Mesh!.Vertices.Length <= ushort.MaxValue, $"{r.Mesh.Name} needs 32-bit indices"));
        int vertices = renderers.Sum(r => r.Mesh!.Vertices.Length);
        Assert.InRange(vertices, 20_000, 400_000);
        var colliders = new List<Collider>();
        test.Scene.FindAll(colliders);
        Assert.InRange(colliders.Count, 50, 2500);
        // A collider without a body is fixed scenery; one with a body here would mean the town had
        // added something that moves.
        Assert.All(colliders, c => Assert.Null(c.Body));
    }

    /// <summary>
    /// The longer horizontal side of the mesh's own bounds; height is left out, so a tall, narrow
    /// batch still counts as small.
    /// </summary>
    private static float Footprint(Mesh mesh) => MathF.Max(mesh.BoundsMax.X - mesh.BoundsMin.X, mesh.BoundsMax.Z - mesh.BoundsMin.Z);

    [Fact]
    public void Season_materials_are_the_shared_ones_so_a_season_switch_reaches_the_town()
    {
        var assets = new GameAssets();
        var test = new TestScene(s => new TownBuilder(assets).Build(s));
        test.Step();
        var renderers = new List<MeshRenderer>();
        test.Scene.FindAll(renderers);
        // Compared by reference, since an equal copy of a material would not follow a change made
        // to the shared one.
        foreach (var material in new[] { assets.Road, assets.Lane, assets.Grass, assets.TreeLeaves, assets.TreeLeaves2, assets.Bush })
        {
            Assert.Contains(renderers, r => ReferenceEquals(r.Material, material));
            Assert.NotNull(material.MainTexture);
        }
    }

    /// <summary>
    /// The truck stands on the physics ground at 0, so what it drives on must be drawn just above it, or the tyres
    /// sink in; surfaces that close together flicker unless the higher one also draws on a higher ground layer.
    /// </summary>
    [Fact]
    public void Yards_roads_markings_and_lanes_lie_just_above_the_ground_each_on_a_higher_layer_than_the_surfaces_below()
    {
        var assets = new GameAssets();
        var test = new TestScene(s => new TownBuilder(assets).Build(s));
        test.Step();
        var renderers = new List<MeshRenderer>();
        test.Scene.FindAll(renderers);
        // Highest world-space vertex drawn in the material, counting only those under the cut-off.
        // The pavement's cut-off lies 1 cm under kerb height, so raised pavement cannot pass for a
        // yard. Max throws on an empty sequence, so a surface that is missing fails the test too.
        float Top(Material material, float below) => renderers.Where(r => ReferenceEquals(r.Material, material))
            .SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.WorldMatrix).Y)).Where(y => y < below).Max();

        (string Name, float Top, int GroundLayer)[] surfaces =
        [
            ("grass", Top(assets.Grass, 1f), assets.Grass.GroundLayer),
            ("yards", Top(assets.Pavement, RoadArt.PavementY - 0.01f), assets.Pavement.GroundLayer),
            ("roads", Top(assets.Road, 1f), assets.Road.GroundLayer),
            ("markings", Top(assets.RoadMarking, 1f), assets.RoadMarking.GroundLayer),
            ("lanes", Top(assets.Lane, 1f), assets.Lane.GroundLayer),
        ];

        Assert.All(surfaces, s => Assert.InRange(s.Top, 0f, 0.02f));
        // The array runs from the lowest surface to the highest, so comparing neighbours proves
        // the whole order; a new surface must be inserted at its place in the stack.
        for (int i = 1; i < surfaces.Length; i++)
        {
            Assert.True(surfaces[i].Top > surfaces[i - 1].Top, $"{surfaces[i].Name} are not drawn above {surfaces[i - 1].Name}");
            Assert.True(surfaces[i].GroundLayer > surfaces[i - 1].GroundLayer, $"{surfaces[i].Name} do not draw on a layer over {surfaces[i - 1].Name}");
        }
    }

    [Fact]
    public void Nothing_solid_stands_on_a_route_or_in_a_zone_the_truck_drives_into()
    {
        var (test, layout) = BuildTown();
        var colliders = new List<Collider>();
        test.Scene.FindAll(colliders);
        // Drops the ground by its width of 1000 or more, then whatever tops out at pavement
        // height, which a truck can roll over.
        var solids = colliders.Where(c => c.Size.X < 1000f).Select(c => c.WorldBox)
            .Where(b => b.Center.Y + b.HalfExtents.Y > RoadArt.PavementY + 0.01f).ToList();
        var routes = layout.RoutesToSites.Concat(layout.RoutesBack).Concat(layout.RoutesToPlant).Concat(layout.RoutesToPickups).Concat(layout.RoutesToHospital);
        foreach (var route in routes)
            foreach (var point in route)
            {
                // Spans heights 0.3 to 3.7 and is 2.6 m square, so it needs no heading at the
                // route point.
                var truck = new OrientedBox(point with { Y = 2f }, new Vector3(1.3f, 1.7f, 1.3f), Quaternion.Identity);
                var hit = solids.FirstOrDefault(s => s.Overlaps(truck));
                // FirstOrDefault yields the default box when nothing overlaps, so equality with
                // default means the way is clear.
                Assert.True(hit == default, $"{hit} stands on the route at {point}");
            }
        var zones = layout.Sites.Select(s => s.Zone).Concat(layout.PatientPickups).Concat(layout.FuelStations)
            .Append(layout.PlantLoading).Append(layout.JobBoard).Append(layout.CarWash).Append(layout.HospitalBoard).Append(layout.HospitalDropOff);
        foreach (var zone in zones)
        {
            // Size is the full extent and the box takes half extents; the zone's rotation is kept
            // because zones may be turned.
            var box = new OrientedBox(zone.Pose.Position, zone.Size * 0.5f, zone.Pose.Rotation);
            var hit = solids.FirstOrDefault(s => s.Overlaps(box));
            Assert.True(hit == default, $"{hit} stands in the zone at {zone.Pose.Position}");
        }
    }

    [Fact]
    public void The_ground_holds_a_body_up_across_the_town()
    {
        var (test, layout) = BuildTown();
        foreach (var site in layout.Sites)
        {
            // Starts 5 m up and reaches 15 m below ground level, so a surface at the wrong height
            // is still hit and then reported by the height check, which compares to two decimals.
            Assert.True(test.Scene.Physics.Raycast(site.Parking.Position + Vector3.UnitY * 5f, -Vector3.UnitY, 20f, out var hit));
            Assert.Equal(0f, hit.Point.Y, 2);
        }
    }

    [Fact]
    public void What_stands_at_the_places_stays_on_their_lots_clear_of_the_houses()
    {
        var plan = TownPlan.Create();
        // The builder gets this very plan, so the lots and houses compared below are those the
        // colliders were made from.
        var test = new TestScene(s => new TownBuilder(new GameAssets()).Build(s, plan));
        test.Step();
        var colliders = new List<Collider>();
        test.Scene.FindAll(colliders);
        var lots = plan.Places.Select(p => p.Lot).Append(plan.HospitalFootprint).Select(l => l.Grow(0.5f)).ToList();
        var houses = plan.Buildings.Select(b => b.Footprint).ToList();
        int checkedSolids = 0;
        foreach (var collider in colliders.Where(c => c.GameObject.Name == "Colliders"))
        {
            var box = collider.WorldBox;
            // Flattens the box to a ground rectangle, taking its half extents along world X and Z
            // without its rotation.
            var area = new Area(box.Center.X - box.HalfExtents.X, box.Center.Z - box.HalfExtents.Z, box.Center.X + box.HalfExtents.X, box.Center.Z + box.HalfExtents.Z);
            bool ground = area.Width > 100f || area.Depth > 100f;
            // A house's own collider shares its footprint's centre to within 1 cm; unless skipped,
            // it would fail for overlapping itself.
            bool house = houses.Any(h => MathF.Abs(h.Center.X - area.Center.X) < 0.01f && MathF.Abs(h.Center.Z - area.Center.Z) < 0.01f);
            if (ground || house) continue;
            checkedSolids++;
            // One single lot must hold all four edges, so a solid straddling two neighbouring lots
            // fails.
            Assert.True(lots.Any(l => l.MinX <= area.MinX && l.MinZ <= area.MinZ && l.MaxX >= area.MaxX && l.MaxZ >= area.MaxZ), $"a solid at {area.Center} is off its place's lot");
            Assert.DoesNotContain(houses, h => h.Overlaps(area));
        }
        // Guards against an empty pass: if the name filter or the skips left nothing to check, the
        // loop alone would succeed.
        Assert.True(checkedSolids > 30);
    }
}
