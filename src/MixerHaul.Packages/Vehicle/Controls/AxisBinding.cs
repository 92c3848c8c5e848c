using MixerHaul.Engine.Input;

namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>
/// One axis of one controller bound to an action, with how it is read. A centred axis (a wheel, a stick) reads
/// −1 to 1 either side of its middle; a pedal reads 0 to 1 as it travels away from <see cref="Rest"/>, the raw value
/// it sat at when it was bound (−1, 0 or 1: pedals report either a whole axis or half of one).
/// </summary>
public sealed class AxisBinding
{
    public const float LargestDeadZone = 0.5f;
    public const float ShortestRange = 0.1f;

    private float _deadZone;
    private float _range = 1f;

    public AxisBinding(int controller, int axis, float rest = 0f)
    {
        Controller = controller;
        Axis = axis;
        Rest = MathF.Round(Math.Clamp(float.IsFinite(rest) ? rest : 0f, -1f, 1f));
    }

    public int Controller { get; }
    public int Axis { get; }
    public float Rest { get; }

    /// <summary>Reads the axis the other way round: a wheel's left is right, a pedal's rest is the other end.</summary>
    public bool Inverted { get; set; }

    /// <summary>Travel from the rest (or the middle) that reads as nothing, 0 to <see cref="LargestDeadZone"/>.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, LargestDeadZone);
    }

    /// <summary>The share of the travel that gives the full value, <see cref="ShortestRange"/> to 1: less makes it quicker.</summary>
    public float Range
    {
        get => _range;
        set => _range = Math.Clamp(float.IsFinite(value) ? value : 1f, ShortestRange, 1f);
    }

    public bool IsConnected(InputState input) => input.IsControllerConnected(Controller);

    /// <summary>The axis as a wheel: −1 full left to 1 full right, reaching full at <paramref name="range"/> of its travel.</summary>
    public float ReadCentred(InputState input, float range)
    {
        float raw = input.Axis(Controller, Axis);
        if (Inverted) raw = -raw;
        return MathF.Sign(raw) * Shape(MathF.Abs(raw), range);
    }

    /// <summary>The axis as a pedal: 0 at rest to 1 pressed; 0 too while its controller is not connected.</summary>
    public float ReadPedal(InputState input)
    {
        if (!IsConnected(input)) return 0f;
        float rest = Inverted ? -Rest : Rest;
        float travel = MathF.Abs(input.Axis(Controller, Axis) - rest) / (rest == 0f ? 1f : 2f);
        return Shape(travel, Range);
    }

    private float Shape(float travel, float range)
    {
        if (travel <= _deadZone) return 0f;
        float full = MathF.Max(range, _deadZone + 0.01f);
        return Math.Clamp((travel - _deadZone) / (full - _deadZone), 0f, 1f);
    }
}
