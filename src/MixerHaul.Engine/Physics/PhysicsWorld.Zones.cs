/*
 * Finds which moving colliders entered or left each trigger zone and tells the components on the
 * zone's object. Step calls UpdateZones once body poses are back in the transforms, so the boxes
 * match the step just taken. Zone.Inside carries the overlaps from step to step, and an event
 * arises only when it changes. Events are collected first and delivered after the scan, so
 * handlers cannot alter the lists being walked.
 */
using System.Numerics;

namespace MixerHaul.Engine.Physics;

// Trigger zones: after each step, moving colliders that entered or left a zone are told to its components.
public sealed partial class PhysicsWorld
{
    private readonly List<TriggerZone> _zones = new();
    private readonly List<ZoneEvent> _events = new(16);
    private readonly List<OrientedBox> _movingBoxes = new(64);

    internal void AddZone(TriggerZone zone)
    {
        // A single entry per zone matters because RemoveZone takes out only the first match.
        if (!_zones.Contains(zone)) _zones.Add(zone);
    }

    internal void RemoveZone(TriggerZone zone) => _zones.Remove(zone);

    private void UpdateZones()
    {
        _events.Clear();
        // Each moving collider's box once a step; most zone and collider pairs are then told apart by their spheres.
        _movingBoxes.Clear();
        foreach (var collider in _movingColliders) _movingBoxes.Add(collider.WorldBox);
        foreach (var zone in _zones)
        {
            var box = zone.WorldBox;
            float reach = box.HalfExtents.Length();
            for (int c = 0; c < _movingColliders.Count; c++)
            {
                var collider = _movingColliders[c];
                var colliderBox = _movingBoxes[c];
                // Half a box's diagonal is the radius of its enclosing sphere: half extents 1, 2,
                // 2 give 3, so two such boxes with centres over 6 apart skip the remaining tests.
                float apart = reach + colliderBox.HalfExtents.Length();
                bool overlapping = Vector3.DistanceSquared(box.Center, colliderBox.Center) <= apart * apart
                    && collider.IsActiveAndEnabled && Layers.Contains(zone.LayerMask, collider.GameObject.Layer) && box.Overlaps(colliderBox);
                bool inside = zone.Inside.Contains(collider);
                if (overlapping && !inside)
                {
                    zone.Inside.Add(collider);
                    _events.Add(new ZoneEvent(zone, collider, true));
                }
            }
            // Runs backwards so RemoveAt does not shift entries still to be checked. Walking
            // Inside also catches colliders that lost their body.
            for (int i = zone.Inside.Count - 1; i >= 0; i--)
            {
                var collider = zone.Inside[i];
                bool stillThere = collider.IsActiveAndEnabled && collider.AttachedBody is not null
                    && Layers.Contains(zone.LayerMask, collider.GameObject.Layer) && box.Overlaps(collider.WorldBox);
                if (stillThere) continue;
                zone.Inside.RemoveAt(i);
                _events.Add(new ZoneEvent(zone, collider, false));
            }
        }
        for (int e = 0; e < _events.Count; e++)
        {
            var (zone, collider, entered) = _events[e];
            // An earlier handler may have disabled this zone, in which case its remaining events
            // are dropped.
            if (!zone.IsActiveAndEnabled) continue;
            var components = zone.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsActiveAndEnabled) continue;
                if (entered) component.OnTriggerEnter(collider);
                else component.OnTriggerExit(collider);
            }
        }
        _events.Clear();
    }

    private readonly record struct ZoneEvent(TriggerZone Zone, Collider Collider, bool Entered);
}
