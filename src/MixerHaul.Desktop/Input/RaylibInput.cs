using System.Numerics;
using MixerHaul.Engine.Input;
using Raylib_cs;
using GamepadButton = MixerHaul.Engine.Input.GamepadButton;

namespace MixerHaul.Desktop.Input;

/// <summary>
/// Feeds the host's input state from raylib before each frame: keys, the mouse as the primary pointer, the
/// screen size, the window's focus, gamepad 0 as it reports itself (the game applies the dead zone it is set to),
/// every controller slot's raw axes (wheels and pedals; plugged in and out at any time) and a tilt from the gamepad
/// stick or the mouse's place across the window.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    /// <summary>Where players with a controller the window system has no mapping for put one, in the usual text form.</summary>
    public const string MappingsVariable = "SDL_GAMECONTROLLERCONFIG";

    private const int Gamepad = 0;
    /// <summary>A stick nearer the middle than this leaves the tilt to the mouse.</summary>
    private const float TiltStickThreshold = 0.12f;
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    private const int KeyboardKeyCount = 512;

    /// <summary>Keys pressed since the last frame, even when released again before it: a quick tap still counts.</summary>
    private readonly bool[] _tapped = new bool[KeyboardKeyCount];
    private readonly ClickLatch _clicks = new();
    private readonly MouseButtonHook? _clickHook;
    private float _wheelSinceFeed;
    private bool _wheelRead;
    private bool _leftTriggerMoved;
    private bool _rightTriggerMoved;
    private readonly bool[] _slotConnected = new bool[InputState.ControllerSlots];
    private readonly bool[] _slotTriggerMoved = new bool[InputState.ControllerSlots * 2];

    public RaylibInput()
    {
        if (Environment.GetEnvironmentVariable(MappingsVariable) is { Length: > 0 } mappings) Raylib.SetGamepadMappings(mappings);
        _clickHook = MouseButtonHook.Install(_clicks);
    }

    public void Dispose() => _clickHook?.Dispose();

    public void Feed(InputState input)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.ScreenSize = screen;
        input.HasFocus = Raylib.IsWindowFocused();
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if (pressed is > 0 and < KeyboardKeyCount) _tapped[pressed] = true;
        foreach (var key in Keys)
        {
            var alternate = KeyMap.Alternate(key);
            input.SetKey(key, IsDownOrTapped(KeyMap.ToRaylib(key)) || (alternate != KeyboardKey.Null && IsDownOrTapped(alternate)));
        }
        Array.Clear(_tapped);
        var mouse = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(mouse, down, tapped: _clicks.TakeClick(down));
        input.ScrollDelta = _wheelSinceFeed + (_wheelRead ? 0f : Raylib.GetMouseWheelMove());
        (_wheelSinceFeed, _wheelRead) = (0f, true);
        float mouseTilt = screen.X > 0 ? Math.Clamp((mouse.X - screen.X * 0.5f) / (screen.X * 0.5f), -1f, 1f) : 0f;
        FeedGamepad(input, mouseTilt);
        FeedControllers(input);
    }

    /// <summary>
    /// Asks the window system for its events between draws, so a click held for part of a frame is still seen by
    /// the next <see cref="Feed"/>. What a poll would drop (typed keys, the wheel) is kept.
    /// </summary>
    public void Sample()
    {
        BeforePoll();
        Raylib.PollInputEvents();
        AfterPoll();
    }

    /// <summary>Call before raylib polls the window system (the end of a frame's drawing polls).</summary>
    public void BeforePoll()
    {
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if (pressed is > 0 and < KeyboardKeyCount) _tapped[pressed] = true;
        if (!_wheelRead) _wheelSinceFeed += Raylib.GetMouseWheelMove();
        _wheelRead = true;
    }

    /// <summary>Call after raylib has polled the window system.</summary>
    public void AfterPoll()
    {
        _wheelRead = false;
        _clicks.Observe(Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    /// <summary>A slot's name is asked for only when it is plugged in, so a steady frame allocates nothing.</summary>
    private void FeedControllers(InputState input)
    {
        for (int slot = 0; slot < InputState.ControllerSlots; slot++)
        {
            bool connected = Raylib.IsGamepadAvailable(slot);
            if (connected != _slotConnected[slot])
            {
                _slotConnected[slot] = connected;
                _slotTriggerMoved[slot * 2] = _slotTriggerMoved[slot * 2 + 1] = false;
                input.SetController(slot, connected, connected ? Raylib.GetGamepadName_(slot) ?? "" : "");
            }
            if (!connected) continue;
            int axes = Math.Min(Raylib.GetGamepadAxisCount(slot), InputState.AxesPerController);
            for (int axis = 0; axis < axes; axis++)
            {
                float value = Raylib.GetGamepadAxisMovement(slot, (GamepadAxis)axis);
                if (axis is (int)GamepadAxis.LeftTrigger or (int)GamepadAxis.RightTrigger)
                    value = Trigger(value, ref _slotTriggerMoved[slot * 2 + axis - (int)GamepadAxis.LeftTrigger]) * 2f - 1f;
                input.SetAxis(slot, axis, value);
            }
        }
    }

    private void FeedGamepad(InputState input, float mouseTilt)
    {
        bool connected = Raylib.IsGamepadAvailable(Gamepad);
        input.GamepadConnected = connected;
        if (!connected)
        {
            input.LeftStick = Vector2.Zero;
            input.RightStick = Vector2.Zero;
            input.LeftTrigger = 0f;
            input.RightTrigger = 0f;
            foreach (var button in Buttons) input.SetButton(button, false);
            input.Tilt = mouseTilt;
            return;
        }
        var stick = Axes(GamepadAxis.LeftX, GamepadAxis.LeftY);
        input.LeftStick = stick;
        input.RightStick = Axes(GamepadAxis.RightX, GamepadAxis.RightY);
        input.LeftTrigger = Trigger(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger), ref _leftTriggerMoved);
        input.RightTrigger = Trigger(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger), ref _rightTriggerMoved);
        foreach (var button in Buttons) input.SetButton(button, Raylib.IsGamepadButtonDown(Gamepad, ToRaylib(button)));
        input.Tilt = MathF.Abs(stick.X) >= TiltStickThreshold ? stick.X : mouseTilt;
    }

    private static Vector2 Axes(GamepadAxis x, GamepadAxis y) => new(
        Math.Clamp(Raylib.GetGamepadAxisMovement(Gamepad, x), -1f, 1f),
        Math.Clamp(Raylib.GetGamepadAxisMovement(Gamepad, y), -1f, 1f));

    private bool IsDownOrTapped(KeyboardKey key) => Raylib.IsKeyDown(key) || _tapped[(int)key];

    /// <summary>
    /// Raylib reports triggers from −1 (released) to 1 (fully pressed), but an axis that has never moved reads
    /// 0, which would be half pressed: a trigger counts only once it has reported something else.
    /// </summary>
    public static float Trigger(float value, ref bool moved)
    {
        if (value != 0f) moved = true;
        return moved ? Math.Clamp((value + 1f) * 0.5f, 0f, 1f) : 0f;
    }

    private static Raylib_cs.GamepadButton ToRaylib(GamepadButton button) => button switch
    {
        GamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        GamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        GamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        GamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        GamepadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        GamepadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        GamepadButton.Select => Raylib_cs.GamepadButton.MiddleLeft,
        GamepadButton.DpadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        GamepadButton.DpadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        GamepadButton.DpadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        GamepadButton.DpadRight => Raylib_cs.GamepadButton.LeftFaceRight,
        _ => Raylib_cs.GamepadButton.Unknown,
    };
}
