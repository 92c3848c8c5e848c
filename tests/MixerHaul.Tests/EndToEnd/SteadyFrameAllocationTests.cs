using MixerHaul.Game.AutoDrive;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.EndToEnd;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void Driving_a_job_through_speed_zones_on_autopilot_allocates_nothing_frame_by_frame()
    {
        var town = new TownFixture();
        var run = AutopilotRun.Attach(town.Scene, 3, town.Scene.Find<Cash>()!);
        town.RunFor(2);
        Assert.Equal(AutopilotPhase.Driving, run.Phase);
        var truck = town.Scene.Find<VehicleController>()!;
        var start = truck.Position;
        var thirty = town.ObjectNamed("kmh30");
        var fifty = town.ObjectNamed("kmh50");
        bool sawThirty = false, sawFifty = false;

        // The next 30 s of job 3 pass two speed-limit zones, whose signs show and hide, and the traffic on the way
        // (a red light held the truck for a while).
        const int frames = 1800;
        int allocatingFrames = 0, firstAllocating = -1, counted = 0;
        long firstBytes = 0;
        for (int i = 0; i < frames; i++)
        {
            // Full collections between frames, as a long drive has: caches the runtime drops then must not be refilled frame by frame.
            if (i % 100 == 50) GC.Collect();
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            town.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            sawThirty |= thirty.IsLive;
            sawFifty |= fifty.IsLive;
            // The thread's count is not exact across a collection, which other tests' threads can set off at any time.
            if (GC.CollectionCount(0) != collections) continue;
            counted++;
            if (bytes == 0) continue;
            allocatingFrames++;
            if (firstAllocating < 0) (firstAllocating, firstBytes) = (i, bytes);
        }

        Assert.True(sawThirty && sawFifty, "the drive did not pass both speed zones");
        Assert.True(System.Numerics.Vector3.Distance(start, truck.Position) > 40f, "the truck barely moved");
        Assert.True(counted > frames / 2, $"only {counted} of {frames} frames ran without a collection");
        Assert.True(allocatingFrames == 0, $"{allocatingFrames} of {counted} frames allocated, the first ({firstAllocating}) {firstBytes} bytes");
    }
}
