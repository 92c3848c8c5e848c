using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>A small thing at the roadside (street light, sign, shelter): where it stands and which way it faces.</summary>
public readonly record struct RoadsideProp(Vector3 Position, float Heading, int Value = 0);
