using System.Numerics;

namespace MixerHaul.Engine.Physics;

/// <summary>A ray with a unit-length direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}
