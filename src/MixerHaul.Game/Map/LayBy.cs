using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>
/// A side lane beside a road, parallel to it, that a place is reached by: in at one ramp, along the lane past
/// <see cref="Mid"/> (where the place's zone is) and out at the other. <see cref="Along"/> runs from the entry to
/// the exit, the way the place's parking faces. <see cref="Lot"/> is the ground the place
/// keeps clear of houses.
/// </summary>
public sealed record LayBy(PlaceKind Kind, int Number, Vector3 Mid, Vector3 Along, Vector3 Inward, int EntryNode, int LaneStartNode, int MidNode, int LaneEndNode, int ExitNode, Area Lot)
{
    public const float LaneOffset = 18f;
    public const float LaneHalfLength = 12f;
    public const float RampLength = 24f;
    public const float LaneWidth = 8f;

    public float Heading => TownGeometry.HeadingOf(Along);

    /// <summary>A point given in the place's own frame: metres along the lane from its middle, and inward from the lane.</summary>
    public Vector3 At(float along, float inward, float up = 0f) => Mid + Along * along + Inward * inward + Vector3.UnitY * up;
}
