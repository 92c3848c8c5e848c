namespace MixerHaul.Desktop.Rendering;

/// <summary>An engine mesh as uploaded: one or more raylib meshes (16-bit indices) and the version they show.</summary>
internal sealed class GpuMesh : GpuResource
{
    public readonly List<Raylib_cs.Mesh> Chunks = new();
    public int Version;
}
