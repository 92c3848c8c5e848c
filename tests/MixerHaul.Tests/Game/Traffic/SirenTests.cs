/*
 * Puts a car 12 m ahead of the truck and checks that the siren, not the truck's closeness, makes
 * it pull over. The silent case runs the same setup as a control and stops after the first two
 * checks.
 */
using System.Numerics;
using MixerHaul.Game.Traffic;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Tests.Game.Traffic;

public class SirenTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_pulls_over_to_the_right_and_slows_for_the_siren_close_behind_it_and_drives_on_after(bool sirenOn)
    {
        var town = new TrafficTown();
        var lane = town.QuietLane();
        var car = town.Place(0, lane, 40f, 5f);
        town.ParkTruck(lane, 28f);
        var siren = town.Town.Scene.Find<SirenLightBar>()!;
        if (sirenOn) siren.On();
        town.Town.RunFor(2.5);
        var (_, offLane) = lane.Path.Project(car.Transform.Position);
        Assert.Equal(sirenOn, car.PulledOver);
        // The distance from the lane has no sign, so the right-hand side is shown by the indicator
        // below.
        Assert.Equal(sirenOn, offLane > 0.4f);
        if (!sirenOn) return;
        Assert.True(car.Speed <= TrafficCar.PullOverSpeed + 0.01f, "the car did not slow down");
        Assert.Equal(TurnDirection.Right, car.Indicator);
        // Lane offset, sideways shift and half width add up to how far the car's outer side is
        // from the middle of the road.
        Assert.True(offLane + TrafficNetwork.LaneOffset + car.HalfWidth <= TrafficCar.PullOverReach + 0.05f, "pulled over into the parked cars");
        siren.Off();
        town.Town.RunFor(4);
        Assert.False(car.PulledOver);
        Assert.True(car.Speed > TrafficCar.PullOverSpeed, "the car did not drive on once the siren was off");
    }
}
