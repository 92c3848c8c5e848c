/*
 * Applies the saved master volume at start and shows it on the slider; SetMasterVolume then
 * carries the slider's value to the audio and on into the preferences.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Garage;

/// <summary>The master volume slider: saved under "volume" (with "volumeset" = 1 once chosen) and re-applied at start.</summary>
public sealed class VolumeOption : Component
{
    public const string VolumeKey = "volume";
    public const string VolumeSetKey = "volumeset";

    public GameObject? VolumeSlider;

    protected override void Start()
    {
        // The flag decides, not the value, so a saved volume of 0 is still restored.
        if (Host.Prefs.GetInt(VolumeSetKey) == 1) Host.Audio.MasterVolume = Host.Prefs.GetFloat(VolumeKey);
        VolumeSlider?.GetComponent<Slider>()?.SetValueWithoutNotify(Host.Audio.MasterVolume);
    }

    public void SetMasterVolume()
    {
        if (VolumeSlider?.GetComponent<Slider>() is not { } slider) return;
        Host.Audio.MasterVolume = slider.Value;
        Host.Prefs.SetFloat(VolumeKey, Host.Audio.MasterVolume);
        Host.Prefs.SetInt(VolumeSetKey, 1);
    }
}
