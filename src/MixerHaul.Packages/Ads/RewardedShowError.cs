/*
 * Tells why a show was refused; RewardedVideoPlayer tests AlreadyShowing before NotReady.
 */
namespace MixerHaul.Packages.Ads;

public enum RewardedShowError
{
    NotReady,
    AlreadyShowing,
    NoScene,
}
