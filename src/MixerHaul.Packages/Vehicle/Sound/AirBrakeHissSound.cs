using MixerHaul.Engine.Audio;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>The air brakes letting off pressure: a sharp burst of bright noise that dies away over a second.</summary>
public sealed class AirBrakeHissSound : ISoundGenerator
{
    public const float LengthSeconds = 1.1f;
    private NoiseSource _noise = new(0x5EED1234u);
    private float _lowPass;
    private LowPassFilter _top;
    private double _time = LengthSeconds;

    public bool Finished => _time >= LengthSeconds;

    public void Trigger() => _time = 0;

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0 || Finished) { samples.Clear(); return; }
        double dt = 1.0 / sampleRate;
        // Air through a valve, not static: the very top is taken off too.
        _top.Tune(7000f, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            if (_time >= LengthSeconds) { samples[i] = 0f; continue; }
            float t = (float)_time;
            _time += dt;
            float envelope = MathF.Min(1f, t / 0.012f) * (t < 0.18f ? 1f : MathF.Exp(-(t - 0.18f) * 4.5f));
            float white = _noise.Next();
            _lowPass += 0.35f * (white - _lowPass);
            // Noise less its low part leaves the hiss.
            samples[i] = _top.Next(white - _lowPass) * envelope * 0.6f;
        }
    }
}
