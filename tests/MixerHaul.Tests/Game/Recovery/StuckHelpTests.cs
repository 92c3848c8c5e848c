/*
 * Drives a truck in a simulated town into spots where a driver gets stuck and checks what the game
 * then shows or does. The wall tests let time pass against the north boundary and read the
 * StuckHint component. The road tests put the truck somewhere awkward through Place, press
 * Backspace, run one second, then check its heading and the notice in the host's history. Those
 * with a route first hand it to ShownRoutes, since the expected heading depends on the route
 * shown. SideStreetOfATurn and LongStraight search the town's own routes for a fitting place, so
 * no coordinates are fixed there.
 */
using System.Numerics;
using MixerHaul.Engine.Input;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.Recovery;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Recovery;

/// <summary>The help a stuck driver gets: the hint after three seconds of full throttle going nowhere, and the put-on-road key.</summary>
public class StuckHelpTests
{
    [Fact]
    public void Full_throttle_against_a_wall_brings_the_hint_after_three_seconds_and_backing_out_takes_it_away()
    {
        var town = new TownFixture();
        var truck = town.Scene.Find<VehicleController>()!;
        var hint = town.Scene.Find<StuckHint>()!;
        // Nose a metre short of the hedge-lined wall at the town's north edge.
        Place(town, truck, new Vector3(0f, 0f, -TownGeometry.BoundaryHalfExtent + 6.5f), -Vector3.UnitZ);

        town.Host.Input.SetKey(Key.W, true);
        town.RunFor(1.5);
        Assert.True(truck.SpeedKmh < StuckHint.StuckSpeedKmh, $"the truck still rolls at {truck.SpeedKmh:F1} km/h");
        town.RunFor(1.5);
        // W has been down for three seconds, but the first part went on rolling up to the wall, so
        // the three stuck seconds are not full yet. The next two seconds complete them.
        Assert.False(hint.IsShown);
        town.RunFor(2);
        Assert.True(hint.IsShown);
        Assert.Contains("Backspace", hint.Text!.Text);
        Assert.Contains("Hold S", hint.Text.Text);

        town.Host.Input.SetKey(Key.W, false);
        town.Host.Input.SetKey(Key.S, true);
        town.RunFor(5);
        // Forward speed is negative in reverse; -1.5 m/s is 5.4 km/h, so the truck has really come
        // away from the wall.
        Assert.True(truck.ForwardSpeed < -1.5f, $"not backing out: {truck.ForwardSpeed:F1} m/s");
        Assert.False(hint.IsShown);
    }

    [Fact]
    public void Cruise_control_pushing_against_a_wall_brings_the_hint_too()
    {
        var town = new TownFixture();
        var truck = town.Scene.Find<VehicleController>()!;
        var hint = town.Scene.Find<StuckHint>()!;
        Place(town, truck, new Vector3(0f, 0f, -TownGeometry.BoundaryHalfExtent + 6.5f), -Vector3.UnitZ);
        town.Host.Input.SetKey(Key.W, true);
        town.RunFor(0.5);
        // R is held for a single step while W is still down, then both keys go up, so from here on
        // only cruise control pushes the truck.
        town.Host.Input.SetKey(Key.R, true);
        town.Step();
        town.Host.Input.SetKey(Key.R, false);
        town.Host.Input.SetKey(Key.W, false);
        Assert.True(truck.CruiseControl);

        town.RunFor(6);
        Assert.True(truck.SpeedKmh < StuckHint.StuckSpeedKmh, $"the truck still rolls at {truck.SpeedKmh:F1} km/h");
        Assert.True(hint.IsShown);
    }

    [Fact]
    public void Rolling_slowly_on_a_part_throttle_brings_no_hint()
    {
        var town = new TownFixture();
        var truck = town.Scene.Find<VehicleController>()!;
        truck.ExternalInput = true;
        Place(town, truck, new Vector3(0f, 0f, -TownGeometry.BoundaryHalfExtent + 6.5f), -Vector3.UnitZ);
        // Half throttle pushes for eight seconds, longer than the full-throttle case needs, so a
        // missing hint is down to the pedal and not to too little time.
        truck.SetInput(0.5f, 0f, 0f);
        town.RunFor(8);
        Assert.False(town.Scene.Find<StuckHint>()!.IsShown);
    }

