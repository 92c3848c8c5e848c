using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>Sizes of the town's streets and the heading convention shared by the map and its art.</summary>
public static class TownGeometry
{
    public const float RoadWidth = 11f;
    public const float SidewalkWidth = 2.5f;
    public const float BlockSpacing = 120f;
    public const float GridHalfExtent = 240f;
    public const float GroundHalfExtent = 330f;
    public const float BoundaryHalfExtent = 318f;

    /// <summary>Heading in degrees (0 faces −Z, as <see cref="Pose"/> has it) of a direction on the ground.</summary>
    public static float HeadingOf(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI;
}
