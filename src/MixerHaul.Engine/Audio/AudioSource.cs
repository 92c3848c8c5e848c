using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Audio;

/// <summary>
/// Plays a generated sound while playing and its object is live. Volume and pitch change as it plays. A spatial
/// source is in the world: it fades with distance from the listener and is muffled when the listener is.
/// </summary>
public sealed class AudioSource : Component
{
    public ISoundGenerator? Generator;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool PlayOnEnable;
    public SoundGroup Group = SoundGroup.Effects;
    public bool Spatial = true;

    /// <summary>Distance in metres up to which a spatial source plays at full volume.</summary>
    public float FullVolumeDistance = 12f;

    /// <summary>Distance in metres from which a spatial source is no longer heard.</summary>
    public float SilentDistance = 200f;

    public bool IsPlaying { get; private set; }

    /// <summary>The mixer's state for this source: the gain and muffling it last applied, its low-pass filter.</summary>
    internal float MixedGain;
    internal float MixedMuffle;
    internal float LowPassState;
    internal bool WasMixed;

    public void Play() => IsPlaying = true;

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

    protected internal override void OnDisable() => WasMixed = false;
}
