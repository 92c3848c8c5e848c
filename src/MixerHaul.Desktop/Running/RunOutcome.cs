using MixerHaul.Desktop.CommandLine;
using MixerHaul.Engine.Core;

namespace MixerHaul.Desktop.Running;

/// <summary>When a run ends and with which exit status: at the frame limit, on quit, or when the autopilot is done.</summary>
internal sealed class RunOutcome
{
    /// <summary>Frames an autopilot run may take before it counts as failed (ten minutes of play).</summary>
    public const int AutopilotFrameBound = 60 * 60 * 10;

    private readonly CommandLineOptions _options;
    private readonly LaunchOptions _launch;

    public RunOutcome(CommandLineOptions options, GameHost host)
    {
        _options = options;
        _launch = host.Services.Require<LaunchOptions>();
    }

    public int FrameLimit => _options.Frames ?? (_options.Autopilot > 0 ? AutopilotFrameBound : int.MaxValue);

    public bool IsOver(GameHost host, int framesRun) =>
        framesRun >= FrameLimit || host.QuitRequested || (_options.Autopilot > 0 && _launch.AutopilotFinished);

    /// <summary>0, or 1 when the autopilot was asked for and its job did not finish as it should.</summary>
    public int ExitCode => _options.Autopilot == 0 || _launch.AutopilotSucceeded ? 0 : 1;

    /// <summary>The exit code, saying on the error stream why a run failed.</summary>
    public int Finish()
    {
        if (ExitCode == 0) return 0;
        Console.Error.WriteLine(_launch.AutopilotFinished
            ? $"The autopilot finished job {_options.Autopilot}, but its reward was not paid exactly once."
            : $"The autopilot did not finish job {_options.Autopilot} in time.");
        return ExitCode;
    }
}
