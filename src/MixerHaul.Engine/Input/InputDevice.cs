namespace MixerHaul.Engine.Input;

/// <summary>A kind of input the player can use.</summary>
public enum InputDevice
{
    /// <summary>The primary pointer: the mouse, or a finger on a touch screen.</summary>
    Mouse,
    Keyboard,
    Gamepad,
}
