using MixerHaul.Engine.Core;
using MixerHaul.Packages.Ads;

namespace MixerHaul.Game.Offers;

/// <summary>
/// The request flow every rewarded offer shares: initialize when the offer starts; on the button, log
/// "Loading Ad: " with the placement and load it; show it as soon as it is loaded; grant the reward once
/// per completed show, whatever its completion state. Failures, starts and clicks change nothing, so the
/// button can simply be pressed again. Callbacks that arrive after the offer's component is gone are dropped.
/// </summary>
public sealed class OfferFlow : IRewardedLoadListener, IRewardedShowListener
{
    private const string LoadLinePrefix = "Loading Ad: ";

    private readonly Component _owner;
    private readonly Action _grant;
    private readonly Action? _onLoaded;
    private readonly string _loadLine;

    /// <param name="onLoaded">the offer's own show operation, for offers that request the show through one; by default the show is requested directly</param>
    public OfferFlow(Component owner, Action grant, Action? onLoaded = null)
    {
        _owner = owner;
        _grant = grant;
        _onLoaded = onLoaded;
        var settings = owner.Host.Services.Get<RewardedVideoSettings>() ?? RewardedVideoSettings.Default;
        GameId = settings.GameId;
        Placement = settings.PlacementId;
        TestMode = settings.TestMode;
        _loadLine = LoadLinePrefix + Placement;
    }

    public string GameId { get; }
    public string Placement { get; }
    public bool TestMode { get; }

    private IRewardedVideoService? Service => _owner.Host.Services.Get<IRewardedVideoService>();

    public void Initialize() => Service?.Initialize(GameId, TestMode);

    public void LoadAd()
    {
        _owner.Host.Log.Write(_loadLine);
        Service?.Load(Placement, this);
    }

    public void ShowAd() => Service?.Show(Placement, this);

    public void OnRewardedLoaded(string placementId)
    {
        if (_owner.IsDestroyed) return;
        if (_onLoaded is not null) _onLoaded();
        else ShowAd();
    }

    public void OnRewardedLoadFailed(string placementId, RewardedLoadError reason, string message) { }

    public void OnRewardedShowFailed(string placementId, RewardedShowError reason, string message) { }

    public void OnRewardedShowStart(string placementId) { }

    public void OnRewardedShowClick(string placementId) { }

    public void OnRewardedShowComplete(string placementId, RewardedShowCompletionState state)
    {
        if (!_owner.IsDestroyed) _grant();
    }
}
