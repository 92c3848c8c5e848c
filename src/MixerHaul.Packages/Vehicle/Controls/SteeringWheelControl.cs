using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>
/// An on-screen steering wheel: dragging sideways turns it (−1 full left .. 1 full right); let go, it
/// turns back to the centre. <see cref="Marker"/> is moved round the rim to show the angle.
/// </summary>
public sealed class SteeringWheelControl : Component, IPointerHandler
{
    /// <summary>Canvas units of sideways drag for a full turn.</summary>
    public float DragRange = 110f;

    /// <summary>Turn back to the centre per second when let go.</summary>
    public float ReturnRate = 4f;

    /// <summary>Marker angle at full lock, in degrees.</summary>
    public float MaxAngle = 120f;

    public UiElement? Marker;

    private bool _held;
    private float _pressX;
    private float _pressValue;

    public float Value { get; private set; }

    public void OnPointerDown()
    {
        _held = true;
        _pressX = PointerX();
        _pressValue = Value;
    }

    public void OnPointerUp() => _held = false;

    protected override void Update()
    {
        if (_held)
            Value = Math.Clamp(_pressValue + (PointerX() - _pressX) / DragRange, -1f, 1f);
        else
            Value = MathF.Abs(Value) <= ReturnRate * Host.Time.DeltaTime ? 0f : Value - MathF.Sign(Value) * ReturnRate * Host.Time.DeltaTime;
        if (Marker is null) return;
        var element = GetComponent<UiElement>();
        float radius = element is null ? 60f : element.Size.Y * 0.38f;
        float angle = Value * MaxAngle * MathF.PI / 180f;
        Marker.Offset = new Vector2(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
    }

    protected override void OnDisable()
    {
        _held = false;
        Value = 0f;
    }

    private float PointerX() => Scene.Ui.ToCanvas(Host.Input.PointerPosition).X;
}
