using System.Numerics;

namespace MixerHaul.Engine.Rendering;

/// <summary>One pose of an <see cref="Animation"/>: local position and rotation at a time in seconds.</summary>
public readonly record struct AnimationKey(float Time, Vector3 Position, Quaternion Rotation);
