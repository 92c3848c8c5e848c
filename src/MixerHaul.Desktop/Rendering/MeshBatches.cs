using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The frame's merged draws of renderers marked <see cref="MeshRenderer.Batched"/>: one <see cref="MeshBatch"/> for
/// each material, shadow switch and layer they are drawn with, sized when a scene loads to hold every such renderer
/// in it at once, so nothing is allocated mid-drive. A renderer a local light reaches is drawn on its own, lit as
/// before; so is one of a look that was not there when the scene loaded.
/// </summary>
internal sealed class MeshBatches
{
    /// <summary>Looks merged at most; the rest draw on their own.</summary>
    public const int MaxBatches = 8;

    private readonly MeshBatch[] _batches = new MeshBatch[MaxBatches];
    private int _count;
    private Scene? _sizedFor;

    public MeshBatches()
    {
        for (int i = 0; i < MaxBatches; i++) _batches[i] = new MeshBatch();
    }

    /// <summary>The batches this scene uses.</summary>
    public ReadOnlySpan<MeshBatch> InUse => _batches.AsSpan(0, _count);

    /// <summary>Empties the batches for a new frame, and sizes them first when <paramref name="scene"/> is new.</summary>
    public void Begin(Scene scene)
    {
        if (!ReferenceEquals(scene, _sizedFor)) Size(scene);
        for (int i = 0; i < _count; i++) _batches[i].Clear();
    }

    /// <summary>Merges a gathered renderer into its batch; false when it is to be drawn on its own.</summary>
    public bool TryAdd(in DrawItem item)
    {
        var renderer = item.Renderer;
        if (!renderer.Batched || item.Transparent || item.Lights.Count != 0 || renderer.IsStatic) return false;
        var batch = Find(renderer.Material!, renderer.CastsShadow, item.LayerBit);
        return batch is not null && batch.TryAdd(renderer.Mesh!, item.World, item.BoxMin, item.BoxMax);
    }

    /// <summary>One item for each batch that holds anything this frame, drawn at the identity pose.</summary>
    public void AddItems(List<DrawItem> items)
    {
        for (int i = 0; i < _count; i++)
        {
            var batch = _batches[i];
            if (batch.Members == 0) continue;
            var center = (batch.BoxMin + batch.BoxMax) * 0.5f;
            items.Add(new DrawItem
            {
                Renderer = batch.Look,
                Batch = batch,
                World = Matrix4x4.Identity,
                Center = center,
                Radius = (batch.BoxMax - batch.BoxMin).Length() * 0.5f,
                BoxMin = batch.BoxMin,
                BoxMax = batch.BoxMax,
                LayerBit = batch.LayerBit,
                Transparent = false,
                Lights = LightSet.None,
            });
        }
    }

    /// <summary>Sends every batch's merged mesh to the graphics card.</summary>
    public void Upload()
    {
        for (int i = 0; i < _count; i++) _batches[i].Upload();
    }

    private MeshBatch? Find(Material material, bool castsShadow, int layerBit)
    {
        for (int i = 0; i < _count; i++)
            if (_batches[i].Takes(material, castsShadow, layerBit)) return _batches[i];
        return null;
    }

    /// <summary>Room in each look's batch for all of the scene's batched renderers of that look, shown or hidden.</summary>
    private void Size(Scene scene)
    {
        _sizedFor = scene;
        _count = 0;
        Span<(int Members, int Vertices, int Indices)> totals = stackalloc (int, int, int)[MaxBatches];
        var looks = new (Material Material, bool CastsShadow, int LayerBit)[MaxBatches];
        var objects = scene.Objects;
        for (int o = 0; o < objects.Count; o++)
        {
            if (objects[o].IsTemplate) continue;
            var components = objects[o].Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not MeshRenderer { Batched: true, IsStatic: false, Mesh: { } mesh, Material: { Transparent: false } material } renderer) continue;
                var look = (material, renderer.CastsShadow, 1 << (objects[o].Layer & 31));
                int slot = Array.FindIndex(looks, 0, _count, l => ReferenceEquals(l.Material, look.material) && l.CastsShadow == look.CastsShadow && l.LayerBit == look.Item3);
                if (slot < 0)
                {
                    if (_count == MaxBatches) continue;
                    slot = _count++;
                    looks[slot] = look;
                }
                totals[slot] = (totals[slot].Members + 1, totals[slot].Vertices + mesh.Vertices.Length, totals[slot].Indices + mesh.Indices.Length);
            }
        }
        for (int i = _count; i < MaxBatches; i++) _batches[i].Release();
        for (int i = 0; i < _count; i++)
            _batches[i].Reserve(looks[i].Material, looks[i].CastsShadow, looks[i].LayerBit, totals[i].Members, totals[i].Vertices, totals[i].Indices);
    }

    /// <summary>Frees the batches' buffers on the graphics card.</summary>
    public void Release()
    {
        foreach (var batch in _batches) batch.Release();
    }
}
