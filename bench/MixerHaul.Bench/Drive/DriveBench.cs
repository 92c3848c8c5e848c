using System.Diagnostics;
using System.Numerics;
using MixerHaul.Desktop.Display;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.AutoDrive;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using Raylib_cs;

namespace MixerHaul.Bench.Drive;

/// <summary>
/// The truck drives the same job on autopilot from the same start once in every camera view, in a 1280×720
/// window unless another size is asked for, uncapped, at one quality level. Each step draws a game frame and ticks the next one while the driver
/// draws, as the game's uncapped window loop does, then draws the bare reference of that pose; half the game frames
/// are timed part by part (with the GPU waited for between parts, and the samples the frame shades counted), the
/// others whole. At a preset that smooths edges the pose is drawn bare a second time with 4× multisampling, the
/// way a bare raylib program would get smooth edges, so the game is measured against both.
/// </summary>
internal static class DriveBench
{
    public const int Job = 3;
    private const int WarmUpSteps = 120;

    public static int Run(int qualityLevel, int steps, float? timeOfDay, string? traffic, DriveWindow window) => Drive(qualityLevel, steps, timeOfDay, traffic, window) is null ? 1 : 0;

    /// <summary>Every preset in turn, each in a window of its own, then a line a preset.</summary>
    public static int RunAll(int steps, float? timeOfDay, string? traffic, DriveWindow window)
    {
        var summaries = new List<string>();
        for (int level = 0; level < QualitySettings.Presets.Count; level++)
        {
            if (Drive(level, steps, timeOfDay, traffic, window) is not { } results) return 1;
            summaries.Add($"{QualitySettings.Presets[level].Name,-8}{DriveTable.Summary(results)}");
            Console.WriteLine();
        }
        Console.WriteLine($"game / bare raylib a preset{(timeOfDay is null ? "" : " at night")}:");
        foreach (string line in summaries) Console.WriteLine(line);
        return 0;
    }

    private static List<ViewResult>? Drive(int qualityLevel, int steps, float? timeOfDay, string? traffic, DriveWindow window)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The drive benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return null;
        }
        var preset = QualitySettings.Presets[qualityLevel];
        if (!GameWindow.Open(targetFps: 0, window.Size.Width, window.Size.Height)) return null;
        string loadBefore = LoadAverage();
        var results = new List<ViewResult>();
        using (var renderer = new RaylibRenderer(keepMeshArrays: true) { CachesUiPanels = window.CachesUiPanels })
        using (var bare = new BareRaylibView())
        using (var multisampled = preset.EdgeFilter ? new MultisampledTarget(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : null)
        {
            if (multisampled is { IsReady: false })
            {
                Console.Error.WriteLine("The driver has no 4x multisampled framebuffer for the bare reference.");
                return null;
            }
            foreach (string view in CameraViewNames.All) results.Add(DriveIn(view, qualityLevel, steps, timeOfDay, traffic, renderer, bare, multisampled));
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        GameWindow.Close();
        Console.WriteLine($"drive: job {Job} on autopilot from the start{(timeOfDay is null ? "" : " at night")}, traffic {traffic ?? "as saved"}, {width}x{height}, quality {preset.Name}, ui panels {(window.CachesUiPanels ? "cached" : "drawn part by part")}, {steps} steps a view " +
            $"(game and bare frames alternate; half the game frames timed by parts); load average {loadBefore} before, {LoadAverage()} after");
        DriveTable.Print(results);
        return results;
    }

    private static ViewResult DriveIn(string view, int qualityLevel, int steps, float? timeOfDay, string? traffic, RaylibRenderer renderer, BareRaylibView bare,
        MultisampledTarget? multisampled)
    {
        var host = BenchHost.GameplayScene(1, cameraView: view, headless: false, timeOfDay, traffic);
        AutopilotRun.Attach(host.ActiveScene!, Job, host.ActiveScene!.Find<Cash>()!);
        var stages = new StageTimer(steps);
        var shaded = new SamplesPassed();
        var game = new Samples(steps);
        var bareFrames = new Samples(steps);
        var ui = new UiFigures();
        var multisampledFrames = multisampled is null ? null : new Samples(steps);
        var references = new References(bare, bareFrames, multisampled, multisampledFrames);
        for (int i = 0; i < WarmUpSteps; i++) Step(i, host, qualityLevel, renderer, references, stages, shaded, game);
        stages.Clear();
        game.Clear();
        bareFrames.Clear();
        multisampledFrames?.Clear();
        long draws = 0, triangles = 0, states = 0, shadedSamples = 0, countedFrames = 0;
        int allocatingSteps = 0;
        long allocated = 0;
        for (int i = 0; i < steps; i++)
        {
            var (gameBytes, samples) = Step(i, host, qualityLevel, renderer, references, stages, shaded, game);
            if (samples is { } counted)
            {
                shadedSamples += counted;
                countedFrames++;
            }
            allocated += gameBytes;
            if (gameBytes != 0) allocatingSteps++;
            draws += renderer.Stats.MeshDraws;
            triangles += renderer.Stats.Triangles;
            states += renderer.Stats.StateChanges;
            ui.Add(renderer.UiFill);
        }
        return new ViewResult(view, game, bareFrames, multisampledFrames, stages, draws / (double)steps, triangles / (double)steps,
            states / (double)steps, shadedSamples / (double)Math.Max(1, countedFrames), allocated / (double)steps, allocatingSteps, ui);
    }

    /// <summary>The bare reference, and the multisampled one at a preset that smooths edges, with their frame times.</summary>
    private sealed record References(BareRaylibView Bare, Samples BareFrames, MultisampledTarget? Multisampled, Samples? MultisampledFrames);

    /// <summary>
    /// One game frame and the bare frames; returns the bytes the game frame allocated and, for a frame timed by parts,
    /// the samples it shaded.
    /// </summary>
    private static (long Allocated, long? ShadedSamples) Step(int i, GameHost host, int qualityLevel, RaylibRenderer renderer, References references,
        StageTimer stages, SamplesPassed shaded, Samples game)
    {
        // Two frames timed by parts, then two whole: a part redrawn every other frame lands in both sets.
        bool byParts = i % 4 < 2;
        renderer.Profiler = byParts ? stages : null;
        host.Quality.Level = qualityLevel;
        host.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        if (byParts) shaded.Begin();
        renderer.Draw(host);
        long? samples = byParts ? shaded.End() : null;
        long drawn = Stopwatch.GetTimestamp();
        // As in the game's window loop when uncapped or running long, the next tick runs while the driver draws this frame.
        host.Tick(BenchHost.FrameTime);
        long ticked = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long swapped = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        if (byParts) stages.FrameDone(Stopwatch.GetElapsedTime(drawn, ticked).TotalMilliseconds, Stopwatch.GetElapsedTime(ticked, swapped).TotalMilliseconds);
        else game.Add(Stopwatch.GetElapsedTime(start, swapped).TotalMilliseconds);

        long bareStart = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        references.Bare.Draw(renderer.Snapshot, host.ActiveScene!, host.Quality.Current);
        Raylib.EndDrawing();
        references.BareFrames.Add(Stopwatch.GetElapsedTime(bareStart).TotalMilliseconds);
        if (references.Multisampled is { } target)
        {
            long multisampledStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            target.Begin();
            references.Bare.Draw(renderer.Snapshot, host.ActiveScene!, host.Quality.Current);
            target.End();
            Raylib.EndDrawing();
            references.MultisampledFrames!.Add(Stopwatch.GetElapsedTime(multisampledStart).TotalMilliseconds);
        }
        return (allocated, samples);
    }

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
