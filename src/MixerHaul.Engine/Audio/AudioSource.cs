using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Audio;

/// <summary>
/// Plays a generated sound while playing and its object is live. Volume and pitch change as it plays. A spatial
/// source is in the world: it fades with distance from the listener and is muffled when the listener is.
/// Starting, stopping, disabling or hiding it fades the sound in or out over a few milliseconds.
/// </summary>
public sealed class AudioSource : Component
{
    public ISoundGenerator? Generator;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool PlayOnEnable;
    public SoundGroup Group = SoundGroup.Effects;
    public bool Spatial = true;

    /// <summary>How long the sound takes to fade in and out, seconds: a few milliseconds, longer for a sound that swells (a stream).</summary>
    public float FadeSeconds = AudioMixer.FadeSeconds;

    /// <summary>Made inside the cab (the indicator relay): clear to a listener in the cab, muffled to one outside.</summary>
    public bool InCab;

    /// <summary>Distance in metres up to which a spatial source plays at full volume.</summary>
    public float FullVolumeDistance = 12f;

    /// <summary>Distance in metres from which a spatial source is no longer heard.</summary>
    public float SilentDistance = 200f;

    public bool IsPlaying { get; private set; }

    internal MixState Mix;

    /// <summary>Starts the sound; asked again while it sounds, the mixer fades it in afresh over what it cut off.</summary>
    public void Play()
    {
        if (Mix.Sounding) Mix.Restarted = true;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>A child object of <paramref name="owner"/> carrying a playing-on-demand source of <paramref name="generator"/>.</summary>
    public static AudioSource CreateOn(GameObject owner, string name, ISoundGenerator generator, SoundGroup group = SoundGroup.Effects)
    {
        var source = owner.Scene.CreateObject(name, owner).AddComponent<AudioSource>();
        source.Generator = generator;
        source.Group = group;
        return source;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }
}
