/*
 * Stands in for the rewarded video service so that tests decide when and how a request ends. Load
 * and Show only record the call and keep the listener; nothing is reported until Answer runs, so a
 * load must have been requested first.
 */
using MixerHaul.Packages.Ads;

namespace MixerHaul.Tests.Game.Offers;

/// <summary>A video service whose answers the test gives: it keeps the listeners of the last requests.</summary>
public sealed class ScriptedVideoService : IRewardedVideoService
{
    public List<string> Calls { get; } = new();
    public IRewardedLoadListener? LoadListener { get; private set; }
    public IRewardedShowListener? ShowListener { get; private set; }

    /// <summary>
    /// The flag is written as .NET formats a bool, so false appears as "False" in the expected
    /// strings.
    /// </summary>
    public void Initialize(string gameId, bool testMode) => Calls.Add($"init {gameId} {testMode}");

    public void Load(string placementId, IRewardedLoadListener listener)
    {
        Calls.Add("load " + placementId);
        LoadListener = listener;
    }

    public void Show(string placementId, IRewardedShowListener listener)
    {
        Calls.Add("show " + placementId);
        ShowListener = listener;
    }

    /// <summary>Answers the last load, and the show it leads to, the way a service reports one outcome.</summary>
    public void Answer(VideoOutcome outcome)
    {
        const string id = RewardedVideoSettings.DefaultPlacementId;
        if (outcome == VideoOutcome.LoadFailed)
        {
            LoadListener!.OnRewardedLoadFailed(id, RewardedLoadError.NoConnection, "offline");
            return;
        }
        // The load listener is expected to call Show from inside this callback. That sets
        // ShowListener, which the lines below use without a null check.
        LoadListener!.OnRewardedLoaded(id);
        if (outcome == VideoOutcome.ShowFailed)
        {
            ShowListener!.OnRewardedShowFailed(id, RewardedShowError.NotReady, "not ready");
            return;
        }
        ShowListener!.OnRewardedShowStart(id);
        ShowListener.OnRewardedShowClick(id);
        // StartedOnly matches neither condition, so the show ends without a completion report.
        if (outcome == VideoOutcome.Completed) ShowListener.OnRewardedShowComplete(id, RewardedShowCompletionState.Completed);
        if (outcome == VideoOutcome.Skipped) ShowListener.OnRewardedShowComplete(id, RewardedShowCompletionState.Skipped);
    }
}
