namespace MixerHaul.Engine.Input;

/// <summary>
/// Everything on a gamepad that can drive an action: the buttons, each trigger and each direction of the two
/// sticks, all read as a value from 0 to 1.
/// </summary>
public enum GamepadControl
{
    South, East, West, North,
    LeftShoulder, RightShoulder,
    Start, Select,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftTrigger, RightTrigger,
    LeftStickLeft, LeftStickRight, LeftStickUp, LeftStickDown,
    RightStickLeft, RightStickRight, RightStickUp, RightStickDown,
}
