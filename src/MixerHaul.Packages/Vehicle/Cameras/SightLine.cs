using System.Numerics;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Packages.Vehicle.Cameras;

/// <summary>
/// Keeps an outside camera where it can see its target: a ray from the target to the wanted spot finds the first
/// solid in between, and the camera is pulled in along the line to just short of it, so it never ends inside a
/// wall or behind one.
/// </summary>
public static class SightLine
{
    /// <summary>How far short of a solid the camera stops, so its near plane stays out of the wall.</summary>
    public const float Margin = 0.6f;

    /// <summary>Closest the camera is pulled to the target.</summary>
    public const float MinDistance = 1.5f;

    /// <summary>True when nothing solid (but <paramref name="ignore"/>) lies between <paramref name="target"/> and <paramref name="spot"/>.</summary>
    public static bool IsClear(PhysicsWorld physics, Vector3 target, Vector3 spot, RigidBody? ignore)
    {
        var line = spot - target;
        float length = line.Length();
        return length < 1e-3f || !physics.Raycast(target, line, length + Margin, out _, Layers.All, ignore);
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
    /// The wanted spot, or the point on the line to it just short of the first solid in the way. When that would
    /// bring the camera closer than <see cref="MinDistance"/>, it looks down from above the target instead.
    /// </summary>
    public static Vector3 Clamp(PhysicsWorld physics, Vector3 target, Vector3 wanted, RigidBody? ignore)
    {
        var line = wanted - target;
        float length = line.Length();
        if (length < MinDistance) return wanted;
        var pulled = PullIn(physics, target, line / length, length, ignore);
        if (Vector3.Distance(pulled, target) >= MinDistance) return pulled;
        var above = Vector3.Normalize(new Vector3(line.X * 0.15f, length, line.Z * 0.15f));
        return PullIn(physics, target, above, length, ignore);
    }

    private static Vector3 PullIn(PhysicsWorld physics, Vector3 target, Vector3 direction, float length, RigidBody? ignore)
    {
        if (!physics.Raycast(target, direction, length + Margin, out var hit, Layers.All, ignore)) return target + direction * length;
        return target + direction * MathF.Max(0f, hit.Distance - Margin);
    }
}
