using System.Runtime.InteropServices;

namespace MixerHaul.Bench.Drive;

/// <summary>
/// Counts the samples that pass the depth test (and so are shaded and written) between <see cref="Begin"/> and
/// <see cref="End"/>, in every framebuffer drawn to: the screen, the pictures and the shadow map. Under 4× MSAA a
/// covered pixel counts four samples.
/// </summary>
internal sealed partial class SamplesPassed
{
    private const uint SamplesPassedTarget = 0x8914;
    private const uint QueryResult = 0x8866;
    private readonly uint _query;

    public SamplesPassed()
    {
        uint query = 0;
        GenQueries(1, ref query);
        _query = query;
    }

    public void Begin() => BeginQuery(SamplesPassedTarget, _query);

    /// <summary>Ends the count and waits for it.</summary>
    public long End()
    {
        EndQuery(SamplesPassedTarget);
        uint samples = 0;
        GetQueryObject(_query, QueryResult, ref samples);
        return samples;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGenQueries")]
    private static partial void GenQueries(int count, ref uint ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBeginQuery")]
    private static partial void BeginQuery(uint target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glEndQuery")]
    private static partial void EndQuery(uint target);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetQueryObjectuiv")]
    private static partial void GetQueryObject(uint id, uint parameter, ref uint value);
}
