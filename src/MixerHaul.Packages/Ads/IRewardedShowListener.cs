/*
 * Follows one show request through either a failure or a start, possible clicks and an ending.
 */
namespace MixerHaul.Packages.Ads;

/// <summary>Receives the progress of one show request.</summary>
public interface IRewardedShowListener
{
    void OnRewardedShowFailed(string placementId, RewardedShowError reason, string message);

    void OnRewardedShowStart(string placementId);

    void OnRewardedShowClick(string placementId);

    /// <summary>
    /// Skipped videos arrive here too.
    /// </summary>
    void OnRewardedShowComplete(string placementId, RewardedShowCompletionState state);
}
