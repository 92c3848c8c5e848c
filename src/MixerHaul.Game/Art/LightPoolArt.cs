using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// Soft pools of light on the ground, drawn as see-through discs that fade to nothing at their rim: the glow
/// under the street lamps and ahead of the headlights at night, at the cost of one draw instead of lights per pixel.
/// </summary>
public static class LightPoolArt
{
    private const int Sides = 16;

    /// <summary>Vertices of one round pool in <see cref="Pools"/>; pool k starts at k times this.</summary>
    public const int VerticesPerPool = Sides * 3;

    public static readonly Color LampLight = Color.FromHex(0xFFD98A);
    public static readonly Color HeadLight = Color.FromHex(0xFFF4D6);

    /// <summary>One disc per centre, all in one mesh, lying at height <paramref name="y"/>.</summary>
    public static Mesh Pools(string name, IEnumerable<Vector3> centres, float radius, float y, Color color, float strength)
    {
        var mesh = new MeshBuilder();
        foreach (var centre in centres) AddPool(mesh, centre with { Y = y }, new Vector2(radius, radius), Quaternion.Identity, color, strength);
        return mesh.Build(name);
    }

    /// <summary>Two long pools ahead of a truck's nose (local −Z), one per headlamp.</summary>
    public static Mesh Headlights(string name, float noseZ, float lampSpacing, float y)
    {
        var mesh = new MeshBuilder();
        foreach (float s in new[] { -1f, 1f })
            AddPool(mesh, new Vector3(s * lampSpacing * 0.55f, y, noseZ - 9f), new Vector2(3.8f, 9f), Quaternion.Identity, HeadLight, 0.45f);
        return mesh.Build(name);
    }

    private static void AddPool(MeshBuilder mesh, Vector3 centre, Vector2 radii, Quaternion turn, Color color, float strength)
    {
        var middle = color.WithAlpha(strength);
        var rim = color.WithAlpha(0f);
        for (int i = 0; i < Sides; i++)
        {
            float a0 = i * MathF.Tau / Sides, a1 = (i + 1) * MathF.Tau / Sides;
            var p0 = centre + Vector3.Transform(new Vector3(MathF.Cos(a0) * radii.X, 0, MathF.Sin(a0) * radii.Y), turn);
            var p1 = centre + Vector3.Transform(new Vector3(MathF.Cos(a1) * radii.X, 0, MathF.Sin(a1) * radii.Y), turn);
            mesh.AddTriangle(centre, p1, p0, middle, rim, rim);
        }
    }
}
