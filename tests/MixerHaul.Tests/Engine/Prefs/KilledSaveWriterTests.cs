using System.Diagnostics;
using MixerHaul.Engine.Prefs;
using MixerHaul.SaveWriter;

namespace MixerHaul.Tests.Engine.Prefs;

/// <summary>
/// A game killed outright (no chance to finish a write) at random moments while it saves: every time the file must
/// be a whole state it wrote, never older than one already on disk, and the folder free for the next game.
/// </summary>
public sealed class KilledSaveWriterTests : IDisposable
{
    private const int Kills = 30;
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-killed-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task A_game_killed_while_saving_leaves_a_whole_file_of_values_it_wrote_and_no_lock_behind()
    {
        var random = new Random(11);
        int lastCount = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using var writer = StartWriter();
            try
            {
                string? started = await writer.StandardOutput.ReadLineAsync().WaitAsync(StartPatience);
                Assert.Equal("saving", started);
                await Task.Delay(random.Next(5, 80));
            }
            finally
            {
                writer.Kill();
                await writer.WaitForExitAsync();
            }

            string path = Path.Combine(_folder, FilePrefStore.FileName);
            if (!File.Exists(path)) continue;
            var saved = PrefFileFormat.Read(File.ReadAllText(path));
            Assert.False(saved.Damaged, $"Kill {kill} left a damaged file.");
            Assert.Empty(saved.Values.Keys.Except(["Cash", "mission", "gyrosensivity"]));
            int cash = IntOf(saved, "Cash"), mission = IntOf(saved, "mission");
            Assert.True(SavedCount.IsWritten(cash) && SavedCount.IsWritten(mission), $"Kill {kill} left values never written: {cash}, {mission}.");
            // The writer sets Cash, mission and gyrosensivity for count n in that order: a whole state is at most one step apart.
            int count = SavedCount.Decode(cash), missionCount = SavedCount.Decode(mission);
            float gyroCount = saved.Values.TryGetValue("gyrosensivity", out var gyro) ? gyro.FloatValue - 0.5f : 0f;
            Assert.InRange(missionCount, count - 1, count);
            Assert.True(gyroCount == missionCount || gyroCount == missionCount - 1, $"Kill {kill} left a state never held: {cash}, {mission}, {gyroCount}.");
            Assert.True(count >= lastCount, $"Kill {kill} went back from count {lastCount} to {count}.");
            lastCount = count;
        }
        Assert.True(lastCount > 0, "Nothing was ever saved.");
    }

    private static int IntOf(PrefFileContents saved, string key) => saved.Values.TryGetValue(key, out var value) ? value.IntValue : 0;

    private Process StartWriter()
    {
        string helper = Path.Combine(AppContext.BaseDirectory, "MixerHaul.SaveWriter.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(helper);
        start.ArgumentList.Add(_folder);
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
