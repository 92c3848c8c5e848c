using MixerHaul.Engine.Audio;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>
/// The reversing alarm: a piercing tone, half a second on and half off, while <see cref="Active"/>; switched
/// off, it ends with the beep it is in and is then finished.
/// </summary>
public sealed class ReversingBeepSound : ISoundGenerator
{
    public float ToneHz = 1150f;
    public float PeriodSeconds = 1f;
    private const float EdgeSeconds = 0.006f;
    private double _tonePhase;
    private double _time;
    private bool _done = true;
    private LowPassFilter _speaker;

    public bool Active { get; private set; }

    public bool Finished => _done;

    /// <summary>Starts beeping from the start of a beep.</summary>
    public void Start()
    {
        Active = true;
        _done = false;
        _time = 0;
    }

    public void Release() => Active = false;

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0 || _done) { samples.Clear(); return; }
        double dt = 1.0 / sampleRate;
        double step = ToneHz * Math.Max(source.Pitch, 0.05f) * dt;
        double half = PeriodSeconds * 0.5;
        // A small horn speaker: the clipped tone's highest harmonics never get out of it.
        _speaker.Tune(6000f, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            if (_done) { samples[i] = 0f; continue; }
            _time += dt;
            if (_time >= PeriodSeconds) _time -= PeriodSeconds;
            bool on = _time < half;
            if (!on && !Active) { _done = true; samples[i] = _speaker.Next(0f); continue; }
            _tonePhase = (_tonePhase + step) % 1.0;
            float edge = on ? MathF.Min(1f, MathF.Min((float)_time, (float)(half - _time)) / EdgeSeconds) : 0f;
            float wave = Math.Clamp(MathF.Sin((float)(_tonePhase * Math.Tau)) * 2.2f, -1f, 1f);
            samples[i] = _speaker.Next(wave * edge * 0.4f);
        }
    }
}
