using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Saves;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;

namespace MixerHaul.Desktop.Running;

/// <summary>A game host opened on the player's saves with the launch options registered and the first scene asked for.</summary>
internal static class GameSession
{
    public static GameHost Open(CommandLineOptions options, NoticeRelay notices)
    {
        var prefs = FilePrefStore.Open(PrefsFolder.Resolve(options.DataDir), notices.Tell);
        var host = MixerHaulGame.CreateHost(prefs);
        notices.Attach(host);
        host.Services.Register(new LaunchOptions
        {
            Autopilot = options.Autopilot,
            CameraView = options.CameraView,
            Headless = options.Headless,
        });
        host.Scenes.LoadScene(options.Scene);
        return host;
    }
}
