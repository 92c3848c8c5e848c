using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// The geometry of one prop inside the merged scenery batches, so the prop can be taken out of the picture (its
/// triangles folded to a point) and put back, and copied out as a mesh of its own for a loose body.
/// </summary>
public sealed class SceneryPiece
{
    private readonly List<Span> _spans = new();

    private sealed class Span(MeshBuilder? builder, int firstVertex, int firstIndex)
    {
        public MeshBuilder? Builder { get; } = builder;
        public int FirstVertex { get; } = firstVertex;
        public int FirstIndex { get; } = firstIndex;
        public int VertexCount { get; set; }
        public int IndexCount { get; set; }
        public Mesh? Mesh { get; set; }
        public Vector3[] Original { get; set; } = [];

        /// <summary>Part of the prop's look that goes with it but is not copied onto its loose body (the lamp's light on the road).</summary>
        public bool HideOnly { get; init; }
    }

    /// <summary>Notes where the prop's part in <paramref name="builder"/> begins; <see cref="End"/> closes it.</summary>
    public MeshBuilder Begin(MeshBuilder builder)
    {
        _spans.Add(new Span(builder, builder.VertexCount, builder.IndexCount));
        return builder;
    }

    /// <summary>Vertices of a mesh of its own that are hidden and shown with the prop but stay behind when it falls.</summary>
    public void AlsoHide(Mesh mesh, int firstVertex, int vertexCount)
    {
        mesh.UploadOnly = false;
        _spans.Add(new Span(null, firstVertex, 0)
        {
            Mesh = mesh,
            VertexCount = vertexCount,
            Original = mesh.Vertices.AsSpan(firstVertex, vertexCount).ToArray(),
            HideOnly = true,
        });
    }

    /// <summary>Closes every open part: what was added to its builder since <see cref="Begin"/> belongs to the prop.</summary>
    public void End()
    {
        foreach (var span in _spans)
        {
            if (span.VertexCount > 0 || span.Builder is null) continue;
            span.VertexCount = span.Builder.VertexCount - span.FirstVertex;
            span.IndexCount = span.Builder.IndexCount - span.FirstIndex;
        }
    }

    /// <summary>Finds the merged meshes the builders became; call once the batches are built.</summary>
    public void Resolve(SceneryBatches batches)
    {
        foreach (var span in _spans)
        {
            if (span.Builder is null) continue;
            span.Mesh = batches.MeshOf(span.Builder);
            span.Original = span.Mesh.Vertices.AsSpan(span.FirstVertex, span.VertexCount).ToArray();
        }
    }

    public bool Hidden { get; private set; }

    /// <summary>Folds the prop's triangles to a point so the merged batch draws nothing of it.</summary>
    public void Hide()
    {
        if (Hidden) return;
        Hidden = true;
        foreach (var span in _spans)
        {
            if (span.Mesh is not { } mesh || span.VertexCount == 0) continue;
            Array.Fill(mesh.Vertices, span.Original[0], span.FirstVertex, span.VertexCount);
            mesh.MarkChanged();
        }
    }

    public void Show()
    {
        if (!Hidden) return;
        Hidden = false;
        foreach (var span in _spans)
        {
            if (span.Mesh is not { } mesh) continue;
            span.Original.CopyTo(mesh.Vertices, span.FirstVertex);
            mesh.MarkChanged();
        }
    }

    /// <summary>All the prop's parts as one mesh around <paramref name="origin"/>, for drawing it on its own.</summary>
    public Mesh Copy(string name, Vector3 origin)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var indices = new List<int>();
        foreach (var span in _spans)
        {
            if (span.Mesh is not { } mesh || span.HideOnly) continue;
            int offset = vertices.Count - span.FirstVertex;
            for (int v = 0; v < span.VertexCount; v++)
            {
                vertices.Add(span.Original[v] - origin);
                normals.Add(mesh.Normals[span.FirstVertex + v]);
                uvs.Add(mesh.Uvs[span.FirstVertex + v]);
                colors.Add(mesh.Colors[span.FirstVertex + v]);
            }
            for (int i = 0; i < span.IndexCount; i++) indices.Add(mesh.Indices[span.FirstIndex + i] + offset);
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray());
    }
}
