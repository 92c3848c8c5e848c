namespace MixerHaul.Packages.Ads;

/// <summary>
/// Build settings of the rewarded-video offers: the service's game identifier, the rewarded placement and
/// the test flag. They are identifiers, not secrets; a build that talks to a real service registers its
/// own values in the host's services.
/// </summary>
public sealed record RewardedVideoSettings(string GameId, string PlacementId, bool TestMode)
{
    public const string DefaultGameId = "local-game";
    public const string DefaultPlacementId = "rewardedVideo";

    public static RewardedVideoSettings Default { get; } = new(DefaultGameId, DefaultPlacementId, false);
}
