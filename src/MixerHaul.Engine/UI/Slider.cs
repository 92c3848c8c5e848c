using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.UI;

/// <summary>A horizontal slider. Setting <see cref="Value"/> clamps it to the range and reports a change.</summary>
public sealed class Slider : Component
{
    private readonly List<Action<float>> _changed = new();
    private float _value;

    public float MinValue;
    public float MaxValue = 1f;
    public bool Interactable = true;

    public bool IsHeld { get; internal set; }

    public float Value
    {
        get => _value;
        set
        {
            float clamped = Math.Clamp(value, MinValue, MaxValue);
            if (clamped == _value) return;
            _value = clamped;
            for (int i = 0; i < _changed.Count; i++) _changed[i](clamped);
        }
    }

    /// <summary>Position of the value within the range, 0 to 1.</summary>
    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public Slider OnValueChanged(Action<float> operation)
    {
        _changed.Add(operation);
        return this;
    }

    /// <summary>Sets the value without reporting a change (authoring).</summary>
    public void SetValueWithoutNotify(float value) => _value = Math.Clamp(value, MinValue, MaxValue);

    protected internal override void OnDisable() => IsHeld = false;
}
