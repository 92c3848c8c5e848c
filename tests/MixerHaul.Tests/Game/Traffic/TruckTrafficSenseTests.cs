using System.Numerics;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Tests.Game.Traffic;

public class TruckTrafficSenseTests
{
    /// <summary>
    /// The truck's way ahead crosses a straight lane square on, 14 m up the lane from a car on it (as when the truck
    /// turns across an oncoming lane). The car at <paramref name="speed"/> m/s is neither at the crossing now nor
    /// where it will be in a second and a half, only in between.
    /// </summary>
    [Theory]
    [InlineData(14f, true)]
    [InlineData(0f, false)]
    public void A_car_about_to_drive_through_the_truck_s_way_holds_the_truck_up(float speed, bool holds)
    {
        var rig = new TrafficRig();
        var lane = rig.Network.Lanes.First(l => Vector3.Dot(l.Path.StartDirection, l.Path.EndDirection) > 0.99f && l.Path.Length > 60f);
        var car = rig.Place(0, lane, 20f, speed);
        var along = lane.Path.StartDirection;
        var across = TrafficNetwork.RightOf(along);
        var crossing = car.Transform.Position with { Y = 0 } + along * 14f;
        var truck = crossing - across * 8f;
        var ahead = new Vector3[12];
        for (int k = 0; k < ahead.Length; k++) ahead[k] = truck + across * (2f + k * 2f);

        float room = new TruckTrafficSense(rig.World).RoomAhead(truck, across, 5f, ahead, 2f, 1f / 60f);

        Assert.Equal(holds, room < 8f);
    }
}
