using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>The cab's push switches: a key cap facing +Z on a dark collar; its material gives the cap's colour.</summary>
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

    public static Mesh Cap(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0, 0, CapDepth * 0.5f), new Vector3(CapWidth, CapHeight, CapDepth), Color.White);
        mesh.AddBox(new Vector3(0, 0, 0.002f), new Vector3(CapWidth + 0.01f, CapHeight + 0.01f, 0.004f), Color.White.Scale(0.3f));
        return mesh.Build(name);
    }
}
