using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.State;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// A red wall filling the left half of a level view, standing from below the horizon to above the top edge, seen
/// by the screen camera and, from the same spot, by a camera drawing into a picture shown in the window's top right
/// corner. Drawn right, the sky runs from <see cref="Sky"/> at the top edge down to <see cref="Horizon"/> at the
/// horizon on the right of both, the wall stays red above the horizon, and the picture is not upside down.
/// </summary>
internal sealed class SkyCheckScene : ISceneBuilder
{
    public const int PictureWidth = 320;
    public const int PictureHeight = 240;
    public static readonly Color Sky = Color.FromHex(0x2050C0);
    public static readonly Color Horizon = Color.FromHex(0xE0E0A0);
    public static readonly Color Wall = Color.FromHex(0xFF0000);

    public void Build(Scene scene)
    {
        scene.Render.SkyColor = Sky;
        scene.Render.HorizonColor = Horizon;
        scene.Render.FogStart = 1000f;
        scene.Render.FogEnd = 2000f;
        var wall = new MeshBuilder();
        wall.AddQuad(new Vector3(-40, -5, -10), new Vector3(0, -5, -10), new Vector3(0, 40, -10), new Vector3(-40, 40, -10), Color.White);
        var renderer = scene.CreateObject("Wall").AddComponent<MeshRenderer>();
        renderer.Mesh = wall.Build("SkyCheckWall");
        renderer.Material = new Material("SkyCheckWall", Wall) { Unlit = true };

        var target = new RenderTexture("SkyCheckPicture", PictureWidth, PictureHeight);
        Eye(scene, "CheckCamera", null).Tag = Tags.MainCamera;
        Eye(scene, "PictureCamera", target);
        var picture = scene.CreateObject("Picture");
        var element = picture.AddComponent<UiElement>();
        element.Anchor = Vector2.UnitX;
        element.Pivot = Vector2.UnitX;
        element.Size = new Vector2(PictureWidth, PictureHeight);
        var image = picture.AddComponent<Image>();
        image.Texture = target;
        image.CornerRadius = 0f;
    }

    private static GameObject Eye(Scene scene, string name, RenderTexture? target)
    {
        var eye = scene.CreateObject(name);
        eye.Transform.Position = new Vector3(0, 2f, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 100f;
        camera.Target = target;
        return eye;
    }
}
