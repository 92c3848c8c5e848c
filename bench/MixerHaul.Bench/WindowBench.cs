using System.Diagnostics;
using MixerHaul.Desktop.Display;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Navigation;
using MixerHaul.Packages.Walking;
using Raylib_cs;

namespace MixerHaul.Bench;

/// <summary>
/// Frames per second and draw calls of the gameplay scene in one camera view (chase: with the HUD minimap; in-cab:
/// with the dashboard's GPS screen and the side mirrors the driver sees; in-cab without mirrors: the same with the
/// mirrors' cameras kept off, to show what they cost; walker: through the eyes of the driver standing beside the
/// truck; map: the town map open over the chase view) in a 1280×720 window, uncapped, at one quality level (held there even if the scene restores a saved one),
/// with a job's route shown on the road and on the map.
/// </summary>
internal static class WindowBench
{
    private const int WarmUpFrames = 240;
    private const int MeasuredFrames = 600;

    private const string ShownRoute = "RoadMap_Mission5";

    /// <summary>Not a camera view of the truck: the driver gets out and the walker's own camera draws.</summary>
    public const string WalkerView = "walker";

    /// <summary>The in-cab view with the side mirrors left plain.</summary>
    public const string NoMirrorsView = "incab-nomirrors";

    /// <summary>The full-screen town map open over the chase view.</summary>
    public const string MapView = "map";

    public static int Run(int qualityLevel, string cameraView, float? timeOfDay, string? traffic)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The window benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        bool onFoot = cameraView == WalkerView;
        bool noMirrors = cameraView == NoMirrorsView;
        bool mapOpen = cameraView == MapView;
        var host = BenchHost.GameplayScene(0, cameraView: onFoot || mapOpen ? "chase" : noMirrors ? "incab" : cameraView, headless: false, timeOfDay, traffic);
        host.ActiveScene?.FindByName(ShownRoute)?.SetActive(true);
        host.Quality.Level = qualityLevel;
        if (!GameWindow.Open(targetFps: 0)) return 1;
        var renderer = new RaylibRenderer();
        for (int i = 0; i < WarmUpFrames; i++)
        {
            Frame(host, renderer, qualityLevel);
            if (onFoot && i == 1) host.ActiveScene?.Find<WalkingManager>()?.Seat()?.GetOut();
            if (noMirrors && i == 1) KeepMirrorsPlain(host.ActiveScene!);
            if (mapOpen && i == 1) host.ActiveScene?.Find<FullScreenMap>()?.Open();
        }
        int mirrors = MirrorsDrawing(host.ActiveScene!);
        long draws = 0, triangles = 0, views = 0, locallyLit = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Frame(host, renderer, qualityLevel);
            draws += renderer.Stats.MeshDraws;
            triangles += renderer.Stats.Triangles;
            views += renderer.Stats.Views;
            locallyLit += renderer.Stats.LocallyLitDraws;
        }
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        renderer.Dispose();
        GameWindow.Close();
        Console.WriteLine($"window gameplay frame ({width}x{height}, {cameraView} view{(timeOfDay is null ? "" : " at night")}, route shown on the map, quality {host.Quality.Current.Name}, {MeasuredFrames} frames uncapped)");
        Console.WriteLine($"  {MeasuredFrames / seconds:F1} frames per second, {seconds * 1000 / MeasuredFrames:F2} ms per frame (game tick + drawing + swap)");
        Console.WriteLine($"  {draws / (double)MeasuredFrames:F1} mesh draw calls ({locallyLit / (double)MeasuredFrames:F1} with local lights), {triangles / (double)MeasuredFrames:F0} triangles, {views / (double)MeasuredFrames:F1} camera views per frame");
        Console.WriteLine($"  {mirrors} side mirror(s) drawing, {host.Quality.Current.MirrorResolution} pixels high, redrawn every {host.Quality.Current.MirrorRedrawEvery} frame(s)");
        Console.WriteLine($"  allocated {allocated / (double)MeasuredFrames:F1} bytes/frame");
        return 0;
    }

    private static void KeepMirrorsPlain(Scene scene)
    {
        foreach (var obj in scene.Objects)
            if (!obj.IsTemplate && obj.GetComponent<SideMirror>() is { } mirror)
            {
                mirror.Enabled = false;
                mirror.MirrorCamera!.Enabled = false;
                mirror.Glass!.Material = mirror.PlainGlass;
            }
    }

    private static int MirrorsDrawing(Scene scene)
    {
        int count = 0;
        foreach (var obj in scene.Objects)
            if (!obj.IsTemplate && obj.GetComponent<SideMirror>() is { MirrorCamera.Enabled: true }) count++;
        return count;
    }

    private static void Frame(Engine.Core.GameHost host, RaylibRenderer renderer, int qualityLevel)
    {
        host.Quality.Level = qualityLevel;
        host.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        renderer.Draw(host);
        // As in the game's window loop when uncapped or running long, the next tick runs while the driver draws this frame.
        host.Tick(BenchHost.FrameTime);
        Raylib.EndDrawing();
    }
}
