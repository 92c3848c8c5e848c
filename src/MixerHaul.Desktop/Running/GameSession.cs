using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Saves;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Logbook;
using MixerHaul.Game.State;

namespace MixerHaul.Desktop.Running;

/// <summary>A game host opened on the player's saves with the launch options registered and the first scene asked for.</summary>
internal static class GameSession
{
    public static GameHost Open(CommandLineOptions options, NoticeRelay notices)
    {
        var log = new ConsoleLog();
        var host = MixerHaulGame.CreateHost(OpenPrefs(options, notices, log), log);
        notices.Attach(host);
        ControlsSettings.Load(host, OpenControls(host.Prefs, notices), notices.Tell);
        PlayerLogbook.Load(host, OpenLogbook(host.Prefs, notices), notices.Tell);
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
    /// The control settings beside the saves, in the same save folder, so written only while the saves may be (not
    /// when another copy of the game holds the folder); with the saves in memory they stay in memory too.
    /// </summary>
    private static ITextStore OpenControls(IPrefStore prefs, NoticeRelay notices) =>
        prefs is FilePrefStore saves ? ControlsFile.Open(saves.SaveFolder, notices.Tell) : new MemoryTextStore();

    /// <summary>The player's record beside the saves, kept like the control settings.</summary>
    private static ITextStore OpenLogbook(IPrefStore prefs, NoticeRelay notices) =>
        prefs is FilePrefStore saves ? LogbookFile.Open(saves.SaveFolder, notices.Tell) : new MemoryTextStore();

    /// <summary>
    /// Waits (a bounded while) for the last control settings, the logbook and the last save to reach the disk and lets go of
    /// the save folder; every way out of a run ends here.
    /// </summary>
    public static void Close(GameHost host)
    {
        (ControlsSettings.Of(host).Store as IDisposable)?.Dispose();
        var logbook = PlayerLogbook.Of(host);
        logbook.DriveEnded();
        (logbook.Store as IDisposable)?.Dispose();
        (host.Prefs as FilePrefStore)?.Dispose();
    }

    /// <summary>
    /// The player's saves, or for an autopilot run without --data-dir a fresh save in memory, so a test drive
    /// never changes the player's progress. An autopilot run always has a truck: truck 1, owned from the start,
    /// when none is chosen yet.
    /// </summary>
    private static IPrefStore OpenPrefs(CommandLineOptions options, NoticeRelay notices, ILog log)
    {
        IPrefStore prefs = options.Autopilot > 0 && options.DataDir is null
            ? new MemoryPrefStore()
            : FilePrefStore.Open(PrefsFolder.Resolve(options.DataDir), notices.Tell, log, withdraw: notices.Withdraw, knownKeys: KnownPrefKeys.All);
        if (options.Autopilot > 0 && prefs.GetInt(PrefKeys.CarSelected) == 0) prefs.SetInt(PrefKeys.CarSelected, 1);
        return prefs;
    }
}
