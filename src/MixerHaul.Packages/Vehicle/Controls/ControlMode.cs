namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>The on-screen control sets, by the package's mode number.</summary>
public enum ControlMode
{
    Buttons = 0,
    Tilt = 1,
    SteeringWheel = 2,
    Joystick = 3,
}
