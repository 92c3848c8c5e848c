using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using Raylib_cs;

namespace MixerHaul.Desktop.Audio;

/// <summary>
/// Plays the game's mix through one stream of the sound device: each frame's samples wait in a queue until the
/// device asks for its next buffer. With no audio device the game is told once and runs silently (a recording
/// is still made, from the same mix).
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    public const string NoDeviceMessage = "No audio device found: the game runs without sound.";
    public const int BufferFrames = 2048;

    private readonly FrameSound _sound;
    private readonly bool _ready;
    private readonly AudioStream _stream;
    private readonly float[] _buffer = new float[BufferFrames];
    private readonly SampleQueue _queue = new(BufferFrames * 4);

    private RaylibAudio(FrameSound sound, bool ready)
    {
        _sound = sound;
        _ready = ready;
        if (!ready) return;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)sound.SampleRate, 32, 1);
        Raylib.PlayAudioStream(_stream);
    }

    public static RaylibAudio Open(GameHost host, FrameSound sound)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        host.Audio.DeviceAvailable = ready;
        if (!ready) host.Notices.Post(NoDeviceMessage);
        return new RaylibAudio(sound, ready);
    }

    /// <summary>Mixes the frame just run and hands the device what it is ready for.</summary>
    public void Update(GameHost host, float dt)
    {
        if (!_ready && !_sound.IsRecording) return;
        var samples = _sound.Advance(host, dt);
        if (!_ready) return;
        _queue.Write(samples);
        // The stream double-buffers: at most both halves need filling.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _queue.Read(_buffer);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, _buffer.Length);
        }
    }

    public void Dispose()
    {
        _sound.Dispose();
        if (!_ready) return;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
