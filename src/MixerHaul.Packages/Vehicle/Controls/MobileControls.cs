using MixerHaul.Engine.Core;

using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>
/// The on-screen driving controls of a scene: shows the set that matches the chosen control mode and
/// combines its buttons, tilt, steering wheel or joystick into one driving request.
/// A missing control reads as 0.
/// </summary>
public sealed class MobileControls : Component
{
    public IControlButton? Throttle;
    public IControlButton? Brake;
    public IControlButton? Left;
    public IControlButton? Right;
    public IControlButton? Handbrake;
    public IControlButton? Boost;
    public SteeringWheelControl? SteeringWheel;
    public JoystickControl? Joystick;

    /// <summary>Objects shown only in their mode (buttons, tilt, steering wheel, joystick); shared controls stay outside them.</summary>
    public GameObject? ButtonControls;
    public GameObject? TiltControls;
    public GameObject? WheelControls;
    public GameObject? JoystickControls;

    private VehicleSettings? _settings;
    private ControlMode? _shownMode;

    public VehicleSettings Settings => _settings ??= VehicleSettings.Of(Host);

    public DrivingInput Read()
    {
        var mode = Settings.ControlMode;
        float throttle = ValueOf(Throttle);
        float brake = ValueOf(Brake);
        float steer = ValueOf(Right) - ValueOf(Left);
        switch (mode)
        {
            case ControlMode.Tilt:
                steer += Host.Input.Tilt * Settings.TiltSensitivity;
                break;
            case ControlMode.SteeringWheel when SteeringWheel is { } wheel && wheel.IsActiveAndEnabled:
                steer += wheel.Value;
                break;
            case ControlMode.Joystick when Joystick is { } stick && stick.IsActiveAndEnabled:
                steer += stick.Value.X;
                throttle = MathF.Max(throttle, stick.Value.Y);
                brake = MathF.Max(brake, -stick.Value.Y);
                break;
        }
        return new DrivingInput(Math.Clamp(throttle, 0f, 1f), Math.Clamp(brake, 0f, 1f), Math.Clamp(steer, -1f, 1f),
            ValueOf(Handbrake) > 0.5f, ValueOf(Boost) > 0.5f);
    }

    protected override void Start() => ShowMode();

    protected override void Update()
    {
        if (_shownMode != Settings.ControlMode) ShowMode();
    }

    private void ShowMode()
    {
        var mode = Settings.ControlMode;
        _shownMode = mode;
        ButtonControls?.SetActive(mode == ControlMode.Buttons);
        TiltControls?.SetActive(mode == ControlMode.Tilt);
        WheelControls?.SetActive(mode == ControlMode.SteeringWheel);
        JoystickControls?.SetActive(mode == ControlMode.Joystick);
    }

    private static float ValueOf(IControlButton? button) => button is null ? 0f : Math.Clamp(button.Value, 0f, 1f);
}
