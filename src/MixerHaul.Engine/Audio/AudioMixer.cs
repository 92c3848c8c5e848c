using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Audio;

/// <summary>
/// Mixes every live, playing source of the host's scene into one mono signal: each at its volume, its group's
/// volume and the master volume; sounds in the world fade with distance from the listener and pass through a
/// low-pass filter while the listener is muffled (inside the cab). Gains glide over each block so nothing
/// clicks. Needs no audio device, so the same mix feeds the speakers or a file; allocates nothing once built.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Share of a muffled sound that still gets through the cab, on top of the filter.</summary>
    public const float MuffledGain = 0.7f;

    /// <summary>Cut-off of the cab's low-pass filter, Hz.</summary>
    public const float MuffledCutoffHz = 700f;

    private const int BlockSamples = 1024;

    private readonly float[] _block = new float[BlockSamples];
    private readonly List<AudioSource> _sources = new();
    private readonly float _lowPassCoefficient;
    private AudioListener? _listener;

    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        SampleRate = sampleRate;
        _lowPassCoefficient = 1f - MathF.Exp(-2f * MathF.PI * MuffledCutoffHz / sampleRate);
    }

    public int SampleRate { get; }

    /// <summary>Fills <paramref name="output"/> with the next samples of the scene's sound (silence with no scene).</summary>
    public void Render(GameHost host, Span<float> output)
    {
        output.Clear();
        if (host.ActiveScene is not { } scene || output.IsEmpty) return;
        _sources.Clear();
        scene.FindAll(_sources);
        var listener = Listener(scene);
        var settings = host.Audio;
        foreach (var source in _sources)
        {
            if (!source.Enabled || !source.IsPlaying || source.Generator is not { } generator) continue;
            float gain = settings.Muted ? 0f : settings.MasterVolume * settings.GroupVolume(source.Group) * MathF.Max(source.Volume, 0f);
            float muffle = 0f;
            if (source.Spatial && listener is not null)
            {
                float distance = Vector3.Distance(source.Transform.Position, listener.Transform.Position);
                gain *= DistanceFade.Gain(distance, source.FullVolumeDistance, source.SilentDistance);
                if (listener.Muffled) muffle = 1f;
            }
            MixSource(source, generator, gain, muffle, output);
            if (generator.Finished) source.Stop();
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void MixSource(AudioSource source, ISoundGenerator generator, float gain, float muffle, Span<float> output)
    {
        if (!source.WasMixed)
        {
            source.WasMixed = true;
            source.MixedGain = gain;
            source.MixedMuffle = muffle;
        }
        float startGain = source.MixedGain;
        float startMuffle = source.MixedMuffle;
        float filter = source.LowPassState;
        float total = output.Length;
        for (int offset = 0; offset < output.Length; offset += BlockSamples)
        {
            int count = Math.Min(BlockSamples, output.Length - offset);
            var block = _block.AsSpan(0, count);
            generator.Fill(block, SampleRate, source);
            for (int i = 0; i < count; i++)
            {
                float t = (offset + i + 1) / total;
                float g = startGain + (gain - startGain) * t;
                float m = startMuffle + (muffle - startMuffle) * t;
                float dry = block[i];
                filter += _lowPassCoefficient * (dry - filter);
                float wet = filter * MuffledGain;
                output[offset + i] += g * (dry + (wet - dry) * m);
            }
        }
        source.LowPassState = filter;
        source.MixedGain = gain;
        source.MixedMuffle = muffle;
    }

    private AudioListener? Listener(Scene scene)
    {
        if (_listener is { IsDestroyed: false } kept && kept.Scene == scene && kept.IsActiveAndEnabled) return kept;
        // Optional: without a listener the sources play without distance fade or muffling.
        _listener = scene.Find<AudioListener>();
        return _listener;
    }
}
