using MixerHaul.Engine.Audio;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>A tyre thumping onto a kerb: a short low thud that drops in pitch, with a click of rubber on stone.</summary>
public sealed class KerbKnockSound : ISoundGenerator
{
    public const float LengthSeconds = 0.22f;
    private NoiseSource _noise = new(0x0DDBA11u);
    private double _time = LengthSeconds;
    private double _phase;
    private float _strength;
    private LowPassFilter _rubber;

    public bool Finished => _time >= LengthSeconds;

    /// <summary>Starts a knock, 0 (a tap) to 1 (a hard hit).</summary>
    public void Trigger(float strength)
    {
        _strength = Math.Clamp(strength, 0.2f, 1f);
        _time = 0;
        _phase = 0;
    }

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0 || Finished) { samples.Clear(); return; }
        double dt = 1.0 / sampleRate;
        // Rubber on stone clicks low: a white click would reach the top of hearing.
        _rubber.Tune(2500f, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            if (_time >= LengthSeconds) { samples[i] = 0f; continue; }
            float t = (float)_time;
            _time += dt;
            float hz = 55f + 90f * MathF.Exp(-t * 30f);
            _phase = (_phase + hz * dt) % 1.0;
            float thud = MathF.Sin((float)(_phase * Math.Tau)) * MathF.Exp(-t * 18f);
            float click = _rubber.Next(_noise.Next()) * MathF.Exp(-t * 160f) * 0.9f;
            samples[i] = (thud + click) * _strength * 0.8f;
        }
    }
}
