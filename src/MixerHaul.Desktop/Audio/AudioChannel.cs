/*
 * Owns one mono stream of 32-bit float samples and the buffer that refills it; Feed, called once a
 * frame, sets the volume, refills the halves the device has used up and starts playback, which
 * Pause stops until the next Feed.
 */
using MixerHaul.Engine.Audio;
using Raylib_cs;

namespace MixerHaul.Desktop.Audio;

/// <summary>One audio source's stream: mono float samples from its generator, refilled from the frame loop.</summary>
internal sealed unsafe class AudioChannel : IDisposable
{
    private readonly AudioStream _stream;
    private readonly float[] _buffer;
    private readonly int _sampleRate;
    private bool _playing;

    public AudioChannel(int sampleRate, int bufferFrames)
    {
        _sampleRate = sampleRate;
        _buffer = new float[bufferFrames];
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
    }

    public int LastSeenFrame { get; set; }

    public void Feed(AudioSource source, ISoundGenerator generator, float masterVolume)
    {
        // The product is held within 0 to 1: a source at 0.8 under a master of 1.5 gives 1.2 and
        // plays at 1.
        Raylib.SetAudioStreamVolume(_stream, Math.Clamp(source.Volume * masterVolume, 0f, 1f));
        // The stream double-buffers: at most both halves need filling.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            generator.Fill(_buffer, _sampleRate, source);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, _buffer.Length);
        }
        // Starting after the refill gives the stream generated samples to begin with.
        if (_playing) return;
        _playing = true;
        Raylib.PlayAudioStream(_stream);
    }

    public void Pause()
    {
        if (!_playing) return;
        _playing = false;
        Raylib.PauseAudioStream(_stream);
    }

    public void Dispose() => Raylib.UnloadAudioStream(_stream);
}
