using MixerHaul.Engine.Audio;

namespace MixerHaul.Game.Sounds;

/// <summary>
/// The town heard from the street: a distant hum of traffic and machines that swells and settles, and birds
/// singing short phrases of chirps now and then. <see cref="Birds"/> and <see cref="Hum"/> set how much of each
/// (0 to 1); both glide to a new setting over seconds, as a morning comes on.
/// </summary>
public sealed class TownAmbienceSound : ISoundGenerator
{
    private const int Singers = 3;
    private const float GlideSeconds = 2f;
    private NoiseSource _noise = new(0xA4B1E7u);
    private LowPassFilter _rumble;
    private LowPassFilter _rumbleDeep;
    private float _swell;
    private readonly BirdSinger[] _singers = new BirdSinger[Singers];
    private float _birds;
    private float _hum;
    private double _machinePhase;

    public TownAmbienceSound()
    {
        for (int i = 0; i < Singers; i++) _singers[i] = new BirdSinger(0xB12Du + (uint)i * 7919u, 2400f + 900f * i);
    }

    public float Birds { get; set; }

    public float Hum { get; set; }

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0) { samples.Clear(); return; }
        float glide = 1f - MathF.Exp(-1f / (GlideSeconds * sampleRate));
        _rumble.Tune(240f, sampleRate);
        _rumbleDeep.Tune(60f, sampleRate);
        float swelling = 2f * MathF.PI * 0.4f / sampleRate;
        double machineStep = 98.0 / sampleRate;
        float birdsTarget = Math.Clamp(Birds, 0f, 1f);
        float humTarget = Math.Clamp(Hum, 0f, 1f);
        for (int i = 0; i < samples.Length; i++)
        {
            _birds += glide * (birdsTarget - _birds);
            _hum += glide * (humTarget - _hum);
            float white = _noise.Next();
            // Far-off traffic: dark noise whose loudness drifts slowly as unseen cars come and go.
            _swell += swelling * (white - _swell);
            float drift = 0.6f + MathF.Min(0.4f, MathF.Abs(_swell) * 60f);
            _machinePhase = (_machinePhase + machineStep) % 1.0;
            float machine = MathF.Sin((float)(_machinePhase * Math.Tau)) * 0.04f;
            float hum = (_rumble.Next(white) * 1.6f + _rumbleDeep.Next(white) * 2.5f) * drift + machine;
            float song = 0f;
            foreach (var singer in _singers) song += singer.Next(sampleRate, _birds);
            samples[i] = Math.Clamp(hum * _hum * 0.5f + song * 0.14f, -1f, 1f);
        }
    }
}
