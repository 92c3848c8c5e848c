using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>A building's footprint, height and look; <see cref="Front"/> points to its street, <see cref="Variant"/> picks its colours.</summary>
public readonly record struct BuildingLot(Area Footprint, float Height, BuildingStyle Style, int Variant, Vector3 Front);
