/*
 * Translates the engine's Key values into raylib key codes, with no state of its own. RaylibInput
 * asks for both the main key and the alternate on each frame and counts the game key as held when
 * either is down, so left and right shift act as one.
 */
using MixerHaul.Engine.Input;
using Raylib_cs;

namespace MixerHaul.Desktop.Input;

/// <summary>Which keyboard key stands for each key the game reads.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters, digits and function keys are mapped by offset: Key.C is 2 past Key.A and so becomes
    /// KeyboardKey.A + 2. This relies on both enums keeping those runs unbroken and in the same
    /// order. A key with no arm gives Null. RaylibInput uses the result as an index into its table
    /// of 512 tapped keys, so a code returned here must stay below that size.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Insert => KeyboardKey.Insert,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Shift => KeyboardKey.LeftShift,
        Key.Control => KeyboardKey.LeftControl,
        Key.Alt => KeyboardKey.LeftAlt,
        Key.Minus => KeyboardKey.Minus,
        Key.Equals => KeyboardKey.Equal,
        Key.LeftBracket => KeyboardKey.LeftBracket,
        Key.RightBracket => KeyboardKey.RightBracket,
        Key.Backslash => KeyboardKey.Backslash,
        Key.Semicolon => KeyboardKey.Semicolon,
        Key.Apostrophe => KeyboardKey.Apostrophe,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        Key.Grave => KeyboardKey.Grave,
        _ => KeyboardKey.Null,
    };

    /// <summary>A second key for the same key where the keyboard has two (right shift, keypad enter).</summary>
    public static KeyboardKey Alternate(Key key) => key switch
    {
        Key.Shift => KeyboardKey.RightShift,
        Key.Control => KeyboardKey.RightControl,
        Key.Alt => KeyboardKey.RightAlt,
        Key.Enter => KeyboardKey.KpEnter,
        _ => KeyboardKey.Null,
    };
}
