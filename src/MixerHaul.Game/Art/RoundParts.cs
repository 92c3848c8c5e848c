using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>Round parts seen up close: treaded tyres, rings (a steering wheel's rim) and round rods.</summary>
public static class RoundParts
{
    /// <summary>
    /// A tyre turning about the X axis: <paramref name="lugs"/> tread blocks standing <paramref name="treadDepth"/>
    /// proud of the grooves between them, with flat sidewalls.
    /// </summary>
    public static void AddTyre(this MeshBuilder mesh, Vector3 center, float radius, float width, int lugs, float treadDepth, Color color)
    {
        // The profile round the axis: each lug is an arc at full radius, then a step down to a groove at the inner radius.
        int points = lugs * 4;
        Span<Vector2> profile = stackalloc Vector2[points];
        float inner = radius - treadDepth;
        float step = MathF.Tau / lugs;
        for (int i = 0; i < lugs; i++)
        {
            float start = i * step, end = start + step * 0.62f;
            profile[i * 4] = Round(start, radius);
            profile[i * 4 + 1] = Round(end, radius);
            profile[i * 4 + 2] = Round(end, inner);
            profile[i * 4 + 3] = Round(start + step, inner);
        }
        float half = width * 0.5f;
        Vector3 At(Vector2 p, float x) => center + new Vector3(x, p.X, p.Y);
        for (int i = 0; i < points; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % points];
            var edge = b - a;
            var outward = new Vector3(0, edge.Y, -edge.X);
            Facing(mesh, At(a, -half), At(b, -half), At(b, half), At(a, half), outward, color);
            foreach (float side in (ReadOnlySpan<float>)[-half, half])
            {
                var hub = center + new Vector3(side, 0, 0);
                if (MathF.Abs(Cross(a, b)) > 1e-6f) Facing(mesh, hub, At(a, side), At(b, side), new Vector3(side, 0, 0), color);
            }
        }
    }

    /// <summary>
    /// A ring round <paramref name="axis"/> with a round section: <paramref name="radius"/> to the middle of the tube,
    /// <paramref name="tube"/> the tube's own radius.
    /// </summary>
    public static void AddRing(this MeshBuilder mesh, Vector3 center, Vector3 axis, float radius, float tube, int segments, int sides, Color color)
    {
        axis = Vector3.Normalize(axis);
        var across = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(axis, across);
        Vector3 Point(int segment, int side, out Vector3 normal)
        {
            float a = segment * MathF.Tau / segments, b = side * MathF.Tau / sides;
            var outward = across * MathF.Cos(a) + up * MathF.Sin(a);
            normal = outward * MathF.Cos(b) + axis * MathF.Sin(b);
            return center + outward * radius + normal * tube;
        }
        for (int s = 0; s < segments; s++)
            for (int k = 0; k < sides; k++)
            {
                var p0 = Point(s, k, out var n0);
                var p1 = Point(s + 1, k, out _);
                var p2 = Point(s + 1, k + 1, out _);
                var p3 = Point(s, k + 1, out var n3);
                Facing(mesh, p0, p1, p2, p3, n0 + n3, color);
            }
    }

    /// <summary>A round bar between two points, open at its ends.</summary>
    public static void AddRod(this MeshBuilder mesh, Vector3 from, Vector3 to, float radius, int sides, Color color)
    {
        var along = Vector3.Normalize(to - from);
        var across = Vector3.Normalize(Vector3.Cross(along, MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(along, across);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = across * MathF.Cos(a0) + up * MathF.Sin(a0);
            var d1 = across * MathF.Cos(a1) + up * MathF.Sin(a1);
            Facing(mesh, from + d0 * radius, from + d1 * radius, to + d1 * radius, to + d0 * radius, d0 + d1, color);
        }
    }

    private static Vector2 Round(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void Facing(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f) mesh.AddQuad(a, b, c, d, color);
        else mesh.AddQuad(d, c, b, a, color);
    }

    private static void Facing(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f) mesh.AddTriangle(a, b, c, color);
        else mesh.AddTriangle(a, c, b, color);
    }
}
