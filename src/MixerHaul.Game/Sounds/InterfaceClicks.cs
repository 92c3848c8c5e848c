using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Sounds;

/// <summary>Ticks for every button the player clicks, except those that say they make no click (pedals, payments).</summary>
public sealed class InterfaceClicks : Component
{
    private ClickSound? _sound;
    private AudioSource? _source;

    /// <summary>Clicks played so far.</summary>
    public int Clicks { get; private set; }

    protected override void Awake()
    {
        _sound = new ClickSound();
        _source = AudioSource.CreateOn(GameObject, "Click", _sound, SoundGroup.Interface);
        _source.Spatial = false;
        Scene.Ui.ButtonClicked += OnButtonClicked;
    }

    protected override void OnDestroy() => Scene.Ui.ButtonClicked -= OnButtonClicked;

    private void OnButtonClicked(Button button)
    {
        if (!button.PlaysClick || _sound is null || _source is null) return;
        Clicks++;
        _sound.Trigger();
        _source.Play();
    }
}
