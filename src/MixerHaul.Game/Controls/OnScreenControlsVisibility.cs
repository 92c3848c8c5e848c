using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Controls;

/// <summary>
/// Shows or hides the on-screen driving controls as the player chose: always, never, or automatically, which shows
/// them once the mouse drives (or the on-screen controls are the chosen device) and hides them while a key or the
/// gamepad is used (or is the chosen device), and before anything is touched.
/// </summary>
public sealed class OnScreenControlsVisibility : Component
{
    public GameObject? Controls;

    public bool ShouldShow()
    {
        var settings = ControlsSettings.Of(Host);
        return settings.OnScreenControls switch
        {
            OnScreenControlsMode.Always => true,
            OnScreenControlsMode.Never => false,
            _ => VehicleSettings.Of(Host).Devices switch
            {
                InputDeviceChoice.OnScreen => true,
                InputDeviceChoice.Keyboard or InputDeviceChoice.Gamepad => false,
                _ => Host.Input.LastUsedDevice == InputDevice.Mouse,
            },
        };
    }

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (Controls is null) return;
        bool show = ShouldShow();
        if (Controls.ActiveSelf != show) Controls.SetActive(show);
    }
}
