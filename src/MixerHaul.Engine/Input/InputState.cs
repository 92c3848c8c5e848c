using System.Numerics;

namespace MixerHaul.Engine.Input;

/// <summary>
/// What the player does this frame: keys, the primary pointer (the mouse stands in for a finger),
/// one gamepad, the device tilt and the window's focus. Fed by the desktop or a test before each frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int ControlCount = Enum.GetValues<GamepadControl>().Length;

    /// <summary>How far a stick or trigger must go to count as a deliberate use of the gamepad.</summary>
    public const float DeliberateGamepadMove = 0.5f;

    /// <summary>How far, in pixels, the pointer must move to count as a use of the mouse.</summary>
    public const float DeliberatePointerMove = 4f;

    /// <summary>How many game controllers (pads, wheels, pedals) are read at once, and how many axes of each.</summary>
    public const int ControllerSlots = 4;
    public const int AxesPerController = 8;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly bool[] _previousButtons = new bool[ButtonCount];
    private readonly bool[] _previousControlsHeld = new bool[ControlCount];
    private bool _pointerDown;
    private bool _previousPointerDown;
    private bool _pointerTapped;
    private Vector2 _lastUsedPointerPosition;
    private readonly bool[] _controllers = new bool[ControllerSlots];
    private readonly string[] _controllerNames = [.. Enumerable.Repeat("", ControllerSlots)];
    private readonly float[] _axes = new float[ControllerSlots * AxesPerController];

    /// <summary>Screen size in pixels the pointer position refers to.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Pointer position in screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown => _pointerDown;
    /// <summary>Pressed this frame; a click pressed and let go within one frame counts as pressed and released.</summary>
    public bool PointerPressed => (_pointerDown && !_previousPointerDown) || _pointerTapped;
    public bool PointerReleased => (!_pointerDown && _previousPointerDown) || _pointerTapped;

    /// <summary>Mouse wheel movement this frame, in notches (positive away from the player).</summary>
    public float ScrollDelta { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Left stick, each axis −1 to 1 (x right, y down), as the pad reports it: no dead zone applied.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Right stick, each axis −1 to 1 (x right, y down), no dead zone applied.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>Triggers, 0 to 1.</summary>
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    /// <summary>Sideways tilt of the device, −1 to 1; on the desktop it follows the mouse or a stick.</summary>
    public float Tilt { get; set; }

    /// <summary>Whether the game's window has the keyboard focus.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The kind of input the player used last; <see cref="InputDevice.None"/> until anything is touched.</summary>
    public InputDevice LastUsedDevice { get; private set; }

    /// <summary>Counts the frames this input has ended.</summary>
    public long Frame { get; private set; }

    /// <param name="tapped">the button went down and up again since the last frame, so it is up now but was clicked</param>
    public void SetPointer(Vector2 position, bool down, bool tapped = false)
    {
        PointerPosition = position;
        _pointerDown = down;
        _pointerTapped = tapped && !down && !_previousPointerDown;
    }

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;
    public bool IsDown(Key key) => _keys[(int)key];
    public bool WasPressed(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public void SetButton(GamepadButton button, bool down) => _buttons[(int)button] = down;
    public bool IsDown(GamepadButton button) => _buttons[(int)button];
    public bool WasPressed(GamepadButton button) => _buttons[(int)button] && !_previousButtons[(int)button];

    /// <summary>
    /// Marks a controller slot plugged in (with the name it reports) or out; a controller that is out has all its
    /// axes at rest, so nothing it drove stays pushed.
    /// </summary>
    public void SetController(int slot, bool connected, string name = "")
    {
        if ((uint)slot >= ControllerSlots) return;
        _controllers[slot] = connected;
        _controllerNames[slot] = connected ? name : "";
        if (!connected) Array.Clear(_axes, slot * AxesPerController, AxesPerController);
    }

    public bool IsControllerConnected(int slot) => (uint)slot < ControllerSlots && _controllers[slot];

    public string ControllerName(int slot) => (uint)slot < ControllerSlots ? _controllerNames[slot] : "";

    /// <summary>Sets one raw axis of a connected controller, −1 to 1 as the device reports it.</summary>
    public void SetAxis(int slot, int axis, float value)
    {
        if (!IsControllerConnected(slot) || (uint)axis >= AxesPerController) return;
        _axes[slot * AxesPerController + axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>A raw axis, −1 to 1; 0 for a controller that is not connected.</summary>
    public float Axis(int slot, int axis) =>
        IsControllerConnected(slot) && (uint)axis < AxesPerController ? _axes[slot * AxesPerController + axis] : 0f;

    /// <summary>A gamepad control's value, 0 to 1; sticks and triggers below <paramref name="deadZone"/> read 0.</summary>
    public float Value(GamepadControl control, float deadZone = 0f)
    {
        float raw = control switch
        {
            GamepadControl.LeftTrigger => LeftTrigger,
            GamepadControl.RightTrigger => RightTrigger,
            GamepadControl.LeftStickLeft => -LeftStick.X,
            GamepadControl.LeftStickRight => LeftStick.X,
            GamepadControl.LeftStickUp => -LeftStick.Y,
            GamepadControl.LeftStickDown => LeftStick.Y,
            GamepadControl.RightStickLeft => -RightStick.X,
            GamepadControl.RightStickRight => RightStick.X,
            GamepadControl.RightStickUp => -RightStick.Y,
            GamepadControl.RightStickDown => RightStick.Y,
            _ => _buttons[(int)control] ? 1f : 0f,
        };
        if (raw <= deadZone || raw <= 0f) return 0f;
        return deadZone > 0f && deadZone < 1f ? Math.Clamp((raw - deadZone) / (1f - deadZone), 0f, 1f) : Math.Clamp(raw, 0f, 1f);
    }

    /// <summary>Held past half way: a button down, a trigger or stick pushed more than half.</summary>
    public bool IsHeld(GamepadControl control) => Value(control) > DeliberateGamepadMove;

    /// <summary>Went past half way this frame.</summary>
    public bool WasPressed(GamepadControl control) => IsHeld(control) && !_previousControlsHeld[(int)control];

    /// <summary>The first key that went down this frame, if any.</summary>
    public Key? FirstKeyPressed()
    {
        for (int i = 0; i < KeyCount; i++)
            if (_keys[i] && !_previousKeys[i]) return (Key)i;
        return null;
    }

    /// <summary>The first gamepad control pushed past half way this frame, if any.</summary>
    public GamepadControl? FirstGamepadControlPressed()
    {
        for (int i = 0; i < ControlCount; i++)
            if (WasPressed((GamepadControl)i)) return (GamepadControl)i;
        return null;
    }

    /// <summary>Notes which kind of input the player touched this frame; runs before the frame reads input.</summary>
    internal void BeginFrame()
    {
        if (FirstKeyPressed() is not null) LastUsedDevice = InputDevice.Keyboard;
        else if (FirstGamepadControlPressed() is not null) LastUsedDevice = InputDevice.Gamepad;
        // Before anything is used only a click or a touch counts: the window reports the pointer's resting place
        // a few frames late, which would read as a move.
        else if (PointerPressed
                 || (LastUsedDevice != InputDevice.None && Vector2.Distance(PointerPosition, _lastUsedPointerPosition) > DeliberatePointerMove))
            LastUsedDevice = InputDevice.Mouse;
        if (LastUsedDevice is InputDevice.Mouse or InputDevice.None || PointerPressed || _pointerDown) _lastUsedPointerPosition = PointerPosition;
    }

    internal void EndFrame()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        Array.Copy(_buttons, _previousButtons, ButtonCount);
        for (int i = 0; i < ControlCount; i++) _previousControlsHeld[i] = IsHeld((GamepadControl)i);
        _previousPointerDown = _pointerDown;
        _pointerTapped = false;
        Frame++;
    }
}