    [Fact]
    public void The_put_on_road_key_sets_the_truck_in_the_right_hand_lane_along_the_road_and_says_so()
    {
        var town = new TownFixture();
        var truck = town.Scene.Find<VehicleController>()!;
        var roads = town.Scene.Find<TownMap>()!.Layout.Roads;
        // On the grass beside the north-south street at x = 120, turned mostly southwards.
        Place(town, truck, new Vector3(133f, 0f, 60f), Vector3.Normalize(new Vector3(1f, 0f, 2f)));

        town.Press(Key.Backspace).RunFor(1);

        var forward = truck.Transform.Forward;
        // South is +Z. The starting heading (1, 0, 2) normalises to about (0.45, 0, 0.89), so it
        // fails this bound until the truck has been turned along the street.
        Assert.True(forward.Z > 0.99f, $"faces {forward}");
        // Southwards the driver's right is west: the lane west of the middle line.
        Assert.Equal(120f - TownGeometry.RoadWidth * 0.25f, truck.Position.X, 0.3f);
        // DistanceOffRoad is negative on the road, so the truck must stand more than two metres in
        // from the edge.
        Assert.True(roads.DistanceOffRoad(truck.Position) < -2f);
        Assert.Contains(TruckRespawn.AlongRoadNotice, town.Host.Notices.History);
    }

    [Fact]
    public void With_a_route_shown_the_truck_is_turned_to_follow_it_whichever_way_it_faced()
    {
        var town = new TownFixture();
        var truck = town.Scene.Find<VehicleController>()!;
        // LongStraight gives -1 for a route without a stretch over 60 m. Such routes are passed
        // over, since the middle of a long stretch lies well away from turns and has one clear
        // direction.
        var route = town.Scene.Components.OfType<RoutePath>().First(r => LongStraight(r) >= 0);
        town.Scene.Find<ShownRoutes>()!.Shown(route);
        int at = LongStraight(route);
        var middle = (route.Points[at] + route.Points[at + 1]) * 0.5f;
        var routeDirection = Vector3.Normalize((route.Points[at + 1] - route.Points[at]) with { Y = 0f });
        // A quarter turn to the right of the flat direction: a route running north, (0, 0, -1),
        // gives (1, 0, 0), which is east. The truck stands 12 m to that side and faces back along
        // the route, so keeping its old heading would fail the test.
        var aside = new Vector3(-routeDirection.Z, 0f, routeDirection.X);
        Place(town, truck, middle + aside * 12f, -routeDirection);

        town.Press(Key.Backspace).RunFor(1);

        Assert.True(Vector3.Dot(truck.Transform.Forward, routeDirection) > 0.9f, $"faces {truck.Transform.Forward}, route runs {routeDirection}");
        Assert.Contains(TruckRespawn.AlongRouteNotice, town.Host.Notices.History);
    }

    [Fact]
    public void Far_from_the_route_shown_the_truck_is_turned_towards_it_not_away()
    {
        var town = new TownFixture();
        var truck = town.Scene.Find<VehicleController>()!;
        var roads = town.Scene.Find<TownMap>()!.Layout.Roads;
        var route = town.Scene.Components.OfType<RoutePath>().First();
        town.Scene.Find<ShownRoutes>()!.Shown(route);
        var progress = new RouteProgress(route.Points, route.LegStart(route.CurrentLeg), route.LegEnd(route.CurrentLeg));
        // The middle of a street that heads for the route from 40 m or more away.
        var (at, along) = roads.Edges.Select(e => (a: roads.Nodes[e.From], b: roads.Nodes[e.To]))
            .Where(e => Vector3.Distance(e.a, e.b) > 30f)
            .Select(e => (at: (e.a + e.b) * 0.5f, along: Vector3.Normalize((e.b - e.a) with { Y = 0f })))
            .First(e =>
            {
                // The filter changes progress as it goes: Update must come first, because
                // NearestPoint and OffRoute are then read for the street being tried.
                progress.Update(e.at);
                var towards = (progress.NearestPoint - e.at) with { Y = 0f };
                // A dot product above 0.8 in size keeps the street within about 37 degrees of the
                // line to the route, so one of its two directions clearly leads there and the
                // other away.
                return progress.OffRoute is > 40f and < 200f && MathF.Abs(Vector3.Dot(Vector3.Normalize(towards), e.along)) > 0.8f;
            });
        progress.Update(at);
        var toRoute = Vector3.Normalize((progress.NearestPoint - at) with { Y = 0f });
        // With a dot product of 0.9 the street's own direction leads to the route, so its opposite
        // is taken; with -0.9 it already leads away. The truck therefore has to be turned round to
        // pass.
        var away = Vector3.Dot(toRoute, along) > 0f ? -along : along;
        Place(town, truck, at, away);

        town.Press(Key.Backspace).RunFor(1);

        Assert.True(Vector3.Dot(truck.Transform.Forward, toRoute) > 0.5f, $"faces {truck.Transform.Forward}, the route lies {toRoute}");
        Assert.Contains(TruckRespawn.TowardsRouteNotice, town.Host.Notices.History);
    }

