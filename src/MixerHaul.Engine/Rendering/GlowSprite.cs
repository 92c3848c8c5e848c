using System.Numerics;

namespace MixerHaul.Engine.Rendering;

/// <summary>One soft camera-facing sprite of a <see cref="GlowSprites"/> set, at a point in its object's frame, <paramref name="Size"/> metres across.</summary>
public readonly record struct GlowSprite(Vector3 Position, Color Color, float Size);
