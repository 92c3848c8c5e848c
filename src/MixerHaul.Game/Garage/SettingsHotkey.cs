using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Garage;

/// <summary>The pause key (Escape unless rebound) opens and closes the settings panel, as desktop players expect.</summary>
public sealed class SettingsHotkey : Component
{
    public GameObject? SettingsPanel;

    protected override void Update()
    {
        if (SettingsPanel is not null && VehicleSettings.Of(Host).Bindings.WasPressed(Host.Input, ControlAction.Pause))
            SettingsPanel.SetActive(!SettingsPanel.ActiveSelf);
    }
}
