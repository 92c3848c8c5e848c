namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// What the last frame cost the GPU over every camera: mesh draw calls (and how many of them added local lights
/// per pixel), triangles, and state changes (a draw whose texture, material switches or local lights differ from
/// the draw before it).
/// </summary>
internal sealed class DrawStats
{
    public int MeshDraws { get; private set; }
    public int Triangles { get; private set; }
    public int Views { get; private set; }
    public int StateChanges { get; private set; }
    public int LocallyLitDraws { get; private set; }

    public void Reset()
    {
        MeshDraws = 0;
        Triangles = 0;
        Views = 0;
        StateChanges = 0;
        LocallyLitDraws = 0;
    }

    public void CountMesh(int triangles)
    {
        MeshDraws++;
        Triangles += triangles;
    }

    public void CountView() => Views++;

    public void CountStateChange() => StateChanges++;

    public void CountLocallyLit() => LocallyLitDraws++;
}
