/*
 * Plays a one-shot tick made of a decaying tone and a much shorter noise burst. Trigger restarts
 * clock and phase but not the noise, so repeated clicks differ slightly; past LengthSeconds Fill
 * writes zeros.
 */
using MixerHaul.Engine.Audio;

namespace MixerHaul.Game.Sounds;

/// <summary>A short dry tick for a pressed button.</summary>
public sealed class ClickSound : ISoundGenerator
{
    public const float LengthSeconds = 0.04f;
    private NoiseSource _noise = new(0xC11Cu);
    private double _time = LengthSeconds;
    private double _phase;

    public bool Finished => _time >= LengthSeconds;

    public void Trigger()
    {
        _time = 0;
        _phase = 0;
    }

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0 || Finished) { samples.Clear(); return; }
        double dt = 1.0 / sampleRate;
        // Pitch scales only the tone, and the floor of 0.05 keeps it at 90 Hz or more even for
        // zero or negative pitch.
        double step = 1800.0 * Math.Max(source.Pitch, 0.05f) * dt;
        for (int i = 0; i < samples.Length; i++)
        {
            if (_time >= LengthSeconds) { samples[i] = 0f; continue; }
            float t = (float)_time;
            _time += dt;
            _phase = (_phase + step) % 1.0;
            float tone = MathF.Sin((float)(_phase * Math.Tau)) * MathF.Exp(-t * 140f);
            float tick = _noise.Next() * MathF.Exp(-t * 900f);
            samples[i] = (tone * 0.5f + tick * 0.35f) * 0.8f;
        }
    }
}
