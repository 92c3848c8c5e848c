/*
 * Synthesises an endless tone alternating between two pitches; phase and clock carry over between
 * Fill calls, so consecutive buffers join without a jump.
 */
using MixerHaul.Engine.Audio;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>A two-tone siren: a soft square-ish wave switching between two pitches twice a second.</summary>
public sealed class SirenSound : ISoundGenerator
{
    private double _phase;
    private double _time;

    public float LowHz = 650f;
    public float HighHz = 900f;

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0) { samples.Clear(); return; }
        double dt = 1.0 / sampleRate;
        for (int i = 0; i < samples.Length; i++)
        {
            _time = (_time + dt) % 1.0;
            double hz = (_time < 0.5 ? LowHz : HighHz) * Math.Max(source.Pitch, 0.05f);
            // Advancing a stored phase keeps the wave continuous when hz switches; 650 Hz at 48000
            // samples a second adds about 0.0135.
            _phase = (_phase + hz * dt) % 1.0;
            float wave = MathF.Sin((float)(_phase * Math.Tau));
            samples[i] = Math.Clamp(wave * 1.6f, -1f, 1f) * 0.5f;
        }
    }
}
