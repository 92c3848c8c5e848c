using MixerHaul.Engine.Core;

using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>
/// The driving package's settings. One object lives as long as the game host, so a control mode or
/// sensitivity chosen in one scene stays in force in the next.
/// </summary>
public sealed class VehicleSettings
{
    /// <summary>Rise of a held on-screen button's value per second.</summary>
    public float ButtonSensitivity { get; set; } = 3f;

    /// <summary>Fall of a released on-screen button's value per second.</summary>
    public float ButtonGravity { get; set; } = 5f;

    /// <summary>Factor on the sideways tilt in tilt steering.</summary>
    public float TiltSensitivity { get; set; } = 2f;

    public ControlMode ControlMode { get; set; } = ControlMode.Buttons;

    /// <summary>The on-screen speed label shows miles per hour instead of km/h.</summary>
    public bool UseMph { get; set; }

    /// <summary>Index of the driving-behaviour preset: 0 grip, 1 drift (the rear tyres slide sooner).</summary>
    public int BehaviorPreset { get; set; }

    /// <summary>Automatic (the default) or the sequential manual gearbox, shifted on its own keys.</summary>
    public GearboxMode Gearbox { get; set; }

    /// <summary>Index of the input-device type (<see cref="InputDeviceChoice"/>): which devices drive the truck.</summary>
    public int InputDevice { get; set; }

    /// <summary>The devices that drive the truck; an index that names none means all of them.</summary>
    /// <remarks>A range check, read every frame: Enum.IsDefined keeps its names in a cache that a collection can drop, and refilling it allocates.</remarks>
    public InputDeviceChoice Devices =>
        InputDevice is >= (int)InputDeviceChoice.All and <= (int)InputDeviceChoice.OnScreen ? (InputDeviceChoice)InputDevice : InputDeviceChoice.All;

    /// <summary>The player's keys, gamepad controls and steering response.</summary>
    public ControlBindings Bindings { get; } = new();

    /// <summary>The view the vehicle camera starts in when a scene opens (null: chase).</summary>
    public CameraView? StartCameraView { get; set; }

    /// <summary>The host's settings, registered with their creation values on first use.</summary>
    public static VehicleSettings Of(GameHost host)
    {
        if (host.Services.Get<VehicleSettings>() is { } settings) return settings;
        settings = new VehicleSettings();
        host.Services.Register(settings);
        return settings;
    }
}
