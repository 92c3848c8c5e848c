/*
 * Checks how the truck's autopilot behaves behind red lights, waiting cars and wrecks. Start finds
 * a straight lane into a junction with lights, runs the town until the light has just turned red,
 * then places the truck and gives it a route across the junction. Tests step the town from there
 * and measure distances along the lane's end direction, so positive values mean still ahead.
 */
using System.Numerics;
using MixerHaul.Game.AutoDrive;
using MixerHaul.Game.Map;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Tests.Game.Traffic;

public class AutopilotInTrafficTests
{
    private sealed class Drive
    {
        public TrafficTown Town = null!;
        public Autopilot Pilot = null!;
        public TrafficLane Lane = null!;
        public Junction Junction = null!;

        /// <summary>
        /// Worked out from the host's clock on each read, so loops can wait on it while they step
        /// the town.
        /// </summary>
        public SignalColour Aspect => Junction.Lights!.AspectFor(Lane.ArrivesAlongX, Town.Town.Host.Time.Time);

        /// <summary>How far the truck's front is short of the lane's stop line, m.</summary>
        public float FrontToLine => Vector3.Dot(Lane.Path.End - Town.Truck.Position, Lane.Path.EndDirection) - 5f;
    }

    /// <summary>The truck on autopilot down the middle of a straight street into a junction with lights, which have just turned red its way.</summary>
    private static Drive Start(float from = 90f)
    {
        var town = new TrafficTown();
        // A dot product above 0.99 keeps start and end directions within about 8 degrees. The
        // spare 10 m leaves lane behind the truck's starting point.
        var lane = town.World.Network.Junctions.Where(j => j.Lights is not null)
            .SelectMany(j => j.Arrivals)
            .First(l => Vector3.Dot(l.Path.StartDirection, l.Path.EndDirection) > 0.99f && l.Path.Length > from + 10f);
        var drive = new Drive { Town = town, Lane = lane, Junction = lane.End };
        // Waits for green first, so the red that follows is a fresh one. Taking any red might
        // leave too little of it for the truck to arrive and stop.
        town.RunUntil(() => drive.Aspect == SignalColour.Green, SignalCycle.CycleSeconds);
        town.RunUntil(() => drive.Aspect == SignalColour.Red, SignalCycle.CycleSeconds);
        var direction = lane.Path.EndDirection;
        // The lane's path runs LaneOffset to the right of the street's middle, so going back by
        // that much to the left puts the truck on the middle.
        var toMiddle = -TrafficNetwork.RightOf(direction) * TrafficNetwork.LaneOffset;
        var start = lane.Path.PointAt(lane.Path.Length - from) + toMiddle;
        town.Truck.Position = start with { Y = TownPlan.RestHeight };
        // Forward is -Z at zero yaw, hence both signs: a street along +X gives atan2(-1, 0), a
        // quarter turn clockwise seen from above.
        town.Truck.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
        drive.Pilot = town.Truck.GameObject.AddComponent<Autopilot>();
        drive.Pilot.Follow([start, lane.End.Position, lane.End.Position + direction * 80f]);
        return drive;
    }

    [Fact]
    public void The_autopilot_stops_at_a_red_light_and_drives_on_at_green()
    {
        var drive = Start();
        // Stays at MaxValue unless the truck drops below 1 km/h, so the range check below also
        // fails for a truck that never stopped.
        float nearest = float.MaxValue;
        while (drive.Aspect != SignalColour.Green)
        {
            drive.Town.Town.Step();
            Assert.True(drive.FrontToLine > -0.5f, "the autopilot ran the red light");
            if (drive.Town.Truck.SpeedKmh < 1f) nearest = MathF.Min(nearest, drive.FrontToLine);
        }
        Assert.InRange(nearest, -0.5f, 4f);
        drive.Town.Town.RunFor(8);
        // Negative means past the line: the front must be more than 15 m beyond it.
        Assert.True(drive.FrontToLine < -15f, "the autopilot did not go on at green");
    }

    [Fact]
    public void The_autopilot_waits_behind_a_car_held_at_the_red_light_and_does_not_go_round_it()
    {
        var drive = Start();
        var car = drive.Town.Place(0, drive.Lane, drive.Lane.Path.Length - 25f, 5f);
        float closest = float.MaxValue;
        while (drive.Aspect != SignalColour.Green)
        {
            drive.Town.Town.Step();
            // Bumper to bumper: the distance between centres, less the car's half length and the 5
            // m from the truck's position to its front.
            float gap = Vector3.Dot(car.Transform.Position - drive.Town.Truck.Position, drive.Lane.Path.EndDirection) - car.HalfLength - 5f;
            closest = MathF.Min(closest, gap);
            Assert.False(drive.Pilot.GoingRound, "the autopilot went round a car waiting at the lights");
        }
        Assert.False(car.Knocked, "the truck ran into the car");
        Assert.True(closest > 0.5f && closest < 6f, $"stood {closest:F1} m behind the car");
    }

    [Fact]
    public void The_autopilot_goes_round_a_wreck_in_its_lane_after_waiting_behind_it()
    {
        var drive = Start();
        var car = drive.Town.Place(0, drive.Lane, drive.Lane.Path.Length - 45f);
        // Knocked without a push and then rolled a quarter turn about its own forward axis, the
        // car lies on its side. The ten seconds that follow let it come to count as wrecked.
        car.Knock(Vector3.Zero);
        car.Body.Rotation = Quaternion.CreateFromAxisAngle(car.Forward, MathF.PI / 2f) * car.Transform.Rotation;
        drive.Town.Town.RunFor(10);
        Assert.True(car.Wrecked);
        // -1 means no wait seen yet; the callback stores the first moment the truck is below 1
        // km/h.
        float waitedFrom = -1f;
        var path = drive.Lane.Path;
        drive.Town.RunUntil(() =>
        {
            if (waitedFrom < 0 && drive.Town.Truck.SpeedKmh < 1f) waitedFrom = (float)drive.Town.Town.Host.Time.Time;
            // Done once the truck is 8 m past the wreck. The check on the wreck's position then
            // tells going round from pushing through.
            return Vector3.Dot(drive.Town.Truck.Position - car.Transform.Position, path.EndDirection) > 8f;
        }, 40);
        Assert.True(waitedFrom > 0f, "the autopilot drove past without waiting");
        Assert.True(Vector3.Distance(car.Transform.Position, path.PointAt(path.Length - 45f)) < 3f, "the truck pushed the wreck out of its way");
    }
}
