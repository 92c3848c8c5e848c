using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using Raylib_cs;

namespace MixerHaul.Desktop.Audio;

/// <summary>
/// Plays every live, playing audio source of the scene through its own stream at the source's volume times
/// the master volume. With no audio device the game is told once and runs silently.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    public const string NoDeviceMessage = "No audio device found: the game runs without sound.";
    public const int SampleRate = 44100;
    public const int BufferFrames = 2048;
    private const int ForgetAfterFrames = 600;

    private readonly bool _ready;
    private readonly Dictionary<AudioSource, AudioChannel> _channels = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _sources = new();
    private int _frame;

    private RaylibAudio(bool ready) => _ready = ready;

    public static RaylibAudio Open(GameHost host)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            host.Audio.DeviceAvailable = false;
            host.Notices.Post(NoDeviceMessage);
            return new RaylibAudio(false);
        }
        host.Audio.DeviceAvailable = true;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        return new RaylibAudio(true);
    }

    public void Update(GameHost host)
    {
        if (!_ready) return;
        _frame++;
        _sources.Clear();
        host.ActiveScene?.FindAll(_sources);
        float master = host.Audio.Muted ? 0f : host.Audio.MasterVolume;
        foreach (var source in _sources)
        {
            if (!source.Enabled || !source.IsPlaying || source.Generator is not { } generator) continue;
            if (!_channels.TryGetValue(source, out var channel))
            {
                channel = new AudioChannel(SampleRate, BufferFrames);
                _channels.Add(source, channel);
            }
            channel.LastSeenFrame = _frame;
            channel.Feed(source, generator, master);
        }
        foreach (var (source, channel) in _channels)
        {
            if (channel.LastSeenFrame == _frame) continue;
            if (source.IsDestroyed || _frame - channel.LastSeenFrame > ForgetAfterFrames)
            {
                channel.Dispose();
                _channels.Remove(source);
            }
            else
            {
                channel.Pause();
            }
        }
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var channel in _channels.Values) channel.Dispose();
        _channels.Clear();
        Raylib.CloseAudioDevice();
    }
}
