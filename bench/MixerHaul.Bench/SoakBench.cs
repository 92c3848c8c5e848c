using System.Diagnostics;
using MixerHaul.Game.AutoDrive;
using MixerHaul.Game.State;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Bench;

/// <summary>
/// A long headless run: the autopilot does all fourteen jobs in turn in busy traffic, and every few minutes of game
/// time the frame cost, the managed heap and the traffic's longest stand (red lights not counted) are printed.
/// </summary>
internal static class SoakBench
{
    private const double WindowSeconds = 300;
    private const double JobLimitSeconds = 600;

    public static int Run(string? traffic)
    {
        var host = BenchHost.GameplayScene(60, traffic: traffic ?? "busy");
        var scene = host.ActiveScene!;
        var world = scene.Find<TrafficWorld>()!;
        Console.WriteLine($"soak: jobs 1 to 14 on autopilot, traffic {traffic ?? "busy"} ({world.Wanted} vehicles), windows of {WindowSeconds / 60:F0} min game time");
        Console.WriteLine("  game min | frame mean ms | frame p99 ms | heap MB | longest stand s | jobs paid right");
        var frames = new List<double>(20000);
        double gameSeconds = 0, windowStart = 0;
        float longestStill = 0f, worstStill = 0f;
        int paidRight = 0, jobsDone = 0;
        bool allRight = true;
        for (int job = 1; job <= JobCounts.Sites; job++)
        {
            var run = AutopilotRun.Attach(scene, job, scene.Find<Cash>()!);
            double jobStart = gameSeconds;
            while (!run.Finished && gameSeconds - jobStart < JobLimitSeconds)
            {
                long start = Stopwatch.GetTimestamp();
                host.Tick(BenchHost.FrameTime);
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                gameSeconds += BenchHost.FrameTime;
                foreach (var car in world.Cars)
                    if (car.GameObject.ActiveSelf) longestStill = MathF.Max(longestStill, car.StillSeconds);
                if (gameSeconds - windowStart < WindowSeconds) continue;
                Print(gameSeconds, frames, longestStill, paidRight, jobsDone);
                worstStill = MathF.Max(worstStill, longestStill);
                frames.Clear();
                longestStill = 0f;
                windowStart = gameSeconds;
            }
            jobsDone++;
            bool right = run.Succeeded && run.Paid == MissionRewards.Of(job);
            if (right) paidRight++;
            else allRight = false;
            Console.WriteLine($"    job {job}: {(right ? "paid" : "NOT PAID RIGHT")} {run.Paid} of {MissionRewards.Of(job)} in {(gameSeconds - jobStart) / 60:F1} min");
            scene.Destroy(run.GameObject);
            host.Tick(BenchHost.FrameTime);
        }
        Print(gameSeconds, frames, longestStill, paidRight, jobsDone);
        worstStill = MathF.Max(worstStill, longestStill);
        Console.WriteLine($"  {paidRight} of {jobsDone} jobs paid exactly; longest any car stood {worstStill:F1} s");
        return allRight ? 0 : 1;
    }

    private static void Print(double gameSeconds, List<double> frames, float longestStill, int paidRight, int jobsDone)
    {
        if (frames.Count == 0) return;
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double p99 = sorted[(int)(sorted.Length * 0.99)];
        double heap = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
        Console.WriteLine($"  {gameSeconds / 60,8:F1} | {mean,13:F3} | {p99,12:F3} | {heap,7:F1} | {longestStill,15:F1} | {paidRight}/{jobsDone}");
    }
}
