using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>The wash gantry that rolls along the bay: two upright brushes and one across the top, on a frame.</summary>
public static class CarWashArt
{
    private static readonly Color Frame = Color.FromHex(0x2F80C0);
    private static readonly Color Brush = Color.FromHex(0x56CCF2);

    /// <summary>Built around the bay's centre line on the ground; the truck drives along −Z.</summary>
    public static Mesh Gantry(float innerWidth, float height)
    {
        var mesh = new MeshBuilder();
        float half = innerWidth * 0.5f;
        foreach (float s in new[] { -1f, 1f })
        {
            mesh.AddBox(new Vector3(s * (half + 0.25f), height * 0.5f, 0), new Vector3(0.3f, height, 0.5f), Frame);
            mesh.AddPrism(new Vector3(s * (half - 0.5f), 0.3f, 0), 0.45f, height - 1.2f, 8, Brush);
        }
        mesh.AddBox(new Vector3(0, height + 0.15f, 0), new Vector3(innerWidth + 0.8f, 0.3f, 0.6f), Frame);
        mesh.AddCylinder(new Vector3(0, height - 0.55f, 0), Vector3.UnitX, 0.4f, innerWidth - 1.6f, 8, Brush);
        return mesh.Build("CarWashGantry");
    }

    /// <summary>
    /// Boxes (centre, size) round everywhere the gantry's sides and top go as it sweeps <paramref name="reach"/> either
    /// way along the bay, around the rest point: the open middle, where the truck stands, is left out.
    /// </summary>
    public static IEnumerable<(Vector3 center, Vector3 size)> SweptVolumes(float innerWidth, float height, float reach)
    {
        float half = innerWidth * 0.5f;
        float outer = half + 0.4f, inner = half - 0.95f, length = 2f * reach + 0.6f;
        foreach (float s in new[] { -1f, 1f })
            yield return (new Vector3(s * (outer + inner) * 0.5f, height * 0.5f, 0), new Vector3(outer - inner, height, length));
        float bottom = height - 0.95f, top = height + 0.3f;
        yield return (new Vector3(0, (bottom + top) * 0.5f, 0), new Vector3(2f * outer, top - bottom, length));
    }

    /// <summary>Back and forth along the bay once every <paramref name="seconds"/>.</summary>
    public static List<AnimationKey> Sweep(Vector3 rest, float reach, float seconds) =>
    [
        new(0f, rest with { Z = rest.Z - reach }, Quaternion.Identity),
        new(seconds * 0.5f, rest with { Z = rest.Z + reach }, Quaternion.Identity),
        new(seconds, rest with { Z = rest.Z - reach }, Quaternion.Identity),
    ];
}
