using MixerHaul.Engine.Audio;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>
/// An air horn: two reedy tones a minor third apart, sounding while <see cref="Pressed"/>. The air takes a moment
/// to build up (a soft swell, the pitch rising a little into tune) and to run out when let go (a softer fall, the
/// pitch sagging), after which it is finished.
/// </summary>
public sealed class HornSound : ISoundGenerator
{
    public float LowHz = 233f;
    public float HighHz = 277f;
    public const float AttackSeconds = 0.08f;
    public const float ReleaseSeconds = 0.22f;

    /// <summary>How far below its note the horn starts and ends, as a share of the pitch.</summary>
    private const float PitchSag = 0.04f;

    /// <summary>Where the horn's buzz is rounded off, Hz: a brass bell, not a raw saw.</summary>
    private const float BrightnessHz = 2500f;
    private double _lowPhase;
    private double _highPhase;
    private float _air;
    private LowPassFilter _mellow;

    public bool Pressed { get; set; }

    public bool Finished => !Pressed && _air <= 0f;

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0) { samples.Clear(); return; }
        double pitch = Math.Max(source.Pitch, 0.05f);
        float attack = 1f / (AttackSeconds * sampleRate);
        float release = 1f / (ReleaseSeconds * sampleRate);
        _mellow.Tune(BrightnessHz, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            _air = Pressed ? MathF.Min(1f, _air + attack) : MathF.Max(0f, _air - release);
            // An S-curve: no corner where the swell begins or the fall ends.
            float level = _air * _air * (3f - 2f * _air);
            double tune = pitch * (1.0 - PitchSag * (1f - level));
            _lowPhase = (_lowPhase + LowHz * tune / sampleRate) % 1.0;
            _highPhase = (_highPhase + HighHz * tune / sampleRate) % 1.0;
            float tone = Math.Clamp((Reed(_lowPhase) + Reed(_highPhase)) * 0.9f, -1f, 1f);
            samples[i] = _mellow.Next(tone) * 0.45f * level;
        }
    }

    /// <summary>A buzzing wave rich in harmonics, rounded off so it does not rasp.</summary>
    private static float Reed(double phase)
    {
        float saw = (float)(phase * 2.0 - 1.0);
        float sine = MathF.Sin((float)(phase * Math.Tau));
        return 0.55f * saw + 0.45f * sine;
    }
}
