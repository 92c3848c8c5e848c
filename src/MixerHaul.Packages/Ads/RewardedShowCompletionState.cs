namespace MixerHaul.Packages.Ads;

/// <summary>How a shown video ended: watched to the end, or skipped by the player.</summary>
public enum RewardedShowCompletionState
{
    Completed,
    Skipped,
}
