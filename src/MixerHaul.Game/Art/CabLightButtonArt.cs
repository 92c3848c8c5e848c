using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// The cab-light switch plate on the dashboard: a dark plate left of the GPS screen, facing the driver as the
/// screen does, with an on and an off push button. Parts are built round the plate's origin, buttons facing +Z.
/// </summary>
public static class CabLightButtonArt
{
    public static readonly Vector3 ButtonSize = new(0.07f, 0.045f, 0.018f);

    /// <summary>Centre of the ON button (the OFF one is its mirror), in the plate's frame.</summary>
    public static readonly Vector3 OnButton = new(-0.047f, -0.01f, 0.012f);

    public static Vector3 OffButton => OnButton with { X = -OnButton.X };

    private static readonly Color PlateColor = Color.FromHex(0x15181D);
    private static readonly Color OnMark = Color.FromHex(0x3A3020);
    private static readonly Color OffMark = Color.FromHex(0xC9D0D8);

    /// <summary>The plate's place and facing in the truck's frame, taken from the GPS screen so the two stay together.</summary>
    public static (Vector3 Position, Quaternion Facing) Place(TruckModel m)
    {
        var places = DashboardArt.Places(m);
        var offset = new Vector3(-DashboardArt.ScreenWidth * 0.5f - 0.2f, -DashboardArt.ScreenHeight * 0.5f - 0.03f, -0.01f);
        return (places.Screen + Vector3.Transform(offset, places.ScreenFacing), places.ScreenFacing);
    }

    public static Mesh Plate(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0, -0.01f, 0), new Vector3(0.19f, 0.07f, 0.012f), PlateColor);
        return mesh.Build(name);
    }

    /// <summary>A push button, its material giving the colour, marked as switches are: a bar for on, a ring for off.</summary>
    public static Mesh Button(string name, bool on)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(Vector3.Zero, ButtonSize, Color.White);
        float z = ButtonSize.Z * 0.5f + 0.001f;
        const float stroke = 0.005f, half = 0.011f;
        if (on)
        {
            mesh.AddBox(new Vector3(0, 0, z), new Vector3(stroke, half * 2f, 0.002f), OnMark);
            return mesh.Build(name);
        }
        mesh.AddBox(new Vector3(0, half, z), new Vector3(half * 2f, stroke, 0.002f), OffMark);
        mesh.AddBox(new Vector3(0, -half, z), new Vector3(half * 2f, stroke, 0.002f), OffMark);
        mesh.AddBox(new Vector3(half, 0, z), new Vector3(stroke, half * 2f, 0.002f), OffMark);
        mesh.AddBox(new Vector3(-half, 0, z), new Vector3(stroke, half * 2f, 0.002f), OffMark);
        return mesh.Build(name);
    }
}
