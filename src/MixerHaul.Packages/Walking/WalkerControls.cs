using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;

namespace MixerHaul.Packages.Walking;

/// <summary>
/// The walker's controls: W/S or up/down walk, A/D step sideways, left/right turn, shift runs; dragging the mouse
/// (not started on a button) looks about; the gamepad's left stick walks, its right stick looks, its west button runs.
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
        float forward = Axis(input.IsDown(Key.W) || input.IsDown(Key.Up), input.IsDown(Key.S) || input.IsDown(Key.Down));
        float side = Axis(input.IsDown(Key.D), input.IsDown(Key.A));
        var look = new Vector2(Axis(input.IsDown(Key.Right), input.IsDown(Key.Left)) * KeyTurnSpeed * dt, 0f);
        bool run = input.IsDown(Key.Shift);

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
            side += input.LeftStick.X;
            forward -= input.LeftStick.Y;
            look += new Vector2(input.RightStick.X, -input.RightStick.Y) * StickLookSpeed * dt;
            run |= input.IsDown(GamepadButton.West);
        }
        var move = new Vector2(side, forward);
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        return new WalkerInput(move, look, run);
    }

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}
