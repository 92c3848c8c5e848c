using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Sequences;

namespace MixerHaul.Game.garage;

/// <summary>
/// The garage camera: circles the display spot slowly, looking at the truck on it.
/// <see cref="ResetMenuOrbit"/> puts it back to its starting angle after every truck change.
/// </summary>
public sealed class MenuOrbitCamera : Component
{
    public const float StartAngle = -20f;

    public GameObject? Target;
    public float Distance = 13f;
    public float Height = 3.6f;
    public float LookHeight = 1.8f;
    public float DegreesPerSecond = 6f;

    /// <summary>Horizontal orbit angle in degrees; 0 looks at the spot from its front.</summary>
    public float Angle = StartAngle;

    public bool Resetting { get; private set; }

    public void ResetMenuOrbit()
    {
        Angle = StartAngle;
        StopAllSequences();
        StartSequence(OrbitReset());
    }

    private IEnumerable<Wait> OrbitReset()
    {
        Resetting = true;
        Angle = StartAngle;
        yield return Wait.For(0.1f);
        Resetting = false;
    }

    protected override void LateUpdate()
    {
        if (Target is null) return;
        if (!Resetting) Angle += DegreesPerSecond * Host.Time.DeltaTime;
        if (Angle > 180f) Angle -= 360f;
        var spot = Target.Transform.Position;
        float radians = Angle * MathF.PI / 180f;
        var front = Target.Transform.Forward;
        var around = Vector3.Transform(front, Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians));
        var position = spot + around * Distance + Vector3.UnitY * Height;
        var look = Vector3.Normalize(spot + Vector3.UnitY * LookHeight - position);
        float yaw = MathF.Atan2(-look.X, -look.Z);
        float pitch = MathF.Asin(Math.Clamp(look.Y, -1f, 1f));
        Transform.SetPositionAndRotation(position, Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0));
    }
}
