using MixerHaul.Engine.Audio;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>
/// Tyres rolling: a band of noise that grows louder and brighter with <see cref="Speed"/>, coloured by the
/// <see cref="Surface"/>: a smooth roar and hiss on asphalt, a dull rumble with crackling grit on loose ground,
/// a soft roar with a crunch on snow. It glides from one speed and surface to the next, and is finished once still.
/// </summary>
public sealed class TyreNoiseSound : ISoundGenerator
{
    /// <summary>Speed, m/s, at which the tyres are at their loudest.</summary>
    public const float LoudestSpeed = 25f;

    private const float GlideSeconds = 0.25f;
    private NoiseSource _noise = new(0x7E4E5u);
    private LowPassFilter _roar;
    private LowPassFilter _roarFloor;
    private LowPassFilter _hiss;
    private LowPassFilter _hissFloor;
    private LowPassFilter _grit;
    private LowPassFilter _crunch;
    private float _speed;
    private float _asphalt = 1f;
    private float _loose;
    private float _snow;
    private float _crackle;
    private float _grain;
    private double _grainPhase;

    /// <summary>Speed over the ground, m/s.</summary>
    public float Speed { get; set; }

    public RoadSurface Surface { get; set; }

    public bool Finished => Speed <= 0f && _speed <= 0.01f;

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0) { samples.Clear(); return; }
        float glide = 1f - MathF.Exp(-1f / (GlideSeconds * sampleRate));
        float targetSpeed = Math.Clamp(Speed, 0f, 2f * LoudestSpeed);
        // The roar brightens with speed; its filters follow the speed at the start of each block.
        _roar.Tune(180f + 28f * _speed, sampleRate);
        _roarFloor.Tune(70f, sampleRate);
        _hiss.Tune(2600f, sampleRate);
        _hissFloor.Tune(700f, sampleRate);
        _grit.Tune(1400f, sampleRate);
        _crunch.Tune(1300f, sampleRate);
        double grainStep = (18.0 + 1.5 * _speed) / sampleRate;
        float crackleChance = (30f + 14f * _speed) / sampleRate;
        float crackleFade = MathF.Exp(-1f / (0.0025f * sampleRate));
        // The loudness curve is worked out at the block's ends and followed straight between them.
        float speedAtEnd = targetSpeed + (_speed - targetSpeed) * MathF.Pow(1f - glide, samples.Length);
        float level = Loudness(_speed);
        float levelStep = (Loudness(speedAtEnd) - level) / Math.Max(1, samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            _speed += glide * (targetSpeed - _speed);
            level += levelStep;
            _asphalt += glide * ((Surface == RoadSurface.Asphalt ? 1f : 0f) - _asphalt);
            _loose += glide * ((Surface == RoadSurface.Loose ? 1f : 0f) - _loose);
            _snow += glide * ((Surface == RoadSurface.Snow ? 1f : 0f) - _snow);

            float white = _noise.Next();
            float roar = _roar.Next(white) - _roarFloor.Next(white);
            float hiss = _hiss.Next(white) - _hissFloor.Next(white);

            float pick = _noise.Next();
            if (pick * 0.5f + 0.5f < crackleChance) _crackle = 0.4f + 0.6f * MathF.Abs(_noise.Next());
            _crackle *= crackleFade;
            float grit = _grit.Next(white) * _crackle;

            _grainPhase = (_grainPhase + grainStep) % 1.0;
            _grain += 0.002f * ((_grainPhase < 0.35 ? 1f : 0.05f) - _grain);
            float crunch = _crunch.Next(white) * _grain;

            float onAsphalt = roar * 2.2f + hiss * 0.5f;
            float onLoose = roar * 2.4f + grit * 2.6f;
            float onSnow = roar * 1.1f + crunch * 1.4f;
            samples[i] = Math.Clamp(level * (onAsphalt * _asphalt + onLoose * _loose + onSnow * _snow) * 0.5f, -1f, 1f);
        }
    }

    private static float Loudness(float speed) => MathF.Pow(Math.Clamp(speed / LoudestSpeed, 0f, 1f), 1.3f);
}
