/*
 * Checks traffic lights from both sides: a car in a TrafficRig must hold at its stop line through
 * a red and leave at green, and a SignalCycle sampled by itself must never open both directions
 * together.
 */
using MixerHaul.Game.Traffic;

namespace MixerHaul.Tests.Game.Traffic;

public class JunctionLightsTests
{
    [Fact]
    public void A_car_stops_at_its_stop_line_on_red_and_drives_on_at_green()
    {
        var rig = new TrafficRig();
        var junction = rig.LightsJunction();
        var lane = junction.Arrivals[0];
        var lights = junction.Lights!;
        SignalColour Aspect() => lights.AspectFor(lane.ArrivesAlongX, rig.Scene.Host.Time.Time);
        // Green and then red, so the car meets the start of a red phase.
        rig.Scene.RunUntil(() => Aspect() == SignalColour.Green, SignalCycle.CycleSeconds);
        rig.Scene.RunUntil(() => Aspect() == SignalColour.Red, SignalCycle.CycleSeconds);
        var car = rig.Place(0, lane, lane.Path.Length - 50f, 8f);
        bool heldWithBrakes = false;
        while (Aspect() != SignalColour.Green)
        {
            rig.Scene.Step();
            Assert.Same(lane, car.Current.Lane);
            Assert.True(car.Along + car.HalfLength <= lane.Path.Length + 0.1f, "the car ran the red light");
            // Latched over the loop, since the car needs time to arrive. One frame must show it
            // stopped, braking and with its front within 1.5 m of the line.
            heldWithBrakes |= car.Speed < 0.05f && car.Braking && lane.Path.Length - car.Along - car.HalfLength < 1.5f;
        }
        Assert.True(heldWithBrakes, "the car was not waiting at the line with its brake lamps lit");
        rig.Scene.RunUntil(() => car.Current.Move is not null, 5);
    }

    [Fact]
    public void The_cycle_never_shows_green_both_ways_and_gives_each_way_its_turn()
    {
        var lights = new SignalCycle(5f);
        bool xGreen = false, zGreen = false;
        for (double t = 0; t < SignalCycle.CycleSeconds; t += 0.25)
        {
            var x = lights.AspectFor(alongX: true, t);
            var z = lights.AspectFor(alongX: false, t);
            // Stricter than forbidding two greens: one way must be red at each sample, so any
            // other colour counts as open.
            Assert.False(x != SignalColour.Red && z != SignalColour.Red, $"both ways open at {t} s");
            xGreen |= x == SignalColour.Green;
            zGreen |= z == SignalColour.Green;
        }
        Assert.True(xGreen && zGreen);
    }
}
