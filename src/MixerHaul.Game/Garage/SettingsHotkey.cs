using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Garage;

/// <summary>The pause key (Escape unless rebound) opens and closes the settings panel, as desktop players expect.</summary>
public sealed class SettingsHotkey : Component
{
    public GameObject? SettingsPanel;

    /// <summary>Pages shown over the garage that close on the pause key themselves; while one is open the key is theirs.</summary>
    public GameObject?[] OtherPages = [];

    protected override void Update()
    {
        foreach (var page in OtherPages)
            if (page is { ActiveSelf: true }) return;
        if (SettingsPanel is not null && VehicleSettings.Of(Host).Bindings.WasPressed(Host.Input, ControlAction.Pause))
            SettingsPanel.SetActive(!SettingsPanel.ActiveSelf);
    }
}
