using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// A mirror camera at the eye of each side mirror of the five truck templates: flipped left to right, drawing
/// the world at a short range and in reduced detail into the glass, and only while the driver can see the glass.
/// </summary>
public static class MirrorsSetup
{
    /// <summary>How far a mirror sees: the street behind, not the town; what is farther is a few texels of the glass.</summary>
    public const float MirrorRange = 90f;

    /// <summary>Vertical field of view of a mirror's picture, in degrees.</summary>
    public const float MirrorFieldOfView = 24f;

    public static void Build(LoadCarSelected trucks, VehicleCamera drivingCamera, Material plainGlass)
    {
        foreach (var (template, _) in TruckTemplates.All(trucks))
            foreach (float side in new[] { -1f, 1f })
                if (template.FindChild(SideMirrorArt.MirrorName(side)) is { } mirror) Fit(mirror, SideMirrorArt.EyeName(side), drivingCamera, plainGlass);
    }

    private static void Fit(GameObject mirror, string eyeName, VehicleCamera drivingCamera, Material plainGlass)
    {
        var eye = mirror.FindChild(eyeName) ?? throw new InvalidOperationException($"{mirror.Name} has no {eyeName}.");
        var glass = mirror.FindChild(SideMirrorArt.HeadName)?.FindChild(SideMirrorArt.GlassName)?.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"{mirror.Name} has no glass.");
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = MirrorFieldOfView;
        camera.Near = 0.1f;
        camera.Far = MirrorRange;
        camera.CullingMask = GameLayers.MirrorViewMask;
        camera.ReducedDetail = true;
        camera.Depth = -2f;
        camera.Enabled = false;
        eye.AddComponent<MirrorTheCam>().FlipHorizontal = true;
        var side = eye.AddComponent<SideMirror>();
        side.MirrorCamera = camera;
        side.Glass = glass;
        side.PlainGlass = plainGlass;
        side.DrivingCamera = drivingCamera;
        side.GlassAspect = SideMirrorArt.GlassAspect;
        side.GlassHeight = SideMirrorArt.GlassHeight;
    }
}
