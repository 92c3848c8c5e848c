using System.Text.Json;
using MixerHaul.Engine.Core;

namespace MixerHaul.Packages.Ads;

/// <summary>
/// Build settings of the rewarded-video offers: the service's game identifier, the rewarded placement, the
/// test flag, and whether the local service behaves as if offline. They are identifiers, not secrets. A build
/// may override the defaults with ads.json next to the executable.
/// </summary>
public sealed class RewardedVideoSettings
{
    public const string FileName = "ads.json";
    public const string DefaultGameId = "local-game";
    public const string DefaultPlacementId = "rewardedVideo";

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static RewardedVideoSettings Default { get; } = new();

    public string GameId { get; init; } = DefaultGameId;
    public string PlacementId { get; init; } = DefaultPlacementId;
    public bool TestMode { get; init; }

    /// <summary>Makes every load fail as without a connection (for trying the offers' failure path).</summary>
    public bool Offline { get; init; }

    /// <summary>The settings shipped beside the game's executable, or the defaults.</summary>
    public static RewardedVideoSettings LoadShipped(ILog log) => Load(Path.Combine(AppContext.BaseDirectory, FileName), log);

    /// <summary>Reads the file; a missing file gives the defaults, an unreadable one too, with a log line.</summary>
    public static RewardedVideoSettings Load(string path, ILog log)
    {
        if (!File.Exists(path)) return Default;
        try
        {
            var settings = JsonSerializer.Deserialize<RewardedVideoSettings>(File.ReadAllText(path), ReadOptions) ?? Default;
            return string.IsNullOrWhiteSpace(settings.GameId) || string.IsNullOrWhiteSpace(settings.PlacementId) ? Default : settings;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Video settings in {path} could not be read ({error.Message}); the defaults are used.");
            return Default;
        }
    }
}
