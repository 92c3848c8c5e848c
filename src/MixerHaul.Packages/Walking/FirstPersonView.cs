using System.Numerics;

namespace MixerHaul.Packages.Walking;

/// <summary>Where a walker looks: heading about the vertical, and the eye's pitch, kept short of straight up or down.</summary>
public struct FirstPersonView
{
    public const float MaxPitch = 80f;

    /// <summary>Heading in degrees; 0 faces −Z, positive turns right.</summary>
    public float Yaw;

    /// <summary>Degrees above the horizon.</summary>
    public float Pitch;

    public void Turn(Vector2 look)
    {
        Yaw = (Yaw + look.X) % 360f;
        Pitch = Math.Clamp(Pitch + look.Y, -MaxPitch, MaxPitch);
    }

    public readonly Quaternion Heading => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Yaw * MathF.PI / 180f);

    public readonly Quaternion EyeTilt => Quaternion.CreateFromAxisAngle(Vector3.UnitX, Pitch * MathF.PI / 180f);

    /// <summary>The walker's flat forward and right for a heading.</summary>
    public readonly (Vector3 Forward, Vector3 Right) Axes()
    {
        float a = Yaw * MathF.PI / 180f;
        return (new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a)), new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)));
    }

    /// <summary>The heading whose forward is the flat part of <paramref name="forward"/>.</summary>
    public static float YawOf(Vector3 forward) => MathF.Atan2(forward.X, -forward.Z) * 180f / MathF.PI;
}
