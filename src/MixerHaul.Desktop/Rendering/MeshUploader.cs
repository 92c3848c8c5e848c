using System.Numerics;
using Raylib_cs;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Uploads an engine mesh to the GPU. Raylib meshes index with 16 bits, so a mesh with more vertices is split
/// into chunks by triangle, each with its own vertices. A changed mesh of the same size is rewritten in place. A
/// static mesh's vertex arrays in native memory are freed once uploaded: nothing reads them again, and a static mesh
/// that does change is uploaded anew. Its indices stay, since a draw tells indexed meshes by them.
/// </summary>
internal static class MeshUploader
{
    /// <summary>
    /// Indices then run to 65534 at most, which fits a ushort.
    /// </summary>
    public const int MaxChunkVertices = 65535;

    /// <summary>Raylib's vertex buffer slot for the indices.</summary>
    private const int IndexBuffer = 6;

    public static void Upload(EngineMesh mesh, List<RaylibMesh> chunks, bool dynamic)
    {
        var indices = mesh.Indices;
        if (indices.Length < 3 || mesh.Vertices.Length == 0) return;
        if (mesh.Vertices.Length <= MaxChunkVertices)
        {
            var whole = new RaylibMesh(mesh.Vertices.Length, indices.Length / 3);
            whole.AllocVertices();
            whole.AllocNormals();
            whole.AllocTexCoords();
            whole.AllocColors();
            whole.AllocIndices();
            CopyWhole(mesh, whole);
            Raylib.UploadMesh(ref whole, dynamic);
            if (!dynamic) FreeVertexCopies(ref whole);
            chunks.Add(whole);
            return;
        }
        foreach (var chunk in MeshChunking.Split(indices, mesh.Vertices.Length, MaxChunkVertices))
            chunks.Add(Build(mesh, chunk.VertexIds, chunk.Indices));
    }

    /// <summary>Rewrites an uploaded single-chunk mesh with the same vertex and index counts; false when it does not fit.</summary>
    public static unsafe bool TryUpdate(EngineMesh mesh, List<RaylibMesh> chunks)
    {
        if (chunks.Count != 1) return false;
        var chunk = chunks[0];
        if (chunk.Vertices == null) return false;
        if (chunk.VertexCount != mesh.Vertices.Length || chunk.TriangleCount * 3 != mesh.Indices.Length) return false;
        CopyWhole(mesh, chunk);
        int vertices = chunk.VertexCount;
        Raylib.UpdateMeshBuffer(chunk, 0, chunk.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(chunk, 1, chunk.TexCoords, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(chunk, 2, chunk.Normals, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(chunk, 3, chunk.Colors, vertices * 4, 0);
        Raylib.UpdateMeshBuffer(chunk, IndexBuffer, chunk.Indices, chunk.TriangleCount * 3 * sizeof(ushort), 0);
        return true;
    }

    private static void CopyWhole(EngineMesh source, RaylibMesh target)
    {
        source.Vertices.CopyTo(target.VerticesAs<Vector3>());
        source.Normals.CopyTo(target.NormalsAs<Vector3>());
        source.Uvs.CopyTo(target.TexCoordsAs<Vector2>());
        var colors = target.ColorsAs<Color>();
        for (int i = 0; i < source.Colors.Length; i++) colors[i] = source.Colors[i].ToRaylib();
        var indices = target.IndicesAs<ushort>();
        for (int i = 0; i < source.Indices.Length; i++) indices[i] = (ushort)source.Indices[i];
    }

    private static RaylibMesh Build(EngineMesh source, int[] vertexIds, int[] indices)
    {
        var mesh = new RaylibMesh(vertexIds.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Color>();
        for (int i = 0; i < vertexIds.Length; i++)
        {
            int v = vertexIds[i];
            positions[i] = source.Vertices[v];
            normals[i] = source.Normals[v];
            uvs[i] = source.Uvs[v];
            colors[i] = source.Colors[v].ToRaylib();
        }
        var target = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indices.Length; i++) target[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        FreeVertexCopies(ref mesh);
        return mesh;
    }

    /// <summary>Frees the native vertex arrays of an uploaded mesh (the graphics card keeps its copy); the indices stay.</summary>
    public static unsafe void FreeVertexCopies(ref RaylibMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }
}
