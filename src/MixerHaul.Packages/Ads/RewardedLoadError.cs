/*
 * Tells why a load failed; LocalRewardedVideoService.ResolveLoad tests in this order.
 */
namespace MixerHaul.Packages.Ads;

public enum RewardedLoadError
{
    NotInitialized,
    NoConnection,
    InvalidPlacement,
}
