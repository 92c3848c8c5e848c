using MixerHaul.Engine.Audio;

namespace MixerHaul.Game.Sounds;

/// <summary>
/// One bird of the town's chorus: after a pause it sings a phrase of a few chirps, each a quick sweep of a pure
/// tone swelling in and out on a smooth curve (so it never clicks), then falls quiet again. The busier the
/// <c>liveliness</c>, the shorter the pauses; at 0 it finishes its phrase and starts no other.
/// </summary>
internal sealed class BirdSinger
{
    private readonly float _pitch;
    private NoiseSource _random;
    private double _phase;
    private float _wait;
    private int _chirpsLeft;
    private float _chirpAge;
    private float _chirpLength;
    private float _startHz;
    private float _endHz;
    private float _loudness;

    public BirdSinger(uint seed, float pitch)
    {
        _random = new NoiseSource(seed);
        _pitch = pitch;
        _wait = 0.5f + Chance() * 2f;
    }

    public float Next(int sampleRate, float liveliness)
    {
        float dt = 1f / sampleRate;
        if (_chirpLength <= 0f)
        {
            _wait -= dt;
            if (_wait > 0f) return 0f;
            if (_chirpsLeft == 0)
            {
                if (liveliness <= 0.01f)
                {
                    _wait = 1f;
                    return 0f;
                }
                _chirpsLeft = 2 + (int)(Chance() * 5f);
                _loudness = liveliness * (0.4f + 0.6f * Chance());
            }
            StartChirp();
        }
        _chirpAge += dt;
        float along = _chirpAge / _chirpLength;
        if (along >= 1f)
        {
            _chirpLength = 0f;
            _chirpsLeft--;
            _wait = _chirpsLeft > 0 ? 0.05f + Chance() * 0.09f : (1.5f + Chance() * 5f) / MathF.Max(liveliness, 0.2f);
            return 0f;
        }
        float hz = _startHz + (_endHz - _startHz) * along;
        _phase = (_phase + hz * dt) % 1.0;
        float swell = MathF.Sin(along * MathF.PI);
        return MathF.Sin((float)(_phase * Math.Tau)) * swell * swell * _loudness;
    }

    private void StartChirp()
    {
        _chirpAge = 0f;
        _chirpLength = 0.04f + Chance() * 0.08f;
        _startHz = _pitch * (0.85f + 0.3f * Chance());
        _endHz = _startHz * (Chance() < 0.5f ? 1.35f : 0.75f);
    }

    private float Chance() => _random.Next() * 0.5f + 0.5f;
}
