using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.World;

/// <summary>
/// The day-night clock: turns the sun once round per day and fades it out at dusk and in at dawn.
/// The time of day is a fraction: 0 midnight, 0.25 sunrise, 0.5 noon, 0.75 sunset.
/// </summary>
public sealed class TimeController : Component
{
    public Light? Sun;
    public float SecondsInFullDay = 120f;
    public float CurrentTimeOfDay;

    private readonly float _timeMultiplier = 1f;
    private float _sunInitialIntensity;

    /// <summary>The sun's brightness as a share of its scene intensity at time of day t.</summary>
    public static float IntensityFactor(float t)
    {
        if (t <= 0.23f || t >= 0.75f) return 0f;
        if (t <= 0.25f) return Math.Clamp((t - 0.23f) * 50f, 0f, 1f);
        if (t >= 0.73f) return Math.Clamp(1f - (t - 0.73f) * 50f, 0f, 1f);
        return 1f;
    }

    /// <summary>
    /// The sun's rotation at time of day t: shining up from below the horizon at midnight, level at sunrise,
    /// straight down at noon. Pitch and yaw are negated because a light here shines along −Z.
    /// </summary>
    public static Quaternion SunRotation(float t) => EulerMath.FromEuler(new Vector3(90f - t * 360f, -170f, 0f));

    protected override void Start() => _sunInitialIntensity = Sun?.Intensity ?? 0f;

    protected override void Update()
    {
        UpdateSun(CurrentTimeOfDay);
        if (SecondsInFullDay <= 0f) return;
        float t = CurrentTimeOfDay + Host.Time.DeltaTime / SecondsInFullDay * _timeMultiplier;
        CurrentTimeOfDay = t >= 1f ? 0f : t;
    }

    private void UpdateSun(float t)
    {
        if (Sun is null) return;
        Sun.Transform.LocalRotation = SunRotation(t);
        Sun.Intensity = IntensityFactor(t) * _sunInitialIntensity;
    }
}
