/*
 * Checks when a run ends and with which exit status, on a host that keeps its preferences and log
 * in memory. Start builds the host, the launch options and the outcome; the tests then pass frame
 * numbers to IsOver directly instead of ticking the host. ExitCode is read once the run is over.
 */
using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Running;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;

namespace MixerHaul.Tests.Desktop;

public class RunOutcomeTests
{
    private static (GameHost Host, LaunchOptions Launch, RunOutcome Outcome) Start(CommandLineOptions options)
    {
        var host = MixerHaulGame.CreateHost(new MemoryPrefStore(), new MemoryLog());
        var launch = new LaunchOptions { Autopilot = options.Autopilot };
        // Registered before the outcome is built on this host, and also returned, so a test can
        // report the autopilot's result on the same instance.
        host.Services.Register(launch);
        return (host, launch, new RunOutcome(options, host));
    }

    [Fact]
    public void A_plain_run_ends_at_its_frame_limit_with_status_0()
    {
        var (host, _, outcome) = Start(new CommandLineOptions { Frames = 5 });

        Assert.False(outcome.IsOver(host, 4));
        Assert.True(outcome.IsOver(host, 5));
        Assert.Equal(0, outcome.ExitCode);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void An_autopilot_run_ends_once_its_job_is_over_with_status_0_only_when_it_went_right(bool succeeded, int status)
    {
        var (host, launch, outcome) = Start(new CommandLineOptions { Headless = true, Autopilot = 3 });
        Assert.False(outcome.IsOver(host, 100));

        launch.ReportAutopilotFinished(succeeded);

        Assert.True(outcome.IsOver(host, 101));
        Assert.Equal(status, outcome.ExitCode);
    }

    /// <summary>
    /// Without Frames the limit is AutopilotFrameBound; with Frames at 50 it is 50. Reaching it
    /// means status 1 here, while a plain run reaching its limit ends with 0.
    /// </summary>
    [Theory]
    [InlineData(null, RunOutcome.AutopilotFrameBound)]
    [InlineData(50, 50)]
    public void An_autopilot_that_does_not_arrive_within_the_bound_fails_with_status_1(int? frames, int bound)
    {
        var (host, _, outcome) = Start(new CommandLineOptions { Headless = true, Autopilot = 7, Frames = frames });

        Assert.False(outcome.IsOver(host, bound - 1));
        Assert.True(outcome.IsOver(host, bound));
        Assert.Equal(1, outcome.ExitCode);
    }

    [Fact]
    public void A_quit_from_the_game_ends_the_run()
    {
        var (host, _, outcome) = Start(new CommandLineOptions());

        host.Quit();

        Assert.True(outcome.IsOver(host, 1));
    }
}
