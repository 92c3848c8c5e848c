using MixerHaul.Engine.Audio;

namespace MixerHaul.Game.Sounds;

/// <summary>Wet cement pouring down a chute: a dark rushing noise with slow surges and the odd gloop.</summary>
public sealed class CementPourSound : ISoundGenerator
{
    private NoiseSource _noise = new(0xCE3E27u);
    private float _rush;
    private float _dark;
    private float _surge;
    private double _gloopPhase;
    private double _time;
    private LowPassFilter _wet;

    public void Fill(Span<float> samples, int sampleRate, AudioSource source)
    {
        if (sampleRate <= 0) { samples.Clear(); return; }
        double dt = 1.0 / sampleRate;
        // Wet cement is heavy: nothing of it hisses above a few kHz.
        _wet.Tune(2500f, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            _time += dt;
            float white = _noise.Next();
            _rush += 0.12f * (white - _rush);
            _dark += 0.04f * (white - _dark);
            _surge += 0.00005f * (white - _surge);
            float swell = 0.7f + 0.3f * MathF.Sin((float)(_time * 2.3)) + _surge * 40f;
            _gloopPhase = (_gloopPhase + (90.0 + 30.0 * Math.Sin(_time * 7.0)) * dt) % 1.0;
            float gloop = MathF.Sin((float)(_gloopPhase * Math.Tau)) * MathF.Max(0f, MathF.Sin((float)(_time * 5.1))) * 0.25f;
            samples[i] = Math.Clamp(_wet.Next((_rush * 1.4f + _dark * 4f) * swell * 0.5f + gloop), -1f, 1f) * 0.7f;
        }
    }
}
