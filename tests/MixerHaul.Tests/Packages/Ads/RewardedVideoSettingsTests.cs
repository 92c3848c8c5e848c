/*
 * Checks how the video settings are read from a JSON file, with defaults filling whatever the file
 * leaves out. Each case writes its text to a temporary folder, loads it and compares the four
 * settings and the number of log lines.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Packages.Ads;

namespace MixerHaul.Tests.Packages.Ads;

public sealed class RewardedVideoSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per case, so each row gets its own folder, and Dispose removes
    /// it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mixerhaul-ads-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A missing file, a trailing comma and an empty placement id are accepted silently; only
    /// unreadable text logs a line.
    /// </summary>
    [Theory]
    [InlineData(null, "local-game", "rewardedVideo", false, false)]
    [InlineData("{ \"gameId\": \"g-7\", \"placementId\": \"bonus\", \"testMode\": true, \"offline\": true }", "g-7", "bonus", true, true)]
    [InlineData("{ \"offline\": true, }", "local-game", "rewardedVideo", false, true)]
    [InlineData("{ \"placementId\": \"\" }", "local-game", "rewardedVideo", false, false)]
    [InlineData("not json", "local-game", "rewardedVideo", false, false)]
    public void The_settings_file_overrides_the_defaults_and_a_bad_one_leaves_them(string? file, string gameId, string placement, bool testMode,
        bool offline)
    {
        var path = Path.Combine(_folder, RewardedVideoSettings.FileName);
        if (file is not null) File.WriteAllText(path, file);
        var log = new MemoryLog();
        var settings = RewardedVideoSettings.Load(path, log);

        Assert.Equal(gameId, settings.GameId);
        Assert.Equal(placement, settings.PlacementId);
        Assert.Equal(testMode, settings.TestMode);
        Assert.Equal(offline, settings.Offline);
        Assert.Equal(file == "not json" ? 1 : 0, log.Lines.Count);
    }
}
