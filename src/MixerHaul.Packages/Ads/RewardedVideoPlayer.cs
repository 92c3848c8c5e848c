/*
 * Queues load and show requests and answers them in Update, so no listener is called from inside
 * its own request. The service decides each load; a show uses up a loaded placement, opens the
 * card and makes its listener the watcher. Update then counts down until the time runs out or the
 * skip button is pressed, and both end in Finish. A video is playing exactly while _watcher is
 * set.
 */
using MixerHaul.Engine.Core;

namespace MixerHaul.Packages.Ads;

/// <summary>
/// Runs the local service's requests on the frame loop of one scene: answers queued loads and shows on the
/// next frame and plays the sponsor card. Its countdown runs on real time, so a paused game still finishes it.
/// </summary>
internal sealed class RewardedVideoPlayer : Component
{
    private enum RequestKind { Load, Show }

    /// <summary>
    /// One queue holds both kinds, which keeps them in the order they were made; Kind decides which
    /// interface Listener is cast to.
    /// </summary>
    private readonly record struct Request(RequestKind Kind, string PlacementId, object Listener);

    private readonly List<Request> _queue = new(4);
    private SponsorCard? _card;
    private IRewardedShowListener? _watcher;
    private string _watchedPlacement = "";
    private float _remaining;

    public LocalRewardedVideoService? Service;

    public bool IsShowing => _watcher is not null;

    internal void QueueLoad(string placementId, IRewardedLoadListener listener) => _queue.Add(new Request(RequestKind.Load, placementId, listener));

    internal void QueueShow(string placementId, IRewardedShowListener listener) => _queue.Add(new Request(RequestKind.Show, placementId, listener));

    protected override void Update()
    {
        // The count is fixed first because a listener may queue more while being answered, such as
        // a show from its loaded callback. Those requests land behind the removed range and wait
        // for the next Update.
        int pending = _queue.Count;
        for (int i = 0; i < pending; i++) Deliver(_queue[i]);
        _queue.RemoveRange(0, pending);
        if (_watcher is null || _card is null) return;
        // A show delivered above reaches this line in the same Update, so that frame's time
        // already counts.
        _remaining -= Host.Time.UnscaledDeltaTime;
        _card.ShowRemaining(_remaining, Service?.CardSeconds ?? LocalRewardedVideoService.DefaultCardSeconds);
        if (_remaining <= 0f) Finish(RewardedShowCompletionState.Completed);
    }

    private void Deliver(Request request)
    {
        if (request.Kind == RequestKind.Load)
        {
            var listener = (IRewardedLoadListener)request.Listener;
            if (Service?.ResolveLoad(request.PlacementId) is { } error) listener.OnRewardedLoadFailed(request.PlacementId, error, LoadMessage(error));
            else listener.OnRewardedLoaded(request.PlacementId);
            return;
        }
        var watcher = (IRewardedShowListener)request.Listener;
        // Tested before TakeLoaded, so a show refused here does not use up a loaded placement.
        if (_watcher is not null)
        {
            watcher.OnRewardedShowFailed(request.PlacementId, RewardedShowError.AlreadyShowing, "Another video is playing.");
            return;
        }
        if (Service is null || !Service.TakeLoaded(request.PlacementId))
        {
            watcher.OnRewardedShowFailed(request.PlacementId, RewardedShowError.NotReady, "The video is not loaded.");
            return;
        }
        _watcher = watcher;
        _watchedPlacement = request.PlacementId;
        _remaining = Service.CardSeconds;
        // Built on the first show and reused by later ones.
        _card ??= SponsorCard.Build(this, Skip, Visit);
        _card.Open(Service.TestMode, _remaining);
        watcher.OnRewardedShowStart(request.PlacementId);
    }

    private void Skip() => Finish(RewardedShowCompletionState.Skipped);

    private void Visit() => _watcher?.OnRewardedShowClick(_watchedPlacement);

    private void Finish(RewardedShowCompletionState state)
    {
        if (_watcher is not { } watcher) return;
        // Cleared before the callback, so IsShowing is already false when the listener runs, and a
        // second Finish returns above without reporting again.
        _watcher = null;
        _card?.Close();
        watcher.OnRewardedShowComplete(_watchedPlacement, state);
    }

    private static string LoadMessage(RewardedLoadError reason) => reason switch
    {
        RewardedLoadError.NotInitialized => "The video service was not initialized.",
        RewardedLoadError.NoConnection => "No connection.",
        _ => "Unknown placement.",
    };
}
