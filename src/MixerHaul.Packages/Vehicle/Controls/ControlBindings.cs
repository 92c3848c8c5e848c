using MixerHaul.Engine.Input;

namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>
/// Which keys (two per action) and which gamepad control (one per action) do what, the steering response of
/// keyboard and gamepad, and the sticks' dead zone. Readers ask it every frame, so a change applies at once.
/// While <see cref="Capturing"/> is set (a new key is being chosen) and in the frame it ends, no action reads as used.
/// </summary>
public sealed class ControlBindings
{
    public const int KeysPerAction = 2;
    public const float DefaultDeadZone = 0.12f;
    public const float LargestDeadZone = 0.6f;

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();
    public static readonly AxisAction[] AxisActions = Enum.GetValues<AxisAction>();

    /// <summary>Degrees a wheel turns from full left to full right, as its driver sets it, and the bounds of that setting.</summary>
    public const float DefaultWheelRotation = 900f;
    public const float SmallestWheelRotation = 180f;
    public const float LargestWheelRotation = 1440f;
    public const float SmallestSteeringRange = 90f;

    private readonly Key?[,] _keys = new Key?[Actions.Length, KeysPerAction];
    private readonly GamepadControl?[] _pads = new GamepadControl?[Actions.Length];
    private readonly AxisBinding?[] _axes = new AxisBinding?[AxisActions.Length];
    private float _deadZone = DefaultDeadZone;
    private float _wheelRotation = DefaultWheelRotation;
    private float _steeringRange = DefaultWheelRotation;
    private long _quietThroughFrame = -1;

    public ControlBindings() => ResetToDefaults();

    /// <summary>Keys are all or nothing, so their steering eases in; the sticks are already gradual and follow closely.</summary>
    private const float KeyboardSensitivity = 6f;
    private const float KeyboardReturn = 6f;
    private const float GamepadSensitivity = 12f;
    private const float GamepadReturn = 12f;

    public SteeringResponse KeyboardSteering { get; } = new(KeyboardSensitivity, KeyboardReturn);
    public SteeringResponse GamepadSteering { get; } = new(GamepadSensitivity, GamepadReturn);

