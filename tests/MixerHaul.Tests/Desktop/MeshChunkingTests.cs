/*
 * Tests splitting a mesh into chunks that each stay within a vertex limit. A chunk lists the
 * source vertices it uses, and its indices point into that list; mapping them back and joining the
 * chunks must give the source indices again.
 */
using MixerHaul.Desktop.Rendering;

namespace MixerHaul.Tests.Desktop;

public class MeshChunkingTests
{
    /// <summary>A strip of quads over <paramref name="quads"/> × 4 vertices, two triangles each, plus a triangle sharing far-apart vertices.</summary>
    private static int[] QuadStrip(int quads)
    {
        var indices = new List<int>();
        for (int q = 0; q < quads; q++)
        {
            int s = q * 4;
            indices.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
        }
        // For 10 quads this is 0, 20, 39, a triangle that cannot rely on its vertices being
        // neighbours.
        indices.AddRange([0, quads * 2, quads * 4 - 1]);
        return indices.ToArray();
    }

    /// <summary>
    /// The rows cover a mesh that fits, many splits, the smallest limit that holds a triangle, and
    /// 100,000 vertices against a limit of 65,535.
    /// </summary>
    [Theory]
    [InlineData(10, 1000)]
    [InlineData(100, 64)]
    [InlineData(100, 3)]
    [InlineData(25_000, 65_535)]
    public void Chunks_stay_within_the_vertex_limit_and_keep_every_triangle_in_order(int quads, int maxVertices)
    {
        var indices = QuadStrip(quads);

        var chunks = MeshChunking.Split(indices, quads * 4, maxVertices);

        var rebuilt = new List<int>();
        foreach (var chunk in chunks)
        {
            Assert.InRange(chunk.VertexIds.Length, 3, maxVertices);
            Assert.Equal(chunk.VertexIds.Length, chunk.VertexIds.Distinct().Count());
            Assert.All(chunk.Indices, i => Assert.InRange(i, 0, chunk.VertexIds.Length - 1));
            foreach (int i in chunk.Indices) rebuilt.Add(chunk.VertexIds[i]);
        }
        Assert.Equal(indices, rebuilt);
    }

    [Fact]
    public void A_mesh_that_fits_is_one_chunk_and_degenerate_triangles_count_their_vertices_once()
    {
        // Nine indices but four different vertices, so counting indices would split this mesh
        // needlessly.
        int[] indices = [0, 0, 1, 1, 2, 2, 2, 3, 3];

        var chunks = MeshChunking.Split(indices, 4, maxVertices: 4);

        Assert.Single(chunks);
        Assert.Equal([0, 1, 2, 3], chunks[0].VertexIds);
    }
}
