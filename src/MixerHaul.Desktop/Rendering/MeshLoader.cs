using Raylib_cs;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes in chunks; a changed mesh is rewritten in place when its size allows, else uploaded anew.
/// An upload-only mesh lets its arrays go once uploaded, unless the loader is asked to keep them (a second renderer
/// in the same process uploads the same meshes).
/// </summary>
internal sealed class MeshLoader(bool keepArrays = false) : IGpuLoader<EngineMesh, GpuMesh>
{
    public GpuMesh Load(EngineMesh mesh)
    {
        var gpu = new GpuMesh { Version = mesh.Version };
        MeshUploader.Upload(mesh, gpu.Chunks, dynamic: mesh.Version > 0);
        if (mesh.UploadOnly && !keepArrays && gpu.Chunks.Count > 0)
        {
            mesh.ReleaseArrays();
            // Nothing is left to upload it from again: it stays until the scene goes, drawn or not.
            gpu.Pinned = true;
        }
        return gpu;
    }

    public void Refresh(EngineMesh mesh, GpuMesh gpu)
    {
        if (gpu.Version == mesh.Version) return;
        gpu.Version = mesh.Version;
        if (MeshUploader.TryUpdate(mesh, gpu.Chunks)) return;
        Unload(gpu);
        MeshUploader.Upload(mesh, gpu.Chunks, dynamic: true);
    }

    public void Unload(GpuMesh gpu)
    {
        foreach (var chunk in gpu.Chunks) Raylib.UnloadMesh(chunk);
        gpu.Chunks.Clear();
    }
}
