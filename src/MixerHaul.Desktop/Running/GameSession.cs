using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Saves;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Controls;
using MixerHaul.Game.State;

namespace MixerHaul.Desktop.Running;

/// <summary>A game host opened on the player's saves with the launch options registered and the first scene asked for.</summary>
internal static class GameSession
{
    public static GameHost Open(CommandLineOptions options, NoticeRelay notices)
    {
        var host = MixerHaulGame.CreateHost(OpenPrefs(options, notices));
        notices.Attach(host);
        ControlsSettings.Load(host, OpenControls(options, host.Prefs), notices.Tell);
        host.Services.Register(new LaunchOptions
        {
            Autopilot = options.Autopilot,
            CameraView = options.CameraView,
            Traffic = options.Traffic,
            TimeOfDay = options.TimeOfDay,
            Headless = options.Headless,
        });
        host.Scenes.LoadScene(options.Scene);
        return host;
    }

    /// <summary>
    /// The control settings beside the saves, written only while the saves are (not when another copy of the game
    /// holds the folder); an autopilot run on a save in memory keeps them in memory too.
    /// </summary>
    private static IControlsStore OpenControls(CommandLineOptions options, IPrefStore prefs) =>
        options.Autopilot > 0 && options.DataDir is null
            ? new MemoryControlsStore()
            : new ControlsFile(PrefsFolder.Resolve(options.DataDir), saving: prefs is not FilePrefStore { IsSaving: false });

    /// <summary>
    /// Waits for the last save and the last control settings to reach the disk and lets go of the save folder;
    /// every way out of a run ends here.
    /// </summary>
    public static void Close(GameHost host)
    {
        ControlsSettings.Of(host).Store.Flush();
        (host.Prefs as FilePrefStore)?.Dispose();
    }

    /// <summary>
    /// The player's saves, or for an autopilot run without --data-dir a fresh save in memory, so a test drive
    /// never changes the player's progress. An autopilot run always has a truck: truck 1, owned from the start,
    /// when none is chosen yet.
    /// </summary>
    private static IPrefStore OpenPrefs(CommandLineOptions options, NoticeRelay notices)
    {
        IPrefStore prefs = options.Autopilot > 0 && options.DataDir is null
            ? new MemoryPrefStore()
            : FilePrefStore.Open(PrefsFolder.Resolve(options.DataDir), notices.Tell);
        if (options.Autopilot > 0 && prefs.GetInt(PrefKeys.CarSelected) == 0) prefs.SetInt(PrefKeys.CarSelected, 1);
        return prefs;
    }
}
