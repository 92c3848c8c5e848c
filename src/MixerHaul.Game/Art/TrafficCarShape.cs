using System.Numerics;

namespace MixerHaul.Game.Art;

/// <summary>The measures of one kind of traffic vehicle: its box on the ground and where its lamps sit.</summary>
public readonly record struct TrafficCarShape(float Length, float Width, float Height, float WheelRadius, float Mass)
{
    public Vector3 Size => new(Width, Height, Length);

    /// <summary>Height of the lamps above the road.</summary>
    public float LampHeight => WheelRadius + 0.45f;
}
