using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.State;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// The screen camera of the floor checks: straight down from <see cref="Height"/> over the world's origin, on black,
/// so a render test can tell where a floor point lands in the picture.
/// </summary>
internal static class TopDownCheckCamera
{
    public const float Height = 10f;
    public const float FieldOfView = 60f;

    public static void Add(Scene scene, float far)
    {
        var eye = scene.CreateObject("CheckCamera");
        eye.Tag = Tags.MainCamera;
        eye.Transform.Position = new Vector3(0, Height, 0);
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Far = far;
        camera.ClearColor = new Color(0f, 0f, 0f);
    }
}
