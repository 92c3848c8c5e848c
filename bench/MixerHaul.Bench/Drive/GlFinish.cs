using System.Runtime.InteropServices;
using Raylib_cs;

namespace MixerHaul.Bench.Drive;

/// <summary>Waits until the GPU has drawn everything asked of it, so the time a part of a frame costs lands on that part.</summary>
internal static partial class GlFinish
{
    public static void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        Finish();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();
}
