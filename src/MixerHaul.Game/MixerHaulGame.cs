using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.Art;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.Scenes.Garage;
using MixerHaul.Packages.Ads;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game;

/// <summary>Creates a game host with the two scenes and the assets they share.</summary>
public static class MixerHaulGame
{
    public static SceneCatalog CreateCatalog() => new(new GarageScene(), new GameplayScene());

    public static GameHost CreateHost(IPrefStore prefs, ILog log) => CreateHost(prefs, log, CreateCatalog());

    /// <summary>A host with the game's shared services and assets, on scenes of the caller's.</summary>
    public static GameHost CreateHost(IPrefStore prefs, ILog log, SceneCatalog scenes)
    {
        var host = new GameHost(scenes, prefs, log);
        host.Services.Register(new GameAssets());
        host.Services.Register(new VehicleSettings());
        var videoSettings = RewardedVideoSettings.LoadShipped(host.Log);
        host.Services.Register(videoSettings);
        var rewardedVideo = new LocalRewardedVideoService(host, videoSettings) { Offline = videoSettings.Offline };
        host.Services.Register(rewardedVideo);
        host.Services.Register<IRewardedVideoService>(rewardedVideo);
        return host;
    }
}
