using System.Diagnostics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;

namespace MixerHaul.Bench;

/// <summary>Cost and allocations of one headless frame of the gameplay scene in steady state, and of mixing its sound.</summary>
internal static class HeadlessBench
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 600;

    public static int Run()
    {
        var host = BenchHost.GameplayScene(WarmUpFrames);
        var times = new double[MeasuredFrames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Tick(BenchHost.FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int collections = GC.CollectionCount(0) - collectionsBefore;
        Array.Sort(times);
        Console.WriteLine($"headless gameplay frame (scene 1, carsel=1, {WarmUpFrames} warm-up frames, {MeasuredFrames} measured)");
        Console.WriteLine($"  mean   {Mean(times):F3} ms");
        Console.WriteLine($"  median {times[MeasuredFrames / 2]:F3} ms");
        Console.WriteLine($"  p95    {times[MeasuredFrames * 95 / 100]:F3} ms");
        Console.WriteLine($"  max    {times[^1]:F3} ms");
        Console.WriteLine($"  allocated {allocated} bytes in {MeasuredFrames} frames = {allocated / (double)MeasuredFrames:F1} bytes/frame (goal 0)");
        Console.WriteLine($"  gen-0 collections {collections}");
        MeasureSound(host);
        return 0;
    }

    /// <summary>The mixer's share of a frame: the scene's sound mixed for 1/60 s, as for the speakers or a recording.</summary>
    private static void MeasureSound(GameHost host)
    {
        using var sound = new FrameSound(new AudioMixer());
        for (int i = 0; i < WarmUpFrames; i++)
        {
            host.Tick(BenchHost.FrameTime);
            sound.Advance(host, BenchHost.FrameTime);
        }
        var times = new double[MeasuredFrames];
        long allocated = 0;
        int voices = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            host.Tick(BenchHost.FrameTime);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            voices = sound.Advance(host, BenchHost.FrameTime).Length;
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        Console.WriteLine($"sound mix of one frame ({voices} samples at {AudioMixer.DefaultSampleRate} Hz, {MeasuredFrames} measured)");
        Console.WriteLine($"  mean   {Mean(times):F3} ms");
        Console.WriteLine($"  p95    {times[MeasuredFrames * 95 / 100]:F3} ms");
        Console.WriteLine($"  allocated {allocated} bytes in {MeasuredFrames} frames = {allocated / (double)MeasuredFrames:F1} bytes/frame (goal 0)");
    }

    private static double Mean(double[] values)
    {
        double sum = 0;
        foreach (double v in values) sum += v;
        return sum / values.Length;
    }
}
