using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>A world position with a heading (degrees about the vertical axis; 0 faces −Z).</summary>
public readonly record struct Pose(Vector3 Position, float Heading)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading * MathF.PI / 180f);
}
