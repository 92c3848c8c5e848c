using MixerHaul.Engine.Audio;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>
/// The indicator relay behind the dashboard: a bright tick as it pulls in (lamps on) and a duller tock as it
/// lets go (lamps off), each a few milliseconds of a ringing metal click.
/// </summary>
public sealed class IndicatorTickSound : ISoundGenerator
{
    public const float LengthSeconds = 0.035f;
    private NoiseSource _noise = new(0x71C4u);
    private LowPassFilter _body;
    private double _time = LengthSeconds;
    private double _phase;
    private float _ringHz;
    private float _loudness;

    public bool Finished => _time >= LengthSeconds;

    /// <summary>Starts a tick (<paramref name="pullingIn"/>) or a tock.</summary>
    public void Trigger(bool pullingIn)
    {
        _time = 0;
        _phase = 0;
        _ringHz = pullingIn ? 3100f : 2200f;
        _loudness = pullingIn ? 1f : 0.7f;
    }

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0 || Finished) { samples.Clear(); return; }
        double dt = 1.0 / sampleRate;
        _body.Tune(4500f, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            if (_time >= LengthSeconds) { samples[i] = _body.Next(0f); continue; }
            float t = (float)_time;
            _time += dt;
            _phase = (_phase + _ringHz * dt) % 1.0;
            float ring = MathF.Sin((float)(_phase * Math.Tau)) * MathF.Exp(-t * 220f);
            float snap = _noise.Next() * MathF.Exp(-t * 900f);
            // Both parts die to nothing by the end, so the tick stops as softly as the mixer starts it.
            float tail = 1f - t / LengthSeconds;
            samples[i] = _body.Next((ring * 0.6f + snap * 0.5f) * _loudness * tail) * 0.5f;
        }
    }
}
