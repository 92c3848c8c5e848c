/*
 * Checks that the truck shares junctions with the cars through one right-of-way queue. The first
 * tests play the truck's driver themselves: a plain object stands for the truck and asks for a
 * turn, while cars on the road compete for the same junction. A turn is held only as long as it is
 * asked for again, or until it is given up. The last test lets the autopilot drive the real truck
 * across a lane of oncoming cars.
 */
using System.Numerics;
using MixerHaul.Game.AutoDrive;
using MixerHaul.Game.Map;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Tests.Game.Traffic;

/// <summary>The truck's turn at a junction, kept in the same queue as the cars' turns.</summary>
public class TruckTurnTests
{
    private static (TrafficRig Rig, Junction Junction, JunctionCrossing Straight, TrafficLane Across) Crossroads()
    {
        var rig = new TrafficRig();
        var junction = rig.GiveWayCrossroads();
        var from = junction.Arrivals[0];
        var straight = from.Exits.First(m => m.Turn == TurnDirection.Straight);
        var across = junction.Arrivals.First(l => MathF.Abs(Vector3.Dot(l.Path.EndDirection, from.Path.EndDirection)) < 0.1f);
        var sweep = new bool[junction.Moves.Count];
        // The sweep is indexed by each move's own index and marks the moves from other lanes that
        // conflict with going straight. Moves from the truck's own lane are left out.
        foreach (var move in junction.Moves) sweep[move.Index] = move.From != from && junction.Conflict(straight, move);
        return (rig, junction, new JunctionCrossing(straight, 0f, 20f, sweep), across);
    }

    [Fact]
    public void A_car_across_the_truck_s_way_waits_while_the_truck_holds_its_turn_and_goes_once_it_stops_asking()
    {
        var (rig, junction, crossing, across) = Crossroads();
        var truck = new object();
        Assert.True(rig.World.AskJunctionForTruck(truck, crossing, true, 10f), "the truck was not let into an empty junction");
        var car = rig.Place(0, across, across.Path.Length - 20f, 6f);
        for (int i = 0; i < 60 * 4; i++)
        {
            // Asked again before each step, as the turn lapses without it. At 6 m/s the car covers
            // its 20 m in about 3.3 s, so 4 s leave it time to reach the junction and be refused.
            rig.World.AskJunctionForTruck(truck, crossing, true, 10f);
            rig.Scene.Step();
            Assert.False(car.Granted, "a car was let across the truck's way");
        }
        Assert.Same(across, car.Current.Lane);

        // The truck's driver is gone (its autopilot removed mid-junction): the turn lapses and the car goes.
        rig.Scene.RunUntil(() => car.Current.Lane != across, 3);
        Assert.False(rig.World.RightOfWay(junction).IsInside(truck));
    }

    [Fact]
    public void The_truck_waits_its_turn_behind_a_car_already_in_the_junction_and_a_wide_sweep_counts_moves_that_do_not_cross_its_lane_move()
    {
        var (rig, junction, crossing, across) = Crossroads();
        var car = rig.Place(0, across, across.Path.Length - 2f, 0f);
        // The car must be on its move before the truck asks, or the truck would find the junction
        // empty.
        rig.Scene.RunUntil(() => car.Current.Move is not null, 2);
        var truck = new object();
        Assert.False(rig.World.AskJunctionForTruck(truck, crossing, true, 10f), "let in across a car inside");
        rig.Scene.RunUntil(() => car.Current.Move is null, 10);
        Assert.True(rig.World.AskJunctionForTruck(truck, crossing, true, 10f), "not let in once the car had left");
        // Gives the turn back, so the second half starts with the truck outside.
        rig.World.TruckLeavesJunction(truck);

        // A move the lanes' geometry calls clear of the truck's still waits when the truck's sweep says it comes near.
        var clear = junction.Moves.First(m => m.From != crossing.Move.From && !junction.Conflict(m, crossing.Move));
        // Only the sweep is replaced. It is filled in list order, so it relies on each move's
        // index being its place in the list.
        var wide = crossing with { Sweep = junction.Moves.Select(m => m == clear).ToArray() };
        var other = new object();
        Assert.True(rig.World.RightOfWay(junction).Ask(other, clear, true));
        Assert.False(rig.World.AskJunctionForTruck(truck, wide, true, 10f), "let in across a move its sweep covers");
        // Once the other has left, the same request must succeed, which shows that the covered
        // move alone held the truck up.
        rig.World.RightOfWay(junction).Leave(other);
        Assert.True(rig.World.AskJunctionForTruck(truck, wide, true, 10f));
    }

    [Fact]
    public void Turning_off_across_a_busy_lane_the_truck_waits_short_of_it_for_a_gap_and_neither_it_nor_the_cars_stay_stuck()
    {
        // The end of job 2: along the street, then left across the other lane into the site's ramp, with cars coming.
        var town = new TrafficTown();
        var path = AutopilotRun.PathFor(town.Layout, 2);
        var sense = new TruckTrafficSense(town.World);
        // The last step of the path from street to off-street is the final turn into the site,
        // even if the path leaves a street earlier.
        int turnAt = Enumerable.Range(1, path.Count - 1).Last(i => sense.OnStreet(path[i - 1]) && !sense.OnStreet(path[i]));
        var crossed = town.World.Network.Lanes.OrderBy(l => l.Path.Project(path[turnAt]).Distance).First();
        // Walks back along the path until it is 35 m from the turn in a straight line, or at the
        // path's start.
        int from = turnAt;
        while (from > 0 && Vector3.Distance(path[from], path[turnAt]) < 35f) from--;
        var way = path.Skip(from).ToList();
        var direction = Vector3.Normalize(way[1] - way[0]);
        // Set directly and not by parking the truck, which would freeze it and keep the autopilot
        // from driving.
        town.Truck.Position = way[0] with { Y = TownPlan.RestHeight };
        // Forward is negative Z: a direction of (0, 0, -1) gives an angle of 0, and (1, 0, 0)
        // gives minus 90 degrees.
        town.Truck.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
        var pilot = town.Truck.GameObject.AddComponent<Autopilot>();
        pilot.Follow(way);
        float mouth = crossed.Path.Project(path[turnAt]).Along;
        // Cars 18 m apart at 8 m/s pass about 2.3 s after each other, the first reaching the turn
        // after 2.5 s.
        var cars = new[] { 20f, 38f, 56f, 74f }.Select((back, i) => town.Place(i, crossed, mouth - back, 8f)).ToList();

        float longestStill = 0f;
        town.RunUntil(() =>
        {
            foreach (var car in cars)
            {
                Assert.False(car.Knocked, $"{car.GameObject.Name} was run into");
                longestStill = MathF.Max(longestStill, car.StillSeconds);
            }
            return pilot.Arrived;
        }, 60);
        Assert.True(longestStill < 12f, $"a car stood {longestStill:F0} s for the turning truck");
    }
}
