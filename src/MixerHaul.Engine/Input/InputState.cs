using System.Numerics;

namespace MixerHaul.Engine.Input;

/// <summary>
/// What the player does this frame: keys, the primary pointer (the mouse stands in for a finger),
/// one gamepad and the device tilt. Fed by the desktop or a test before each frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly bool[] _previousButtons = new bool[ButtonCount];
    private bool _pointerDown;
    private bool _previousPointerDown;

    /// <summary>Screen size in pixels the pointer position refers to.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Pointer position in screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown => _pointerDown;
    public bool PointerPressed => _pointerDown && !_previousPointerDown;
    public bool PointerReleased => !_pointerDown && _previousPointerDown;

    public bool GamepadConnected { get; set; }

    /// <summary>Left stick, each axis −1 to 1 (x right, y down).</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Triggers, 0 to 1.</summary>
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    /// <summary>Sideways tilt of the device, −1 to 1; on the desktop it follows the mouse or a stick.</summary>
    public float Tilt { get; set; }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        _pointerDown = down;
    }

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;
    public bool IsDown(Key key) => _keys[(int)key];
    public bool WasPressed(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public void SetButton(GamepadButton button, bool down) => _buttons[(int)button] = down;
    public bool IsDown(GamepadButton button) => _buttons[(int)button];
    public bool WasPressed(GamepadButton button) => _buttons[(int)button] && !_previousButtons[(int)button];

    internal void EndFrame()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        Array.Copy(_buttons, _previousButtons, ButtonCount);
        _previousPointerDown = _pointerDown;
    }
}
