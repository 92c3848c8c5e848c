using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// The cockpit instruments that are parts of their own, so they can be shown, hidden and moved: the steering
/// wheel, the two gauge needles, the two indicator lamps and the GPS screen with its on/off button. Each mesh is
/// built round its part's own origin; <see cref="Places"/> says where the parts sit in a truck.
/// </summary>
public static class DashboardArt
{
    public const float ScreenWidth = 0.26f;
    public const float ScreenHeight = 0.2f;

    private static readonly Color Dark = Color.FromHex(0x1F2329);
    private static readonly Color Bezel = Color.FromHex(0x101317);

    /// <summary>The wheel in its own frame, turning about its own Z axis.</summary>
    public static Mesh SteeringWheel(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddCylinder(Vector3.Zero, Vector3.UnitZ, 0.22f, 0.04f, 12, Dark);
        mesh.AddBox(new Vector3(0, 0, -0.03f), new Vector3(0.07f, 0.07f, 0.06f), Color.FromHex(0x3A3F47));
        return mesh.Build(name);
    }

    /// <summary>A gauge needle from its pivot up its own Y axis.</summary>
    public static Mesh Needle(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0, 0.028f, 0), new Vector3(0.008f, 0.056f, 0.006f), Color.White);
        return mesh.Build(name);
    }

    /// <summary>A small lamp lens; its material gives the colour.</summary>
    public static Mesh Lamp(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(Vector3.Zero, new Vector3(0.035f, 0.022f, 0.01f), Color.White);
        return mesh.Build(name);
    }

    /// <summary>The bezel and stand of the GPS screen, in the screen's frame (its picture faces +Z).</summary>
    public static Mesh ScreenHousing(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0, 0, -0.015f), new Vector3(ScreenWidth + 0.04f, ScreenHeight + 0.04f, 0.025f), Bezel);
        mesh.AddBox(new Vector3(0, -ScreenHeight * 0.5f - 0.05f, -0.04f), new Vector3(0.06f, 0.1f, 0.04f), Bezel);
        return mesh.Build(name);
    }

    /// <summary>The picture: a quad facing +Z whose texture reads upright, top row at the top.</summary>
    public static Mesh ScreenPicture(string name, float inset = 0f)
    {
        var mesh = new MeshBuilder();
        float w = ScreenWidth * 0.5f - inset, h = ScreenHeight * 0.5f - inset;
        mesh.AddQuad(new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0), Color.White);
        return mesh.Build(name);
    }

    /// <summary>A round push button facing +Z.</summary>
    public static Mesh Button(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddCylinder(Vector3.Zero, Vector3.UnitZ, 0.022f, 0.014f, 10, Color.White);
        return mesh.Build(name);
    }

    /// <summary>Where the instruments sit in a truck model, in the truck's frame.</summary>
    public static DashboardPlaces Places(TruckModel m)
    {
        var eye = m.DriverEye;
        float panelY = m.DashY + 0.22f;
        float panelFaceZ = m.DashFrontZ + 0.455f;
        var screen = new Vector3(eye.X + 0.4f, m.DashY + 0.175f + ScreenHeight * 0.5f + 0.08f, m.DashFrontZ + 0.12f);
        return new DashboardPlaces(
            SteeringWheel: new Vector3(eye.X, m.DashY + 0.05f, m.DashFrontZ + 0.75f),
            SteeringWheelTilt: Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(0.5f, 1f)),
            RpmNeedle: new Vector3(eye.X - 0.22f, panelY - 0.035f, panelFaceZ),
            SpeedNeedle: new Vector3(eye.X + 0.22f, panelY - 0.035f, panelFaceZ),
            LeftLamp: new Vector3(eye.X - 0.05f, panelY + 0.045f, panelFaceZ),
            RightLamp: new Vector3(eye.X + 0.05f, panelY + 0.045f, panelFaceZ),
            Screen: screen,
            ScreenFacing: Facing(eye - screen));
    }

    /// <summary>A turn about the vertical and a tilt back that points a part's +Z at <paramref name="toward"/>.</summary>
    private static Quaternion Facing(Vector3 toward)
    {
        var flat = Vector3.Normalize(toward with { Y = 0 });
        float yaw = MathF.Atan2(flat.X, flat.Z);
        float tilt = MathF.Atan2(toward.Y, new Vector2(toward.X, toward.Z).Length());
        return Quaternion.CreateFromYawPitchRoll(yaw, -tilt, 0f);
    }
}
