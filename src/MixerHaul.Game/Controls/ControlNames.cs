/*
 * Turns bindings into short display text through two switch tables, one for keys and one for
 * gamepad controls. A null binding becomes the Unbound text, and a value without its own entry
 * falls back to its enum name. KeysOf reads both key slots of an action and words them through the
 * key table.
 */
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Controls;

/// <summary>How keys and gamepad controls are written for the player.</summary>
public static class ControlNames
{
    public const string Unbound = "-";

    /// <summary>
    /// Digits are named by their distance from Digit0, so Digit7 gives "7"; this needs the ten
    /// digit members to stay consecutive in Key. The result is for display only: null and Key.Minus
    /// both read "-", so test the key itself to learn whether it is bound.
    /// </summary>
    public static string Of(Key? key) => key switch
    {
        null => Unbound,
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.PageUp => "Page up",
        Key.PageDown => "Page down",
        Key.Control => "Ctrl",
        Key.Equals => "=",
        Key.Minus => "-",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Grave => "`",
        _ => key.Value.ToString(),
    };

    public static string Of(GamepadControl? control) => control switch
    {
        null => Unbound,
        GamepadControl.South => "A",
        GamepadControl.East => "B",
        GamepadControl.West => "X",
        GamepadControl.North => "Y",
        GamepadControl.LeftShoulder => "LB",
        GamepadControl.RightShoulder => "RB",
        GamepadControl.Start => "Start",
        GamepadControl.Select => "Back",
        GamepadControl.DpadUp => "D-pad up",
        GamepadControl.DpadDown => "D-pad down",
        GamepadControl.DpadLeft => "D-pad left",
        GamepadControl.DpadRight => "D-pad right",
        GamepadControl.LeftTrigger => "LT",
        GamepadControl.RightTrigger => "RT",
        GamepadControl.LeftStickLeft => "L stick left",
        GamepadControl.LeftStickRight => "L stick right",
        GamepadControl.LeftStickUp => "L stick up",
        GamepadControl.LeftStickDown => "L stick down",
        GamepadControl.RightStickLeft => "R stick left",
        GamepadControl.RightStickRight => "R stick right",
        GamepadControl.RightStickUp => "R stick up",
        GamepadControl.RightStickDown => "R stick down",
        _ => control.Value.ToString(),
    };

    /// <summary>The keys of an action joined for a line of help: "W / Up arrow".</summary>
    public static string KeysOf(ControlBindings bindings, ControlAction action)
    {
        var first = bindings.KeyOf(action, 0);
        var second = bindings.KeyOf(action, 1);
        if (first is null && second is null) return Unbound;
        // A single bound key stands alone whichever slot holds it: an empty first slot with Key.Up
        // in the second gives "Up arrow", without a dash or slash.
        if (first is null || second is null) return Of(first ?? second);
        return $"{Of(first)} / {Of(second)}";
    }
}
