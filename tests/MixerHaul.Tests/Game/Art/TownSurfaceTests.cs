/*
 * Builds the town and looks for pairs of level, upward-facing triangles at the same height that
 * cover the same ground, since coplanar surfaces flicker when drawn. Triangles of static renderers
 * are first grouped by height in millimetres, then each group goes through a coarse grid and an
 * exact overlap test. The first ten clashes form the failure message.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Art;

public class TownSurfaceTests
{
    private const float LowSurfaceTop = 0.5f;
    private const float Overlap = 0.02f;
    /// <summary>
    /// Side of a grid cell in the pair search. It affects only how many pairs are compared, as a
    /// triangle is listed in each cell its bounds touch.
    /// </summary>
    private const float Cell = 12f;

    [Fact]
    public void No_two_overlapping_flat_surfaces_near_the_ground_share_a_height()
    {
        var test = new TestScene(s => new TownBuilder(new GameAssets()).Build(s));
        test.Step();
        var renderers = new List<MeshRenderer>();
        test.Scene.FindAll(renderers);
        var byHeight = new Dictionary<int, List<Vector2[]>>();
        foreach (var renderer in renderers)
        {
            if (!renderer.IsStatic) continue;
            var mesh = renderer.Mesh!;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var a = mesh.Vertices[mesh.Indices[i]];
                var b = mesh.Vertices[mesh.Indices[i + 1]];
                var c = mesh.Vertices[mesh.Indices[i + 2]];
                if (a.Y > LowSurfaceTop || MathF.Abs(a.Y - b.Y) > 1e-4f || MathF.Abs(a.Y - c.Y) > 1e-4f) continue;
                // Keeps faces whose winding points up. The cross product is twice the triangle's
                // area, so this also drops slivers with almost none, whose edges could not be
                // normalized later.
                if (Vector3.Cross(b - a, c - a).Y <= 1e-4f) continue;
                int height = (int)MathF.Round(a.Y * 1000f);
                if (!byHeight.TryGetValue(height, out var triangles)) byHeight[height] = triangles = new List<Vector2[]>();
                // From here on a Vector2 holds the ground plane, with its Y carrying the world's
                // Z.
                triangles.Add([new(a.X, a.Z), new(b.X, b.Z), new(c.X, c.Z)]);
            }
        }
        var clashes = new List<string>();
        foreach (var (height, triangles) in byHeight)
            clashes.AddRange(OverlapsAmong(triangles, height));
        Assert.True(clashes.Count == 0, string.Join("\n", clashes.Take(10)));
    }

    /// <summary>
    /// A triangle whose bounds run from x 10 to 26 is listed in columns 0, 1 and 2, so a pair may
    /// meet in several cells. Indices are added in ascending order, which gives the pair the same
    /// key in each cell and lets the set report it once.
    /// </summary>
    private static IEnumerable<string> OverlapsAmong(List<Vector2[]> triangles, int heightMm)
    {
        var grid = new Dictionary<(int, int), List<int>>();
        for (int t = 0; t < triangles.Count; t++)
        {
            var (min, max) = Bounds(triangles[t]);
            for (int x = (int)MathF.Floor(min.X / Cell); x <= (int)MathF.Floor(max.X / Cell); x++)
                for (int z = (int)MathF.Floor(min.Y / Cell); z <= (int)MathF.Floor(max.Y / Cell); z++)
                {
                    if (!grid.TryGetValue((x, z), out var list)) grid[(x, z)] = list = new List<int>();
                    list.Add(t);
                }
        }
        var reported = new HashSet<(int, int)>();
        foreach (var list in grid.Values)
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count; j++)
                    if (Overlapping(triangles[list[i]], triangles[list[j]]) && reported.Add((list[i], list[j])))
                        yield return $"at y={heightMm} mm near {triangles[list[i]][0]} and {triangles[list[j]][0]}";
    }

    private static (Vector2 min, Vector2 max) Bounds(Vector2[] t) =>
        (Vector2.Min(t[0], Vector2.Min(t[1], t[2])), Vector2.Max(t[0], Vector2.Max(t[1], t[2])));

    /// <summary>
    /// Separating axis test: two triangles are apart if their projections on the normal of one of
    /// the six edges do not overlap. Normalizing the axis makes the threshold a real distance, so
    /// neighbours that share an edge or overlap by less than 0.02 pass.
    /// </summary>
    private static bool Overlapping(Vector2[] p, Vector2[] q)
    {
        foreach (var shape in new[] { p, q })
            for (int e = 0; e < 3; e++)
            {
                var edge = shape[(e + 1) % 3] - shape[e];
                var axis = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
                var (pMin, pMax) = Project(p, axis);
                var (qMin, qMax) = Project(q, axis);
                if (pMax - qMin < Overlap || qMax - pMin < Overlap) return false;
            }
        return true;
    }

    private static (float min, float max) Project(Vector2[] t, Vector2 axis)
    {
        float a = Vector2.Dot(t[0], axis), b = Vector2.Dot(t[1], axis), c = Vector2.Dot(t[2], axis);
        return (MathF.Min(a, MathF.Min(b, c)), MathF.Max(a, MathF.Max(b, c)));
    }
}
