using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>
/// Winter's snow on the town: a layer on every roof and a cap on every tree top. It goes into batches of its own,
/// which winter shows and summer hides.
/// </summary>
public sealed class SnowCapArt
{
    /// <summary>How far a layer of snow stands above what it lies on.</summary>
    public const float Depth = 0.09f;

    private static readonly Color Snow = Color.FromHex(0xE4EBF1);
    private static readonly Color Drift = Color.FromHex(0xCCD7E1);

    private readonly Material _material;
    private readonly SceneryBatches _batches;

    public SnowCapArt(Material material, SceneryBatches batches)
    {
        _material = material;
        _batches = batches;
    }

    /// <summary>A flat roof's layer, its top face at <paramref name="roofTop"/> + <see cref="Depth"/>.</summary>
    public void AddFlatRoof(Vector3 center, float width, float depth, float roofTop)
    {
        var mesh = _batches.For(_material, center);
        mesh.AddBox(new Vector3(center.X, roofTop + Depth * 0.5f, center.Z), new Vector3(width - 0.1f, Depth, depth - 0.1f), Snow);
    }

    /// <summary>
    /// Snow on both slopes of a gable roof built as <see cref="LowPoly.AddGableRoof"/> builds it, lying on them with
    /// a drift-grey edge along the eaves.
    /// </summary>
    public void AddGableRoof(Vector3 center, Vector3 size, bool ridgeAlongX)
    {
        var mesh = _batches.For(_material, center);
        float hx = size.X * 0.5f, hz = size.Z * 0.5f, h = size.Y;
        var lift = Vector3.UnitY * Depth;
        var c = center + lift;
        if (ridgeAlongX)
        {
            Vector3 a = c + new Vector3(-hx, 0, hz), b = c + new Vector3(hx, 0, hz), d = c + new Vector3(-hx, 0, -hz), e = c + new Vector3(hx, 0, -hz);
            Vector3 r0 = c + new Vector3(-hx, h, 0), r1 = c + new Vector3(hx, h, 0);
            Slope(mesh, a, b, r1, r0);
            Slope(mesh, e, d, r0, r1);
        }
        else
        {
            Vector3 a = c + new Vector3(hx, 0, hz), b = c + new Vector3(hx, 0, -hz), d = c + new Vector3(-hx, 0, hz), e = c + new Vector3(-hx, 0, -hz);
            Vector3 r0 = c + new Vector3(0, h, hz), r1 = c + new Vector3(0, h, -hz);
            Slope(mesh, a, b, r1, r0);
            Slope(mesh, e, d, r0, r1);
        }
    }

    /// <summary>A white cap over the top of a pine's upper cone (base radius and height as built, standing on <paramref name="baseCenter"/>).</summary>
    public void AddConeCap(Vector3 baseCenter, float radius, float height, int sides)
    {
        const float share = 0.45f;
        var capBase = baseCenter + Vector3.UnitY * (height * (1f - share) - 0.04f);
        _batches.For(_material, baseCenter).AddSpire(capBase, radius * share + 0.08f, height * share + 0.1f, sides, Snow);
    }

    /// <summary>A white cap over the upper cone of a round tree's crown built as a bipyramid.</summary>
    public void AddCrownCap(Vector3 crownCenter, float radius, float halfHeight, int sides)
    {
        const float share = 0.6f;
        var capBase = crownCenter + Vector3.UnitY * (halfHeight * (1f - share) - 0.04f);
        _batches.For(_material, crownCenter).AddSpire(capBase, radius * share + 0.1f, halfHeight * share + 0.12f, sides, Snow);
    }

    /// <summary>A slope from its eave edge (a, b) up to the ridge (c, d), with a greyer drift along the eaves.</summary>
    private static void Slope(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var midA = Vector3.Lerp(a, d, 0.2f);
        var midB = Vector3.Lerp(b, c, 0.2f);
        mesh.AddQuad(a, b, midB, midA, Drift);
        mesh.AddQuad(midA, midB, c, d, Snow);
    }

    /// <summary>For a lot whose roof is flat at <paramref name="roofTop"/>.</summary>
    public void AddFlatRoof(Area footprint, float roofTop, float overhang) =>
        AddFlatRoof(footprint.Center, footprint.Width + overhang, footprint.Depth + overhang, roofTop);
}
