using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Cabin;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// A small lopsided scene of one-sided faces in flat colours, drawn three ways from one spot into pictures shown
/// side by side from the window's top left corner: a plain camera, a mirror camera with the flip off, and a mirror
/// camera with it on. A render test compares the three, pixel by pixel.
/// </summary>
internal sealed class MirrorCheckScene : ISceneBuilder
{
    public const int PictureWidth = 320;
    public const int PictureHeight = 240;

    public void Build(Scene scene)
    {
        scene.Render.FogStart = 1000f;
        scene.Render.FogEnd = 2000f;
        var material = new Material("MirrorCheck", Color.White) { Unlit = true };
        Shape(scene, "Shapes", FlatFaces(), material);
        var box = Shape(scene, "Box", ColouredBox(), material);
        box.Transform.LocalPosition = new Vector3(1.6f, 0.4f, 0f);
        box.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0f);

        var canvas = scene.CreateObject("Pictures");
        var whole = canvas.AddComponent<UiElement>();
        whole.Stretch = true;
        whole.BlocksPointer = false;
        for (int way = 0; way < 3; way++)
        {
            var eye = scene.CreateObject("CheckCamera" + way);
            eye.Transform.Position = new Vector3(0, 0, 6f);
            var camera = eye.AddComponent<Camera>();
            camera.FieldOfView = 50f;
            camera.Far = 50f;
            camera.ClearColor = new Color(0.1f, 0.1f, 0.25f);
            camera.Target = new RenderTexture("CheckPicture" + way, PictureWidth, PictureHeight);
            if (way > 0) eye.AddComponent<MirrorTheCam>().FlipHorizontal = way == 2;
            var picture = scene.CreateObject("Picture" + way, canvas);
            var element = picture.AddComponent<UiElement>();
            element.Anchor = Vector2.Zero;
            element.Pivot = Vector2.Zero;
            element.Offset = new Vector2(way * PictureWidth, 0);
            element.Size = new Vector2(PictureWidth, PictureHeight);
            var image = picture.AddComponent<Image>();
            image.Texture = camera.Target;
            image.CornerRadius = 0f;
        }
    }

    private static GameObject Shape(Scene scene, string name, Mesh mesh, Material material)
    {
        var obj = scene.CreateObject(name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    /// <summary>Quads facing the camera only: drawn with the wrong face culled, each of them vanishes.</summary>
    private static Mesh FlatFaces()
    {
        var mesh = new MeshBuilder();
        Quad(mesh, new Vector3(-2.2f, 1.1f, 0f), new Vector2(1.2f, 1.2f), Color.FromHex(0xFF0000));
        Quad(mesh, new Vector3(-0.6f, -1.3f, -1f), new Vector2(2.4f, 0.6f), Color.FromHex(0xFFFF00));
        Quad(mesh, new Vector3(2.9f, -1.2f, -2f), new Vector2(0.3f, 1.6f), Color.FromHex(0x00FF00));
        mesh.AddTriangle(new Vector3(-0.4f, 0.2f, 0.5f), new Vector3(0.4f, 0.4f, 0.5f), new Vector3(-0.3f, 1.6f, 0.5f), Color.FromHex(0xFF00FF));
        return mesh.Build("MirrorCheckFaces");
    }

    /// <summary>A closed box turned towards the camera, each face its own colour: wrongly culled, its far faces show instead.</summary>
    private static Mesh ColouredBox()
    {
        var mesh = new MeshBuilder();
        Vector3 P(float x, float y, float z) => new Vector3(x, y, z) * 0.6f;
        mesh.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Color.FromHex(0x00FFFF));
        mesh.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), Color.FromHex(0x800000));
        mesh.AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), Color.FromHex(0x0000FF));
        mesh.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), Color.FromHex(0x008000));
        mesh.AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), Color.FromHex(0xFF8000));
        mesh.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), Color.FromHex(0x808080));
        return mesh.Build("MirrorCheckBox");
    }

    private static void Quad(MeshBuilder mesh, Vector3 center, Vector2 size, Color color)
    {
        var h = size * 0.5f;
        mesh.AddQuad(center + new Vector3(-h.X, -h.Y, 0), center + new Vector3(h.X, -h.Y, 0), center + new Vector3(h.X, h.Y, 0),
            center + new Vector3(-h.X, h.Y, 0), color);
    }
}
