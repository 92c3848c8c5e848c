using MixerHaul.Engine.Audio;

namespace MixerHaul.Game.Sounds;

/// <summary>Air let out of a valve: white noise with its low end taken off and a slight flutter, for the suspension.</summary>
public sealed class AirHissSound : ISoundGenerator
{
    private const float Loudness = 0.3f;
    private uint _noise = 0x9E3779B9u;
    private float _lowPassed;
    private double _flutterPhase;
    private LowPassFilter _top;

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0) { samples.Clear(); return; }
        float smoothing = MathF.Min(1f, 2f * MathF.PI * 900f / sampleRate);
        double flutterStep = 13.0 / sampleRate;
        // A valve's hiss, not static: nothing near the top of hearing.
        _top.Tune(8000f, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            _noise ^= _noise << 13;
            _noise ^= _noise >> 17;
            _noise ^= _noise << 5;
            float white = _noise / (float)uint.MaxValue * 2f - 1f;
            _lowPassed += (white - _lowPassed) * smoothing;
            _flutterPhase = (_flutterPhase + flutterStep) % 1.0;
            float flutter = 0.85f + 0.15f * MathF.Sin((float)(_flutterPhase * Math.Tau));
            samples[i] = _top.Next(white - _lowPassed) * Loudness * flutter;
        }
    }
}
