namespace MixerHaul.Game.Map;

/// <summary>
/// When a driver must act for a bend: the speed a truck takes it at, from the bend's size and the truck's turning
/// circle; where braking for it must begin, from the truck's speed; and where steering into it must begin, which
/// is before the curve when the wheels take a moment to reach their lock or the truck turns wider than the corner.
/// </summary>
public static class TurnTiming
{
    /// <summary>Sideways pull a loaded truck takes a bend with comfortably, m/s².</summary>
    public const float LateralAcceleration = 2.2f;

    /// <summary>Firm braking a driver uses to slow for a bend, m/s².</summary>
    public const float Deceleration = 2.5f;

    /// <summary>Time from reading the call to acting on it.</summary>
    public const float ReactionSeconds = 1.2f;

    /// <summary>The turn is called this long before steering must begin, so a driver has time to read it and act.</summary>
    public const float CallLeadSeconds = 0.8f;

    /// <summary>About half the time the wheels take from straight to full lock: steering starts that much before the curve.</summary>
    public const float SteerLeadSeconds = 0.35f;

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

    /// <summary>
    /// How far before the bend's start (negative: after it) the truck's middle is when the turn is called at
    /// <paramref name="speed"/> m/s: a moment to read the call before steering must begin. A truck turns about its
    /// rear axle, <paramref name="rearAxleBehind"/> m behind its middle, so it drives that much further in before it
    /// turns; one that turns wider than the corner starts sooner, and one that turns tighter later, or it cuts the corner.
    /// </summary>
    public static float SteerDistance(float speed, float turningRadius, float rearAxleBehind = 0f) =>
        MathF.Max(0f, speed) * (CallLeadSeconds + SteerLeadSeconds) + turningRadius - CornerRadius - MathF.Max(0f, rearAxleBehind);

    /// <summary>How far before the bend's start braking for it must begin at <paramref name="speed"/> m/s (0 when no braking is needed).</summary>
    public static float BrakeDistance(float speed, float degrees, float turningRadius)
    {
        float bend = BendSpeed(degrees, turningRadius);
        if (speed <= bend) return 0f;
        return speed * ReactionSeconds + (speed * speed - bend * bend) / (2f * Deceleration) + MathF.Max(0f, SteerDistance(bend, turningRadius));
    }

    /// <summary>Whether a truck at <paramref name="speed"/> m/s, <paramref name="distance"/> m before the bend, must slow down now.</summary>
    public static bool TooFast(float speed, float distance, float degrees, float turningRadius) =>
        speed > BendSpeed(degrees, turningRadius) * TooFastFactor && distance <= BrakeDistance(speed, degrees, turningRadius);
}
