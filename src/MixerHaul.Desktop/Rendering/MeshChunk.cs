namespace MixerHaul.Desktop.Rendering;

/// <summary>Part of a mesh small enough for 16-bit indices: which source vertices it holds and its triangles over them.</summary>
internal sealed record MeshChunk(int[] VertexIds, int[] Indices);
