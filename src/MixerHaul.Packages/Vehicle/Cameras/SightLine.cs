using System.Numerics;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Packages.Vehicle.Cameras;

/// <summary>
/// Keeps an outside camera where it can see its target: a ray from the target to the wanted spot finds the first
/// solid in between (or, when given, the first of the <see cref="SightObstacles"/>), and the camera is pulled in along
/// the line to just short of it, so it never ends inside a wall or a tree's crown nor behind one.
/// </summary>
public static class SightLine
{
    /// <summary>How far short of a solid the camera stops, so its near plane stays out of the wall.</summary>
    public const float Margin = 0.6f;

    /// <summary>A hair more than the margin, so a pulled-in spot tests clear however the line's length rounds.</summary>
    private const float Slack = 0.01f;

    /// <summary>Closest the camera is pulled to the target.</summary>
    public const float MinDistance = 1.5f;

    /// <summary>True when nothing solid (but <paramref name="ignore"/>) lies between <paramref name="target"/> and <paramref name="spot"/>.</summary>
    public static bool IsClear(PhysicsWorld physics, Vector3 target, Vector3 spot, RigidBody? ignore, SightObstacles? obstacles = null)
    {
        var line = spot - target;
        float length = line.Length();
        return length < 1e-3f || !FirstHit(physics, target, line / length, length + Margin, ignore, obstacles, out _);
    }

    /// <summary>True when no solid stands within <paramref name="radius"/> of the spot across the ground, so a camera there does not hug a wall.</summary>
    public static bool HasRoom(PhysicsWorld physics, Vector3 spot, float radius, RigidBody? ignore)
    {
        ReadOnlySpan<Vector3> around = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var direction in around)
            if (physics.Raycast(spot, direction, radius, out _, Layers.All, ignore)) return false;
        return true;
    }

    /// <summary>
    /// How open the frame of a camera at <paramref name="spot"/> looking at <paramref name="target"/> is, to either side
    /// of the middle: the nearest solid (or obstacle) there as a share of the way to the target, 1 when none is nearer
    /// than the target. Low, a wall or a crown fills a side of the view.
    /// </summary>
    public static float FrameOpenness(PhysicsWorld physics, Vector3 spot, Vector3 target, RigidBody? ignore, SightObstacles? obstacles = null)
    {
        var line = target - spot;
        float distance = line.Length();
        if (distance < 1e-3f) return 1f;
        float nearest = distance;
        ReadOnlySpan<float> sideways = [-0.66f, -0.35f, 0.35f, 0.66f];
        foreach (float angle in sideways)
        {
            var direction = Vector3.Transform(line / distance, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            if (FirstHit(physics, spot, direction, nearest, ignore, obstacles, out float hit)) nearest = MathF.Min(nearest, hit);
        }
        return nearest / distance;
    }

    /// <summary>
    /// The wanted spot, or the point on the line to it just short of the first solid in the way. When that would
    /// bring the camera closer than <see cref="MinDistance"/>, it looks down from above the target instead.
    /// </summary>
    public static Vector3 Clamp(PhysicsWorld physics, Vector3 target, Vector3 wanted, RigidBody? ignore, SightObstacles? obstacles = null)
    {
        var line = wanted - target;
        float length = line.Length();
        if (length < MinDistance) return wanted;
        var pulled = PullIn(physics, target, line / length, length, ignore, obstacles);
        if (Vector3.Distance(pulled, target) >= MinDistance) return pulled;
        var above = Vector3.Normalize(new Vector3(line.X * 0.15f, length, line.Z * 0.15f));
        return PullIn(physics, target, above, length, ignore, obstacles);
    }

    private static Vector3 PullIn(PhysicsWorld physics, Vector3 target, Vector3 direction, float length, RigidBody? ignore, SightObstacles? obstacles)
    {
        if (!FirstHit(physics, target, direction, length + Margin, ignore, obstacles, out float distance)) return target + direction * length;
        return target + direction * MathF.Max(0f, distance - Margin - Slack);
    }

    private static bool FirstHit(PhysicsWorld physics, Vector3 from, Vector3 direction, float reach, RigidBody? ignore, SightObstacles? obstacles, out float distance)
    {
        distance = reach;
        bool found = physics.Raycast(from, direction, reach, out var hit, Layers.All, ignore);
        if (found) distance = hit.Distance;
        if (obstacles is not null && obstacles.Raycast(from, direction, distance, out float nearer))
        {
            distance = nearer;
            found = true;
        }
        return found;
    }
}
