using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Audio;

/// <summary>
/// Each frame's share of the game's sound: the mixer renders as many samples as the frame lasted and, when a
/// recording is asked for, writes the same samples to it; the caller sends them on to the speakers.
/// </summary>
public sealed class FrameSound : IDisposable
{
    /// <summary>Longest frame rendered in one go; a longer stall is not made up.</summary>
    public const float LongestFrame = 0.25f;

    private readonly AudioMixer _mixer;
    private readonly AudioClock _clock;
    private readonly float[] _frame;
    private WavWriter? _recording;

    public FrameSound(AudioMixer mixer, WavWriter? recording = null)
    {
        _mixer = mixer;
        _clock = new AudioClock(mixer.SampleRate);
        _frame = new float[(int)MathF.Ceiling(mixer.SampleRate * LongestFrame) + 1];
        _recording = recording;
    }

    public int SampleRate => _mixer.SampleRate;

    public bool IsRecording => _recording is not null;

    /// <summary>Renders <paramref name="dt"/> seconds of sound; the span is valid until the next call.</summary>
    public ReadOnlySpan<float> Advance(GameHost host, float dt)
    {
        int count = _clock.SamplesFor(MathF.Min(dt, LongestFrame));
        var samples = _frame.AsSpan(0, count);
        _mixer.Render(host, samples);
        _recording?.Write(samples);
        return samples;
    }

    /// <summary>Closes the recording, with its header complete.</summary>
    public void Dispose()
    {
        _recording?.Dispose();
        _recording = null;
    }
}
