/*
 * Describes a box in world space and answers point, ray and overlap questions about it without the
 * physics engine. Around builds the box from a transform; Contains and Raycast then rotate the
 * query into the box's own frame, where its faces are axis-aligned, while Overlaps projects both
 * boxes onto shared axes. A box is a snapshot, so it must be built again after its transform
 * moves. Rotation must be a unit quaternion, because its conjugate serves as its inverse.
 */
using System.Numerics;

namespace MixerHaul.Engine.Physics;

/// <summary>A box in world space: centre, half extents along its own axes, orientation.</summary>
public readonly record struct OrientedBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    /// <summary>The world box of a local box (centre, full size) on a transform, its scale included.</summary>
    public static OrientedBox Around(MixerHaul.Engine.Core.Transform transform, Vector3 localCenter, Vector3 localSize)
    {
        var matrix = transform.WorldMatrix;
        // The matrix rows are the images of the local axes, so their lengths give the scale with
        // the parents' included. A local size of 2 under a scale of 3 gives a half extent of 3.
        var scale = new Vector3(
            new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(),
            new Vector3(matrix.M21, matrix.M22, matrix.M23).Length(),
            new Vector3(matrix.M31, matrix.M32, matrix.M33).Length());
        return new OrientedBox(Vector3.Transform(localCenter, matrix), localSize * scale * 0.5f, transform.Rotation);
    }

    public bool Contains(Vector3 point)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));
        return MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y && MathF.Abs(local.Z) <= HalfExtents.Z;
    }

    /// <summary>Where a ray first meets the box (slab test in the box's frame); false when it misses or the box is behind.</summary>
    public bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance)
    {
        var inverse = Quaternion.Conjugate(Rotation);
        var o = Vector3.Transform(origin - Center, inverse);
        var d = Vector3.Transform(unitDirection, inverse);
        // Starting near at 0 makes a ray that begins inside return distance 0 and rejects a box
        // behind it, whose far turns negative.
        float near = 0f, far = maxDistance;
        distance = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float step = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float half = axis == 0 ? HalfExtents.X : axis == 1 ? HalfExtents.Y : HalfExtents.Z;
            // A ray parallel to this pair of faces can't be divided by step; it misses unless it
            // already starts between them.
            if (MathF.Abs(step) < 1e-9f)
            {
                if (MathF.Abs(start) > half) return false;
                continue;
            }
            // With half 1, start -5 and step 1 the slab spans 4 to 6, so a maxDistance of 3 ends
            // in a miss.
            float t0 = (-half - start) / step, t1 = (half - start) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        distance = near;
        return true;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<Vector3> a = stackalloc Vector3[3];
        Span<Vector3> b = stackalloc Vector3[3];
        Axes(Rotation, a);
        Axes(other.Rotation, b);
        var offset = other.Center - Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(a[i], offset, a, b, HalfExtents, other.HalfExtents)) return false;
            if (Separated(b[i], offset, a, b, HalfExtents, other.HalfExtents)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a[i], b[j]);
                // Near-parallel edges give a cross product too short to normalize; the face axes
                // tested above cover that case.
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(Vector3.Normalize(axis), offset, a, b, HalfExtents, other.HalfExtents)) return false;
            }
        return true;
    }

    private static void Axes(Quaternion rotation, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    /// <summary>
    /// The strict comparison makes touching boxes overlap: with radii of 1 and 1, an offset of 2 is
    /// not separated but 2.1 is.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 offset, ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b, Vector3 ha, Vector3 hb)
    {
        float ra = ha.X * MathF.Abs(Vector3.Dot(a[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(a[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(a[2], axis));
        float rb = hb.X * MathF.Abs(Vector3.Dot(b[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(b[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(b[2], axis));
        return MathF.Abs(Vector3.Dot(offset, axis)) > ra + rb;
    }
}
