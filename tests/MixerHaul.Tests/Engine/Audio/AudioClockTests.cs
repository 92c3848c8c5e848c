/*
 * Sums the whole sample counts an audio clock hands out per frame, which may fall at most one
 * short of rate times duration and never exceed it, and checks that zero, negative and NaN frame
 * times give none.
 */
using MixerHaul.Engine.Audio;

namespace MixerHaul.Tests.Engine.Audio;

public class AudioClockTests
{
    [Theory]
    [InlineData(44100, 60, 1f / 60f, 44100)]
    [InlineData(44100, 144, 1f / 144f, 44100)]
    [InlineData(48000, 30, 1f / 30f, 48000)]
    [InlineData(44100, 7, 0.1f, 30870)]
    public void Frames_add_up_to_the_samples_of_the_time_they_lasted(int rate, int frames, float dt, long expected)
    {
        var clock = new AudioClock(rate);
        long total = 0;
        for (int i = 0; i < frames; i++) total += clock.SamplesFor(dt);

        // Seven frames of 0.1 s at 44100 Hz make 30870 samples, or 30869 if the last fraction is
        // still carried.
        Assert.InRange(total, expected - 1, expected);
        Assert.Equal(total, clock.SamplesSoFar);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void No_time_gives_no_samples(float dt) => Assert.Equal(0, new AudioClock(44100).SamplesFor(dt));
}
