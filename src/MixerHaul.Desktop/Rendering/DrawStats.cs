namespace MixerHaul.Desktop.Rendering;

/// <summary>What the last frame cost the GPU: mesh draw calls and triangles, over every camera.</summary>
internal sealed class DrawStats
{
    public int MeshDraws { get; private set; }
    public int Triangles { get; private set; }
    public int Views { get; private set; }

    public void Reset()
    {
        MeshDraws = 0;
        Triangles = 0;
        Views = 0;
    }

    public void CountMesh(int triangles)
    {
        MeshDraws++;
        Triangles += triangles;
    }

    public void CountView() => Views++;
}
