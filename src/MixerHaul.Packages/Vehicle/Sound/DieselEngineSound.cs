using MixerHaul.Engine.Audio;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>
/// A six-cylinder diesel made from firing pulses: each pulse is a short decaying knock with a little
/// noise, firing faster with the revs and harder with the load, over a low rumble. Everything above a few kHz is
/// rolled off, as a block of iron and an exhaust do, or the knock's noise fizzes up to the top of hearing.
/// </summary>
public sealed class DieselEngineSound : ISoundGenerator
{
    private const int Cylinders = 6;
    private const float NoiseCutoffHz = 1800f;
    private const float ToneCutoffHz = 3200f;
    private double _firingPhase;
    private double _rumblePhase;
    private NoiseSource _noise = new(0x9E3779B9u);
    private LowPassFilter _noiseFilter;
    private LowPassFilter _toneFilter;

    /// <summary>Engine speed in rpm; 0 is silence.</summary>
    public float Rpm { get; set; }

    /// <summary>How hard the engine works, 0..1.</summary>
    public float Load { get; set; }

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (Rpm <= 1f || sampleRate <= 0)
        {
            samples.Clear();
            return;
        }
        double firing = Rpm / 60.0 * Cylinders / 2.0 * Math.Max(source.Pitch, 0.05f);
        double step = firing / sampleRate;
        float knock = 0.45f + 0.55f * Math.Clamp(Load, 0f, 1f);
        _noiseFilter.Tune(NoiseCutoffHz, sampleRate);
        _toneFilter.Tune(ToneCutoffHz, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            _firingPhase += step;
            if (_firingPhase >= 1.0) _firingPhase -= Math.Floor(_firingPhase);
            _rumblePhase += step * 0.5;
            if (_rumblePhase >= 1.0) _rumblePhase -= Math.Floor(_rumblePhase);

            float pulse = MathF.Exp(-7f * (float)_firingPhase);
            float body = MathF.Sin((float)(_firingPhase * Math.Tau * 2.0)) * pulse;
            float rumble = MathF.Sin((float)(_rumblePhase * Math.Tau)) * 0.35f;
            // Filtered, the noise is much quieter than white noise: twice the share keeps the knock's grit.
            float hiss = _noiseFilter.Next(_noise.Next()) * pulse * 0.7f * knock;
            samples[i] = Math.Clamp(_toneFilter.Next((body * knock + rumble + hiss) * 0.6f), -1f, 1f);
        }
    }
}
