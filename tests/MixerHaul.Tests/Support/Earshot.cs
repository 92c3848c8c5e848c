using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;

namespace MixerHaul.Tests.Support;

/// <summary>Runs frames while mixing their sound as the game does, so sounds that have ended stop their sources.</summary>
public sealed class Earshot
{
    private readonly AudioMixer _mixer = new();
    private readonly AudioClock _clock = new(AudioMixer.DefaultSampleRate);
    private readonly float[] _frame = new float[AudioMixer.DefaultSampleRate];

    /// <summary>Runs <paramref name="seconds"/> of frames; the loudest sample heard.</summary>
    public float Run(GameHost host, double seconds, float frameTime = TestScene.FrameTime)
    {
        float peak = 0f;
        int frames = (int)Math.Round(seconds / frameTime);
        for (int i = 0; i < frames; i++)
        {
            host.Tick(frameTime);
            var samples = _frame.AsSpan(0, _clock.SamplesFor(frameTime));
            _mixer.Render(host, samples);
            foreach (float sample in samples) peak = MathF.Max(peak, MathF.Abs(sample));
        }
        return peak;
    }
}
