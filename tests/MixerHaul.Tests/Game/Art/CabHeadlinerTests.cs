/*
 * Tests that a driver looking up in any of the five trucks sees a ceiling, not open sky. Rays go
 * straight up from head height through the dashboard mesh, and the nearest hit must lie no higher
 * than the cab's top.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;

namespace MixerHaul.Tests.Game.Art;

public class CabHeadlinerTests
{
    /// <summary>The nearest hit of a ray on the mesh, by Möller–Trumbore; infinity for none.</summary>
    private static float Hit(Mesh mesh, Vector3 from, Vector3 direction)
    {
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, p);
            // A determinant near zero means the ray runs along the triangle's plane. Taking its
            // size and not its sign lets triangles count from both sides.
            if (MathF.Abs(det) < 1e-9f) continue;
            var t0 = from - a;
            float u = Vector3.Dot(t0, p) / det;
            if (u < 0 || u > 1) continue;
            var q = Vector3.Cross(t0, e1);
            float v = Vector3.Dot(direction, q) / det;
            if (v < 0 || u + v > 1) continue;
            float t = Vector3.Dot(e2, q) / det;
            // Drops hits behind the start of the ray.
            if (t > 0 && t < nearest) nearest = t;
        }
        return nearest;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Looking_up_from_a_standing_driver_meets_the_cab_ceiling_under_the_roof(int truck)
    {
        var m = TruckModels.Get(truck);
        var inside = TruckArt.Dashboard(m);
        // Standing eye height is 1.6 m, or 0.25 m under the roof in a low cab: 1.5 m of headroom
        // gives 1.25 m.
        float eye = m.CabFloor + MathF.Min(1.6f, m.CabTop - m.CabFloor - 0.25f);

        foreach (float x in new[] { m.DriverEye.X, 0f, -m.DriverEye.X })
            foreach (float z in new[] { m.DriverEye.Z, m.DriverEye.Z + 0.4f })
            {
                float up = Hit(inside, new Vector3(x, eye, z), Vector3.UnitY);
                // A miss returns infinity, so a hole overhead fails here too.
                Assert.True(eye + up <= m.CabTop, $"truck {truck}: nothing overhead at ({x}, {z}) below the roof at {m.CabTop}");
            }
    }
}
