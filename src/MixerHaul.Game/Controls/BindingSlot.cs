namespace MixerHaul.Game.Controls;

/// <summary>Which of an action's bindings is meant: its first key, its second key or its gamepad control.</summary>
public enum BindingSlot
{
    FirstKey = 0,
    SecondKey = 1,
    Gamepad = 2,
}
