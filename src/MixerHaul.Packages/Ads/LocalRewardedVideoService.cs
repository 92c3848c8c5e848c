using MixerHaul.Engine.Core;

namespace MixerHaul.Packages.Ads;

/// <summary>
/// The rewarded-video service of this game: no network, no third party. A load succeeds on the next frame
/// unless the service is <see cref="Offline"/>, was never initialized or is asked for a placement it does
/// not serve; a show plays a full-screen sponsor card with a countdown and a skip button in the active
/// scene. Nothing is ever shown except in answer to <see cref="Show"/>. Requests belong to the scene they
/// were made in and end with it.
/// </summary>
public sealed class LocalRewardedVideoService : IRewardedVideoService
{
    public const float DefaultCardSeconds = 5f;

    private readonly GameHost _host;
    private readonly HashSet<string> _loaded = new();
    private RewardedVideoPlayer? _player;

    public LocalRewardedVideoService(GameHost host, RewardedVideoSettings? settings = null)
    {
        _host = host;
        Settings = settings ?? RewardedVideoSettings.Default;
    }

    public RewardedVideoSettings Settings { get; }

    /// <summary>While set, every load fails as it would without a connection.</summary>
    public bool Offline { get; set; }

    /// <summary>How long the sponsor card runs before it counts as watched, in real seconds.</summary>
    public float CardSeconds { get; set; } = DefaultCardSeconds;

    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }

    /// <summary>True while a sponsor card is on screen.</summary>
    public bool IsShowing => _player is { IsDestroyed: false, IsShowing: true };

    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = gameId == Settings.GameId;
        TestMode = testMode;
    }

    public void Load(string placementId, IRewardedLoadListener listener) => Player()?.QueueLoad(placementId, listener);

    public void Show(string placementId, IRewardedShowListener listener) => Player()?.QueueShow(placementId, listener);

    /// <summary>Decides a load when it is delivered; a success makes the placement ready for one show.</summary>
    internal RewardedLoadError? ResolveLoad(string placementId)
    {
        if (!IsInitialized) return RewardedLoadError.NotInitialized;
        if (Offline) return RewardedLoadError.NoConnection;
        if (placementId != Settings.PlacementId) return RewardedLoadError.InvalidPlacement;
        _loaded.Add(placementId);
        return null;
    }

    /// <summary>Takes a loaded placement for one show; false when none was loaded.</summary>
    internal bool TakeLoaded(string placementId) => _loaded.Remove(placementId);

    private RewardedVideoPlayer? Player()
    {
        if (_host.ActiveScene is not { } scene) return null;
        if (_player is { IsDestroyed: false } player && ReferenceEquals(player.Scene, scene)) return player;
        _player = scene.CreateObject("RewardedVideo").AddComponent<RewardedVideoPlayer>();
        _player.Service = this;
        return _player;
    }
}
