/*
 * Times frames of a headless game whose preferences go to a real file, then checks that the file
 * caught up. Run opens the store, builds the host on it, shows the settings panel and calls
 * DragFrame for warm-up and then for the measured frames. Afterwards it flushes the store and
 * compares the value parsed from the file with the one in memory. The results are only printed:
 * Run returns 0 even when a frame misses the goal.
 */
using System.Diagnostics;
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game;

namespace MixerHaul.Bench;

/// <summary>
/// The longest frames while the player drags a settings slider back and forth in the garage, with the saves on
/// disk in a fresh folder: every frame moves the slider, and every move writes the saved state.
/// </summary>
internal static class SliderDragBench
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 1200;
    private const string SliderName = "SliderButton";
    private const string SavedKey = "buttonsensivity";

    public static int Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mixerhaul-bench-" + Guid.NewGuid().ToString("N"));
        var prefs = FilePrefStore.Open(folder, message => Console.Error.WriteLine(message), new MemoryLog());
        try
        {
            var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
            host.Services.Register(new LaunchOptions { Headless = true });
            host.Scenes.LoadScene(0);
            host.Tick(BenchHost.FrameTime);
            host.ActiveScene!.FindByName("SettingsPanel")!.SetActive(true);
            var slider = host.ActiveScene.FindByName(SliderName)!.GetComponent<UiElement>()!;
            for (int i = 0; i < WarmUpFrames; i++) DragFrame(host, slider, i);
            var times = new double[MeasuredFrames];
            int changes = 0;
            // Read after the warm-up, so the first measured frame is compared with the value the
            // warm-up left.
            float last = prefs.GetFloat(SavedKey);
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                DragFrame(host, slider, i);
                // The clock stops before the preference reads below, so the time covers only
                // placing the pointer and the tick.
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (prefs.GetFloat(SavedKey) != last) changes++;
                last = prefs.GetFloat(SavedKey);
            }
            long flushStart = Stopwatch.GetTimestamp();
            bool caughtUp = prefs.Flush(TimeSpan.FromSeconds(10));
            double lag = Stopwatch.GetElapsedTime(flushStart).TotalMilliseconds;
            // Parsing the file itself shows what reached the disk, which the store's own getter
            // would not prove.
            float onDisk = PrefFileFormat.Read(File.ReadAllText(prefs.FilePath)).Values[SavedKey].FloatValue;
            Array.Sort(times);
            int over17 = times.Count(t => t > 17.0);
            Console.WriteLine($"slider drag in the garage, saves on disk ({MeasuredFrames} frames, the slider moves every frame)");
            // With 1200 sorted times the median is index 600, p99 is index 1188 and the longest is
            // index 1199.
            Console.WriteLine($"  median {times[MeasuredFrames / 2]:F3} ms, p99 {times[MeasuredFrames * 99 / 100]:F3} ms, longest {times[^1]:F3} ms");
            Console.WriteLine($"  the saved sensitivity changed in {changes} of {MeasuredFrames} frames");
            Console.WriteLine($"  after the last move the file caught up in {lag:F2} ms ({(caughtUp && onDisk == prefs.GetFloat(SavedKey) ? "it holds the last value" : "IT DOES NOT HOLD THE LAST VALUE")})");
            Console.WriteLine($"  frames over 17 ms: {over17} (goal 0)");
            return 0;
        }
        finally
        {
            // The store is disposed before its folder is deleted, so it is done with the file by
            // then.
            prefs.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Holds the pointer on the slider and sweeps it across, so each frame lands on a new value.</summary>
    private static void DragFrame(GameHost host, UiElement slider, int frame)
    {
        var ui = host.ActiveScene!.Ui;
        var rect = slider.ComputeRect(ui.CanvasWidth);
        // One sweep takes 40 frames, t going from 0 to 1, and odd sweeps run backwards. Each end
        // is held for two frames: 39 and 40 both give t = 1, 79 and 80 both give t = 0.
        float t = (frame % 40) / 39f;
        if (frame / 40 % 2 == 1) t = 1f - t;
        // The sweep stays 2 canvas units inside each edge: a slider 204 wide is swept over 200.
        // Multiplying by the scale then turns canvas units into the pointer's.
        var canvasPoint = new Vector2(rect.X + 2f + t * (rect.Width - 4f), rect.Y + rect.Height * 0.5f);
        host.Input.SetPointer(canvasPoint * ui.Scale, down: true);
        host.Tick(BenchHost.FrameTime);
    }
}
