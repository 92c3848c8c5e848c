namespace MixerHaul.Engine.Input;

/// <summary>A kind of input the player can use.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
