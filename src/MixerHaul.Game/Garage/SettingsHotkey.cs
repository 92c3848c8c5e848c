using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;

namespace MixerHaul.Game.Garage;

/// <summary>Escape opens and closes the settings panel, as desktop players expect.</summary>
public sealed class SettingsHotkey : Component
{
    public GameObject? SettingsPanel;

    protected override void Update()
    {
        if (SettingsPanel is not null && Host.Input.WasPressed(Key.Escape)) SettingsPanel.SetActive(!SettingsPanel.ActiveSelf);
    }
}
