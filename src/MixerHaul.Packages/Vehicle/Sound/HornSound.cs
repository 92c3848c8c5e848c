using MixerHaul.Engine.Audio;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>
/// An air horn: two reedy tones a minor third apart, sounding while <see cref="Pressed"/>, with a short swell
/// at the start and a quick fall when let go, after which it is finished.
/// </summary>
public sealed class HornSound : ISoundGenerator
{
    public float LowHz = 233f;
    public float HighHz = 277f;
    private const float AttackSeconds = 0.03f;
    private const float ReleaseSeconds = 0.09f;

    /// <summary>Where the horn's buzz is rounded off, Hz: a brass bell, not a raw saw.</summary>
    private const float BrightnessHz = 2500f;
    private double _lowPhase;
    private double _highPhase;
    private float _level;
    private float _mellow;

    public bool Pressed { get; set; }

    public bool Finished => !Pressed && _level <= 0f;

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0) { samples.Clear(); return; }
        double pitch = Math.Max(source.Pitch, 0.05f);
        double lowStep = LowHz * pitch / sampleRate;
        double highStep = HighHz * pitch / sampleRate;
        float attack = 1f / (AttackSeconds * sampleRate);
        float release = 1f / (ReleaseSeconds * sampleRate);
        float mellowing = 1f - MathF.Exp(-2f * MathF.PI * BrightnessHz / sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            _level = Pressed ? MathF.Min(1f, _level + attack) : MathF.Max(0f, _level - release);
            _lowPhase = (_lowPhase + lowStep) % 1.0;
            _highPhase = (_highPhase + highStep) % 1.0;
            float tone = Math.Clamp((Reed(_lowPhase) + Reed(_highPhase)) * 0.9f, -1f, 1f);
            _mellow += mellowing * (tone - _mellow);
            samples[i] = _mellow * 0.45f * _level;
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
