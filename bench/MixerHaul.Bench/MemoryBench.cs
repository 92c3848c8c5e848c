/*
 * Drives the game in a window for a set time and reports where the process's memory goes. Run
 * draws and ticks frame by frame, attaches a new autopilot whenever a job is finished, and calls
 * PrintLine on a fixed beat. At the end PrintHeld adds up the scene's meshes and textures while
 * the renderer still exists, and PrintMappings reads the mappings once the window is closed. The
 * process figures come from Linux's /proc in KiB, which is the unit Mib expects.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using MixerHaul.Bench.Drive;
using MixerHaul.Desktop.Display;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.AutoDrive;
using MixerHaul.Game.State;
using Raylib_cs;
using EngineImage = MixerHaul.Engine.UI.Image;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;
using EngineTexture = MixerHaul.Engine.Rendering.Texture;

namespace MixerHaul.Bench;

/// <summary>
/// A windowed drive at the game's 60 fps cap: the autopilot does the jobs in turn in one camera view for a while,
/// and the process's memory is printed every half minute, then where the peak went (the managed heap, what the
/// scene's meshes and textures still hold in it, native allocations, shared libraries).
/// </summary>
internal static class MemoryBench
{
    private const double PrintEverySeconds = 30;

    public static int Run(double seconds, string view, WindowSize size, string? traffic)
    {
        // Checked first, so a run without a display ends with a hint before the scene is built.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The memory benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1920x1080x24\".");
            return 1;
        }
        var host = BenchHost.GameplayScene(1, cameraView: view, headless: false, traffic: traffic);
        if (!GameWindow.Open(GameWindow.TargetFps, size.Width, size.Height)) return 1;
        Console.WriteLine($"memory: {seconds:F0} s windowed drive, {size.Width}x{size.Height}, view {view}, quality {host.Quality.Current.Name}, " +
            $"GC {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")} {System.Runtime.GCSettings.LatencyMode}");
        Console.WriteLine("      s | VmRSS MiB | VmHWM MiB | anon MiB | file MiB | GC heap MiB | GC committed MiB | job");
        var scene = host.ActiveScene!;
        int job = 1;
        var run = AutopilotRun.Attach(scene, job, scene.Find<Cash>()!);
        var clock = Stopwatch.StartNew();
        double nextPrint = PrintEverySeconds;
        using (var renderer = new RaylibRenderer())
        {
            // Ends at the time limit or when the window is closed, whichever comes first; the
            // closing figures are printed either way.
            while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
            {
                host.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.BeginDrawing();
                renderer.Draw(host);
                // The game moves on by a fixed step whatever the real frame took, while the run's
                // length and the printing follow the wall clock.
                host.Tick(BenchHost.FrameTime);
                Raylib.EndDrawing();
                if (run.Finished)
                {
                    // The finished autopilot's object is removed before the next is attached, so
                    // the drives do not pile up in the scene and in the memory being measured.
                    scene.Destroy(run.GameObject);
                    // Goes through 1 to JobCounts.Sites and round again: the last job modulo the
                    // count is 0, and adding 1 gives job 1.
                    job = job % JobCounts.Sites + 1;
                    run = AutopilotRun.Attach(scene, job, scene.Find<Cash>()!);
                }
                // Nothing but printing may follow this line in the loop, as most frames leave
                // here.
                if (clock.Elapsed.TotalSeconds < nextPrint) continue;
                // Moves on from the planned time, not the present one, so a late line does not
                // shift those after it.
                nextPrint += PrintEverySeconds;
                PrintLine(clock.Elapsed.TotalSeconds, job);
            }
            // Gives a last reading even when the run was shorter than one interval.
            PrintLine(clock.Elapsed.TotalSeconds, job);
            PrintHeld(scene);
        }
        GameWindow.Close();
        // Runs after the renderer is disposed and the window closed, so its total can differ from
        // the last printed line.
        PrintMappings();
        return 0;
    }

    /// <summary>
    /// VmRSS is what is resident now and VmHWM its peak so far; RssAnon and RssFile are the private
    /// and file-backed parts of it. The GC's figures come from its last collection, so they can lag
    /// behind the present.
    /// </summary>
    private static void PrintLine(double at, int job)
    {
        var status = Status();
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"  {at,5:F0} | {Mib(status["VmRSS"]),9:F1} | {Mib(status["VmHWM"]),9:F1} | {Mib(status["RssAnon"]),8:F1} | {Mib(status["RssFile"]),8:F1} | " +
            $"{gc.HeapSizeBytes / 1048576.0,11:F1} | {gc.TotalCommittedBytes / 1048576.0,16:F1} | {job}");
    }

    /// <summary>What the scene's meshes and textures keep on the managed heap, uploaded or not.</summary>
    private static void PrintHeld(Scene scene)
    {
        // Compared by reference, so a mesh or texture shared by many objects is counted once.
        var meshes = new HashSet<EngineMesh>(ReferenceEqualityComparer.Instance);
        var textures = new HashSet<EngineTexture>(ReferenceEqualityComparer.Instance);
        foreach (var obj in scene.Objects)
            foreach (var component in obj.Components)
                switch (component)
                {
                    // A renderer without a mesh is passed over, its texture included. Render
                    // textures are left out here and for the UI's images.
                    case MeshRenderer { Mesh: { } mesh } renderer:
                        meshes.Add(mesh);
                        if (renderer.Material?.MainTexture is { } texture and not RenderTexture) textures.Add(texture);
                        break;
                    case EngineImage { Texture: { } picture and not RenderTexture }:
                        textures.Add(picture);
                        break;
                }
        // Divided by 1024 when printed, because Mib takes KiB and these are bytes.
        long vertexBytes = meshes.Sum(Bytes);
        long pixelBytes = textures.Sum(t => (long)t.Pixels.Length);
        Console.WriteLine($"held on the managed heap: {meshes.Count} meshes {Mib(vertexBytes / 1024),6:F1} MiB of vertices and indices, " +
            $"{textures.Count} textures {Mib(pixelBytes / 1024),6:F1} MiB of pixels; the meshes by kind (MiB):");
        // Groups meshes by the part of their name before the first underscore, so "road_1" and
        // "road_2" would share the row "road"; the ten largest groups are printed.
        foreach (var kind in meshes.GroupBy(m => m.Name.Split('_')[0]).Select(g => (g.Key, Bytes: g.Sum(Bytes))).OrderByDescending(k => k.Bytes).Take(10))
            Console.WriteLine($"  {kind.Bytes / 1048576.0,7:F1}  {kind.Key}");
    }

    /// <summary>
    /// Counts 48 bytes a vertex and 4 an index: 1,000 vertices and 3,000 indices give 60,000 bytes.
    /// The factors are written out by hand and must follow any change of the vertex layout. The
    /// products are taken as long so that a large mesh cannot overflow.
    /// </summary>
    private static long Bytes(EngineMesh mesh) => (long)mesh.Vertices.Length * (12 + 12 + 8 + 16) + mesh.Indices.Length * 4L;

    /// <summary>The process's resident memory by mapping at the end, largest first.</summary>
    private static void PrintMappings()
    {
        // Sums by file name, since one library is usually mapped in several pieces.
        var resident = new Dictionary<string, long>();
        string current = "[anon]";
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            // A mapping opens with a header of address range, permissions, offset, device and
            // inode, then a path if it has one; the "Name: value" lines after it belong to that
            // mapping. So a header has a dash in its first word and no colon at its end, and five
            // words without a path mean anonymous memory. The sixth word onwards is joined again
            // because a path may hold spaces.
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 5 && parts[0].Contains('-') && !parts[0].EndsWith(':'))
                current = parts.Length >= 6 ? Path.GetFileName(string.Join(' ', parts[5..])) : "[anon]";
            else if (parts.Length >= 2 && parts[0] == "Rss:")
                resident[current] = resident.GetValueOrDefault(current) + long.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        Console.WriteLine("resident at the end by mapping (MiB):");
        foreach (var (name, kib) in resident.OrderByDescending(p => p.Value).Take(12)) Console.WriteLine($"  {Mib(kib),7:F1}  {name}");
    }

    /// <summary>
    /// Reads the "Name: number" lines of the process status: "VmRSS:   20480 kB" is kept as 20480.
    /// Lines whose first word is not a number are left out, so asking for such a name throws.
    /// </summary>
    private static Dictionary<string, long> Status()
    {
        var values = new Dictionary<string, long>();
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            string[] parts = line.Split(':', 2);
            if (parts.Length == 2 && parts[1].Trim().Split(' ')[0] is var number && long.TryParse(number, CultureInfo.InvariantCulture, out long kib))
                values[parts[0]] = kib;
        }
        return values;
    }

    /// <summary>
    /// For example, 20480 KiB is 20 MiB.
    /// </summary>
    private static double Mib(long kib) => kib / 1024.0;
}
