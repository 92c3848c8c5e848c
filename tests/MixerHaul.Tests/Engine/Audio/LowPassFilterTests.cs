/*
 * Feeds pure sines through a low-pass filter tuned to 2 kHz and checks what share of each one's
 * amplitude comes out.
 */
using MixerHaul.Engine.Audio;

namespace MixerHaul.Tests.Engine.Audio;

public class LowPassFilterTests
{
    /// <summary>How much of a sine's amplitude gets through a filter tuned to 2 kHz, once it has settled.</summary>
    private static float PassedShare(float hz)
    {
        const int Rate = 44100;
        var filter = new LowPassFilter();
        filter.Tune(2000f, Rate);
        float peak = 0f;
        for (int i = 0; i < Rate / 2; i++)
        {
            float output = filter.Next(MathF.Sin(2f * MathF.PI * hz * i / Rate));
            // Peaks count only after the first quarter second (11025 samples), so the filter's
            // start-up swing can't pass for its settled output.
            if (i > Rate / 4) peak = MathF.Max(peak, MathF.Abs(output));
        }
        return peak;
    }

    [Theory]
    [InlineData(100f, 0.99f, 1.01f)]
    [InlineData(2000f, 0.69f, 0.72f)]
    [InlineData(8000f, 0.05f, 0.075f)]
    [InlineData(16000f, 0f, 0.02f)]
    public void Passes_the_bass_halves_the_power_at_its_cut_off_and_falls_twelve_decibels_an_octave_above(float hz, float least, float most) =>
        Assert.InRange(PassedShare(hz), least, most);
}
