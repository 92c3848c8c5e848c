namespace MixerHaul.Packages.Ads;

/// <summary>Receives the outcome of one load request.</summary>
public interface IRewardedLoadListener
{
    void OnRewardedLoaded(string placementId);

    void OnRewardedLoadFailed(string placementId, RewardedLoadError reason, string message);
}
