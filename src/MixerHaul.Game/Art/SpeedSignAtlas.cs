using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>
/// The six limits painted side by side into one texture, and round faces that show one of them, so every sign
/// of a kind shares one material and merges into the scenery batches.
/// </summary>
public static class SpeedSignAtlas
{
    public static IReadOnlyList<int> Limits => SpeedLimits.Kmh;

    private const int Cell = 128;
    private const int Columns = 3;
    private const int FaceSides = 20;

    public static Texture Paint(string name, SpeedSignPicture picture)
    {
        var texture = new Texture(name, Cell * Columns, Cell * 2) { Repeat = false };
        for (int i = 0; i < Limits.Count; i++) picture.Paint(texture, i % Columns * Cell, i / Columns * Cell, Cell, Limits[i]);
        return texture;
    }

    /// <summary>
    /// A flat face of <paramref name="radius"/> showing <paramref name="limit"/>, round or square, centred on the
    /// origin and facing −Z (an object's forward), upright along +Y.
    /// </summary>
    public static Mesh Face(int limit, float radius, bool round = true)
    {
        int cell = Limits.ToList().IndexOf(limit);
        if (cell < 0) throw new ArgumentOutOfRangeException(nameof(limit), limit, "Signs show 30, 50, 60, 70, 80 or 90.");
        var center = new Vector2((cell % Columns + 0.5f) / Columns, (cell / Columns + 0.5f) / 2f);
        var halfCell = new Vector2(0.5f / Columns, 0.25f);
        // Seen from the front (from −Z) the viewer's right is −X.
        Vector2 Uv(Vector3 p) => center + new Vector2(-p.X, -p.Y) / radius * halfCell;

        int sides = round ? FaceSides : 4;
        float reach = round ? radius : radius * MathF.Sqrt(2f);
        var vertices = new List<Vector3> { Vector3.Zero };
        for (int i = 0; i < sides; i++)
        {
            float a = (i + (round ? 0f : 0.5f)) * MathF.Tau / sides;
            vertices.Add(new Vector3(MathF.Cos(a) * reach, MathF.Sin(a) * reach, 0));
        }
        var indices = new List<int>();
        for (int i = 1; i <= sides; i++) indices.AddRange([0, i % sides + 1, i]);
        var normals = vertices.Select(_ => -Vector3.UnitZ).ToArray();
        var colors = vertices.Select(_ => Color.White).ToArray();
        return new Mesh($"SpeedSign{limit}", vertices.ToArray(), normals, vertices.Select(Uv).ToArray(), colors, indices.ToArray());
    }

    /// <summary>Geometry drawn with the atlas material in its plain grey (the colour round the signs), tinted by its vertex colours.</summary>
    public static Mesh Plain(Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        var mesh = builder.Build("SpeedSignPlain");
        var corner = new Vector2(0.999f, 0.999f);
        return new Mesh(mesh.Name, mesh.Vertices, mesh.Normals, mesh.Uvs.Select(_ => corner).ToArray(), mesh.Colors, mesh.Indices);
    }
}
