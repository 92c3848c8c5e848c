using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>
/// The side mirrors: an arm from the cab's front corner out to a head beside the windscreen, whose glass is turned
/// half way between the driver's eye and the road behind, as a real mirror is set. Under each mirror object hang
/// the head with its glass ("MirrorGlass") and an empty eye ("MirrorEyeLeft", "MirrorEyeRight") at the glass looking
/// the way the driver's look leaves it, where a camera can be put to draw what the glass shows.
/// </summary>
public static class SideMirrorArt
{
    public const float GlassWidth = 0.26f;
    public const float GlassHeight = 0.44f;
    public const string LeftName = "MirrorLeft";
    public const string RightName = "MirrorRight";
    public const string HeadName = "MirrorHead";
    public const string GlassName = "MirrorGlass";

    private const float HousingDepth = 0.09f;
    /// <summary>How far to the left the driver looks out to the left glass, through the door window, inside the in-cab view.</summary>
    private const float SideWindowDegrees = 41.5f;

    /// <summary>Beyond this the glass leaves the in-cab view.</summary>
    private const float WidestSightDegrees = 44f;

    /// <summary>What the glass keeps clear of the pillar: half its own width as the driver sees it, and a little more.</summary>
    private const float ClearDegrees = 5f;

    private const float ShortReach = 0.3f;
    private static readonly Color Dark = Color.FromHex(0x1F2329);

    /// <summary>Width over height of the glass, and of the picture it shows.</summary>
    public const float GlassAspect = GlassWidth / GlassHeight;

    /// <summary>The mirror object on a side: −1 left, +1 right.</summary>
    public static string MirrorName(float side) => side < 0 ? LeftName : RightName;

    /// <summary>The empty object at the glass of the mirror on a side, named apart so each mirror's camera can be told apart.</summary>
    public static string EyeName(float side) => side < 0 ? "MirrorEyeLeft" : "MirrorEyeRight";

    /// <summary>The mirror on one side of the cab: <paramref name="side"/> −1 left, +1 right.</summary>
    public static SideMirrorPlace Place(TruckModel m, float side)
    {
        var eye = m.DriverEye;
        float halfWidth = m.CabWidth * 0.5f;
        float windscreenZ = m.Cab == CabStyle.CabOver ? m.CabFrontZ + 0.25f : m.CabFrontZ;
        // The windscreen pillar stands just inside the cab's corner, behind the windscreen; the glass must clear it.
        float pillarOuter = Degrees(MathF.Atan((halfWidth - 0.02f + eye.X) / (eye.Z - windscreenZ - 0.08f)));
        float sight = MathF.Max(SideWindowDegrees, pillarOuter + ClearDegrees);
        float glassX, glassZ;
        if (sight <= WidestSightDegrees)
        {
            glassZ = m.CabFrontZ - 0.05f;
            glassX = (eye.Z - glassZ) * MathF.Tan(Radians(sight)) - eye.X;
        }
        else
        {
            // A short cab leaves no room between the pillar and the edge of the view: the glass stands ahead of the
            // cab on a long arm, seen through the windscreen inside the pillar.
            float pillarInner = Degrees(MathF.Atan((halfWidth - 0.12f + eye.X) / (eye.Z - windscreenZ)));
            glassX = halfWidth + ShortReach;
            glassZ = eye.Z - (glassX + eye.X) / MathF.Tan(Radians(pillarInner - ClearDegrees));
        }
        var glass = new Vector3(side * glassX, eye.Y + 0.1f, glassZ);
        var foot = new Vector3(side * halfWidth, glass.Y, m.CabFrontZ + 0.08f);
        // The look leaves the glass backwards, a little outwards and down, so the glass shows the truck's flank and the lane behind.
        var behind = Vector3.Normalize(new Vector3(side * 0.04f, -0.05f, 1f));
        var normal = Vector3.Normalize(Vector3.Normalize(eye - glass) + behind);
        return new SideMirrorPlace(foot, glass, normal, behind);
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>Builds the mirror object on <paramref name="truck"/>, named <see cref="LeftName"/> or <see cref="RightName"/>.</summary>
    public static GameObject Add(Scene scene, GameObject truck, TruckModel m, float side, Material arm, Material glass)
    {
        var place = Place(m, side);
        string suffix = side < 0 ? "L" : "R";
        // The head's housing is drawn with the arm, one draw; the head object carries the glass.
        var headAt = place.Glass - place.Foot;
        var headFacing = Facing(place.Normal);
        var mirror = Part(scene, truck, MirrorName(side), Arm(m, place, suffix, headAt, headFacing), arm, place.Foot, Quaternion.Identity);
        var head = scene.CreateObject(HeadName, mirror);
        head.Transform.LocalPosition = headAt;
        head.Transform.LocalRotation = headFacing;
        head.Layer = GameLayers.SideMirrors;
        var face = Part(scene, head, GlassName, Glass($"Truck{m.Number}MirrorGlass{suffix}"), glass, new Vector3(0, 0, 0.004f), Quaternion.Identity);
        face.GetComponent<MeshRenderer>()!.CastsShadow = false;
        var eye = scene.CreateObject(EyeName(side), mirror);
        eye.Transform.LocalPosition = place.Glass + place.Normal * 0.03f - place.Foot;
        eye.Transform.LocalRotation = Facing(-place.Behind);
        return mirror;
    }

    /// <summary>The turn that points an object's own +Z along <paramref name="direction"/>, its up kept upright.</summary>
    private static Quaternion Facing(Vector3 direction) =>
        Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, -direction, Vector3.UnitY));

    /// <summary>Two rods from the cab's corner to the housing's top and bottom edges, clear of the driver's look at the glass, and the housing at the head.</summary>
    private static Mesh Arm(TruckModel m, SideMirrorPlace place, string suffix, Vector3 headAt, Quaternion headFacing)
    {
        var mesh = new MeshBuilder();
        var back = place.Glass - place.Normal * (HousingDepth * 0.5f) - place.Foot;
        float edge = GlassHeight * 0.5f + 0.03f;
        var up = new Vector3(0, edge, 0);
        mesh.AddBox(up * 1.2f, new Vector3(0.06f, 0.1f, 0.1f), Dark);
        mesh.AddBox(-up * 1.2f, new Vector3(0.06f, 0.1f, 0.1f), Dark);
        mesh.AddBeam(up * 1.2f, back + up, 0.035f, Dark);
        mesh.AddBeam(-up * 1.2f, back - up, 0.035f, Dark);
        var housingCentre = headAt + Vector3.Transform(new Vector3(0, 0, -HousingDepth * 0.5f), headFacing);
        mesh.AddBox(housingCentre, new Vector3(GlassWidth + 0.05f, GlassHeight + 0.05f, HousingDepth), Dark, headFacing);
        return mesh.Build($"Truck{m.Number}MirrorArm{suffix}");
    }

    /// <summary>The glass facing +Z; its picture reads the right way round seen from the front.</summary>
    private static Mesh Glass(string name)
    {
        var mesh = new MeshBuilder();
        float w = GlassWidth * 0.5f, h = GlassHeight * 0.5f;
        mesh.AddQuad(new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0), Color.White);
        return mesh.Build(name);
    }

    private static GameObject Part(Scene scene, GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var obj = MeshPart.Create(scene, parent, name, mesh, material, position, rotation);
        obj.Layer = GameLayers.SideMirrors;
        return obj;
    }
}
