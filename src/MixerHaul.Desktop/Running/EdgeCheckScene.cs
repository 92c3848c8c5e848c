using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// An unlit white square plate on black, turned <see cref="TurnDegrees"/> about the vertical so no edge runs along
/// the pixel grid, off the view's middle towards +z, seen straight from above (<see cref="TopDownCheckCamera"/>) at
/// the high graphics level: drawn right, the plate's slanted edges step through grey where the edge filter smooths
/// them, while the plate's inside stays white and the floor black. A render test reads the pixels.
/// </summary>
internal sealed class EdgeCheckScene : ISceneBuilder
{
    /// <summary>The edge filter is on at the high graphics level only.</summary>
    public const int QualityLevel = 2;

    public const float PlateSize = 4f;
    public const float PlateZ = 2f;
    public const float TurnDegrees = 20f;

    public void Build(Scene scene)
    {
        var mesh = new MeshBuilder();
        const float half = PlateSize * 0.5f;
        mesh.AddQuad(new Vector3(-half, 0, half), new Vector3(half, 0, half), new Vector3(half, 0, -half), new Vector3(-half, 0, -half), Color.White);
        var plate = scene.CreateObject("Plate");
        plate.Transform.Position = new Vector3(0, 0, PlateZ);
        plate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegrees * MathF.PI / 180f);
        var renderer = plate.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build("Plate");
        renderer.Material = new Material("EdgeCheckWhite", Color.White) { Unlit = true };
        TopDownCheckCamera.Add(scene, far: 20f);
    }
}
