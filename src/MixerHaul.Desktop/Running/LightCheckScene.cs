using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// Two floor tiles seen straight from above (<see cref="TopDownCheckCamera"/>), with no sun and one point light just over the middle of one of them,
/// <see cref="LightOffset"/> to the side of the view's middle: drawn right, a round pool of light shows round the
/// lamp, the tile's corners (beyond its reach) and the other tile stay dark. A render test reads the pixels.
/// </summary>
internal sealed class LightCheckScene : ISceneBuilder
{
    /// <summary>Where the lamp stands along the world x axis, from the middle of the view.</summary>
    public const float LightOffset = -3f;

    public const float LightRange = 2.5f;

    public const float TileSize = 4f;

    public void Build(Scene scene)
    {
        scene.Render.AmbientColor = new Color(0.05f, 0.05f, 0.05f);
        scene.Render.FogStart = 1000f;
        scene.Render.FogEnd = 2000f;
        var floor = new Material("LightCheckFloor", new Color(0.8f, 0.8f, 0.8f));
        Tile(scene, "TileUnderLamp", LightOffset, floor);
        Tile(scene, "TileAcross", -LightOffset, floor);

        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(LightOffset, 0.6f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Range = LightRange;
        light.Intensity = 1.5f;

        TopDownCheckCamera.Add(scene, far: 50f);
    }

    /// <summary>A square of two triangles whose corners lie beyond the lamp's reach, so only per-pixel light can show on it.</summary>
    private static void Tile(Scene scene, string name, float x, Material material)
    {
        var mesh = new MeshBuilder();
        const float half = TileSize * 0.5f;
        mesh.AddQuad(new Vector3(-half, 0, half), new Vector3(half, 0, half), new Vector3(half, 0, -half), new Vector3(-half, 0, -half), Color.White);
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(x, 0, 0);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build(name);
        renderer.Material = material;
    }
}
