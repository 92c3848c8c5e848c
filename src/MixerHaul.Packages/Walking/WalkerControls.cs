using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Walking;

/// <summary>
/// The walker's controls, on the driving bindings: throttle walks on, brake walks back, steering turns, boost runs;
/// dragging the pointer (not started on a button) looks about; the gamepad's left stick walks and steps sideways,
/// its right stick looks; the view key switches between seeing the walker from behind and through its eyes.
/// </summary>
public sealed class WalkerControls
{
    public float KeyTurnSpeed = 110f;
    public float StickLookSpeed = 150f;
    public float MouseDegreesPerPixel = 0.25f;

    private Vector2 _lastPointer;
    private bool _dragging;

    public WalkerInput Read(Scene scene, float dt)
    {
        var input = scene.Host.Input;
        var bindings = VehicleSettings.Of(scene.Host).Bindings;
        float forward = Axis(bindings.IsKeyDown(input, ControlAction.Throttle), bindings.IsKeyDown(input, ControlAction.Brake));
        float side = 0f;
        float turn = Axis(bindings.IsKeyDown(input, ControlAction.SteerRight), bindings.IsKeyDown(input, ControlAction.SteerLeft));
        var look = new Vector2(turn * KeyTurnSpeed * dt, 0f);
        bool run = bindings.IsKeyDown(input, ControlAction.Boost);

        if (input.PointerPressed) _dragging = !scene.Ui.PointerOverUi;
        else if (!input.PointerDown) _dragging = false;
        if (_dragging && !input.PointerPressed)
        {
            var moved = input.PointerPosition - _lastPointer;
            look += new Vector2(moved.X, -moved.Y) * MouseDegreesPerPixel;
        }
        _lastPointer = input.PointerPosition;

        if (input.GamepadConnected)
        {
            var walk = DeadZone(input.LeftStick, bindings.StickDeadZone);
            side += walk.X;
            forward -= walk.Y;
            var aim = DeadZone(input.RightStick, bindings.StickDeadZone);
            look += new Vector2(aim.X, -aim.Y) * StickLookSpeed * dt;
            run |= bindings.PadValue(input, ControlAction.Boost) > 0.5f;
        }
        var move = new Vector2(side, forward);
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        return new WalkerInput(move, look, run, bindings.WasPressed(input, ControlAction.CameraView));
    }

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private static Vector2 DeadZone(Vector2 stick, float deadZone) => stick.Length() <= deadZone ? Vector2.Zero : stick;
}
