/*
 * Checks how traffic cars react to the player's truck and what becomes of cars that were knocked.
 * Each test builds its own town with the traffic off, places one car and holds the truck frozen
 * where it matters, then runs the scene and reads the car's state. Moving the truck away is the
 * second half of most of these tests, as it shows that the car's state was due to the truck. The
 * truck's position also decides what counts as in sight.
 */
using System.Numerics;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Tests.Game.Traffic;

public class TrafficAndTruckTests
{
    [Fact]
    public void A_car_stops_behind_a_standing_truck_and_drives_on_once_it_has_gone()
    {
        var town = new TrafficTown();
        var lane = town.QuietLane();
        town.ParkTruck(lane, 70f);
        var car = town.Place(0, lane, 20f, 10f);
        town.Town.RunFor(10);
        Assert.True(car.Speed < 0.05f, "the car did not stop behind the truck");
        Assert.False(car.Knocked, "the car ran into the truck");
        // The distance runs between centres, so the car's half length and 5 m for the truck come
        // off: centres 12 m apart with a half length of 2 m leave a gap of 5 m.
        float gap = Vector3.Distance(car.Transform.Position, town.Truck.Position) - car.HalfLength - 5f;
        Assert.InRange(gap, 0.5f, 8f);
        Assert.True(car.WaitingForPlayer);

        town.ParkTruck(town.World.Network.Lanes.First(l => l != lane && Vector3.Distance(l.Path.Start, lane.Path.Start) > 200f), 30f);
        town.Town.RunFor(4);
        Assert.True(car.Speed > 3f, "the car did not drive on");
    }

    [Fact]
    public void A_car_waits_at_its_junction_while_the_truck_stands_in_it_and_goes_once_it_has_left()
    {
        var town = new TrafficTown();
        var junction = town.World.Network.Junctions.First(j => j.Arrivals.Count == 4 && j.Lights is null
            && Vector3.Distance(j.Position, town.Layout.Spawn.Position) > 150f);
        var lane = junction.Arrivals[0];
        // An arrival within about 6 degrees of square to the car's lane, so the truck comes from
        // the side and not from ahead.
        var across = junction.Arrivals.First(l => MathF.Abs(Vector3.Dot(l.Path.EndDirection, lane.Path.EndDirection)) < 0.1f);
        town.ParkTruck(across, across.Path.Length + 6f);
        var car = town.Place(0, lane, lane.Path.Length - 30f, 8f);
        town.Town.RunFor(8);
        Assert.Same(lane, car.Current.Lane);
        Assert.False(car.Granted, "let into a junction the truck stands in");
        Assert.True(car.Speed < 0.05f);

        town.ParkTruck(town.QuietLane(), 40f);
        // The loop ends on success or after 8 s alike; the check after it tells which.
        var elapsed = town.Town.Host.Time.Time;
        while (car.Current.Lane == lane && town.Town.Host.Time.Time - elapsed < 8) town.Town.Step();
        Assert.NotSame(lane, car.Current.Lane);
    }

    [Fact]
    public void A_car_knocked_over_stays_while_the_player_can_see_it_and_is_replaced_out_of_sight()
    {
        var town = new TrafficTown();
        var spawn = town.Layout.Spawn.Position;
        var lane = town.World.Network.Lanes.OrderBy(l => l.Path.Project(spawn).Distance).First();
        // The truck is still at its spawn, so the nearest point of the nearest lane is in the
        // player's view.
        float along = lane.Path.Project(spawn).Along;
        var car = town.Place(0, lane, along, 0f);
        // A zero push only puts the car in its knocked state; the quarter turn about its own
        // forward axis then lays it on its side.
        car.Knock(Vector3.Zero);
        car.Body.Rotation = Quaternion.CreateFromAxisAngle(car.Forward, MathF.PI / 2f) * car.Transform.Rotation;
        town.Town.RunFor(TrafficCar.SettleSeconds + 2);
        Assert.True(car.Wrecked, "a car on its side was not counted a wreck");
        var wreck = car.Transform.Position;
        town.Town.RunFor(TrafficSpawner.StuckSeconds);
        Assert.True(car.Wrecked && Vector3.Distance(wreck, car.Transform.Position) < 3f, "the wreck went while in sight");

        // The truck drives off far away, facing away from the wreck.
        var far = town.World.Network.Lanes.OrderByDescending(l => Vector3.Distance(l.Path.Start, wreck)).First();
        town.ParkTruck(far, 10f);
        town.Town.Step();
        // A positive dot product means the wreck is ahead of the truck, so the truck is turned
        // half round.
        if (Vector3.Dot(town.Truck.Transform.Forward, wreck - town.Truck.Position) > 0f) town.Truck.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        bool sawItHidden = false;
        for (int i = 0; i < 60 * 5 && car.Wrecked; i++)
        {
            town.Town.Step();
            // The loop ends on the step the car stops being a wreck, so this judges the very place
            // where the new car appeared.
            sawItHidden = !car.Wrecked && town.World.Sight.Hidden(car.Transform.Position, town.Truck.Position, car.HalfLength);
        }
        Assert.False(car.Wrecked, "the wreck stayed once out of sight");
        Assert.True(sawItHidden, "the new car appeared where the player could see it");
        Assert.True(car.Transform.Up.Y > 0.99f && !car.Knocked, "the new car is not upright on the road");
    }

    [Fact]
    public void A_car_knocked_while_it_waits_at_its_stop_line_settles_there_and_drives_on_instead_of_becoming_a_wreck()
    {
        var town = new TrafficTown();
        var lane = town.QuietLane();
        // The truck close behind, so a wreck would stay (it is in sight) instead of being replaced.
        town.ParkTruck(lane, lane.Path.Length - 35f);
        var car = town.Place(0, lane, lane.Path.Length - 0.5f, 0f);
        car.Knock(car.Forward * 0.5f);
        town.Town.RunFor(TrafficCar.SettleSeconds + 3);
        Assert.False(car.Wrecked, "a car upright at its stop line was made a wreck");
        Assert.False(car.Knocked, "the car never drove on");
        // In a junction the car has no lane, so the lane its move came from is compared instead.
        // Either way it must have gone on from where it was knocked.
        Assert.Same(lane, car.Current.Lane ?? car.Current.Move?.From);
    }
}
