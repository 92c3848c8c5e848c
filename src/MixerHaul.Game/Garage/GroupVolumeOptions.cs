using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Garage;

/// <summary>
/// The volume of each sound group (engine, effects, the town's ambience, interface) beside the master volume. A
/// change saves all of them at once with "volumegroupsset" = 2, so a group never chosen is not read back as silent;
/// re-applied at start. A save from before the ambience had a volume (1) brings back the other three.
/// </summary>
public sealed class GroupVolumeOptions : Component
{
    public const string EngineKey = "volumeengine";
    public const string EffectsKey = "volumeeffects";
    public const string InterfaceKey = "volumeinterface";
    public const string AmbienceKey = "volumeambience";
    public const string GroupsSetKey = "volumegroupsset";
    public const int WithAmbience = 2;

    public GameObject? EngineSlider;
    public GameObject? EffectsSlider;
    public GameObject? InterfaceSlider;
    public GameObject? AmbienceSlider;

    protected override void Start()
    {
        var audio = Host.Audio;
        int saved = Host.Prefs.GetInt(GroupsSetKey);
        if (saved >= 1)
        {
            audio.SetGroupVolume(SoundGroup.Engine, Host.Prefs.GetFloat(EngineKey));
            audio.SetGroupVolume(SoundGroup.Effects, Host.Prefs.GetFloat(EffectsKey));
            audio.SetGroupVolume(SoundGroup.Interface, Host.Prefs.GetFloat(InterfaceKey));
        }
        if (saved >= WithAmbience) audio.SetGroupVolume(SoundGroup.Ambience, Host.Prefs.GetFloat(AmbienceKey));
        Show(EngineSlider, audio.GroupVolume(SoundGroup.Engine));
        Show(EffectsSlider, audio.GroupVolume(SoundGroup.Effects));
        Show(InterfaceSlider, audio.GroupVolume(SoundGroup.Interface));
        Show(AmbienceSlider, audio.GroupVolume(SoundGroup.Ambience));
    }

    public void SetEngineVolume() => Set(SoundGroup.Engine, EngineSlider);

    public void SetEffectsVolume() => Set(SoundGroup.Effects, EffectsSlider);

    public void SetInterfaceVolume() => Set(SoundGroup.Interface, InterfaceSlider);

    public void SetAmbienceVolume() => Set(SoundGroup.Ambience, AmbienceSlider);

    private void Set(SoundGroup group, GameObject? sliderObject)
    {
        if (sliderObject?.GetComponent<Slider>() is not { } slider) return;
        var audio = Host.Audio;
        audio.SetGroupVolume(group, slider.Value);
        Host.Prefs.SetFloat(EngineKey, audio.GroupVolume(SoundGroup.Engine));
        Host.Prefs.SetFloat(EffectsKey, audio.GroupVolume(SoundGroup.Effects));
        Host.Prefs.SetFloat(InterfaceKey, audio.GroupVolume(SoundGroup.Interface));
        Host.Prefs.SetFloat(AmbienceKey, audio.GroupVolume(SoundGroup.Ambience));
        Host.Prefs.SetInt(GroupsSetKey, WithAmbience);
    }

    /// <summary>
    /// Moves the slider without notifying its listeners, so displaying a volume does not count as a
    /// change. A missing object or slider is skipped.
    /// </summary>
    private static void Show(GameObject? sliderObject, float volume) => sliderObject?.GetComponent<Slider>()?.SetValueWithoutNotify(volume);
}
