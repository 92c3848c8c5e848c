using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// Collects static geometry per material and per square cell of the town, so the town is drawn in a few dozen
/// calls and the cells behind the camera or beyond the draw distance are culled whole. A batch is split before it
/// outgrows 16-bit vertex indices.
/// </summary>
public sealed class SceneryBatches
{
    private const int MaxVertices = 60000;

    /// <summary>Side of a cell, m: four by four cells over the town.</summary>
    public const float CellSize = 160f;

    private readonly Dictionary<(Material material, int cell), List<MeshBuilder>> _batches = new();
    private readonly List<(Material material, int cell)> _order = new();
    private readonly Dictionary<MeshBuilder, Mesh> _built = new(ReferenceEqualityComparer.Instance);

    public MeshBuilder For(Material material, Vector3 position)
    {
        var key = (material, CellOf(position));
        if (!_batches.TryGetValue(key, out var builders))
        {
            builders = [new MeshBuilder()];
            _batches[key] = builders;
            _order.Add(key);
        }
        if (builders[^1].VertexCount > MaxVertices) builders.Add(new MeshBuilder());
        return builders[^1];
    }

    /// <summary>The merged mesh a builder became in <see cref="Build"/>; whoever asks may edit it, so it keeps its arrays after upload.</summary>
    public Mesh MeshOf(MeshBuilder builder)
    {
        if (!_built.TryGetValue(builder, out var mesh)) throw new InvalidOperationException("That batch is not built.");
        mesh.UploadOnly = false;
        return mesh;
    }

    /// <summary>Cells are numbered row by row; anything past the town's edge joins the outermost cell.</summary>
    private static int CellOf(Vector3 position)
    {
        const int PerSide = 64;
        int x = Math.Clamp((int)MathF.Floor(position.X / CellSize) + PerSide / 2, 0, PerSide - 1);
        int z = Math.Clamp((int)MathF.Floor(position.Z / CellSize) + PerSide / 2, 0, PerSide - 1);
        return z * PerSide + x;
    }

    /// <summary>Creates one static renderer object per batch under <paramref name="parent"/>.</summary>
    public void Build(Scene scene, GameObject parent)
    {
        foreach (var key in _order)
        {
            var builders = _batches[key];
            for (int i = 0; i < builders.Count; i++)
            {
                if (builders[i].VertexCount == 0) continue;
                string name = $"{key.material.Name}_{key.cell}_{i}";
                var obj = scene.CreateObject(name, parent);
                var renderer = obj.AddComponent<MeshRenderer>();
                // Nothing reads a batch once built unless a prop in it asks for it (MeshOf).
                renderer.Mesh = builders[i].Build(name);
                renderer.Mesh.UploadOnly = true;
                _built[builders[i]] = renderer.Mesh;
                renderer.Material = key.material;
                renderer.IsStatic = true;
            }
        }
    }
}
