using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>
/// The flat meshes of the GPS map, seen from straight above: the background, the road network in one merged
/// mesh, route lines with direction chevrons, place badges and the player's arrow. Each kind lies at its own
/// height so they stack without flicker; colours come from the materials (vertex colours only shade).
/// </summary>
public static class MapMeshes
{
    public const float RoadY = 0.2f;
    public const float RouteY = 0.3f;
    public const float ChevronY = 0.35f;
    public const float BadgeY = 0.5f;

    public const float RouteWidth = 7f;
    public const float ChevronSpacing = 22f;

    private const int BadgeSides = 16;

    /// <summary>Every road piece as a flat strip of its own width, with a square over each junction so corners read closed.</summary>
    public static Mesh Roads(string name, RoadGraph roads)
    {
        var mesh = new MeshBuilder();
        foreach (var edge in roads.Edges)
        {
            var a = roads.Nodes[edge.From];
            var b = roads.Nodes[edge.To];
            var dir = b - a;
            if (dir.LengthSquared() < 1e-6f) continue;
            dir = Vector3.Normalize(dir);
            float extend = edge.Width * 0.5f;
            mesh.AddStrip(a - dir * extend, b + dir * extend, edge.Width, RoadY, Color.White);
        }
        return mesh.Build(name);
    }

    /// <summary>
    /// A wide line along <paramref name="points"/> with darker chevrons pointing the way it is driven. Chevron
    /// tips point towards the last point.
    /// </summary>
    public static Mesh RouteLine(string name, IReadOnlyList<Vector3> points)
    {
        var mesh = new MeshBuilder();
        var shade = new Color(0.35f, 0.45f, 0.6f);
        float nextChevron = ChevronSpacing * 0.5f;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i] with { Y = 0 };
            var b = points[i + 1] with { Y = 0 };
            float length = Vector3.Distance(a, b);
            if (length < 1e-3f) continue;
            var dir = (b - a) / length;
            mesh.AddStrip(a - dir * (RouteWidth * 0.5f), b + dir * (RouteWidth * 0.5f), RouteWidth, RouteY, Color.White);
            for (; nextChevron < length; nextChevron += ChevronSpacing) AddChevron(mesh, a + dir * nextChevron, dir, shade);
            nextChevron -= length;
        }
        return mesh.Build(name);
    }

    /// <summary>A round badge of the given radius, facing up, with a rim a shade darker than its face.</summary>
    public static Mesh Badge(string name, float radius)
    {
        var mesh = new MeshBuilder();
        AddDisc(mesh, Vector3.Zero, radius, new Color(0.55f, 0.55f, 0.55f));
        AddDisc(mesh, new Vector3(0, 0.02f, 0), radius * 0.84f, Color.White);
        return mesh.Build(name);
    }

    /// <summary>The player's arrow, pointing along its own forward (−Z), with a dark outline so it reads on the route.</summary>
    public static Mesh PlayerArrow(string name, float length)
    {
        var mesh = new MeshBuilder();
        AddArrow(mesh, length * 1.25f, 0f, new Color(0.1f, 0.1f, 0.12f));
        AddArrow(mesh, length, 0.03f, Color.White);
        return mesh.Build(name);
    }

    private static void AddArrow(MeshBuilder mesh, float length, float y, Color color)
    {
        float half = length * 0.5f;
        var tip = new Vector3(0, y, -half);
        var left = new Vector3(-half * 0.8f, y, half);
        var right = new Vector3(half * 0.8f, y, half);
        var notch = new Vector3(0, y, half * 0.45f);
        AddUp(mesh, tip, left, notch, color);
        AddUp(mesh, tip, notch, right, color);
    }

    private static void AddChevron(MeshBuilder mesh, Vector3 center, Vector3 dir, Color color)
    {
        var side = new Vector3(-dir.Z, 0, dir.X);
        float w = RouteWidth * 0.36f, depth = RouteWidth * 0.4f, thick = RouteWidth * 0.22f;
        var c = center with { Y = ChevronY };
        var tip = c + dir * (depth * 0.5f);
        var tipBack = tip - dir * thick;
        var leftEnd = c - dir * (depth * 0.5f) + side * w;
        var rightEnd = c - dir * (depth * 0.5f) - side * w;
        var leftBack = leftEnd - dir * thick;
        var rightBack = rightEnd - dir * thick;
        AddUp(mesh, tip, leftEnd, leftBack, color);
        AddUp(mesh, tip, leftBack, tipBack, color);
        AddUp(mesh, tip, rightBack, rightEnd, color);
        AddUp(mesh, tip, tipBack, rightBack, color);
    }

    private static void AddDisc(MeshBuilder mesh, Vector3 center, float radius, Color color)
    {
        for (int i = 0; i < BadgeSides; i++)
        {
            float a0 = i * MathF.Tau / BadgeSides, a1 = (i + 1) * MathF.Tau / BadgeSides;
            AddUp(mesh, center, center + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius,
                center + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius, color);
        }
    }

    /// <summary>A triangle wound to face up, whatever order its corners come in.</summary>
    private static void AddUp(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (Vector3.Cross(b - a, c - a).Y >= 0f) mesh.AddTriangle(a, b, c, color);
        else mesh.AddTriangle(a, c, b, color);
    }
}
