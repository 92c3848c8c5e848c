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
        framesRun >= FrameLimit || host.QuitRequested || (_options.Autopilot > 0 && _launch.AutopilotArrived);

    public int ExitCode
    {
        get
        {
            if (_options.Autopilot == 0) return 0;
            if (_launch.AutopilotArrived) return 0;
            Console.Error.WriteLine($"The autopilot did not arrive at job {_options.Autopilot} in time.");
            return 1;
        }
    }
}
