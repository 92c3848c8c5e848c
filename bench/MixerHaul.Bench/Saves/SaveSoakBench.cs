/*
 * Drives two stores, preferences and bindings, from one loop that writes into a throwaway temp
 * folder. Run changes values until the time is up, calls PrintSample on a schedule, then flushes
 * both and returns an exit code. That code rests on the flushes and on the told list, where both
 * stores leave their messages; the memory, file and thread figures are printed for a reader to
 * judge.
 */
using System.Diagnostics;
using System.Globalization;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Controls;

namespace MixerHaul.Bench.Saves;

/// <summary>
/// Saves as a busy game would for a while (progress changes every millisecond, the bindings every tenth of a
/// second, on a real disk) and prints the process's memory, open files and threads as it goes: they must stay flat.
/// </summary>
internal static class SaveSoakBench
{
    private static readonly TimeSpan Sample = TimeSpan.FromSeconds(10);

    public static int Run(int seconds)
    {
        string folder = Path.Combine(Path.GetTempPath(), "mixerhaul-savesoak-" + Guid.NewGuid().ToString("N"));
        var told = new List<string>();
        try
        {
            // Both stores are disposed on leaving the try block, controls first, so that happens
            // before the finally clause deletes their folder.
            using var store = FilePrefStore.Open(folder, message => { lock (told) told.Add(message); }, new MemoryLog());
            using var controls = ControlsFile.Open(store.SaveFolder, message => { lock (told) told.Add(message); });
            Console.WriteLine($"Save soak: {seconds} s, progress changed every 1 ms, bindings every 100 ms, in {folder}");
            Console.WriteLine("| s | changes | working set MB | managed heap MB | open files | threads |");
            Console.WriteLine("|---|---|---|---|---|---|");
            var clock = Stopwatch.StartNew();
            var nextSample = TimeSpan.Zero;
            long changes = 0;
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                store.SetInt("Cash", (int)(changes % 1_000_000));
                store.SetFloat("gyrosensivity", changes % 100 / 10f);
                // Here changes is a multiple of 100, so the dead zone cycles through five values:
                // at 700 it is 700 % 500 / 1000 = 0.200. Invariant formatting keeps the decimal
                // point whatever the locale.
                if (changes % 100 == 0) controls.Save(FormattableString.Invariant($"{{ \"stickDeadZone\": {changes % 500 / 1000.0:0.000} }}"));
                changes++;
                if (clock.Elapsed >= nextSample)
                {
                    PrintSample(clock.Elapsed, changes);
                    // Stepping the schedule, not the current time, keeps one late sample from
                    // shifting the next.
                    nextSample += Sample;
                }
                Thread.Sleep(1);
            }
            PrintSample(clock.Elapsed, changes);
            bool written = store.Flush(TimeSpan.FromSeconds(10)) && controls.Flush(TimeSpan.FromSeconds(10));
            Console.WriteLine(written && told.Count == 0 ? "Every change reached the disk; nothing to tell the player." : $"Not written: {string.Join(" / ", told)}");
            return written && told.Count == 0 ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void PrintSample(TimeSpan at, long changes)
    {
        // Garbage is cleared first, so that a rise between samples points to memory still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        int files = OperatingSystem.IsLinux() ? Directory.GetFiles("/proc/self/fd").Length : -1;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {at.TotalSeconds:0} | {changes} | {self.WorkingSet64 / 1048576.0:0.0} | {GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:0.00} | {files} | {self.Threads.Count} |"));
    }
}
