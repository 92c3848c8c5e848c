namespace MixerHaul.Engine.Audio;

/// <summary>A straight glide from one value to another over a number of samples, stopping on the target.</summary>
internal readonly struct Glide
{
    private readonly float _step;

    private Glide(float target, float step)
    {
        Target = target;
        _step = step;
    }

    public float Target { get; }

    public static Glide Towards(float from, float to, float samples) => new(to, (to - from) / samples);

    public float Next(float value) => _step >= 0f ? MathF.Min(Target, value + _step) : MathF.Max(Target, value + _step);
}
