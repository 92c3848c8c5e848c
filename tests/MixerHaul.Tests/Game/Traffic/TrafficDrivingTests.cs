/*
 * Drives cars through the real street network without a truck and checks their lane keeping, their
 * speed in a bend and their turns at junctions. The first test follows one car from a bending
 * street into the next one. The other two send cars at a give-way crossroads at the same time: one
 * checks that they get through and leave no turn behind, the other that no two conflicting moves
 * overlap.
 */
using System.Numerics;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Tests.Game.Traffic;

public class TrafficDrivingTests
{
    [Fact]
    public void A_car_keeps_to_the_right_of_the_road_through_a_bend_and_a_junction_and_slows_for_the_bend()
    {
        var rig = new TrafficRig();
        // A street that turns a corner of the town on its way between two junctions.
        var lane = rig.Network.Lanes.First(l => Vector3.Dot(l.Path.StartDirection, l.Path.EndDirection) < 0.2f);
        var car = rig.Place(0, lane, 5f, 8f);
        var roads = TrafficRig.Layout.Roads;
        float slowest = float.MaxValue, fastest = 0f;
        bool leftTheLane = false, crossedJunction = false;
        for (int i = 0; i < 60 * 60 && !crossedJunction; i++)
        {
            rig.Scene.Step();
            var position = car.Transform.Position;
            if (car.Current.Lane == lane)
            {
                var (along, _) = lane.Path.Project(position);
                // Compares the lane's direction 12 m behind and 12 m ahead of the car. A straight
                // gives 1 and a square corner 0; below 0.5 the lane turns by more than 60 degrees.
                // The fastest speed leaves out the first 20 m and last 40 m, where the car may be
                // picking up speed or braking.
                float turnNear = Vector3.Dot(lane.Path.DirectionAt(along - 12f), lane.Path.DirectionAt(along + 12f));
                if (turnNear < 0.5f) slowest = MathF.Min(slowest, car.Speed);
                else if (along > 20f && along < lane.Path.Length - 40f) fastest = MathF.Max(fastest, car.Speed);
            }
            else if (car.Current.Lane is not null) { leftTheLane = true; crossedJunction = true; }
            bool inJunction = rig.Network.Junctions.Any(j => Vector3.Distance(j.Position, position) < 10f);
            // Turning across a junction takes the car off the right-hand side, so the check below
            // holds only between junctions.
            if (inJunction) continue;
            var (point, _) = roads.NearestOnRoad(position);
            // Signed distance from the middle of the road: positive is to the car's right, so a
            // car on the wrong side fails.
            float right = Vector3.Dot(position - point, TrafficNetwork.RightOf(car.Forward));
            Assert.InRange(right, 1.5f, 4f);
        }
        Assert.True(leftTheLane, "the car never got through the junction at the end of its street");
        // The slowest speed starts at the largest float, so a run that took no sample in the bend
        // fails too.
        Assert.True(slowest < fastest * 0.6f, $"through the bend at {slowest:F1} m/s against {fastest:F1} m/s on the straight");
    }

    [Fact]
    public void Four_cars_meeting_at_a_give_way_crossroads_all_get_through()
    {
        var rig = new TrafficRig();
        var junction = rig.GiveWayCrossroads();
        // Equal distance and speed bring the cars to the junction together, so giving way has to
        // settle the order.
        var cars = junction.Arrivals.Select((lane, i) => (car: rig.Place(i, lane, lane.Path.Length - 14f, 6f), lane)).ToList();
        rig.Scene.RunUntil(() => cars.All(c => c.car.Current.Lane is { } now && now != c.lane), 40);
        Assert.All(cars, c => Assert.Equal(0, rig.World.RightOfWay(junction).InsideCount));
    }

    [Fact]
    public void Cars_on_crossing_moves_are_never_inside_a_junction_together()
    {
        var rig = new TrafficRig();
        var junction = rig.GiveWayCrossroads();
        int index = 0;
        foreach (var lane in junction.Arrivals)
        {
            rig.Place(index++, lane, lane.Path.Length - 14f, 6f);
            // A second car 26 m behind the first on each lane keeps the junction contested after
            // the first cars have gone.
            rig.Place(index++, lane, lane.Path.Length - 40f, 6f);
        }
        var cars = rig.OnRoad.ToList();
        var through = new HashSet<TrafficCar>();
        for (int i = 0; i < 60 * 90; i++)
        {
            rig.Scene.Step();
            foreach (var car in cars)
                if (car.Current.Lane is { } lane && lane.End != junction) through.Add(car);
            // The last metre of a move is left out, as a car there is already leaving the
            // junction.
            var inside = cars.Where(c => c.Current.Move?.Junction == junction && c.Along < c.Current.Path.Length - 1f).ToList();
            foreach (var a in inside)
                foreach (var b in inside)
                    Assert.False(a != b && junction.Conflict(a.Current.Move!, b.Current.Move!), "two cars crossed each other's way");
        }
        Assert.True(cars.Count == through.Count, string.Join("\n", cars.Where(c => !through.Contains(c)).Select(c => $"{c.GameObject.Name} still at {c.Transform.Position}")));
    }
}
