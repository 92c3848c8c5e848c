using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Game.Art;

/// <summary>
/// Traffic light posts: a pole on the pavement at each approach's stop line with a head facing the oncoming
/// traffic, dark lenses in the scenery, and the lit lenses as meshes of their own (one per colour and way across).
/// </summary>
public static class SignalArt
{
    public const float HeadHeight = 3.1f;

    private static readonly Color Pole = Color.FromHex(0x3C4046);
    private static readonly Color Housing = Color.FromHex(0x1E2024);
    private static readonly Color Lens = Color.FromHex(0x2A2C2E);

    public static readonly Color[] Glows = [Color.FromHex(0xFF2A1E), Color.FromHex(0xFFB020), Color.FromHex(0x30FF6A)];

    /// <summary>Where the post of the approach ending at <paramref name="lane"/> stands, and the way its head faces.</summary>
    public static (Vector3 Post, Vector3 Facing) Place(TrafficLane lane)
    {
        var direction = lane.Path.EndDirection;
        const float backOfPavement = TownGeometry.RoadWidth * 0.5f + TownGeometry.SidewalkWidth - 0.6f;
        var post = lane.Path.End + TrafficNetwork.RightOf(direction) * (backOfPavement - TrafficNetwork.LaneOffset);
        return (post, -direction);
    }

    public static void AddPost(MeshBuilder mesh, Vector3 post, Vector3 facing)
    {
        mesh.AddBox(post + Vector3.UnitY * (HeadHeight * 0.5f), new Vector3(0.14f, HeadHeight, 0.14f), Pole);
        var rotation = LowPoly.FromTo(Vector3.UnitZ, facing);
        var head = post + Vector3.UnitY * HeadHeight + facing * 0.12f;
        mesh.AddBox(head, new Vector3(0.36f, 1.0f, 0.24f), Housing, rotation);
        for (int i = 0; i < 3; i++) mesh.AddBox(LensAt(head, facing, i), new Vector3(0.22f, 0.22f, 0.04f), Lens, rotation);
    }

    public static void AddLens(MeshBuilder mesh, Vector3 post, Vector3 facing, SignalColour aspect)
    {
        var head = post + Vector3.UnitY * HeadHeight + facing * 0.12f;
        mesh.AddBox(LensAt(head, facing, (int)aspect) + facing * 0.02f, new Vector3(0.24f, 0.24f, 0.04f), Glows[(int)aspect], LowPoly.FromTo(Vector3.UnitZ, facing));
    }

    /// <summary>Red on top, green at the bottom.</summary>
    private static Vector3 LensAt(Vector3 head, Vector3 facing, int aspect) =>
        head + Vector3.UnitY * (0.3f - aspect * 0.3f) + facing * 0.12f;
}