    [Fact]
    public void On_a_side_street_of_a_junction_the_route_turns_at_the_truck_faces_the_junction()
    {
        var town = new TownFixture();
        var truck = town.Scene.Find<VehicleController>()!;
        var roads = town.Scene.Find<TownMap>()!.Layout.Roads;
        var (route, junction, side) = SideStreetOfATurn(town, roads);
        town.Scene.Find<ShownRoutes>()!.Shown(route);
        // Eighteen metres down a street of at least 25 m keeps the truck on that street, short of
        // its far end. It starts facing away from the junction, the reverse of the heading
        // expected.
        Place(town, truck, (junction + side * 18f) with { Y = 0f }, side);

        town.Press(Key.Backspace).RunFor(1);

        Assert.True(Vector3.Dot(truck.Transform.Forward, -side) > 0.9f, $"faces {truck.Transform.Forward}, the junction lies {-side}");
        Assert.Contains(TruckRespawn.TowardsRouteNotice, town.Host.Notices.History);
    }

    /// <summary>A route, a junction where it turns a right angle, and a street leaving that junction that the route does not take.</summary>
    private static (RoutePath Route, Vector3 Junction, Vector3 Side) SideStreetOfATurn(TownFixture town, RoadGraph roads)
    {
        foreach (var route in town.Scene.Components.OfType<RoutePath>())
        {
            var p = route.Points;
            // The search stays within the current leg, both ends included, hence the + 1 in the
            // range below.
            int first = route.LegStart(route.CurrentLeg), last = route.LegEnd(route.CurrentLeg);
            for (int n = 0; n < roads.Nodes.Count; n++)
            {
                var node = roads.Nodes[n] with { Y = 0f };
                int i = Enumerable.Range(first, last - first + 1).MinBy(k => Flat(p[k], node));
                // If even the nearest route point is more than 6 m off, the route does not pass
                // through this junction.
                if (Flat(p[i], node) > 6f) continue;
                // Step outwards along the route until the points lie 15 m from the junction, so
                // that closely set points in the curve do not decide the directions in and out.
                // The leg's ends stop the walk.
                int before = i, after = i;
                while (before > first && Flat(p[before], node) < 15f) before--;
                while (after < last && Flat(p[after], node) < 15f) after++;
                // A leg that starts or ends within 12 m of the junction leaves too short a piece
                // to tell how the route comes in or goes out.
                if (Flat(p[before], node) < 12f || Flat(p[after], node) < 12f) continue;
                var cameIn = Vector3.Normalize((node - p[before]) with { Y = 0f });
                var goesOut = Vector3.Normalize((p[after] - node) with { Y = 0f });
                // A right angle gives a dot product of 0. The bound of 0.2 lets through turns
                // between about 78 and 102 degrees and rejects a route going straight on, which
                // gives 1.
                if (MathF.Abs(Vector3.Dot(cameIn, goesOut)) > 0.2f) continue;
                foreach (var edge in roads.Edges)
                {
                    if (edge.Lane || edge.OneWay || (edge.From != n && edge.To != n)) continue;
                    // An edge may hold the junction at either end, so the far end is whichever one
                    // is not n.
                    var end = roads.Nodes[edge.From == n ? edge.To : edge.From] with { Y = 0f };
                    if (Flat(end, node) < 25f) continue;
                    var side = Vector3.Normalize(end - node);
                    // The street must carry straight on from the way the route came in. The route
                    // leaves at about a right angle to that, and the street it came by points the
                    // opposite way, so neither can match.
                    if (Vector3.Dot(side, cameIn) > 0.9f) return (route, node, side);
                }
            }
        }
        throw new InvalidOperationException("No route turns at a junction with a side street.");
    }

    /// <summary>
    /// Heights are dropped so that route points and road nodes compare by their distance on the
    /// map.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector3.Distance(a with { Y = 0f }, b with { Y = 0f });

    /// <summary>The first stretch of the route's current leg longer than a block's half, or −1.</summary>
    private static int LongStraight(RoutePath route)
    {
        // Stopping before the leg's end keeps point i + 1 inside the leg.
        for (int i = route.LegStart(route.CurrentLeg); i < route.LegEnd(route.CurrentLeg); i++)
            if (Vector3.Distance(route.Points[i], route.Points[i + 1]) > 60f) return i;
        return -1;
    }

    /// <summary>
    /// Sets the truck down at a chosen spot and heading; the height in the given position is
    /// replaced by the rest height. The truck stays frozen while it is moved and for 0.2 s after,
    /// then gets half a second to settle on its wheels before the test acts. A call uses up 0.7 s
    /// of game time.
    /// </summary>
    private static void Place(TownFixture town, VehicleController truck, Vector3 at, Vector3 facing)
    {
        truck.IsFrozen = true;
        truck.Position = at with { Y = TownPlan.RestHeight };
        truck.Rotation = TruckRespawn.HeadingAlong(facing);
        town.RunFor(0.2);
        truck.IsFrozen = false;
        town.RunFor(0.5);
    }
}
