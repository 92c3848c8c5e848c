/*
 * Runs the busiest traffic for ten simulated minutes to catch faults that short tests miss. Each
 * step checks the position of the cars on the road against the kept-out zones, while the longest
 * standstill and the junctions driven through are gathered for the checks at the end.
 */
using MixerHaul.Game.Map;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Tests.Game.Traffic;

public class TrafficSoakTests
{
    [Fact]
    public void Ten_minutes_of_busy_traffic_keep_out_of_the_plant_and_the_sites_and_nothing_stays_stuck()
    {
        var rig = new TrafficRig(TrafficDensityLevels.Vehicles(TrafficDensity.Busy));
        var keepOut = TrafficNetwork.KeepOut(TrafficRig.Layout).ToList();
        rig.Scene.Step();
        Assert.Equal(TrafficDensityLevels.Vehicles(TrafficDensity.Busy), rig.OnRoad.Count());
        var junctionsCrossed = new HashSet<Junction>();
        float longestStill = 0f;
        for (int i = 0; i < 60 * 600; i++)
        {
            rig.Scene.Step();
            foreach (var car in rig.OnRoad)
            {
                var position = car.Transform.Position;
                // The zone is widened by half the car's width, so testing the car's centre also
                // keeps its side out.
                foreach (var zone in keepOut)
                    Assert.False(zone.Grow(car.HalfWidth).Contains(position), $"{car.GameObject.Name} entered a kept-out zone at {position}");
                longestStill = MathF.Max(longestStill, car.StillSeconds);
                if (car.Current.Move is { } move) junctionsCrossed.Add(move.Junction);
            }
        }
        Assert.True(longestStill < 30f, $"a car stood still for {longestStill:F0} s");
        // Without this, cars circling in one corner of the town could pass the other checks.
        Assert.True(junctionsCrossed.Count > rig.Network.Junctions.Count / 2, $"only {junctionsCrossed.Count} junctions were driven through");
    }
}
