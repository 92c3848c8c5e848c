using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Tests.Game.Map;

/// <summary>
/// The town's static solid boxes (and, when asked, the volumes only cameras keep out of, such as tree crowns), with
/// plain geometry checks that do not go through the physics engine.
/// </summary>
public sealed class TownSolids
{
    private readonly List<OrientedBox> _boxes = new();
    private readonly List<OrientedBox> _sightOnly = new();

    public TownSolids(Scene scene, bool withSightObstacles = false)
    {
        if (withSightObstacles && scene.Find<SightObstacles>() is { } obstacles) _sightOnly.AddRange(obstacles.Boxes);
        var colliders = new List<Collider>();
        scene.FindAll(colliders);
        foreach (var collider in colliders)
            if (collider.Solid && collider.Body is null && collider.IsActiveAndEnabled && collider.GameObject.GetComponentInParent<RigidBody>() is null)
                _boxes.Add(collider.WorldBox);
    }

    public IReadOnlyList<OrientedBox> Boxes => _boxes;

    /// <summary>The first box that holds the point (grown by <paramref name="margin"/>), if any.</summary>
    public OrientedBox? Containing(Vector3 point, float margin = 0f)
    {
        foreach (var box in _boxes)
            if ((box with { HalfExtents = box.HalfExtents + new Vector3(margin) }).Contains(point)) return box;
        foreach (var box in _sightOnly)
            if ((box with { HalfExtents = box.HalfExtents + new Vector3(margin) }).Contains(point)) return box;
        return null;
    }

    /// <summary>True when some box (other than the ground) overlaps <paramref name="box"/>.</summary>
    public bool Overlaps(OrientedBox box)
    {
        foreach (var solid in _boxes)
            if (solid.Center.Y + solid.HalfExtents.Y > 0.01f && solid.Overlaps(box)) return true;
        return false;
    }

    /// <summary>
    /// The first box (but <paramref name="except"/>) the segment from <paramref name="from"/> to <paramref name="to"/>
    /// passes through, if any; a sight-only volume that holds <paramref name="from"/> is looked out of, as cameras do.
    /// </summary>
    public OrientedBox? Crossing(Vector3 from, Vector3 to, OrientedBox? except = null)
    {
        foreach (var box in _boxes)
            if (!box.Equals(except) && SegmentHits(box, from, to)) return box;
        foreach (var box in _sightOnly)
            if (!box.Contains(from) && SegmentHits(box, from, to)) return box;
        return null;
    }

    private static bool SegmentHits(OrientedBox box, Vector3 from, Vector3 to)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var a = Vector3.Transform(from - box.Center, inverse);
        var d = Vector3.Transform(to - box.Center, inverse) - a;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], step = d[axis], half = box.HalfExtents[axis];
            if (MathF.Abs(step) < 1e-7f)
            {
                if (MathF.Abs(start) > half) return false;
                continue;
            }
            float t0 = (-half - start) / step, t1 = (half - start) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
