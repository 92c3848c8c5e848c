namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>
/// How quickly steering from one device follows the player: <see cref="Sensitivity"/> is the rise towards the
/// asked-for lock and <see cref="ReturnSpeed"/> the fall back to the middle, both in full locks per second.
/// </summary>
public sealed class SteeringResponse
{
    public const float Slowest = 0.5f;
    public const float Fastest = 20f;

    private float _sensitivity;
    private float _returnSpeed;

    public SteeringResponse(float sensitivity, float returnSpeed)
    {
        Sensitivity = sensitivity;
        ReturnSpeed = returnSpeed;
    }

    public float Sensitivity
    {
        get => _sensitivity;
        set => _sensitivity = Math.Clamp(float.IsFinite(value) ? value : Slowest, Slowest, Fastest);
    }

    public float ReturnSpeed
    {
        get => _returnSpeed;
        set => _returnSpeed = Math.Clamp(float.IsFinite(value) ? value : Slowest, Slowest, Fastest);
    }

    /// <summary>The steering after <paramref name="dt"/> seconds, moving from <paramref name="current"/> towards <paramref name="target"/>.</summary>
    public float Follow(float current, float target, float dt)
    {
        bool returning = MathF.Abs(target) < MathF.Abs(current) || MathF.Sign(target) != MathF.Sign(current) && current != 0f;
        float rate = returning ? ReturnSpeed : Sensitivity;
        float step = rate * dt;
        return current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
    }
}
