using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// Collects static geometry per material and per quarter of the town, so the whole town is drawn in a few dozen
/// calls and far quarters can be culled. A batch is split before it outgrows 16-bit vertex indices.
/// </summary>
public sealed class SceneryBatches
{
    private const int MaxVertices = 60000;

    private readonly Dictionary<(Material material, int quarter), List<MeshBuilder>> _batches = new();
    private readonly List<(Material material, int quarter)> _order = new();

    public MeshBuilder For(Material material, Vector3 position)
    {
        int quarter = (position.X < 0 ? 0 : 1) + (position.Z < 0 ? 0 : 2);
        var key = (material, quarter);
        if (!_batches.TryGetValue(key, out var builders))
        {
            builders = [new MeshBuilder()];
            _batches[key] = builders;
            _order.Add(key);
        }
        if (builders[^1].VertexCount > MaxVertices) builders.Add(new MeshBuilder());
        return builders[^1];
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
                string name = $"{key.material.Name}_{key.quarter}_{i}";
                var obj = scene.CreateObject(name, parent);
                var renderer = obj.AddComponent<MeshRenderer>();
                renderer.Mesh = builders[i].Build(name);
                renderer.Material = key.material;
                renderer.IsStatic = true;
            }
        }
    }
}
