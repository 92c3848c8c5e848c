using Raylib_cs;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;

namespace MixerHaul.Desktop.Rendering;

/// <summary>Uploads each engine mesh once (again when its version changes) and frees meshes no longer drawn.</summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);

    public int Count => _meshes.Count;

    public GpuMesh Get(EngineMesh mesh, int frame)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh { Version = mesh.Version };
            MeshUploader.Upload(mesh, gpu.Chunks, dynamic: mesh.Version > 0);
            _meshes.Add(mesh, gpu);
        }
        else if (gpu.Version != mesh.Version)
        {
            gpu.Version = mesh.Version;
            if (!MeshUploader.TryUpdate(mesh, gpu.Chunks))
            {
                Unload(gpu);
                MeshUploader.Upload(mesh, gpu.Chunks, dynamic: true);
            }
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Frees meshes that have not been drawn for a while (the scene that used them is gone).</summary>
    public void Evict(int frame)
    {
        if (frame % EvictAfterFrames != 0) return;
        foreach (var (mesh, gpu) in _meshes)
        {
            if (frame - gpu.LastUsedFrame < EvictAfterFrames) continue;
            Unload(gpu);
            _meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Unload(gpu);
        _meshes.Clear();
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var chunk in gpu.Chunks) Raylib.UnloadMesh(chunk);
        gpu.Chunks.Clear();
    }
}
