using System.Numerics;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>One leg of a route object: its road points and what it leads to, as the player reads it.</summary>
public readonly record struct RouteLeg(IReadOnlyList<Vector3> Points, string Name);
