namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>
/// The truck's wheel maths without a scene: how hard a suspension pushes and what a tyre can grip. Pure
/// functions of numbers, so tests drive them directly, as they do the <see cref="Powertrain"/>.
/// </summary>
public static class WheelForces
{
    /// <summary>Stiffness of the rubber stop past full compression, as a multiple of the spring.</summary>
    public const float BumpStopFactor = 8f;

    /// <summary>Damping past full compression, as a multiple of the damper.</summary>
    public const float BumpStopDamping = 3f;

    /// <summary>Sideways grip left on a wheel held by the handbrake.</summary>
    public const float HandbrakeLateralGrip = 0.45f;

    /// <summary>Sideways grip of the rear tyres in the drift preset.</summary>
    public const float DriftRearGrip = 0.5f;

    /// <summary>
    /// The suspension's push in newtons for a tyre <paramref name="travel"/> metres into its reach, moving in at
    /// <paramref name="travelSpeed"/> m/s (negative when it extends). Past full travel the bump stop takes over;
    /// a spring only ever pushes.
    /// </summary>
    public static float SuspensionLoad(float spring, float damper, float suspensionDistance, float travel, float travelSpeed)
    {
        float compression = MathF.Min(travel, suspensionDistance);
        float bump = travel - compression;
        float damping = damper * (bump > 0f ? BumpStopDamping : 1f);
        return MathF.Max(0f, spring * (compression + bump * BumpStopFactor) + damping * travelSpeed);
    }

    /// <summary>How much of a tyre's sideways stiffness is in use: less under the handbrake, and at the rear in the drift preset.</summary>
    public static float LateralGrip(bool handbrakeHolds, bool steers, bool drift)
    {
        float grip = handbrakeHolds ? HandbrakeLateralGrip : 1f;
        return !steers && drift ? grip * DriftRearGrip : grip;
    }

    /// <summary>
    /// The sideways and along-the-wheel forces of one tyre for one step: the sideways force cancels the slide of
    /// <paramref name="massShare"/> within the step, the brake stops the wheel at most (never drives it backwards),
    /// and together they stay inside the friction circle of <paramref name="grip"/> times the load.
    /// </summary>
    public static (float Lateral, float Longitudinal) TyreForces(float longSpeed, float latSpeed, float massShare, float dt,
        float lateralStiffness, float lateralGrip, float driveForce, float brakeForce, float grip, float load)
    {
        float lateral = -latSpeed * massShare / dt * lateralStiffness * lateralGrip;
        float longitudinal = driveForce;
        if (brakeForce > 0f)
        {
            float stop = MathF.Min(brakeForce, MathF.Abs(longSpeed) * massShare / dt);
            longitudinal -= MathF.Sign(longSpeed) * stop;
        }
        float limit = grip * load;
        float total = MathF.Sqrt(lateral * lateral + longitudinal * longitudinal);
        if (total > limit && total > 0f)
        {
            float scale = limit / total;
            lateral *= scale;
            longitudinal *= scale;
        }
        return (lateral, longitudinal);
    }
}
