namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>Which devices drive the truck, by the package's input-device number.</summary>
public enum InputDeviceChoice
{
    All = 0,
    Keyboard = 1,
    Gamepad = 2,
    OnScreen = 3,
}
