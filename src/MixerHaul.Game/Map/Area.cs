/*
 * Measures and compares ground rectangles, ignoring height throughout. Around orders its two
 * corners so that Min never exceeds Max, which the tests in Overlaps and Contains rely on.
 */
using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>An axis-aligned rectangle on the ground plane (X and Z), in metres.</summary>
public readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0, (MinZ + MaxZ) * 0.5f);

    public static Area Around(Vector3 a, Vector3 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z));

    /// <summary>
    /// Strict comparisons mean that areas sharing just an edge do not overlap, whereas Contains
    /// counts its border as inside.
    /// </summary>
    public bool Overlaps(Area other) => MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    public bool Contains(Vector3 point) => point.X >= MinX && point.X <= MaxX && point.Z >= MinZ && point.Z <= MaxZ;

    public Area Grow(float margin) => new(MinX - margin, MinZ - margin, MaxX + margin, MaxZ + margin);

    /// <summary>The ground footprint of a zone (its box turned by the zone's heading).</summary>
    public static Area Of(ZonePlace zone)
    {
        var rotation = zone.Pose.Rotation;
        var half = zone.Size * 0.5f;
        var ax = Vector3.Transform(new Vector3(half.X, 0, 0), rotation);
        var az = Vector3.Transform(new Vector3(0, 0, half.Z), rotation);
        // Summing both turned half-axes gives the box's reach along X: an 8 by 4 zone at heading
        // 90 gets ex = 2 and ez = 4.
        float ex = MathF.Abs(ax.X) + MathF.Abs(az.X);
        float ez = MathF.Abs(ax.Z) + MathF.Abs(az.Z);
        var c = zone.Pose.Position;
        return new Area(c.X - ex, c.Z - ez, c.X + ex, c.Z + ez);
    }
}
