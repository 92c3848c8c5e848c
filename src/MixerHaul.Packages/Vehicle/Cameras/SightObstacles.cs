using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Packages.Vehicle.Cameras;

/// <summary>
/// Volumes a camera must not sit in nor look through that nothing else collides with, such as tree crowns a truck
/// drives under: the physics world never sees them, so cameras test them here besides the solids.
/// </summary>
public sealed class SightObstacles : Component
{
    private readonly List<OrientedBox> _boxes = new();
    private readonly List<float> _reach = new();

    public IReadOnlyList<OrientedBox> Boxes => _boxes;

    public void Add(OrientedBox box)
    {
        _boxes.Add(box);
        _reach.Add(box.HalfExtents.Length());
    }

    /// <summary>
    /// The nearest volume the ray from <paramref name="origin"/> meets within <paramref name="maxDistance"/>. A volume
    /// that holds the origin is looked out of, so a truck parked under a crown is still seen from outside it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, out float distance)
    {
        distance = maxDistance;
        bool found = false;
        for (int i = 0; i < _boxes.Count; i++)
        {
            var box = _boxes[i];
            // Most boxes are far off the segment: a sphere round each rules them out cheaply.
            var toCentre = box.Center - origin;
            float along = Math.Clamp(Vector3.Dot(toCentre, unitDirection), 0f, maxDistance);
            if ((toCentre - unitDirection * along).LengthSquared() > _reach[i] * _reach[i]) continue;
            if (box.Contains(origin) || !box.Raycast(origin, unitDirection, distance, out float hit) || hit >= distance) continue;
            distance = hit;
            found = true;
        }
        return found;
    }

    /// <summary>The first volume that holds the point, if any.</summary>
    public OrientedBox? Containing(Vector3 point)
    {
        foreach (var box in _boxes)
            if (box.Contains(point)) return box;
        return null;
    }
}
