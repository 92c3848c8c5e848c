using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>
/// The windows that are lit at night: a share of the town's windows, chosen the same every run, each a glowing pane
/// just in front of the glass. They go into batches of their own, which the night shows and the day hides.
/// </summary>
public sealed class LitWindowArt
{
    /// <summary>Share of the windows with someone home.</summary>
    public const float LitShare = 0.3f;

    /// <summary>Glow of the panes' material, which brings their colour up to the lamp's.</summary>
    public const float Glow = 1.5f;

    /// <summary>How far in front of the wall a pane floats: enough that distant walls do not flicker through it.</summary>
    private const float Standoff = 0.08f;

    // Where a facade tile's glass is, as shares of the tile across and up from its bottom edge.
    private const float GlassLeft = 0.2f;
    private const float GlassRight = 0.8f;
    private const float GlassBottom = 0.3f;
    private const float GlassTop = 0.74f;

    private static readonly Color[] Lamps = [Color.FromHex(0xFFD27A), Color.FromHex(0xFFE3A8), Color.FromHex(0xF4EEDC), Color.FromHex(0xFFBE6A)];

    private readonly Material _material;
    private readonly SceneryBatches _batches;

    public LitWindowArt(Material material, SceneryBatches batches)
    {
        _material = material;
        _batches = batches;
    }

    /// <summary>
    /// The lit windows of a block wrapped in the facade texture, one window per <paramref name="storey"/>-sized tile
    /// counted from each face's own corner as the texture is laid.
    /// </summary>
    public void AddBlock(Area footprint, float height, float storey, int variant)
    {
        var c = footprint.Center;
        float hx = footprint.Width * 0.5f, hz = footprint.Depth * 0.5f;
        var mesh = _batches.For(_material, c);
        int floors = (int)MathF.Round(height / storey);
        ReadOnlySpan<(Vector3 Corner, Vector3 Along, Vector3 Out, float Width)> faces =
        [
            (c + new Vector3(-hx, 0, hz), Vector3.UnitX, Vector3.UnitZ, footprint.Width),
            (c + new Vector3(hx, 0, -hz), -Vector3.UnitX, -Vector3.UnitZ, footprint.Width),
            (c + new Vector3(hx, 0, hz), -Vector3.UnitZ, Vector3.UnitX, footprint.Depth),
            (c + new Vector3(-hx, 0, -hz), Vector3.UnitZ, -Vector3.UnitX, footprint.Depth),
        ];
        for (int face = 0; face < faces.Length; face++)
        {
            var (corner, along, outward, width) = faces[face];
            for (int column = 0; (column + GlassRight) * storey <= width; column++)
                for (int floor = 0; floor < floors; floor++)
                {
                    uint hash = Hash(variant, face, floor, column);
                    if (hash % 1000 >= LitShare * 1000) continue;
                    var bottomLeft = corner + along * ((column + GlassLeft) * storey) + Vector3.UnitY * ((floor + GlassBottom) * storey);
                    Pane(mesh, bottomLeft + outward * Standoff, along * ((GlassRight - GlassLeft) * storey), Vector3.UnitY * ((GlassTop - GlassBottom) * storey),
                        Lamps[hash / 1000 % Lamps.Length]);
                }
        }
    }

    /// <summary>A single window (a house's or a shop's glass) lit or not by the same draw; <paramref name="front"/> faces out.</summary>
    public void AddWindow(Vector3 center, Vector3 front, float width, float height, int variant, int index)
    {
        uint hash = Hash(variant, 7, index, 0);
        if (hash % 1000 >= LitShare * 1000 * 1.5f) return;
        var across = new Vector3(front.Z, 0, -front.X);
        var bottomLeft = center - across * (width * 0.5f) - Vector3.UnitY * (height * 0.5f) + front * Standoff;
        Pane(_batches.For(_material, center), bottomLeft, across * width, Vector3.UnitY * height, Lamps[hash / 1000 % Lamps.Length]);
    }

    // Darker than the lamp's colour: the material's glow brings it up to it.
    private static void Pane(MeshBuilder mesh, Vector3 bottomLeft, Vector3 across, Vector3 up, Color color) =>
        mesh.AddQuad(bottomLeft, bottomLeft + across, bottomLeft + across + up, bottomLeft + up, color.Scale(0.55f));

    private static uint Hash(int variant, int face, int floor, int column)
    {
        uint h = (uint)variant * 0x9E3779B1u ^ (uint)face * 0x85EBCA77u ^ (uint)floor * 0xC2B2AE3Du ^ (uint)column * 0x27D4EB2Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return h;
    }
}
