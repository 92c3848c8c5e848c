/*
 * Checks when TickOverlap turns overlapping on and off from the frame times it observes. It is
 * built with a frame cap, and a run of slow frames starts the overlap while a run of frames that
 * keep the cap ends it. After feeds it equal frames and returns it, so the tests can chain phases.
 */
using MixerHaul.Desktop.Running;

namespace MixerHaul.Tests.Desktop;

public class TickOverlapTests
{
    private const float AtCap = 1f / 60f;
    private const float Slow = 1f / 40f;

    private static TickOverlap After(TickOverlap overlap, int frames, float seconds)
    {
        for (int i = 0; i < frames; i++) overlap.Observe(seconds);
        return overlap;
    }

    [Fact]
    public void Frames_that_keep_the_cap_never_overlap()
    {
        // Frames 5% over the cap, about 17.5 ms against 16.7, still count as keeping it.
        Assert.False(After(new TickOverlap(60), 1000, AtCap * 1.05f).Overlapping);
    }

    [Fact]
    public void Without_a_cap_ticks_always_overlap()
    {
        // A cap of 0 means none, so even 1 ms frames overlap.
        Assert.True(After(new TickOverlap(0), 500, 0.001f).Overlapping);
    }

    [Theory]
    [InlineData(TickOverlap.SlowFramesToOverlap - 1, false)]
    [InlineData(TickOverlap.SlowFramesToOverlap, true)]
    public void Only_a_run_of_slow_frames_starts_the_overlap(int slowFrames, bool overlapping)
    {
        Assert.Equal(overlapping, After(new TickOverlap(60), slowFrames, Slow).Overlapping);
    }

    [Fact]
    public void One_frame_at_the_cap_breaks_a_run_of_slow_ones()
    {
        var overlap = After(new TickOverlap(60), TickOverlap.SlowFramesToOverlap - 1, Slow);
        overlap.Observe(AtCap);
        // The slow frames on both sides of the one at the cap add up to more than the threshold,
        // so this fails if the count does not start over.
        Assert.False(After(overlap, TickOverlap.SlowFramesToOverlap - 1, Slow).Overlapping);
    }

    [Fact]
    public void Keeping_up_while_overlapping_tries_without_and_slow_frames_bring_it_back()
    {
        var overlap = After(new TickOverlap(60), TickOverlap.SlowFramesToOverlap, Slow);
        Assert.False(After(overlap, TickOverlap.KeptUpFramesToTryWithout, AtCap).Overlapping);
        Assert.True(After(overlap, TickOverlap.SlowFramesToOverlap, Slow).Overlapping);
    }

    [Fact]
    public void Slow_frames_while_overlapping_keep_it()
    {
        var overlap = After(new TickOverlap(60), TickOverlap.SlowFramesToOverlap, Slow);
        Assert.True(After(overlap, 1000, Slow).Overlapping);
    }
}
