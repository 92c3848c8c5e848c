using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;

namespace MixerHaul.Tests.Support;

/// <summary>Runs frames while mixing their sound as the game does, so sounds that have ended stop their sources.</summary>
public sealed class Earshot
{
    private readonly FrameSound _sound = new(new AudioMixer());

    /// <summary>Runs <paramref name="seconds"/> of frames; the loudest sample heard.</summary>
    public float Run(GameHost host, double seconds, float frameTime = TestScene.FrameTime)
    {
        float peak = 0f;
        int frames = (int)Math.Round(seconds / frameTime);
        for (int i = 0; i < frames; i++)
        {
            host.Tick(frameTime);
            foreach (float sample in _sound.Advance(host, frameTime)) peak = MathF.Max(peak, MathF.Abs(sample));
        }
        return peak;
    }
}
