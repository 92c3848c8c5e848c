using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// A pillar standing in the middle of a floor, seen straight from above (<see cref="TopDownCheckCamera"/>), under a sun 45° high towards +x: drawn
/// right, the pillar's shadow lies on the floor from its foot towards −x, <see cref="PillarHeight"/> long, and its
/// sunlit top is as bright as the open floor (no shadow of its own). The floor and the pillar are static scenery
/// (kept in the shadow map's cached picture); a crate like the pillar at <see cref="CrateZ"/> is not, and casts
/// its shadow the same. A render test reads the pixels.
/// </summary>
internal sealed class ShadowCheckScene : ISceneBuilder
{
    /// <summary>Shadows are drawn at the high graphics level only.</summary>
    public const int QualityLevel = 2;

    public const float PillarHeight = 3f;
    public const float PillarWidth = 1f;

    /// <summary>Where the moving crate stands beside the pillar, across the sun.</summary>
    public const float CrateZ = -4f;

    public void Build(Scene scene)
    {
        scene.Render.AmbientColor = new Color(0.3f, 0.3f, 0.3f);
        scene.Render.FogStart = 1000f;
        scene.Render.FogEnd = 2000f;
        var grey = new Material("ShadowCheckGrey", new Color(0.8f, 0.8f, 0.8f));

        var mesh = new MeshBuilder();
        mesh.AddQuad(new Vector3(-8, 0, 8), new Vector3(8, 0, 8), new Vector3(8, 0, -8), new Vector3(-8, 0, -8), Color.White);
        Solid(scene, "Floor", mesh, grey, isStatic: true);
        var pillar = new MeshBuilder();
        pillar.AddBox(new Vector3(0, PillarHeight * 0.5f, 0), new Vector3(PillarWidth, PillarHeight, PillarWidth), Color.White);
        Solid(scene, "Pillar", pillar, grey, isStatic: true);
        var crate = new MeshBuilder();
        crate.AddBox(new Vector3(0, PillarHeight * 0.5f, CrateZ), new Vector3(PillarWidth, PillarHeight, PillarWidth), Color.White);
        Solid(scene, "Crate", crate, grey, isStatic: false);

        var sun = scene.CreateObject("Sun");
        var pitchDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 4f);
        var turnToMinusX = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        sun.Transform.Rotation = Quaternion.Concatenate(pitchDown, turnToMinusX);
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.9f;

        TopDownCheckCamera.Add(scene, far: 20f);
    }

    private static void Solid(Scene scene, string name, MeshBuilder mesh, Material material, bool isStatic)
    {
        var renderer = scene.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build(name);
        renderer.Material = material;
        renderer.IsStatic = isStatic;
    }
}
