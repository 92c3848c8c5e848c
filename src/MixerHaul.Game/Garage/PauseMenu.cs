using MixerHaul.Engine.Core;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Garage;

/// <summary>
/// The gameplay scene's pause panel and the settings reached from it. Escape pauses, closes the settings back to the
/// pause panel, and resumes, one step per press (whatever key and gamepad control are bound to pause); time stays stopped as long as either panel is open.
/// </summary>
public sealed class PauseMenu : Component
{
    public PauseScript? Pause;
    public GameObject? PausePanel;
    public GameObject? SettingsPanel;

    public bool IsPaused => PausePanel is { ActiveSelf: true };

    protected override void Update()
    {
        if (!VehicleSettings.Of(Host).Bindings.WasPressed(Host.Input, ControlAction.Pause)) return;
        if (SettingsPanel is { ActiveSelf: true }) CloseSettings();
        else if (IsPaused) ResumeGame();
        else PauseGame();
    }

    public void PauseGame()
    {
        Pause?.Paused();
        PausePanel?.SetActive(true);
    }

    public void ResumeGame()
    {
        SettingsPanel?.SetActive(false);
        PausePanel?.SetActive(false);
        Pause?.Resumed();
    }

    /// <summary>The settings open over the pause panel, which stays behind them as the dimmed backdrop.</summary>
    public void OpenSettings()
    {
        if (!IsPaused) PauseGame();
        SettingsPanel?.SetActive(true);
    }

    public void CloseSettings() => SettingsPanel?.SetActive(false);
}
