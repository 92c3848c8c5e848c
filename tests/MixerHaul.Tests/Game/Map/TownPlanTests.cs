/*
 * Checks the town plan as data, without building a scene: counts, zones on the road, lots apart
 * from one another, and routes that can be driven. DrivenZones and Routes turn the layout into
 * named rows for the theories, and the names appear in the failure messages. The single static
 * plan is shared by the row sources and the tests, and is only read.
 */
using System.Numerics;
using MixerHaul.Game.Map;

namespace MixerHaul.Tests.Game.Map;

public class TownPlanTests
{
    private static readonly TownPlan Plan = TownPlan.Create();
    private static TownLayout Layout => Plan.Layout;

    /// <summary>
    /// SpeedLimitPlanTests reads these rows too and tells the limit zones apart by the "limit" at
    /// the start of their names, so that prefix must stay unique to them.
    /// </summary>
    public static IEnumerable<object[]> DrivenZones()
    {
        var layout = Plan.Layout;
        yield return ["job board", layout.JobBoard];
        yield return ["base arrival", layout.BaseArrival];
        yield return ["plant loading", layout.PlantLoading];
        yield return ["hospital board", layout.HospitalBoard];
        yield return ["hospital drop-off", layout.HospitalDropOff];
        yield return ["car wash", layout.CarWash];
        for (int k = 0; k < layout.FuelStations.Count; k++) yield return [$"fuel {k + 1}", layout.FuelStations[k]];
        for (int k = 0; k < layout.Sites.Count; k++) yield return [$"site {k + 1}", layout.Sites[k].Zone];
        for (int k = 0; k < layout.PatientPickups.Count; k++) yield return [$"pick-up {k + 1}", layout.PatientPickups[k]];
        for (int k = 0; k < layout.SpeedLimits.Count; k++) yield return [$"limit {k + 1}", layout.SpeedLimits[k].Zone];
    }

    [Fact]
    public void The_town_has_every_place_the_jobs_need()
    {
        Assert.Equal(14, Layout.Sites.Count);
        Assert.Equal(10, Layout.PatientPickups.Count);
        Assert.Equal(2, Layout.FuelStations.Count);
        Assert.Equal(14, Layout.RoutesToSites.Count);
        Assert.Equal(14, Layout.RoutesBack.Count);
        // Compares the whole sorted list, so a limit outside these six fails just as a missing one
        // does.
        Assert.Equal(new[] { 30, 50, 60, 70, 80, 90 }, Layout.SpeedLimits.Select(l => l.LimitKmh).Distinct().Order());
        Assert.InRange(Plan.Buildings.Count, 60, 400);
        Assert.InRange(Plan.Trees.Count, 100, 2000);
    }

    [Theory]
    [MemberData(nameof(DrivenZones))]
    public void Zones_lie_on_the_road_and_clear_of_buildings(string name, ZonePlace zone)
    {
        // The distance off the road is zero or negative on the road and positive beside it.
        Assert.True(Plan.Roads.DistanceOffRoad(zone.Pose.Position) <= 0f, $"{name} is off the road");
        var footprint = Area.Of(zone);
        foreach (var building in Plan.Buildings)
            Assert.False(building.Footprint.Overlaps(footprint), $"{name} overlaps a building at {building.Footprint.Center}");
    }

    [Fact]
    public void Places_and_buildings_do_not_overlap_one_another()
    {
        var lots = Plan.Places.Select(p => p.Lot).Concat(Plan.Buildings.Select(b => b.Footprint)).ToList();
        // Starting j after i compares each pair once and keeps a lot from being compared with
        // itself. Place lots and buildings share one list, so mixed pairs are covered too.
        for (int i = 0; i < lots.Count; i++)
            for (int j = i + 1; j < lots.Count; j++)
                Assert.False(lots[i].Overlaps(lots[j]), $"{lots[i].Center} overlaps {lots[j].Center}");
        foreach (var building in Plan.Buildings)
            Assert.True(Plan.Roads.DistanceOffRoad(building.Footprint.Center) > 5f);
    }

