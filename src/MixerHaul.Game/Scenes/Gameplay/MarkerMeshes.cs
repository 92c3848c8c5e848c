using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>Meshes of the delivery markers: zone pads, the plant's beacon, route ribbons with chevrons, patients and their icons.</summary>
public static class MarkerMeshes
{
    public const float RibbonWidth = 2.4f;

    /// <summary>
    /// A thin floor pad with a brighter rim as wide and long as a zone of the given size, at height <paramref name="y"/>
    /// of the zone's own space; its material gives the tint.
    /// </summary>
    public static Mesh Pad(string name, Vector3 zoneSize, float y)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0, y, 0), new Vector3(zoneSize.X, 0.04f, zoneSize.Z), new Color(0.65f, 0.65f, 0.65f));
        var rim = Color.White;
        float rimWidth = 0.3f;
        mesh.AddBox(new Vector3(0, y + 0.03f, zoneSize.Z / 2 - rimWidth / 2), new Vector3(zoneSize.X, 0.05f, rimWidth), rim);
        mesh.AddBox(new Vector3(0, y + 0.03f, -zoneSize.Z / 2 + rimWidth / 2), new Vector3(zoneSize.X, 0.05f, rimWidth), rim);
        mesh.AddBox(new Vector3(zoneSize.X / 2 - rimWidth / 2, y + 0.03f, 0), new Vector3(rimWidth, 0.05f, zoneSize.Z), rim);
        mesh.AddBox(new Vector3(-zoneSize.X / 2 + rimWidth / 2, y + 0.03f, 0), new Vector3(rimWidth, 0.05f, zoneSize.Z), rim);
        return mesh.Build(name);
    }

    /// <summary>A low rounded pile one unit across and one high, standing on its origin; scaled to its size.</summary>
    public static Mesh Heap(string name)
    {
        const int Rings = 5;
        var mesh = new MeshBuilder();
        var tint = new Color(0.92f, 0.92f, 0.92f);
        for (int ring = 0; ring < Rings; ring++)
        {
            float low = (float)ring / Rings, high = (float)(ring + 1) / Rings;
            // A slumped profile: wide at the foot, rounding over near the top.
            float Radius(float h) => 0.5f * MathF.Sqrt(1f - h * h) * (1f - 0.25f * h);
            mesh.AddCone(new Vector3(0, low, 0), Radius(low), ring == Rings - 1 ? 0f : Radius(high), high - low, 16, tint);
        }
        return mesh.Build(name);
    }

    /// <summary>A tall column with an arrow head pointing down at the ground below it; its material gives the glow.</summary>
    public static Mesh Beacon(string name, float height)
    {
        var head = new MeshBuilder();
        head.AddCone(Vector3.Zero, 1.6f, 0f, 2.4f, 10, Color.White);
        var mesh = new MeshBuilder();
        mesh.AddCylinder(new Vector3(0, 2.4f + height / 2, 0), Vector3.UnitY, 0.5f, height, 8, new Color(0.8f, 0.8f, 0.8f));
        mesh.AddMesh(head.Build(name + "Head"), Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 2.4f, 0));
        return mesh.Build(name);
    }

    /// <summary>
    /// A route leg as a ribbon of <paramref name="color"/> along points <paramref name="first"/> to
    /// <paramref name="last"/>, with chevrons in <paramref name="chevronColor"/> every <see cref="ChevronSpacing"/>
    /// metres pointing the way the leg runs.
    /// </summary>
    public static Mesh RouteLeg(string name, IReadOnlyList<Vector3> points, int first, int last, float y, Color color, Color chevronColor)
    {
        var mesh = new MeshBuilder();
        float length = 0f;
        Vector3 previousLeft = default, previousRight = default;
        bool started = false;
        for (int i = first; i <= last; i++)
        {
            var at = points[i] with { Y = y };
            var side = MitredSide(points, first, last, i) * (RibbonWidth / 2);
            var left = at - side;
            var right = at + side;
            if (started) AddUpQuad(mesh, previousLeft, previousRight, right, left, color);
            if (i > first) length += Flat(points[i] - points[i - 1]).Length();
            (previousLeft, previousRight, started) = (left, right, true);
        }
        int segment = first;
        float segmentStart = 0f;
        for (float at = ChevronSpacing * 0.5f; at < length - 2f; at += ChevronSpacing)
        {
            while (segment < last - 1 && segmentStart + Flat(points[segment + 1] - points[segment]).Length() < at)
            {
                segmentStart += Flat(points[segment + 1] - points[segment]).Length();
                segment++;
            }
            var d = Flat(points[segment + 1] - points[segment]);
            if (d.LengthSquared() < 1e-6f) continue;
            var dir = Vector3.Normalize(d);
            var centre = (points[segment] with { Y = y + 0.02f }) + dir * (at - segmentStart);
            AddChevron(mesh, centre, dir, chevronColor);
        }
        return mesh.Build(name);
    }

    public const float ChevronSpacing = 6f;

    private static void AddChevron(MeshBuilder mesh, Vector3 centre, Vector3 dir, Color color)
    {
        var side = new Vector3(-dir.Z, 0, dir.X);
        const float halfWidth = 1.05f, depth = 0.9f, arm = 0.55f;
        var tip = centre + dir * (depth * 0.5f);
        foreach (float s in new[] { -1f, 1f })
        {
            var tail = centre - dir * (depth * 0.5f) + side * (halfWidth * s);
            AddUpQuad(mesh, tail, tip, tip - dir * arm, tail - dir * arm, color);
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    /// <summary>
    /// The sideways offset of a strip at point <paramref name="i"/>: square to the road at the ends, halfway between
    /// the two pieces at a corner and lengthened so the strip keeps its width, which joins the pieces without overlap.
    /// </summary>
    private static Vector3 MitredSide(IReadOnlyList<Vector3> points, int first, int last, int i)
    {
        var before = i > first ? Direction(points[i - 1], points[i]) : Vector3.Zero;
        var after = i < last ? Direction(points[i], points[i + 1]) : Vector3.Zero;
        var sideBefore = new Vector3(-before.Z, 0, before.X);
        var sideAfter = new Vector3(-after.Z, 0, after.X);
        if (before == Vector3.Zero) return sideAfter;
        if (after == Vector3.Zero) return sideBefore;
        var mitre = sideBefore + sideAfter;
        if (mitre.LengthSquared() < 1e-4f) return sideAfter;
        mitre = Vector3.Normalize(mitre);
        return mitre / MathF.Max(Vector3.Dot(mitre, sideAfter), 0.5f);
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = Flat(to - from);
        return d.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>A simple standing figure in a hospital gown, about 1.7 m tall.</summary>
    public static Mesh Patient(string name)
    {
        var gown = Color.FromHex(0x7FB7E6);
        var skin = Color.FromHex(0xE8B48F);
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(-0.14f, 0.4f, 0), new Vector3(0.18f, 0.8f, 0.2f), Color.FromHex(0x394B59));
        mesh.AddBox(new Vector3(0.14f, 0.4f, 0), new Vector3(0.18f, 0.8f, 0.2f), Color.FromHex(0x394B59));
        mesh.AddBox(new Vector3(0, 1.12f, 0), new Vector3(0.55f, 0.7f, 0.3f), gown);
        mesh.AddBox(new Vector3(-0.36f, 1.1f, 0), new Vector3(0.14f, 0.6f, 0.16f), gown);
        mesh.AddBox(new Vector3(0.36f, 1.1f, 0), new Vector3(0.14f, 0.6f, 0.16f), gown);
        mesh.AddBox(new Vector3(0, 1.6f, 0), new Vector3(0.28f, 0.3f, 0.28f), skin);
        return mesh.Build(name);
    }

    /// <summary>
    /// A white plate with a red cross on both faces, floating above a patient. The plate faces its own Y axis and
    /// stands on its own Z axis, so a spinner turning it about Z shows the cross all round.
    /// </summary>
    public static Mesh PatientIcon(string name)
    {
        var red = Color.FromHex(0xE53935);
        var mesh = new MeshBuilder();
        mesh.AddBox(Vector3.Zero, new Vector3(1.3f, 0.12f, 1.3f), Color.White);
        foreach (float side in new[] { -1f, 1f })
        {
            mesh.AddBox(new Vector3(0, side * 0.05f, 0), new Vector3(0.9f, 0.1f, 0.3f), red);
            mesh.AddBox(new Vector3(0, side * 0.05f, 0), new Vector3(0.3f, 0.1f, 0.9f), red);
        }
        return mesh.Build(name);
    }

    private static void AddUpQuad(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        if (Vector3.Cross(b - a, c - a).Y >= 0f) mesh.AddQuad(a, b, c, d, color);
        else mesh.AddQuad(d, c, b, a, color);
    }
}
