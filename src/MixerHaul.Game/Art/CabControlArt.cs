using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>The cab's push switches: a key cap facing +Z on a dark collar, coloured by its job.</summary>
public static class CabControlArt
{
    public const float CapWidth = 0.052f;
    public const float CapHeight = 0.036f;
    public const float CapDepth = 0.014f;

    /// <summary>Centre spacing of neighbouring switches along a row and between rows.</summary>
    public const float Pitch = 0.062f;
    public const float RowPitch = 0.06f;

    public static readonly Color Indicator = Color.FromHex(0x3DAA62);
    public static readonly Color Hazard = Color.FromHex(0xD23A2A);
    public static readonly Color Cruise = Color.FromHex(0x2F7BD8);
    public static readonly Color Siren = Color.FromHex(0x8A3DD8);
    public static readonly Color Plain = Color.FromHex(0x59626D);
    public static readonly Color CabLight = Color.FromHex(0xD9B04A);

    /// <summary>The caps lit a little from within, as a switch's symbol is; their colours are in the mesh.</summary>
    public const float Glow = 0.35f;

    /// <summary>
    /// Every cap of a group of switches in one mesh, each at its pose in the group's frame, so a panel of switches
    /// is one draw. A cap placed twice at the same pose (two switches that take turns in one place) is built once.
    /// </summary>
    public static Mesh Caps(string name, IEnumerable<(Matrix4x4 Pose, Color Color)> caps)
    {
        var mesh = new MeshBuilder();
        foreach (var (pose, color) in caps.Distinct()) mesh.AddMesh(Cap(color), pose);
        return mesh.Build(name);
    }

    private static Mesh Cap(Color color)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0, 0, CapDepth * 0.5f), new Vector3(CapWidth, CapHeight, CapDepth), color);
        mesh.AddBox(new Vector3(0, 0, 0.002f), new Vector3(CapWidth + 0.01f, CapHeight + 0.01f, 0.004f), color.Scale(0.3f));
        return mesh.Build("CabSwitchCap");
    }
}
