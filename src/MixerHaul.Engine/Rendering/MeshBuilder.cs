/*
 * Collects triangle geometry in growing lists and copies it into a Mesh when Build is called. The
 * box, cylinder and cone methods work out corner points and hand them to AddQuad and AddTriangle,
 * which derive one flat normal per face from the winding; smooth cylinder walls and merged meshes
 * bring their own normals and append directly. Every method appends after what is already there,
 * so shapes can be added in any order and share one mesh. Nothing clears the lists, so a later
 * Build holds the earlier shapes as well.
 */
using System.Numerics;

namespace MixerHaul.Engine.Rendering;

/// <summary>
/// Builds low-poly flat-shaded meshes from boxes, prisms, cylinders and other meshes placed with a transform.
/// Merging static scenery into one builder per material keeps a frame to a few draw calls.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// These four lists run in parallel: entry i of each describes vertex i. A method that adds
    /// vertices must add equally many entries to all four, or the Mesh constructor throws when
    /// Build runs.
    /// </summary>
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    /// <summary>
    /// Three entries per triangle, each a position in the vertex lists.
    /// </summary>
    private readonly List<int> _indices = new();

    public int VertexCount => _vertices.Count;

    public int IndexCount => _indices.Count;

    public Mesh Build(string name) =>
        new(name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _indices.ToArray());

    /// <summary>Adds one flat quad (a, b, c, d counter-clockwise seen from the front).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uvScale = default)
    {
        // Only a, b and c set the normal, so d should lie in their plane. If those three fall on
        // one line the cross product is zero and normalizing it gives NaN.
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (uvScale == default) uvScale = Vector2.One;
        // Taken before the corners are appended, since the indices below count from the first of
        // them.
        int start = _vertices.Count;
        _vertices.AddRange([a, b, c, d]);
        for (int i = 0; i < 4; i++) { _normals.Add(normal); _colors.Add(color); }
        // V runs downwards: a and b get the full V, c and d get 0.
        _uvs.AddRange([new Vector2(0, uvScale.Y), new Vector2(uvScale.X, uvScale.Y), new Vector2(uvScale.X, 0), new Vector2(0, 0)]);
        _indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) => AddTriangle(a, b, c, color, color, color);

    /// <summary>A triangle whose colour blends from corner to corner (soft-edged glows).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int start = _vertices.Count;
        _vertices.AddRange([a, b, c]);
        for (int i = 0; i < 3; i++) _normals.Add(normal);
        _colors.AddRange([colorA, colorB, colorC]);
        _uvs.AddRange([Vector2.Zero, Vector2.UnitX, Vector2.One]);
        _indices.AddRange([start, start + 1, start + 2]);
    }

    /// <summary>Adds a box of full <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null, float uvTile = 0f)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        // Takes signs rather than distances: with size (2, 4, 6), P(1, -1, 1) is the offset (1,
        // -2, 3), turned and then moved to the centre.
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        // uvTile is the world length of one texture repeat: a face 6 wide with uvTile 2 gets U up
        // to 3. At 0 the texture spans each face once.
        Vector2 Uv(float u, float v) => uvTile > 0 ? new Vector2(u / uvTile, v / uvTile) : Vector2.One;
        AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color, Uv(size.X, size.Y));
        AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color, Uv(size.X, size.Y));
        AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color, Uv(size.X, size.Z));
        AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color, Uv(size.X, size.Z));
        AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color, Uv(size.Z, size.Y));
        AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color, Uv(size.Z, size.Y));
    }

    /// <summary>Adds a closed cylinder of <paramref name="sides"/> faces around <paramref name="axis"/> (a unit vector).</summary>
    public void AddCylinder(Vector3 center, Vector3 axis, float radius, float length, int sides, Color color, bool smooth = false)
    {
        axis = Vector3.Normalize(axis);
        // The cross product with Y shrinks to zero as the axis nears vertical and could not be
        // normalized, so a steep axis takes X instead.
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        var top = center + axis * (length * 0.5f);
        var bottom = center - axis * (length * 0.5f);
        Vector3 Rim(int i) => side * MathF.Cos(i * MathF.Tau / sides) * radius + up * MathF.Sin(i * MathF.Tau / sides) * radius;
        for (int i = 0; i < sides; i++)
        {
            var r0 = Rim(i);
            var r1 = Rim(i + 1);
            if (smooth)
            {
                int start = _vertices.Count;
                _vertices.AddRange([bottom + r0, bottom + r1, top + r1, top + r0]);
                // Normals point straight out from the axis. Neighbouring faces repeat the rim
                // vertices with equal normals, which hides the edge between them.
                var n0 = Vector3.Normalize(r0);
                var n1 = Vector3.Normalize(r1);
                _normals.AddRange([n0, n1, n1, n0]);
                for (int k = 0; k < 4; k++) _colors.Add(color);
                _uvs.AddRange([Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY]);
                // The corners above are listed the opposite way round from the flat quad below, so
                // the indices swap the order to keep the triangles facing outwards.
                _indices.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
            }
            else
            {
                AddQuad(bottom + r0, top + r0, top + r1, bottom + r1, color);
            }
            AddTriangle(top, top + r1, top + r0, color);
            AddTriangle(bottom, bottom + r0, bottom + r1, color);
        }
    }

    /// <summary>Adds a cone (or a truncated cone when <paramref name="topRadius"/> is above 0) standing on <paramref name="baseCenter"/>.</summary>
    public void AddCone(Vector3 baseCenter, float baseRadius, float topRadius, float height, int sides, Color color)
    {
        var top = baseCenter + Vector3.UnitY * height;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var b0 = baseCenter + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * baseRadius;
            var b1 = baseCenter + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * baseRadius;
            // A pointed cone needs single triangles: with t0 and t1 both at the tip, AddQuad would
            // get a zero cross product and a NaN normal.
            if (topRadius <= 0f)
            {
                AddTriangle(b0, top, b1, color);
            }
            else
            {
                var t0 = top + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * topRadius;
                var t1 = top + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * topRadius;
                AddQuad(b0, t0, t1, b1, color);
                AddTriangle(top, t1, t0, color);
            }
            AddTriangle(baseCenter, b0, b1, color);
        }
    }

    /// <summary>Adds another mesh transformed by <paramref name="transform"/>, optionally tinted.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        int start = _vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            // Scaling in the transform changes a normal's length, so it is brought back to 1.
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], transform)));
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(tint is { } t ? mesh.Colors[i] * t : mesh.Colors[i]);
        }
        // The mesh's indices count from its own first vertex; with 24 vertices already here, its
        // index 2 becomes 26.
        foreach (int index in mesh.Indices) _indices.Add(start + index);
    }
}
