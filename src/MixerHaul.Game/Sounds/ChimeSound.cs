/*
 * Plays a one-shot chime: Trigger rewinds the clock and both phases, and Fill advances them until
 * LengthSeconds, then writes silence. Finished reads the same clock.
 */
using MixerHaul.Engine.Audio;

namespace MixerHaul.Game.Sounds;

/// <summary>A bright two-note chime for money paid: a bell tone and, a moment later, one a fourth above.</summary>
public sealed class ChimeSound : ISoundGenerator
{
    public const float LengthSeconds = 0.6f;
    private const float SecondNoteAt = 0.09f;
    /// <summary>
    /// Starting at the end makes a new sound count as finished, so it stays silent until Trigger.
    /// </summary>
    private double _time = LengthSeconds;
    private double _first;
    private double _second;

    public bool Finished => _time >= LengthSeconds;

    public void Trigger()
    {
        _time = 0;
        _first = 0;
        _second = 0;
    }

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0 || Finished) { samples.Clear(); return; }
        double dt = 1.0 / sampleRate;
        for (int i = 0; i < samples.Length; i++)
        {
            if (_time >= LengthSeconds) { samples[i] = 0f; continue; }
            float t = (float)_time;
            _time += dt;
            _first = (_first + 1318.5 * dt) % 1.0;
            float value = Bell(_first, t);
            if (t >= SecondNoteAt)
            {
                _second = (_second + 1760.0 * dt) % 1.0;
                value += Bell(_second, t - SecondNoteAt);
            }
            samples[i] = value * 0.3f;
        }
    }

    /// <summary>
    /// The level rises over 3 ms to avoid a click, then decays to about half every 0.1 seconds.
    /// Doubling the wrapped phase is harmless, since a whole turn becomes two.
    /// </summary>
    private static float Bell(double phase, float age) =>
        (MathF.Sin((float)(phase * Math.Tau)) + 0.3f * MathF.Sin((float)(phase * 2.0 * Math.Tau))) * MathF.Min(1f, age / 0.003f) * MathF.Exp(-age * 7f);
}
