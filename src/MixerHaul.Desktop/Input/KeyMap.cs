using MixerHaul.Engine.Input;
using Raylib_cs;

namespace MixerHaul.Desktop.Input;

/// <summary>Which keyboard key stands for each key the game reads.</summary>
internal static class KeyMap
{
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.W => KeyboardKey.W,
        Key.A => KeyboardKey.A,
        Key.S => KeyboardKey.S,
        Key.D => KeyboardKey.D,
        Key.Space => KeyboardKey.Space,
        Key.Shift => KeyboardKey.LeftShift,
        Key.C => KeyboardKey.C,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.E => KeyboardKey.E,
        Key.F => KeyboardKey.F,
        Key.H => KeyboardKey.H,
        Key.L => KeyboardKey.L,
        Key.M => KeyboardKey.M,
        Key.N => KeyboardKey.N,
        Key.P => KeyboardKey.P,
        Key.Q => KeyboardKey.Q,
        Key.R => KeyboardKey.R,
        Key.T => KeyboardKey.T,
        Key.Tab => KeyboardKey.Tab,
        Key.Digit1 => KeyboardKey.One,
        Key.Digit2 => KeyboardKey.Two,
        Key.Digit3 => KeyboardKey.Three,
        Key.Digit4 => KeyboardKey.Four,
        Key.Digit5 => KeyboardKey.Five,
        Key.F11 => KeyboardKey.F11,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.G => KeyboardKey.G,
        _ => KeyboardKey.Null,
    };

    /// <summary>A second key for the same action where the keyboard has two (right shift, keypad enter).</summary>
    public static KeyboardKey Alternate(Key key) => key switch
    {
        Key.Shift => KeyboardKey.RightShift,
        Key.Enter => KeyboardKey.KpEnter,
        _ => KeyboardKey.Null,
    };
}
