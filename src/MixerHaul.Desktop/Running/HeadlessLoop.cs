/*
 * Steps a game session by the same frame time each tick until RunOutcome ends it, then returns the
 * exit code. The outer Run opens the session and closes it even when the inner Run, which holds
 * the loop, throws.
 */
using MixerHaul.Desktop.Audio;
using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Display;
using MixerHaul.Desktop.Saves;
using MixerHaul.Engine.Core;

namespace MixerHaul.Desktop.Running;

/// <summary>Runs the game's frames with no window at a fixed 1/60 s; the sound is mixed only to be recorded.</summary>
internal static class HeadlessLoop
{
    public const float FrameTime = 1f / 60f;

    public static int Run(CommandLineOptions options)
    {
        var host = GameSession.Open(options, new NoticeRelay());
        try
        {
            // Disposed before the finally block closes the session; a signal requests a quit,
            // which ends the loop after the current tick.
            using var signals = new QuitSignals(host);
            return Run(options, host);
        }
        finally
        {
            GameSession.Close(host);
        }
    }

    private static int Run(CommandLineOptions options, GameHost host)
    {
        host.Services.Register<IDisplaySettings>(new HeadlessDisplaySettings());
        host.Audio.DeviceAvailable = false;
        var outcome = new RunOutcome(options, host);
        if (options.Frames is null && options.Autopilot == 0)
            Console.Error.WriteLine("Running headless until the game quits; press Ctrl+C to quit.");
        using var sound = options.RecordAudioPath is { } path ? SoundRecording.Open(host, path) : null;
        int frames = 0;
        // Tested before the tick, so a limit of 0 frames runs none.
        while (!outcome.IsOver(host, frames))
        {
            host.Tick(FrameTime);
            sound?.Advance(host, FrameTime);
            frames++;
        }
        int exitCode = outcome.Finish();
        // A recording no longer running fails even a successful run; with no recording asked for,
        // the outcome's code stands.
        return sound is { IsRecording: false } ? 1 : exitCode;
    }
}
