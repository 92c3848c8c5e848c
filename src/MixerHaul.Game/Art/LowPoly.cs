using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>Shapes the town and trucks are made of, on top of the engine's boxes and cylinders, kept to few vertices.</summary>
public static class LowPoly
{
    /// <summary>An upright open prism (no caps): trunks, poles, silo walls.</summary>
    public static void AddPrism(this MeshBuilder mesh, Vector3 bottom, float radius, float height, int sides, Color color, float topRadius = -1f)
    {
        if (topRadius < 0f) topRadius = radius;
        var up = Vector3.UnitY * height;
        for (int i = 0; i < sides; i++)
        {
            var d0 = Direction(i, sides);
            var d1 = Direction(i + 1, sides);
            mesh.AddQuad(bottom + d1 * radius, bottom + d0 * radius, bottom + up + d0 * topRadius, bottom + up + d1 * topRadius, color);
        }
    }

    /// <summary>A spindle of two cones base to base: a round low-poly crown.</summary>
    public static void AddBipyramid(this MeshBuilder mesh, Vector3 center, float radius, float halfHeight, int sides, Color color)
    {
        var top = center + Vector3.UnitY * halfHeight;
        var bottom = center - Vector3.UnitY * halfHeight;
        for (int i = 0; i < sides; i++)
        {
            var r0 = center + Direction(i, sides) * radius;
            var r1 = center + Direction(i + 1, sides) * radius;
            mesh.AddTriangle(r1, r0, top, color);
            mesh.AddTriangle(r0, r1, bottom, color);
        }
    }

    /// <summary>An open cone standing on <paramref name="baseCenter"/> (no base face).</summary>
    public static void AddSpire(this MeshBuilder mesh, Vector3 baseCenter, float radius, float height, int sides, Color color)
    {
        var top = baseCenter + Vector3.UnitY * height;
        for (int i = 0; i < sides; i++)
            mesh.AddTriangle(baseCenter + Direction(i + 1, sides) * radius, baseCenter + Direction(i, sides) * radius, top, color);
    }

    /// <summary>A gable roof over a rectangle, its ridge along X when <paramref name="ridgeAlongX"/>, else along Z.</summary>
    public static void AddGableRoof(this MeshBuilder mesh, Vector3 center, Vector3 size, bool ridgeAlongX, Color color, Color gable)
    {
        float hx = size.X * 0.5f, hz = size.Z * 0.5f, h = size.Y;
        var c = center;
        if (ridgeAlongX)
        {
            Vector3 a = c + new Vector3(-hx, 0, hz), b = c + new Vector3(hx, 0, hz), d = c + new Vector3(-hx, 0, -hz), e = c + new Vector3(hx, 0, -hz);
            Vector3 r0 = c + new Vector3(-hx, h, 0), r1 = c + new Vector3(hx, h, 0);
            mesh.AddQuad(a, b, r1, r0, color);
            mesh.AddQuad(e, d, r0, r1, color);
            mesh.AddTriangle(d, a, r0, gable);
            mesh.AddTriangle(b, e, r1, gable);
        }
        else
        {
            Vector3 a = c + new Vector3(hx, 0, hz), b = c + new Vector3(hx, 0, -hz), d = c + new Vector3(-hx, 0, hz), e = c + new Vector3(-hx, 0, -hz);
            Vector3 r0 = c + new Vector3(0, h, hz), r1 = c + new Vector3(0, h, -hz);
            mesh.AddQuad(a, b, r1, r0, color);
            mesh.AddQuad(e, d, r0, r1, color);
            mesh.AddTriangle(d, a, r0, gable);
            mesh.AddTriangle(b, e, r1, gable);
        }
    }

    /// <summary>A flat rectangle on the ground at height <paramref name="y"/> between two points, <paramref name="width"/> wide.</summary>
    public static void AddStrip(this MeshBuilder mesh, Vector3 from, Vector3 to, float width, float y, Color color, float uvMetres = 0f)
    {
        var along = to - from;
        along.Y = 0;
        float length = along.Length();
        if (length < 1e-3f) return;
        var dir = along / length;
        var side = new Vector3(-dir.Z, 0, dir.X) * (width * 0.5f);
        var a = new Vector3(from.X, y, from.Z);
        var b = new Vector3(to.X, y, to.Z);
        var uv = uvMetres > 0 ? new Vector2(width / uvMetres, length / uvMetres) : Vector2.One;
        mesh.AddQuad(a - side, a + side, b + side, b - side, color, uv);
    }

    /// <summary>A flat regular polygon on the ground (junction patches, round pads).</summary>
    public static void AddDisc(this MeshBuilder mesh, Vector3 center, float radius, int sides, Color color)
    {
        for (int i = 0; i < sides; i++)
            mesh.AddTriangle(center, center + Direction(i + 1, sides) * radius, center + Direction(i, sides) * radius, color);
    }

    /// <summary>A thin straight bar between two points (rails, crane lattice, fence wires).</summary>
    public static void AddBeam(this MeshBuilder mesh, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) return;
        var dir = along / length;
        var rotation = FromTo(Vector3.UnitZ, dir);
        mesh.AddBox((from + to) * 0.5f, new Vector3(thickness, thickness, length), color, rotation);
    }

    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static Vector3 Direction(int i, int sides) => new(MathF.Cos(i * MathF.Tau / sides), 0, MathF.Sin(i * MathF.Tau / sides));
}
