/*
 * Checks that the parked cars and the people in the yards follow the traffic while the game runs.
 * The tests start from a town with the traffic off, write the wanted counts directly and step the
 * scene for the change to show. Two limits are covered as well: a parked car must not turn solid
 * inside the truck, and a person must not vanish in front of the player.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Map;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Tests.Game.Traffic;

/// <summary>Parked cars and the yards' people follow the traffic setting during play.</summary>
public class TrafficSceneryTests
{
    private static (TrafficTown Town, GameObject Parked, List<Collider> Solids) OffTown()
    {
        var town = new TrafficTown();
        // One step lets the switch act on the traffic being off before the tests read the state.
        town.Town.Step();
        var parked = town.World.GameObject.GetComponent<ParkedCarsSwitch>()!.Cars!;
        var solids = new List<Collider>();
        parked.GetComponentsInChildren(solids);
        return (town, parked, solids);
    }

    [Fact]
    public void Parked_cars_show_and_turn_solid_when_traffic_is_set_on_and_go_when_it_is_set_off()
    {
        var (town, parked, solids) = OffTown();
        // The check over the solids further down would pass on an empty list, so there must be
        // some.
        Assert.NotEmpty(solids);
        Assert.False(parked.IsLive, "parked cars with the traffic off");

        town.World.Wanted = TrafficDensityLevels.Vehicles(TrafficDensity.Quiet);
        town.Town.Step();
        Assert.True(parked.IsLive, "no parked cars after the traffic was set on");
        Assert.All(solids, solid => Assert.True(solid.IsActiveAndEnabled));

        town.World.Wanted = 0;
        town.Town.Step();
        Assert.False(parked.IsLive, "parked cars stayed after the traffic was set off");
    }

    [Fact]
    public void A_parked_car_that_appears_on_the_truck_stays_soft_until_the_truck_has_moved_off_it()
    {
        var (town, parked, solids) = OffTown();
        var under = solids[0];
        town.Truck.IsFrozen = true;
        // Puts the truck right on the first parked car before the cars appear; the order matters,
        // since softness is decided against where the truck stands.
        town.Truck.Position = under.Center with { Y = TownPlan.RestHeight };
        town.Town.Step();

        town.World.Wanted = TrafficDensityLevels.Vehicles(TrafficDensity.Normal);
        town.Town.Step();
        Assert.True(parked.IsLive);
        Assert.False(under.Enabled, "a solid car appeared inside the truck");
        // The truck may reach over a neighbour as well, so up to two cars may be soft.
        Assert.True(solids.Count(s => s.Enabled) >= solids.Count - 2, "cars away from the truck stayed soft");

        town.Truck.Position = town.Layout.Spawn.Position with { Y = TownPlan.RestHeight };
        // The car may take two steps to turn solid after the truck has left.
        town.Town.Step();
        town.Town.Step();
        Assert.True(under.Enabled, "the car stayed soft once the truck had gone");
    }

    [Fact]
    public void The_yards_people_come_when_traffic_is_set_on_and_go_when_it_is_set_off_but_only_out_of_sight()
    {
        var town = new TrafficTown();
        var crowd = town.World.GameObject.GetComponentInChildren<Pedestrians>()!;
        town.Town.Step();
        Assert.NotEmpty(crowd.Yard);
        Assert.DoesNotContain(crowd.Yard, p => p.GameObject.ActiveSelf);

        crowd.Wanted = TrafficDensityLevels.People(TrafficDensity.Normal);
        town.Town.RunFor(1);
        var sight = town.World.Sight;
        // More than half is enough, so the test does not depend on each person having come within
        // a second.
        Assert.True(crowd.Yard.Count(p => p.GameObject.ActiveSelf) > crowd.Yard.Count / 2, "the yards stayed empty");

        // One in sight of the truck stays while the setting goes off; the others go.
        var seen = crowd.Yard.First(p => p.GameObject.ActiveSelf);
        town.ParkTruck(town.World.Network.Lanes.OrderBy(l => l.Path.Project(seen.Transform.Position).Distance).First(), 10f);
        // Parking has frozen and turned the truck but also moved it, so its position beside the
        // person must be set afterwards.
        town.Truck.Position = seen.Transform.Position + new Vector3(3f, TownPlan.RestHeight, 0f);
        crowd.Wanted = 0;
        town.Town.RunFor(1);
        Assert.True(seen.GameObject.ActiveSelf, "a person vanished in front of the player");
        // Anyone still there must be in sight; the person beside the truck is among them.
        Assert.All(crowd.Yard.Where(p => p.GameObject.ActiveSelf), p => Assert.False(sight.Hidden(p.Transform.Position, town.World.TruckPosition, 1f), "a person out of sight was left"));
    }
}
