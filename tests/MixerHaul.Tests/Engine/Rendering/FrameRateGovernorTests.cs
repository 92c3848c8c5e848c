/*
 * Feeds the governor made-up frame times and checks its step: it rises while frames run long and
 * falls again after a stretch on time. No clock is involved, so the seconds are sums of reported
 * frames.
 */
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Tests.Engine.Rendering;

public class FrameRateGovernorTests
{
    private const float OnTime = 1f / 60f;
    private const float Long = 1f / 40f;

    private static void Run(FrameRateGovernor governor, float frameSeconds, float seconds)
    {
        for (float t = 0; t < seconds; t += frameSeconds) governor.Report(frameSeconds);
    }

    /// <summary>
    /// 0.6 s holds one full half second and 1.1 s holds two; 10 s would hold twenty, but maxStep
    /// stops it at 3.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1)]
    [InlineData(1.1f, 2)]
    [InlineData(10f, 3)]
    public void Long_frames_step_down_once_a_half_second_as_far_as_it_goes(float seconds, int expectedStep)
    {
        var governor = new FrameRateGovernor(maxStep: 3);
        Run(governor, Long, seconds);
        Assert.Equal(expectedStep, governor.Step);
    }

    [Fact]
    public void A_single_long_frame_among_frames_on_time_does_not_step_down()
    {
        var governor = new FrameRateGovernor(maxStep: 3);
        for (int second = 0; second < 4; second++)
        {
            governor.Report(0.1f);
            Run(governor, OnTime, 1f);
        }
        Assert.Equal(0, governor.Step);
    }

    /// <summary>
    /// The first step back comes between 4.4 and 5.4 s on time. Long frames then undo it, and the
    /// next try comes only between 6 and 11 s.
    /// </summary>
    [Fact]
    public void Frames_that_keep_time_step_back_up_and_a_failed_try_waits_twice_as_long()
    {
        var governor = new FrameRateGovernor(maxStep: 3);
        Run(governor, Long, 1.1f);
        Assert.Equal(2, governor.Step);
        Run(governor, OnTime, 4.4f);
        Assert.Equal(2, governor.Step);
        Run(governor, OnTime, 1f);
        Assert.Equal(1, governor.Step);

        Run(governor, Long, 0.6f);
        Assert.Equal(2, governor.Step);
        Run(governor, OnTime, 6f);
        Assert.Equal(2, governor.Step);
        Run(governor, OnTime, 5f);
        Assert.Equal(1, governor.Step);
    }
}
