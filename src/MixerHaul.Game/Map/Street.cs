using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>One block-long stretch of a grid street, measured from its middle: along it and out to one side.</summary>
public readonly record struct Street(bool AlongX, float Fixed, float Middle)
{
    public Vector3 Along => AlongX ? Vector3.UnitX : Vector3.UnitZ;

    /// <summary>The unit direction to one side (+1: towards +Z for an east-west street, +X for a north-south one).</summary>
    public Vector3 Side(int side) => (AlongX ? Vector3.UnitZ : Vector3.UnitX) * side;

    public Vector3 At(float along, int side = 1, float outward = 0f) =>
        (AlongX ? new Vector3(Middle + along, 0, Fixed) : new Vector3(Fixed, 0, Middle + along)) + Side(side) * outward;

    /// <summary>The street from grid column i to i + 1 on grid row j (east-west).</summary>
    public static Street EastWest(int i, int j) => new(true, Grid(j), Grid(i) + TownGeometry.BlockSpacing * 0.5f);

    /// <summary>The street from grid row j to j + 1 on grid column i (north-south).</summary>
    public static Street NorthSouth(int i, int j) => new(false, Grid(i), Grid(j) + TownGeometry.BlockSpacing * 0.5f);

    public static float Grid(int index) => -TownGeometry.GridHalfExtent + index * TownGeometry.BlockSpacing;
}
