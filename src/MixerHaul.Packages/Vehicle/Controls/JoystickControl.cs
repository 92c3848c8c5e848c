using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>
/// An on-screen joystick: while held, the pointer's offset from the centre gives x (steer, right +) and
/// y (up + throttle, down − brake), within the unit circle; let go, it recentres. <see cref="Knob"/> shows it.
/// </summary>
public sealed class JoystickControl : Component, IPointerHandler
{
    public UiElement? Knob;

    private bool _held;

    public Vector2 Value { get; private set; }

    public void OnPointerDown() => _held = true;

    public void OnPointerUp()
    {
        _held = false;
        Value = Vector2.Zero;
        if (Knob is not null) Knob.Offset = Vector2.Zero;
    }

    protected override void Update()
    {
        if (!_held || GetComponent<UiElement>() is not { } element) return;
        var rect = element.ComputeRect(Scene.Ui.CanvasWidth, Scene.Ui.CanvasHeight);
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        float radius = MathF.Max(rect.Width / 2, 1f);
        var offset = (Scene.Ui.ToCanvas(Host.Input.PointerPosition) - centre) / radius;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        Value = new Vector2(offset.X, -offset.Y);
        if (Knob is not null) Knob.Offset = offset * radius;
    }

    protected override void OnDisable() => OnPointerUp();
}
