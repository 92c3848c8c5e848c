using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using MixerHaul.Desktop.Display;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.AutoDrive;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using Raylib_cs;
using EngineTexture = MixerHaul.Engine.Rendering.Texture;

namespace MixerHaul.Bench.Drive;

/// <summary>
/// The UI's own cost: the drive's job on autopilot in every camera view; after each game frame the UI is drawn
/// again over it a number of times (as that frame) by a drawer that caches its steady panels and as often by one
/// that draws them part by part, the two in turns and the GPU waited for around each run, so both are timed under
/// the same load.
/// Prints the UI's time a draw and its blended pixels both ways, a view a row.
/// </summary>
internal static class UiBench
{
    private const int WarmUpSteps = 120;
    private const int DrawsPerRun = 8;

    public static int Run(int qualityLevel, int steps, DriveWindow window)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The UI benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\" (1920x1080x24 for 1080p).");
            return 1;
        }
        var preset = QualitySettings.Presets[qualityLevel];
        if (!GameWindow.Open(targetFps: 0, window.Size.Width, window.Size.Height)) return 1;
        string loadBefore = LoadAverage();
        var rows = new List<string>();
        float scale = 1f;
        using (var renderer = new RaylibRenderer())
        using (var font = new UiFont())
        using (var flat = new FlatShading())
        using (var textures = new GpuCache<EngineTexture, GpuTexture>(new TextureLoader()))
        using (var cached = new UiDrawer(font, textures, flat) { CachesPanels = true })
        using (var direct = new UiDrawer(font, textures, flat) { CachesPanels = false })
        {
            foreach (string view in CameraViewNames.All) rows.Add(Drive(view, qualityLevel, steps, renderer, cached, direct, out scale));
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        GameWindow.Close();
        Console.WriteLine($"ui: job {DriveBench.Job} on autopilot, {width}x{height} (interface scale {scale:F2}), quality {preset.Name}, {steps} steps a view, " +
            $"the ui drawn {DrawsPerRun} times a run, cached and part by part in turns; load average {loadBefore} before, {LoadAverage()} after");
        Console.WriteLine("ms a ui draw as min/median/p99 over the runs; k px: thousands of pixels a ui draw blends; overdraw k px: of those, on pixels it had already drawn");
        Console.WriteLine($"{"view",-10}{"cached ms",-19}{"part by part ms",-19}{"median ratio",13}{"cached k px",13}{"part by part k px",19}{"overdraw k px",15}");
        foreach (string row in rows) Console.WriteLine(row);
        return 0;
    }

    private static string Drive(string view, int qualityLevel, int steps, RaylibRenderer renderer, UiDrawer cached, UiDrawer direct, out float scale)
    {
        var host = BenchHost.GameplayScene(1, cameraView: view, headless: false, timeOfDay: null, traffic: null);
        var scene = host.ActiveScene!;
        AutopilotRun.Attach(scene, DriveBench.Job, scene.Find<Cash>()!);
        var cachedTimes = new Samples(steps);
        var directTimes = new Samples(steps);
        long cachedPixels = 0, directPixels = 0, overdraw = 0;
        int frame = 0;
        for (int i = -WarmUpSteps; i < steps; i++)
        {
            host.Quality.Level = qualityLevel;
            var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            host.Input.ScreenSize = screen;
            Raylib.BeginDrawing();
            renderer.Draw(host);
            bool cachedFirst = i % 2 == 0;
            frame++;
            double first = TimeRun(cachedFirst ? cached : direct, scene, screen, frame);
            double second = TimeRun(cachedFirst ? direct : cached, scene, screen, frame);
            host.Tick(BenchHost.FrameTime);
            Raylib.EndDrawing();
            if (i < 0) continue;
            cachedTimes.Add(cachedFirst ? first : second);
            directTimes.Add(cachedFirst ? second : first);
            cachedPixels += cached.Fill.BlendedPixels;
            directPixels += direct.Fill.BlendedPixels;
            overdraw += direct.Fill.OverdrawPixels;
        }
        scale = scene.Ui.Scale;
        double count = Math.Max(1, steps);
        return string.Create(CultureInfo.InvariantCulture,
            $"{view,-10}{cachedTimes.Summary(),-19}{directTimes.Summary(),-19}{cachedTimes.Median / directTimes.Median,12:F2}×{cachedPixels / count / 1000.0,13:F0}{directPixels / count / 1000.0,19:F0}{overdraw / count / 1000.0,15:F0}");
    }

    /// <summary>The UI drawn <see cref="DrawsPerRun"/> times over the frame, in ms a draw.</summary>
    private static double TimeRun(UiDrawer drawer, Scene scene, Vector2 screen, int frame)
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish.Wait();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < DrawsPerRun; i++) drawer.Draw(scene.Ui, screen, frame);
        Rlgl.DrawRenderBatchActive();
        GlFinish.Wait();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / DrawsPerRun;
    }

    private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];
}