    /// <summary>Stick and trigger travel that reads as nothing, 0 to <see cref="LargestDeadZone"/>.</summary>
    public float StickDeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(float.IsFinite(value) ? value : DefaultDeadZone, 0f, LargestDeadZone);
    }

    /// <summary>The wheel's own travel lock to lock in degrees; with <see cref="SteeringRange"/> it sets how far to turn for full lock.</summary>
    public float WheelRotation
    {
        get => _wheelRotation;
        set => _wheelRotation = Math.Clamp(float.IsFinite(value) ? value : DefaultWheelRotation, SmallestWheelRotation, LargestWheelRotation);
    }

    /// <summary>Degrees lock to lock the player turns a bound wheel for the truck's full lock, at most the wheel's own travel.</summary>
    public float SteeringRange
    {
        get => MathF.Min(_steeringRange, _wheelRotation);
        set => _steeringRange = Math.Clamp(float.IsFinite(value) ? value : DefaultWheelRotation, SmallestSteeringRange, LargestWheelRotation);
    }

    /// <summary>Set while the player is choosing a new key or control for an action.</summary>
    public bool Capturing { get; private set; }

    /// <summary>
    /// Set while photo mode has the keys and mouse: every action and axis reads as unused but those that still
    /// work there (pause, photo mode, screenshot, full screen).
    /// </summary>
    public bool PhotoModeHolds { get; set; }

    public static string NameOf(ControlAction action) => action switch
    {
        ControlAction.Throttle => "Throttle",
        ControlAction.Brake => "Brake / reverse",
        ControlAction.SteerLeft => "Steer left",
        ControlAction.SteerRight => "Steer right",
        ControlAction.Handbrake => "Handbrake",
        ControlAction.Boost => "Boost",
        ControlAction.Horn => "Horn",
        ControlAction.IndicatorLeft => "Indicator left",
        ControlAction.IndicatorRight => "Indicator right",
        ControlAction.Hazard => "Hazard lights",
        ControlAction.CruiseControl => "Cruise control",
        ControlAction.Siren => "Siren lights",
        ControlAction.CabinLight => "Cab light",
        ControlAction.WindowUp => "Window up",
        ControlAction.WindowDown => "Window down",
        ControlAction.GetOut => "Get out / in",
        ControlAction.StandUp => "Stand up in the cab",
        ControlAction.SuspensionRaise => "Raise suspension",
        ControlAction.SuspensionLower => "Lower suspension",
        ControlAction.CameraView => "Camera view",
        ControlAction.Pause => "Pause / back",
        ControlAction.Help => "Controls help",
        ControlAction.FullScreen => "Full screen",
        ControlAction.Map => "Town map",
        ControlAction.PhotoMode => "Photo mode",
        ControlAction.Screenshot => "Screenshot",
        ControlAction.PutOnRoad => "Put on road",
        ControlAction.ShiftUp => "Shift up (manual)",
        ControlAction.ShiftDown => "Shift down (manual)",
        _ => action.ToString(),
    };

    public static (Key? First, Key? Second, GamepadControl? Pad) DefaultOf(ControlAction action) => action switch
    {
        ControlAction.Throttle => (Key.W, Key.Up, GamepadControl.RightTrigger),
        ControlAction.Brake => (Key.S, Key.Down, GamepadControl.LeftTrigger),
        ControlAction.SteerLeft => (Key.A, Key.Left, GamepadControl.LeftStickLeft),
        ControlAction.SteerRight => (Key.D, Key.Right, GamepadControl.LeftStickRight),
        ControlAction.Handbrake => (Key.Space, null, GamepadControl.South),
        ControlAction.Boost => (Key.Shift, null, GamepadControl.West),
        ControlAction.Horn => (Key.H, null, GamepadControl.East),
        ControlAction.IndicatorLeft => (Key.Q, null, GamepadControl.DpadLeft),
        ControlAction.IndicatorRight => (Key.E, null, GamepadControl.DpadRight),
        ControlAction.Hazard => (Key.Z, null, GamepadControl.RightStickLeft),
        ControlAction.CruiseControl => (Key.R, null, GamepadControl.RightShoulder),
        ControlAction.Siren => (Key.N, null, GamepadControl.LeftShoulder),
        ControlAction.CabinLight => (Key.L, null, GamepadControl.RightStickRight),
        ControlAction.WindowUp => (Key.U, null, GamepadControl.RightStickUp),
        ControlAction.WindowDown => (Key.J, null, GamepadControl.RightStickDown),
        ControlAction.GetOut => (Key.F, null, GamepadControl.DpadDown),
        ControlAction.StandUp => (Key.G, null, null),
        ControlAction.SuspensionRaise => (Key.PageUp, null, null),
        ControlAction.SuspensionLower => (Key.PageDown, null, null),
        ControlAction.CameraView => (Key.C, null, GamepadControl.North),
        ControlAction.Pause => (Key.Escape, null, GamepadControl.Start),
        ControlAction.Help => (Key.F1, null, GamepadControl.Select),
        ControlAction.FullScreen => (Key.F11, null, null),
        ControlAction.Map => (Key.M, null, GamepadControl.DpadUp),
        ControlAction.PhotoMode => (Key.P, null, null),
        ControlAction.Screenshot => (Key.F12, null, null),
        ControlAction.PutOnRoad => (Key.Backspace, null, null),
        ControlAction.ShiftUp => (Key.Period, null, null),
        ControlAction.ShiftDown => (Key.Comma, null, null),
        _ => (null, null, null),
    };

    public Key? KeyOf(ControlAction action, int slot) => _keys[(int)action, slot];

    public GamepadControl? PadOf(ControlAction action) => _pads[(int)action];

    public void SetKey(ControlAction action, int slot, Key? key) => _keys[(int)action, slot] = key;

    public void SetPad(ControlAction action, GamepadControl? control) => _pads[(int)action] = control;

    public AxisBinding? AxisOf(AxisAction action) => _axes[(int)action];

    public void SetAxis(AxisAction action, AxisBinding? binding) => _axes[(int)action] = binding;

    /// <summary>
    /// A bound axis's value: steering −1 (left) to 1 (right), reaching full lock at <see cref="SteeringRange"/>;
    /// a pedal 0 to 1. Nothing bound, its controller gone or a capture going on reads 0.
    /// </summary>
    public float AxisValue(InputState input, AxisAction action)
    {
        if (Quiet(input) || PhotoModeHolds || _axes[(int)action] is not { } axis) return 0f;
        return action == AxisAction.Steering ? axis.ReadCentred(input, SteeringRange / WheelRotation) : axis.ReadPedal(input);
    }

    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            var (first, second, pad) = DefaultOf(action);
            _keys[(int)action, 0] = first;
            _keys[(int)action, 1] = second;
            _pads[(int)action] = pad;
        }
        KeyboardSteering.Sensitivity = KeyboardSensitivity;
        KeyboardSteering.ReturnSpeed = KeyboardReturn;
        GamepadSteering.Sensitivity = GamepadSensitivity;
        GamepadSteering.ReturnSpeed = GamepadReturn;
        StickDeadZone = DefaultDeadZone;
        Array.Clear(_axes);
        WheelRotation = DefaultWheelRotation;
        SteeringRange = DefaultWheelRotation;
    }

    public void BeginCapture() => Capturing = true;

    /// <summary>Ends a capture; the key that ended it does nothing else in this frame.</summary>
    public void EndCapture(InputState input)
    {
        Capturing = false;
        _quietThroughFrame = input.Frame;
    }

    private bool Quiet(InputState input) => Capturing || input.Frame <= _quietThroughFrame;

    private bool Quiet(InputState input, ControlAction action) =>
        Quiet(input) || PhotoModeHolds && action is not (ControlAction.Pause or ControlAction.PhotoMode or ControlAction.Screenshot or ControlAction.FullScreen);

    /// <summary>Either bound key of the action is held.</summary>
    public bool IsKeyDown(InputState input, ControlAction action)
    {
        if (Quiet(input, action)) return false;
        for (int slot = 0; slot < KeysPerAction; slot++)
            if (_keys[(int)action, slot] is { } key && input.IsDown(key)) return true;
        return false;
    }

    /// <summary>The bound gamepad control's value, 0 to 1, past the dead zone.</summary>
    public float PadValue(InputState input, ControlAction action) =>
        Quiet(input, action) || _pads[(int)action] is not { } control ? 0f : input.Value(control, IsStick(control) ? StickDeadZone : 0f);

    /// <summary>The action is held by a key or by its gamepad control past half way.</summary>
    public bool IsHeld(InputState input, ControlAction action) => IsKeyDown(input, action) || PadValue(input, action) > 0.5f;

    /// <summary>The action went on this frame from a key or the gamepad.</summary>
    public bool WasPressed(InputState input, ControlAction action)
    {
        if (Quiet(input, action)) return false;
        for (int slot = 0; slot < KeysPerAction; slot++)
            if (_keys[(int)action, slot] is { } key && input.WasPressed(key)) return true;
        return _pads[(int)action] is { } control && input.WasPressed(control);
    }

    /// <summary>Every other action that shares a key or the gamepad control with the given slot of this action.</summary>
    public IEnumerable<ControlAction> ConflictsOfKey(ControlAction action, int slot)
    {
        if (_keys[(int)action, slot] is not { } key) yield break;
        foreach (var other in Actions)
            for (int otherSlot = 0; otherSlot < KeysPerAction; otherSlot++)
                if ((other != action || otherSlot != slot) && _keys[(int)other, otherSlot] == key)
                {
                    if (other != action) yield return other;
                    break;
                }
    }

    public IEnumerable<ControlAction> ConflictsOfPad(ControlAction action)
    {
        if (_pads[(int)action] is not { } control) yield break;
        foreach (var other in Actions)
            if (other != action && _pads[(int)other] == control) yield return other;
    }

    private static bool IsStick(GamepadControl control) => control >= GamepadControl.LeftStickLeft;
}
