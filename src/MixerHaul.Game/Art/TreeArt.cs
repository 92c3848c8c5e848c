/*
 * Adds trees, bushes and hedges to shared scenery batches, which are picked by material and
 * position. Add also records boxes for the trunk and the leaves, so Solids and Crowns are complete
 * only once the last tree is in; bushes and hedges record none. Shade and bush size are computed
 * from the position, so the same map looks the same each time.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>Round leafy trees, pines and bushes; their leaves use the season materials.</summary>
public sealed class TreeArt
{
    private static readonly Color Bark = Color.FromHex(0x6B4A32);

    private readonly GameAssets _assets;
    private readonly SceneryBatches _batches;
    private readonly SnowCapArt? _snow;

    private readonly List<(Vector3 center, Vector3 size)> _solids = new();

    /// <summary>
    /// A pine adds two boxes and a round tree one, so indexes here do not match those of _solids.
    /// </summary>
    private readonly List<(Vector3 center, Vector3 size)> _crowns = new();

    /// <summary>The trunks, as boxes (centre, size) to make solid.</summary>
    public IReadOnlyList<(Vector3 center, Vector3 size)> Solids => _solids;

    /// <summary>Boxes (centre, size) round the leaves: trucks drive under them, cameras keep out of them.</summary>
    public IReadOnlyList<(Vector3 center, Vector3 size)> Crowns => _crowns;

    public TreeArt(GameAssets assets, SceneryBatches batches, SnowCapArt? snow = null)
    {
        _assets = assets;
        _batches = batches;
        _snow = snow;
    }

    public void Add(TreeSpot tree)
    {
        var p = tree.Position;
        float s = tree.Scale;
        float shade = 0.85f + 0.15f * Fraction(p);
        var tint = new Color(shade, shade, shade);
        // Twice the trunk's radius below, so the solid box encloses it. The box's height stays 3
        // whatever the scale.
        float trunk = (tree.Pine ? 0.56f : 0.6f) * s;
        _solids.Add((p + Vector3.UnitY * 1.5f, new Vector3(trunk, 3f, trunk)));
        if (tree.Pine)
        {
            _batches.For(_assets.Props, p).AddPrism(p, 0.28f * s, 2f * s, 5, Bark);
            var needles = _batches.For(_assets.TreeLeaves2, p);
            needles.AddSpire(p + Vector3.UnitY * (1.4f * s), 2.6f * s, 4.6f * s, 7, tint);
            needles.AddSpire(p + Vector3.UnitY * (3.6f * s), 1.9f * s, 4f * s, 7, tint);
            // Snow repeats the upper spire's measures and has to change with them; without snow
            // art it is skipped.
            _snow?.AddConeCap(p + Vector3.UnitY * (3.6f * s), 1.9f * s, 4f * s, 7);
            // The lower spire is broad at its foot, the upper one above where the lower has narrowed.
            _crowns.Add((p + Vector3.UnitY * (2.9f * s), new Vector3(5.2f * s, 3f * s, 5.2f * s)));
            // The two boxes meet at 4.4 × scale, and this one ends at the tip, 7.6 × scale.
            _crowns.Add((p + Vector3.UnitY * (6f * s), new Vector3(3.2f * s, 3.2f * s, 3.2f * s)));
        }
        else
        {
            _batches.For(_assets.Props, p).AddPrism(p, 0.3f * s, 2.6f * s, 5, Bark, 0.22f * s);
            _batches.For(_assets.TreeLeaves, p).AddBipyramid(p + Vector3.UnitY * (4.2f * s), 2.6f * s, 2.3f * s, 7, tint);
            _snow?.AddCrownCap(p + Vector3.UnitY * (4.2f * s), 2.6f * s, 2.3f * s, 7);
            _crowns.Add((p + Vector3.UnitY * (4.2f * s), new Vector3(5.2f * s, 4.6f * s, 5.2f * s)));
        }
    }

    public void AddBush(Vector3 p)
    {
        float shade = 0.8f + 0.2f * Fraction(p);
        // Scaling the position by 1.7 gives a second number, so size does not follow shade. The
        // radius runs from 1.2 to 1.7.
        _batches.For(_assets.Bush, p).AddBipyramid(p + Vector3.UnitY * 0.55f, 1.2f + 0.5f * Fraction(p * 1.7f), 0.75f, 6, new Color(shade, shade, shade));
    }

    /// <summary>A straight hedge between two points.</summary>
    public void AddHedge(Vector3 from, Vector3 to, float height)
    {
        // The ends must differ: a zero vector cannot be normalised and would give NaN corners.
        var along = to - from;
        _batches.For(_assets.Bush, (from + to) * 0.5f).AddBox((from + to) * 0.5f + Vector3.UnitY * (height * 0.5f),
            new Vector3(1.4f, height, along.Length()), Color.White, LowPoly.FromTo(Vector3.UnitZ, Vector3.Normalize(along)), 2f);
    }

    /// <summary>
    /// Hashes X and Z to a number from 0 to 1, ignoring height. Floor keeps it positive for
    /// negative input: −3.25 gives 0.75.
    /// </summary>
    private static float Fraction(Vector3 p)
    {
        float v = MathF.Sin(p.X * 12.9898f + p.Z * 78.233f) * 43758.547f;
        return v - MathF.Floor(v);
    }
}
