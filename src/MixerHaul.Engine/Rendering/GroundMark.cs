using System.Numerics;

namespace MixerHaul.Engine.Rendering;

/// <summary>One straight piece of a tyre mark lying on the ground, in world space.</summary>
public struct GroundMark
{
    public Vector3 Start;
    public Vector3 End;
    public float Width;
    public float Age;
}
