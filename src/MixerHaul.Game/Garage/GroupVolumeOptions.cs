/*
 * Keeps the three group volumes in step between the audio engine, the saved preferences and the
 * sliders. Start copies saved values into the audio engine, then sets the sliders from the engine.
 * After that each public setter goes through Set, which reads one slider, changes that group and
 * saves all three.
 */
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Garage;

/// <summary>
/// The volume of each sound group (engine, effects, interface) beside the master volume. A change saves all three
/// at once with "volumegroupsset" = 1, so a group never chosen is not read back as silent; re-applied at start.
/// </summary>
public sealed class GroupVolumeOptions : Component
{
    public const string EngineKey = "volumeengine";
    public const string EffectsKey = "volumeeffects";
    public const string InterfaceKey = "volumeinterface";
    public const string GroupsSetKey = "volumegroupsset";

    public GameObject? EngineSlider;
    public GameObject? EffectsSlider;
    public GameObject? InterfaceSlider;

    protected override void Start()
    {
        var audio = Host.Audio;
        // Without the flag the engine keeps the volumes it already has, and the sliders below show
        // those.
        if (Host.Prefs.GetInt(GroupsSetKey) == 1)
        {
            audio.SetGroupVolume(SoundGroup.Engine, Host.Prefs.GetFloat(EngineKey));
            audio.SetGroupVolume(SoundGroup.Effects, Host.Prefs.GetFloat(EffectsKey));
            audio.SetGroupVolume(SoundGroup.Interface, Host.Prefs.GetFloat(InterfaceKey));
        }
        Show(EngineSlider, audio.GroupVolume(SoundGroup.Engine));
        Show(EffectsSlider, audio.GroupVolume(SoundGroup.Effects));
        Show(InterfaceSlider, audio.GroupVolume(SoundGroup.Interface));
    }

    public void SetEngineVolume() => Set(SoundGroup.Engine, EngineSlider);

    public void SetEffectsVolume() => Set(SoundGroup.Effects, EffectsSlider);

    public void SetInterfaceVolume() => Set(SoundGroup.Interface, InterfaceSlider);

    private void Set(SoundGroup group, GameObject? sliderObject)
    {
        if (sliderObject?.GetComponent<Slider>() is not { } slider) return;
        var audio = Host.Audio;
        audio.SetGroupVolume(group, slider.Value);
        // The engine now holds the new value for this group and current values for the other two,
        // so saving from it gives Start a complete set.
        Host.Prefs.SetFloat(EngineKey, audio.GroupVolume(SoundGroup.Engine));
        Host.Prefs.SetFloat(EffectsKey, audio.GroupVolume(SoundGroup.Effects));
        Host.Prefs.SetFloat(InterfaceKey, audio.GroupVolume(SoundGroup.Interface));
        Host.Prefs.SetInt(GroupsSetKey, 1);
    }

    /// <summary>
    /// Moves the slider without notifying its listeners, so displaying a volume does not count as a
    /// change. A missing object or slider is skipped.
    /// </summary>
    private static void Show(GameObject? sliderObject, float volume) => sliderObject?.GetComponent<Slider>()?.SetValueWithoutNotify(volume);
}
