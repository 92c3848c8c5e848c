using MixerHaul.Engine.Audio;

namespace MixerHaul.Game.Sounds;

/// <summary>
/// The mixer drum turning: a low grinding rumble that beats with each turn of the drum's fins, louder and faster
/// with <see cref="Speed"/>, heavier and sloshing with <see cref="Load"/>. It glides to its settings and is
/// finished once stopped and quiet.
/// </summary>
public sealed class DrumRumbleSound : ISoundGenerator
{
    private const int Fins = 2;
    private const float GlideSeconds = 0.4f;
    private NoiseSource _noise = new(0xD2A4B00Bu);
    private float _grind;
    private float _grindDark;
    private float _slosh;
    private float _sloshDark;
    private double _turn;
    private double _hum;
    private float _speed;
    private float _load;

    /// <summary>Drum turns per second; 0 is still.</summary>
    public float Speed { get; set; }

    /// <summary>How full the drum is, 0 (empty) to 1 (a full load).</summary>
    public float Load { get; set; }

    public bool Finished => Speed <= 0f && _speed <= 0.005f;

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0) { samples.Clear(); return; }
        double dt = 1.0 / sampleRate;
        float glide = 1f - MathF.Exp(-1f / (GlideSeconds * sampleRate));
        float targetSpeed = MathF.Max(Speed, 0f);
        float targetLoad = Math.Clamp(Load, 0f, 1f);
        for (int i = 0; i < samples.Length; i++)
        {
            _speed += glide * (targetSpeed - _speed);
            _load += glide * (targetLoad - _load);
            float level = MathF.Min(1f, _speed * 4f);
            _turn = (_turn + _speed * Fins * dt) % 1.0;
            _hum = (_hum + (32.0 + 24.0 * _speed) * dt) % 1.0;
            float beat = 0.6f + 0.4f * MathF.Sin((float)(_turn * Math.Tau));
            float white = _noise.Next();
            // Two gentle low-passes keep the grinding dark; the slosh is slower still.
            _grind += 0.03f * (white - _grind);
            _grindDark += 0.03f * (_grind - _grindDark);
            _slosh += 0.006f * (white - _slosh);
            _sloshDark += 0.006f * (_slosh - _sloshDark);
            float hum = MathF.Sin((float)(_hum * Math.Tau)) * 0.35f;
            float body = hum + _grindDark * 9f + _sloshDark * 20f * _load;
            samples[i] = Math.Clamp(body * beat * level * (0.6f + 0.4f * _load), -1f, 1f) * 0.45f;
        }
    }
}
