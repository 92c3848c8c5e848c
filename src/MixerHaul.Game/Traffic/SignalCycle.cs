namespace MixerHaul.Game.Traffic;

/// <summary>
/// A junction's lights: green for the east-west approaches, amber, all red, then the same for north-south, over
/// and over; each junction starts at its own point of the cycle so neighbours do not change together.
/// </summary>
public sealed class SignalCycle
{
    public const float GreenSeconds = 14f;
    public const float AmberSeconds = 3f;
    public const float AllRedSeconds = 2f;
    public const float CycleSeconds = 2f * (GreenSeconds + AmberSeconds + AllRedSeconds);

    public SignalCycle(float offsetSeconds) => OffsetSeconds = offsetSeconds;

    public float OffsetSeconds { get; }

    public SignalColour AspectFor(bool alongX, double time)
    {
        float t = (float)((time + OffsetSeconds) % CycleSeconds);
        const float half = CycleSeconds * 0.5f;
        if (!alongX) t = (t + half) % CycleSeconds;
        if (t < GreenSeconds) return SignalColour.Green;
        if (t < GreenSeconds + AmberSeconds) return SignalColour.Amber;
        return SignalColour.Red;
    }
}
