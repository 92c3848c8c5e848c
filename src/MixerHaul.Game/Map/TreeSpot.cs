using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>Where a tree stands: a round leafy tree, or a pine when <see cref="Pine"/> is set.</summary>
public readonly record struct TreeSpot(Vector3 Position, float Scale, bool Pine);
