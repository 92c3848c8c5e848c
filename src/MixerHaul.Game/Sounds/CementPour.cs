using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Sounds;

/// <summary>The sound of the cement stream it sits on: it pours whenever the stream is shown.</summary>
public sealed class CementPour : Component
{
    private AudioSource? _source;

    public bool IsSounding => _source is { IsPlaying: true } source && source.GameObject.IsLive;

    protected override void Awake()
    {
        _source = AudioSource.CreateOn(GameObject, "CementPour", new CementPourSound());
        _source.Volume = 0.3f;
        _source.SilentDistance = 120f;
        // A stream gathers and thins out over a moment rather than switching.
        _source.FadeSeconds = 0.3f;
    }

    protected override void OnEnable() => _source?.Play();

    protected override void OnDisable() => _source?.Stop();
}
