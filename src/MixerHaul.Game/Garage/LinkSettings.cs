using System.Text.Json;
using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Garage;

/// <summary>
/// The six outside pages of the garage, a build setting read from links.json next to the executable.
/// Every address is empty unless the file sets it; only https addresses are ever opened.
/// </summary>
public sealed class LinkSettings
{
    public const string FileName = "links.json";

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public string PrivacyPolicy { get; init; } = "";
    public string MoreGames { get; init; } = "";
    public string Facebook { get; init; } = "";
    public string Instagram { get; init; } = "";
    public string YouTube { get; init; } = "";
    public string Discord { get; init; } = "";

    /// <summary>The settings shipped beside the game's executable.</summary>
    public static LinkSettings LoadShipped(ILog log) => Load(Path.Combine(AppContext.BaseDirectory, FileName), log);

    /// <summary>Reads the file; a missing or unreadable file gives empty addresses (and a log line when unreadable).</summary>
    public static LinkSettings Load(string path, ILog log)
    {
        if (!File.Exists(path)) return new LinkSettings();
        try
        {
            return JsonSerializer.Deserialize<LinkSettings>(File.ReadAllText(path), ReadOptions) ?? new LinkSettings();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Link settings in {path} could not be read ({error.Message}); the link buttons stay hidden.");
            return new LinkSettings();
        }
    }
}
