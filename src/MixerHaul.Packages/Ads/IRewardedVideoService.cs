namespace MixerHaul.Packages.Ads;

/// <summary>
/// A rewarded-video service: initialize once, load a placement, then show it. Every callback arrives on
/// the game's frame loop. A load reports exactly one of loaded or load failed; a show reports show failed,
/// or show started and then show completed.
/// </summary>
public interface IRewardedVideoService
{
    void Initialize(string gameId, bool testMode);

    void Load(string placementId, IRewardedLoadListener listener);

    void Show(string placementId, IRewardedShowListener listener);
}
