/*
 * Plays the jobs one after another in a single scene, so that memory growth and traffic jams can
 * build up across them. Run attaches an AutopilotRun for each job, ticks the host until it
 * finishes or times out, and inspects the active cars after each tick. Frame times go both to a
 * list for the current window, which Print summarises and Run then clears, and to one for the
 * whole run. Time limits and windows count game time, while frame costs are measured in real time.
 * The exit code is 0 only if each job paid its exact reward and the longest stand stayed under the
 * goal.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using MixerHaul.Game.AutoDrive;
using MixerHaul.Game.State;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Bench;

/// <summary>
/// A long headless run: the autopilot does all fourteen jobs in turn in busy traffic (or the density asked), and
/// every few minutes of game time the frame cost, the managed heap and the traffic's longest stand (red lights not
/// counted) are printed. A car that stands longer than the goal is described once (where, and what it waits for);
/// at the end come each car's longest stand, the knocks the truck gave, and the memory at the start and the end.
/// </summary>
internal static class SoakBench
{
    private const double WindowSeconds = 300;
    /// <summary>
    /// Ends a job whose autopilot never finishes; such a job still counts as done, and fails the
    /// run unless it was paid right.
    /// </summary>
    private const double JobLimitSeconds = 600;
    private const float StandGoalSeconds = 30f;

    public static int Run(string? traffic)
    {
        var host = BenchHost.GameplayScene(60, traffic: traffic ?? "busy");
        var scene = host.ActiveScene!;
        var world = scene.Find<TrafficWorld>()!;
        var cars = world.Cars;
        Console.WriteLine($"soak: jobs 1 to 14 on autopilot, traffic {traffic ?? "busy"} ({world.Wanted} vehicles), windows of {WindowSeconds / 60:F0} min game time");
        double heapAtStart = HeapMegabytes(settled: true), workingSetAtStart = WorkingSetMegabytes();
        Console.WriteLine("  game min | frame mean ms | frame p99 ms | heap MB | longest stand s | jobs paid right");
        var frames = new List<double>(20000);
        var allFrames = new List<double>(200000);
        // These three arrays run parallel to cars by index, so they rely on the list keeping its
        // order and not growing during the run.
        var longestPerCar = new float[cars.Count];
        var wasKnocked = new bool[cars.Count];
        var described = new bool[cars.Count];
        double gameSeconds = 0, windowStart = 0;
        float longestStill = 0f;
        int paidRight = 0, jobsDone = 0, knocks = 0;
        for (int job = 1; job <= JobCounts.Sites; job++)
        {
            var run = AutopilotRun.Attach(scene, job, scene.Find<Cash>()!);
            double jobStart = gameSeconds;
            while (!run.Finished && gameSeconds - jobStart < JobLimitSeconds)
            {
                long start = Stopwatch.GetTimestamp();
                host.Tick(BenchHost.FrameTime);
                double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                frames.Add(milliseconds);
                allFrames.Add(milliseconds);
                gameSeconds += BenchHost.FrameTime;
                for (int c = 0; c < cars.Count; c++)
                {
                    var car = cars[c];
                    if (!car.GameObject.ActiveSelf) continue;
                    // Counts only the change from not knocked to knocked: a car that stays knocked
                    // for 50 frames adds one, and can add another once the flag has cleared.
                    if (car.Knocked && !wasKnocked[c])
                    {
                        knocks++;
                        var at = car.Transform.Position;
                        Console.WriteLine($"    knock in job {job} at {gameSeconds / 60:F1} min: car {c} ({car.Kind}) at ({at.X:F0}, {at.Z:F0}), truck at {world.Truck!.SpeedKmh:F0} km/h");
                    }
                    wasKnocked[c] = car.Knocked;
                    // The mark clears only when the car's still time falls below 1 s, so one long
                    // stand gives one line, at the first frame over 30 s, and a later stand can be
                    // described again.
                    if (car.StillSeconds < 1f) described[c] = false;
                    else if (car.StillSeconds > StandGoalSeconds && !described[c])
                    {
                        described[c] = true;
                        Describe(world, c, gameSeconds, job);
                    }
                    // longestStill restarts with each window, while longestPerCar keeps its
                    // maximum for the whole run and decides the exit code.
                    longestStill = MathF.Max(longestStill, car.StillSeconds);
                    longestPerCar[c] = MathF.Max(longestPerCar[c], car.StillSeconds);
                }
                // Windows run on across job boundaries, since windowStart is not reset when a job
                // ends.
                if (gameSeconds - windowStart < WindowSeconds) continue;
                Print(gameSeconds, frames, longestStill, paidRight, jobsDone);
                frames.Clear();
                longestStill = 0f;
                windowStart = gameSeconds;
            }
            jobsDone++;
            // The payment must match exactly, so too much fails just as too little does.
            bool right = run.Succeeded && run.Paid == MissionRewards.Of(job);
            if (right) paidRight++;
            Console.WriteLine($"    job {job}: {(right ? "paid" : "NOT PAID RIGHT")} {run.Paid} of {MissionRewards.Of(job)} in {(gameSeconds - jobStart) / 60:F1} min");
            // The finished run is destroyed before the next one is attached. The tick between them
            // is neither timed nor added to the game time.
            scene.Destroy(run.GameObject);
            host.Tick(BenchHost.FrameTime);
        }
        // Prints the last, partly filled window; Print writes nothing if no frame came after the
        // previous one.
        Print(gameSeconds, frames, longestStill, paidRight, jobsDone);

        var sorted = allFrames.ToArray();
        Array.Sort(sorted);
        Console.WriteLine($"  {paidRight} of {jobsDone} jobs paid exactly in {gameSeconds / 60:F1} min; frame cost mean {sorted.Average():F3} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:F3} ms");
        Console.WriteLine($"  memory: heap {heapAtStart:F1} MB at the start, {HeapMegabytes(settled: true):F1} MB at the end; working set {workingSetAtStart:F0} MB, then {WorkingSetMegabytes():F0} MB");
        Console.WriteLine($"  knocks the truck gave: {knocks}; longest stand per car, s (goal under {StandGoalSeconds:F0}):");
        Console.WriteLine("   " + string.Join(" ", longestPerCar.Select((s, c) => string.Create(CultureInfo.InvariantCulture, $"{c}:{s:F0}"))));
        Console.WriteLine($"  longest any car stood {longestPerCar.Max():F1} s");
        // The comparison is strict, so a stand of exactly 30 s fails. Knocks are reported but do
        // not affect the result.
        return paidRight == jobsDone && longestPerCar.Max() < StandGoalSeconds ? 0 : 1;
    }

    /// <summary>One line on a car standing too long: where it is, what piece it drives, and why it might wait.</summary>
    private static void Describe(TrafficWorld world, int index, double gameSeconds, int job)
    {
        var car = world.Cars[index];
        var p = car.Transform.Position;
        var truck = world.TruckPosition;
        // A car without a lane is taken to be on a junction move, so Move must be set whenever
        // Lane is null.
        string piece = car.Current.Lane is { } lane
            ? $"lane {lane.Index} at {car.Along:F0} of {lane.Path.Length:F0} m"
            : $"turning {car.Current.Move!.Turn} in junction {car.Current.Move.Junction.Index}";
        // The first match wins, so a car that is both knocked and waiting for the truck is shown
        // as knocked. The last text is what remains when no flag is set.
        string why = car.Wrecked ? "a wreck in sight" : car.Knocked ? "knocked" : car.WaitingForPlayer ? "waiting for the truck" : car.Granted ? "let through, held ahead" : "waiting its turn or queued";
        Console.WriteLine($"    stand over {StandGoalSeconds:F0} s in job {job} at {gameSeconds / 60:F1} min: car {index} ({car.Kind}) at ({p.X:F0}, {p.Z:F0}), {piece}, {why}; truck {Vector3.Distance(p, truck):F0} m off");
    }

    private static double HeapMegabytes(bool settled = false)
    {
        // The quick figure forces no collection, so window lines do not disturb the run but may
        // include garbage.
        if (!settled) return GC.GetTotalMemory(false) / (1024.0 * 1024.0);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees what the finalizers released. The size read next is the one
        // recorded at a collection, so it needs a fresh one.
        GC.Collect();
        return GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0);
    }

    private static double WorkingSetMegabytes() => Environment.WorkingSet / (1024.0 * 1024.0);

    private static void Print(double gameSeconds, List<double> frames, float longestStill, int paidRight, int jobsDone)
    {
        if (frames.Count == 0) return;
        // Sorting a copy leaves the caller's list in the order the frames ran.
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        // For 1000 frames this picks index 990 of the sorted times, leaving nine slower ones above
        // it.
        double p99 = sorted[(int)(sorted.Length * 0.99)];
        Console.WriteLine($"  {gameSeconds / 60,8:F1} | {mean,13:F3} | {p99,12:F3} | {HeapMegabytes(),7:F1} | {longestStill,15:F1} | {paidRight}/{jobsDone}");
    }
}
