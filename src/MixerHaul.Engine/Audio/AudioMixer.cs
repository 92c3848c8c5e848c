using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Audio;

/// <summary>
/// Mixes every live, playing source of the host's scene into one mono signal: each at its volume, its group's
/// volume and the master volume; sounds in the world fade with distance from the listener and pass through a
/// low-pass filter while the listener is muffled (inside the cab). Gains glide over each block, and every start
/// and stop (played, stopped, finished, disabled, hidden, destroyed) fades over the source's fade, a
/// restart fades in again while the sound it cut off eases away, so no source can click. Needs no audio device,
/// so the same mix feeds the speakers or a file; allocates nothing once built.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Share of a muffled sound that still gets through the cab, on top of the filter.</summary>
    public const float MuffledGain = 0.7f;

    /// <summary>Cut-off of the cab's low-pass filter, Hz.</summary>
    public const float MuffledCutoffHz = 700f;

    /// <summary>How long a sound takes to fade in when it starts and out when it stops, unless its source asks for longer.</summary>
    public const float FadeSeconds = 0.003f;

    /// <summary>The shortest fade a source may ask for.</summary>
    public const float MinFadeSeconds = 0.002f;

    private const int BlockSamples = 1024;

    private readonly float[] _block = new float[BlockSamples];
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioSource> _sounding = new();
    private readonly float _lowPassCoefficient;
    private AudioListener? _listener;
    private int _stamp;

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
        if (output.IsEmpty) return;
        _stamp++;
        if (host.ActiveScene is { } scene) MixScene(host, scene, output);
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var source = _sounding[i];
            if (source.Mix.Stamp != _stamp) FadeOut(source, output);
            if (source.Mix.Sounding) continue;
            _sounding[i] = _sounding[^1];
            _sounding.RemoveAt(_sounding.Count - 1);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void MixScene(GameHost host, Scene scene, Span<float> output)
    {
        _sources.Clear();
        scene.FindAll(_sources);
        var listener = Listener(scene);
        var settings = host.Audio;
        foreach (var source in _sources)
        {
            if (!source.Enabled || !source.IsPlaying || source.Generator is not { } generator) continue;
            float gain = settings.Muted ? 0f : settings.MasterVolume * settings.GroupGain(source.Group) * MathF.Max(source.Volume, 0f);
            float muffle = 0f;
            if (source.Spatial && listener is not null)
            {
                float distance = Vector3.Distance(source.Transform.Position, listener.Transform.Position);
                gain *= DistanceFade.Gain(distance, source.FullVolumeDistance, source.SilentDistance);
                if (listener.Muffled != source.InCab) muffle = 1f;
            }
            if (!source.Mix.Sounding || source.Mix.Mixer != this)
            {
                source.Mix = new MixState { Mixer = this, Sounding = true, Gain = gain, Muffle = muffle };
                _sounding.Add(source);
            }
            source.Mix.Stamp = _stamp;
            MixSource(ref source.Mix, source, generator, gain, muffle, 1f, output);
            if (generator.Finished) source.Stop();
        }
    }

    /// <summary>A source no longer playing (or no longer in the scene) carries on at its last gain until faded out.</summary>
    private void FadeOut(AudioSource source, Span<float> output)
    {
        if (source.Generator is not { } generator)
        {
            source.Mix.Sounding = false;
            return;
        }
        int left = (int)MathF.Ceiling(source.Mix.Envelope * FadeSamples(source));
        MixSource(ref source.Mix, source, generator, source.Mix.Gain, source.Mix.Muffle, 0f, output[..Math.Min(left, output.Length)]);
    }

    private void MixSource(ref MixState mix, AudioSource source, ISoundGenerator generator, float gain, float muffle, float target,
        Span<float> output)
    {
        // A change glides over the frame, or over the fade where frames are shorter.
        int fadeSamples = FadeSamples(source);
        float span = Math.Max(output.Length, fadeSamples);
        if (gain != mix.GainGlide.Target) mix.GainGlide = Glide.Towards(mix.Gain, gain, span);
        if (muffle != mix.MuffleGlide.Target) mix.MuffleGlide = Glide.Towards(mix.Muffle, muffle, span);
        var glideGain = mix.GainGlide;
        var glideMuffle = mix.MuffleGlide;
        float g = mix.Gain;
        float m = mix.Muffle;
        float envelope = mix.Envelope;
        float fadeStep = 1f / fadeSamples;
        float filter = mix.LowPass;
        for (int offset = 0; offset < output.Length; offset += BlockSamples)
        {
            int count = Math.Min(BlockSamples, output.Length - offset);
            var block = _block.AsSpan(0, count);
            generator.Fill(block, SampleRate, source);
            if (mix.Restarted)
            {
                // The sound begins again from silence while what it had reached eases away.
                mix.Restarted = false;
                mix.Bridge = mix.LastSample;
                mix.BridgeLeft = fadeSamples;
                envelope = 0f;
            }
            float dry = mix.LastSample;
            for (int i = 0; i < count; i++)
            {
                g = glideGain.Next(g);
                m = glideMuffle.Next(m);
                envelope = target > envelope ? MathF.Min(target, envelope + fadeStep) : MathF.Max(target, envelope - fadeStep);
                dry = block[i] * envelope;
                if (mix.BridgeLeft > 0) dry += mix.Bridge * (mix.BridgeLeft-- / (float)fadeSamples);
                filter += _lowPassCoefficient * (dry - filter);
                float wet = filter * MuffledGain;
                output[offset + i] += g * (dry + (wet - dry) * m);
            }
            mix.LastSample = dry;
        }
        mix.LowPass = filter;
        mix.Gain = g;
        mix.Muffle = m;
        mix.Envelope = envelope;
        if (target == 0f && envelope <= 0f) mix.Sounding = false;
    }

    /// <summary>The source's fade in samples: its own length, never shorter than the click-free least.</summary>
    private int FadeSamples(AudioSource source) => Math.Max(1, (int)MathF.Round(MathF.Max(source.FadeSeconds, MinFadeSeconds) * SampleRate));

    private AudioListener? Listener(Scene scene)
    {
        if (_listener is { IsDestroyed: false } kept && kept.Scene == scene && kept.IsActiveAndEnabled) return kept;
        // Optional: without a listener the sources play without distance fade or muffling.
        _listener = scene.Find<AudioListener>();
        return _listener;
    }
}
