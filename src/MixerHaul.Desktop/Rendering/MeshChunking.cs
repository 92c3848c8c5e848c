namespace MixerHaul.Desktop.Rendering;

/// <summary>Splits a triangle list into chunks that each use at most a given number of distinct vertices.</summary>
internal static class MeshChunking
{
    /// <summary>Triangles keep their order; a triangle goes whole into the first chunk it fits in after the previous one.</summary>
    public static List<MeshChunk> Split(int[] indices, int vertexCount, int maxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "A chunk must hold a triangle.");
        var chunks = new List<MeshChunk>();
        var remap = new int[vertexCount];
        Array.Fill(remap, -1);
        var vertices = new List<int>();
        var chunkIndices = new List<int>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            int needed = (remap[a] < 0 ? 1 : 0) + (remap[b] < 0 && b != a ? 1 : 0) + (remap[c] < 0 && c != a && c != b ? 1 : 0);
            if (vertices.Count + needed > maxVertices)
            {
                chunks.Add(new MeshChunk(vertices.ToArray(), chunkIndices.ToArray()));
                foreach (int v in vertices) remap[v] = -1;
                vertices.Clear();
                chunkIndices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = vertices.Count;
                    vertices.Add(v);
                }
                chunkIndices.Add(remap[v]);
            }
        }
        if (chunkIndices.Count > 0) chunks.Add(new MeshChunk(vertices.ToArray(), chunkIndices.ToArray()));
        return chunks;
    }
}
