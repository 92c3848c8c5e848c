using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Audio;

/// <summary>Plays a generated sound while playing and its object is live. Volume and pitch change as it plays.</summary>
public sealed class AudioSource : Component
{
    public ISoundGenerator? Generator;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool PlayOnEnable;

    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }
}