    /// <summary>
    /// Each row holds a name, the route, the point it should start from and the zone it should end
    /// in. The lists are parallel: index k is the same site or pick-up in each of them.
    /// </summary>
    public static IEnumerable<object[]> Routes()
    {
        var layout = Plan.Layout;
        for (int k = 0; k < 14; k++)
        {
            yield return [$"to the plant for site {k + 1}", layout.RoutesToPlant[k], layout.Spawn.Position, layout.PlantLoading];
            yield return [$"to site {k + 1}", layout.RoutesToSites[k], layout.PlantLoading.Pose.Position, layout.Sites[k].Zone];
            yield return [$"back from site {k + 1}", layout.RoutesBack[k], layout.Sites[k].Zone.Pose.Position, layout.BaseArrival];
        }
        for (int k = 0; k < 10; k++)
        {
            yield return [$"to pick-up {k + 1}", layout.RoutesToPickups[k], layout.HospitalBoard.Pose.Position, layout.PatientPickups[k]];
            yield return [$"from pick-up {k + 1}", layout.RoutesToHospital[k], layout.PatientPickups[k].Pose.Position, layout.HospitalDropOff];
        }
        yield return ["hospital to base", layout.RouteHospitalToBase, layout.HospitalDropOff.Pose.Position, layout.BaseArrival];
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Routes_run_along_the_roads_by_the_short_way_without_driving_a_street_twice(string name, IReadOnlyList<Vector3> route, Vector3 from, ZonePlace to)
    {
        Assert.True(Flat(route[0] - from).Length() < 4f, $"{name} starts at {route[0]}, not at {from}");
        // The end point is moved to the zone's height first, so only its place on the ground
        // decides.
        Assert.True(Area.Of(to).Contains(route[^1] with { Y = to.Pose.Position.Y }), $"{name} ends at {route[^1]}, not in its zone");
        var along = new float[route.Count];
        for (int i = 0; i < route.Count; i++)
        {
            Assert.True(Plan.Roads.DistanceOffRoad(route[i]) < 0f, $"{name}: point {i} {route[i]} is off the road");
            if (i == 0) continue;
            // Testing the midpoint catches a piece that cuts across a corner although both of its
            // ends are on the road.
            Assert.True(Plan.Roads.DistanceOffRoad((route[i] + route[i - 1]) * 0.5f) < 0f, $"{name}: the piece before point {i} leaves the road");
            // Running length up to point i; the checks below use its differences as distance
            // driven.
            along[i] = along[i - 1] + Vector3.Distance(route[i], route[i - 1]);
        }
        // On a grid the way round is the streets' distance, plus a block or so around where the truck
        // starts or must arrive facing away.
        var gap = Flat(route[^1] - route[0]);
        float streets = MathF.Abs(gap.X) + MathF.Abs(gap.Z);
        // For a gap of 100 along X and -60 along Z the streets' distance is 160, and the route may
        // exceed that by three and a half blocks.
        Assert.InRange(along[^1], 80f, streets + 3.5f * TownGeometry.BlockSpacing);
        for (int i = 0; i < route.Count; i++)
            for (int j = i + 1; j < route.Count; j++)
                if (along[j] - along[i] > 40f)
                    Assert.True(Flat(route[j] - route[i]).Length() > 4f, $"{name} passes {route[i]} twice, {along[j] - along[i]:F0} m apart");
    }

    [Fact]
    public void The_site_next_to_the_plant_is_reached_in_a_short_drive()
    {
        var site = Layout.Sites.OrderBy(s => Flat(s.Zone.Pose.Position - Layout.PlantLoading.Pose.Position).Length()).First();
        // RoutesToSites has the order of Sites, so the site's index there finds its route.
        var route = Layout.RoutesToSites[Layout.Sites.ToList().IndexOf(site)];
        float length = 0f;
        for (int i = 1; i < route.Count; i++) length += Vector3.Distance(route[i], route[i - 1]);
        Assert.InRange(length, 80f, 200f);
    }

    [Fact]
    public void Each_site_is_parked_at_inside_its_own_zone_facing_along_its_lane()
    {
        for (int k = 0; k < 14; k++)
        {
            var site = Layout.Sites[k];
            Assert.True(Area.Of(site.Zone).Contains(site.Parking.Position), $"site {k + 1}");
            // Compares the plain numbers without wrapping, so both headings must be expressed in
            // the same turn.
            Assert.Equal(site.Zone.Pose.Heading, site.Parking.Heading, 3);
        }
    }

    /// <summary>
    /// Drops the height, so that distances are measured on the ground plane.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
