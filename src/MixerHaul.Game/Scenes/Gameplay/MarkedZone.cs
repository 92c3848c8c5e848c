using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>A trigger zone over a place with a glowing pad on the road that shows where to stop.</summary>
public static class MarkedZone
{
    /// <param name="local">place the zone at the place's position within <paramref name="parent"/>, keeping the parent's turn</param>
    public static GameObject Build(Scene scene, GameObject parent, string name, ZonePlace place, int layerMask, Color padColor, bool local = false)
    {
        var obj = scene.CreateObject(name, parent);
        if (local) obj.Transform.LocalPosition = place.Pose.Position;
        else obj.Transform.SetPositionAndRotation(place.Pose.Position, place.Pose.Rotation);
        var zone = obj.AddComponent<TriggerZone>();
        zone.Size = place.Size;
        zone.LayerMask = layerMask;
        var pad = obj.AddComponent<MeshRenderer>();
        pad.Mesh = MarkerMeshes.Pad(name + "Pad", place.Size, MissionsSetup.MarkerHeight - obj.Transform.Position.Y);
        pad.Material = Glow(name + "Pad", padColor);
        pad.CastsShadow = false;
        return obj;
    }

    /// <summary>The see-through, self-lit look of markers on the road.</summary>
    public static Material Glow(string name, Color color) => new(name, color) { Unlit = true, Transparent = true, Emission = 1f };
}
