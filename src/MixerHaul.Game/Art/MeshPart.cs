using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>One drawn part: a child object placed in its parent's frame, showing a mesh in a material.</summary>
public static class MeshPart
{
    public static GameObject Create(Scene scene, GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }
}
