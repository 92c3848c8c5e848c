namespace MixerHaul.Engine.Input;

/// <summary>A kind of input the player can use.</summary>
public enum InputDevice
{
    /// <summary>Nothing yet: the player has not touched a control since the game started.</summary>
    None,
    /// <summary>The primary pointer: the mouse, or a finger on a touch screen.</summary>
    Mouse,
    Keyboard,
    Gamepad,
}
