/*
 * Runs the town's walkers and checks where they go and how they and the vehicles give way to each
 * other. One test samples the whole crowd for two minutes; the others switch on a single person,
 * set a car or the truck in conflict with them, and step the scene until the outcome shows.
 * Placement comes before stepping, and the crowd's wanted count is set to match the person
 * switched on by hand.
 */
using System.Numerics;
using MixerHaul.Game.Map;
using MixerHaul.Game.Traffic;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Traffic;

public class PedestrianTests
{
    [Fact]
    public void People_keep_to_the_pavements_and_the_yards_and_are_on_the_road_only_on_a_crossing()
    {
        var town = new TownFixture();
        var crowd = town.Scene.Find<Pedestrians>()!;
        var world = town.Scene.Find<TrafficWorld>()!;
        var plan = TownPlan.Create();
        Assert.Equal(TrafficDensityLevels.People(TrafficDensity.Normal), crowd.Street.Count(p => p.GameObject.ActiveSelf));
        bool sawCrossing = false;
        for (int i = 0; i < 60 * 120; i++)
        {
            town.Step();
            // 7200 steps at 60 a second make the two minutes; looking at each tenth step still
            // gives 720 samples a person.
            if (i % 10 != 0) continue;
            foreach (var person in crowd.Street.Concat(crowd.Yard))
            {
                if (!person.GameObject.ActiveSelf) continue;
                var position = person.Transform.Position;
                foreach (var building in plan.Buildings)
                    Assert.False(building.Footprint.Contains(position), $"a person walked into a building at {position}");
                Assert.False(plan.HospitalFootprint.Contains(position), "a person walked into the hospital");
                // People on a crossing are excused from the lane distance below, but only after
                // the building and hospital checks above.
                if (person.Crossing) { sawCrossing = true; continue; }
                // The distance is to the nearest lane's path, not to the kerb, hence a limit built
                // from the lane offset.
                float nearestLane = world.Network.Lanes.Min(l => l.Path.Project(position).Distance);
                Assert.True(nearestLane > TrafficNetwork.LaneOffset + 0.2f, $"a person stood on the road outside a crossing at {position}");
            }
        }
        Assert.True(sawCrossing, "nobody crossed a street in two minutes");
    }

    [Fact]
    public void A_car_stops_for_a_person_on_the_crossing_ahead_and_drives_on_when_they_have_crossed()
    {
        var rig = new TrafficRig();
        var loops = WalkPlan.Streets(rig.Network);
        var crowd = rig.Crowd;
        // A junction without lights, so no red light can be what stops the car. A dot product over
        // 0.99 keeps the lane after it straight to within about 8 degrees.
        var straight = rig.Network.Junctions.Where(j => j.Lights is null).SelectMany(j => j.Moves)
            .First(m => m.Turn == TurnDirection.Straight && Vector3.Dot(m.To.Path.StartDirection, m.To.Path.EndDirection) > 0.99f);
        var lane = straight.To;
        // The crossing over the lane's street just after the car's start, where the car comes out of the junction.
        bool NearStart(WalkLoop l, int i) => l.IsCrossing(i) && Vector3.Distance((l.Points[i] + l.Points[(i + 1) % l.Points.Length]) * 0.5f, lane.Path.Start) < 6f;
        var loop = loops.First(l => Enumerable.Range(0, l.Points.Length).Any(i => NearStart(l, i)));
        int segment = Enumerable.Range(0, loop.Points.Length).First(i => NearStart(loop, i));
        var person = crowd.Street[0];
        person.GameObject.SetActive(true);
        // Just short of the car's lane, walking slowly, so they are in its way as it comes out of the junction.
        var from = loop.Points[segment];
        var to = loop.Points[(segment + 1) % loop.Points.Length];
        // How far along the crossing the car's lane lies, found by projecting the lane's start on
        // the walking direction.
        float inLane = Vector3.Dot(lane.Path.Start - from, Vector3.Normalize(to - from));
        // 2.5 m short at 0.35 m/s takes about 7 s to the middle of the lane; the car, 30 m from
        // its stop line at 7 m/s, needs a little over 4 s.
        person.PlaceOn(loop, loop.Along[segment] + inLane - 2.5f, 0.35f);
        crowd.Wanted = 1;
        var approach = straight.From;
        // The next move is drawn at random on each placing, so the loop below places the car again
        // until it draws the straight one.
        var car = rig.Place(0, approach, approach.Path.Length - 30f, 7f);
        while (car.Next.Move != straight) car.PlaceOn(approach, approach.Path.Length - 30f, 7f, rig.World.Random);
        bool stoppedForThem = false;
        // The condition also does the checking, on each step. It ends the run once the person is
        // off the crossing and the car is more than 10 m into the lane beyond.
        rig.Scene.RunUntil(() =>
        {
            if (person.Crossing && car.Speed < 0.1f) stoppedForThem = true;
            Assert.True(!person.Crossing || Vector3.Distance(car.Transform.Position, person.Transform.Position) > car.HalfLength, "the car drove into a person on the crossing");
            return !person.Crossing && car.Current.Lane == lane && car.Along > 10f;
        }, 60);
        Assert.True(stoppedForThem, "the car never waited for the person");
    }

    [Fact]
    public void A_person_steps_back_from_a_truck_on_the_pavement_and_walks_on_once_it_has_gone()
    {
        var town = new TrafficTown();
        var crowd = town.Town.Scene.Find<Pedestrians>()!;
        var lane = town.QuietLane();
        var loop = WalkPlan.Streets(town.World.Network).First(l => l.Points.Any(p => lane.Path.Project(p).Distance < WalkPlan.PavementOffset));
        var person = crowd.Street[0];
        person.GameObject.SetActive(true);
        person.PlaceOn(loop, 20f, Pedestrian.WalkSpeed);
        crowd.Wanted = 1;
        town.Town.Step();
        var path = person.Transform.Position;
        // Right of the walking direction is the side away from the street here; the truck is put
        // on the other side.
        var outward = TrafficNetwork.RightOf(loop.DirectionAt(person.AlongLoop));
        // The truck rides up on the pavement just ahead of them.
        town.Truck.IsFrozen = true;
        town.Truck.Position = path + loop.DirectionAt(person.AlongLoop) * 3.5f - outward * 1.2f + Vector3.UnitY * 0.3f;
        town.Town.RunFor(1.5);
        var aside = person.Transform.Position;
        // Only the sideways part counts here; the next check limits the whole distance, so walking
        // ahead fails too.
        Assert.True(Vector3.Dot(aside - path, outward) > 0.6f, "the person did not step back from the truck");
        Assert.True(Vector3.Distance(aside, path) < 1.5f, "the person walked on into the truck");
        town.ParkTruck(lane, 80f);
        town.Town.RunFor(3);
        Assert.True(Vector3.Distance(person.Transform.Position, aside) > 2f, "the person did not walk on");
    }
}
