namespace MixerHaul.Game.Map;

/// <summary>
/// When a driver must act for a bend: the speed a truck takes it at, from the bend's size and the truck's turning
/// circle, and the distance before the bend where braking and steering have to begin, from the truck's speed.
/// </summary>
public static class TurnTiming
{
    /// <summary>Sideways pull a loaded truck takes a bend with comfortably, m/s².</summary>
    public const float LateralAcceleration = 2.2f;

    /// <summary>Firm braking a driver uses to slow for a bend, m/s².</summary>
    public const float Deceleration = 2.5f;

    /// <summary>Time from reading the call to acting on it.</summary>
    public const float ReactionSeconds = 1.2f;

    /// <summary>The town's corners are rounded to this radius; a truck that turns wider must start before the curve.</summary>
    public const float CornerRadius = 10f;

    /// <summary>Coming in faster than the bend's speed by this factor, the driver is told to slow down.</summary>
    public const float TooFastFactor = 1.2f;

    /// <summary>The speed (m/s) to take a bend of <paramref name="degrees"/> at with a turning circle of <paramref name="turningRadius"/> m.</summary>
    public static float BendSpeed(float degrees, float turningRadius)
    {
        float size = Math.Clamp(MathF.Abs(degrees), 1f, 180f);
        // A gentle bend is driven on a wider arc than a square corner.
        float radius = MathF.Max(turningRadius, CornerRadius) * 90f / MathF.Min(size, 90f);
        return MathF.Sqrt(LateralAcceleration * radius);
    }

    /// <summary>How far before the bend's start the driver must begin braking and turning at <paramref name="speed"/> m/s.</summary>
    public static float ActDistance(float speed, float degrees, float turningRadius)
    {
        speed = MathF.Max(0f, speed);
        float bend = BendSpeed(degrees, turningRadius);
        float braking = speed > bend ? (speed * speed - bend * bend) / (2f * Deceleration) : 0f;
        float wider = MathF.Max(0f, turningRadius - CornerRadius);
        return speed * ReactionSeconds + braking + wider;
    }

    /// <summary>Whether a truck at <paramref name="speed"/> m/s, <paramref name="distance"/> m before the bend, must slow down now.</summary>
    public static bool TooFast(float speed, float distance, float degrees, float turningRadius) =>
        speed > BendSpeed(degrees, turningRadius) * TooFastFactor && distance <= ActDistance(speed, degrees, turningRadius);
}
