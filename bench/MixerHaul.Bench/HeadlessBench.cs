/*
 * Times the gameplay scene's frames without a window and counts what they allocate, then does the
 * same for mixing its sound. Run ticks one scene through warm-up and a measured loop, prints the
 * figures, and hands the same host on to MeasureSound, which switches on more sounds and warms up
 * again. Both sort their times before reading percentiles by index. The exit code is 0 whatever
 * the figures are.
 */
using System.Diagnostics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Missions;
using MixerHaul.Packages.Vehicle.Sound;

namespace MixerHaul.Bench;

/// <summary>Cost and allocations of one headless frame of the gameplay scene in steady state, and of mixing its sound.</summary>
internal static class HeadlessBench
{
    /// <summary>
    /// Frames run before measuring, so that first-time work such as JIT compilation and growing
    /// buffers stays mostly out of the figures.
    /// </summary>
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 600;

    /// <param name="withRoute">Take job 5 first, so a route, its ribbon and the next-turn hint are live.</param>
    public static int Run(bool withRoute = false, string? traffic = null)
    {
        var host = BenchHost.GameplayScene(WarmUpFrames, traffic: traffic);
        if (withRoute)
        {
            // Taking the job changes what a frame does, so the scene is warmed up a second time.
            host.ActiveScene!.Find<MissionController>()!.ChooseJob(5);
            for (int i = 0; i < WarmUpFrames; i++) host.Tick(BenchHost.FrameTime);
        }
        // Allocated before the first counter is read, so the array is not counted as the frames'
        // own.
        var times = new double[MeasuredFrames];
        // Counts this thread's allocations only; work a tick gave to other threads would not show.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Tick(BenchHost.FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Both counters are read before the sorting and printing below, whose strings would
        // otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;
        // The median, p95 and max below are read by position and need ascending order: with 600
        // frames they are entries 300, 570 and 599.
        Array.Sort(times);
        Console.WriteLine($"headless gameplay frame (scene 1, carsel=1, traffic {traffic ?? "as saved"}, {(withRoute ? "job 5 taken, route and hint shown, " : "")}{WarmUpFrames} warm-up frames, {MeasuredFrames} measured)");
        Console.WriteLine($"  mean   {Mean(times):F3} ms");
        Console.WriteLine($"  median {times[MeasuredFrames / 2]:F3} ms");
        Console.WriteLine($"  p95    {times[MeasuredFrames * 95 / 100]:F3} ms");
        Console.WriteLine($"  max    {times[^1]:F3} ms");
        Console.WriteLine($"  allocated {allocated} bytes in {MeasuredFrames} frames = {allocated / (double)MeasuredFrames:F1} bytes/frame (goal 0)");
        Console.WriteLine($"  gen-0 collections {collections}");
        MeasureSound(host);
        return 0;
    }

    /// <summary>
    /// The mixer's share of a frame: the scene's sound mixed for 1/60 s, as for the speakers or a recording, with
    /// the busiest sound a truck makes: engine, horn held, drum turning and the plant's cement pouring.
    /// </summary>
    private static void MeasureSound(GameHost host)
    {
        // The horn, drum and cement are each optional here: a scene without one is measured
        // without its sound.
        var scene = host.ActiveScene!;
        scene.Find<TruckHorn>()?.HoldButton(true);
        if (scene.Find<Rotate>() is { } drum) drum.TurnsForward = true;
        scene.FindByName("CementParticles")?.SetActive(true);
        using var sound = new FrameSound(new AudioMixer());
        for (int i = 0; i < WarmUpFrames; i++)
        {
            // The game ticks before each mix, here and in the measured loop, so that the sources
            // move on as they do in play.
            host.Tick(BenchHost.FrameTime);
            sound.Advance(host, BenchHost.FrameTime);
        }
        var times = new double[MeasuredFrames];
        long allocated = 0;
        int samples = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            // The tick stays outside both the clock and the allocation count, which cover the
            // mixing alone.
            host.Tick(BenchHost.FrameTime);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            // Keeps the length of the last mix only, for the heading printed below.
            samples = sound.Advance(host, BenchHost.FrameTime).Length;
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Summed frame by frame, since one difference over the whole loop would take in the
            // ticks too.
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        // Counted after the measurement, so the list's own allocation is in no figure.
        var playing = new List<AudioSource>();
        scene.FindAll(playing);
        playing.RemoveAll(source => !source.IsPlaying);
        Console.WriteLine($"sound mix of one frame ({samples} samples at {AudioMixer.DefaultSampleRate} Hz, {playing.Count} sources playing, {MeasuredFrames} measured)");
        Console.WriteLine($"  mean   {Mean(times):F3} ms");
        Console.WriteLine($"  p95    {times[MeasuredFrames * 95 / 100]:F3} ms");
        Console.WriteLine($"  allocated {allocated} bytes in {MeasuredFrames} frames = {allocated / (double)MeasuredFrames:F1} bytes/frame (goal 0)");
    }

    /// <summary>
    /// Needs at least one value; an empty array would give NaN.
    /// </summary>
    private static double Mean(double[] values)
    {
        double sum = 0;
        foreach (double v in values) sum += v;
        return sum / values.Length;
    }
}
