using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the graphics driver to work on now, without waiting for it. A software
/// rasteriser otherwise starts on a frame only at the swap, so the CPU work after this point (the UI, the next
/// game tick) would not overlap any drawing. Only sends raylib's batch where glFlush cannot be found.
/// </summary>
internal sealed unsafe class GpuFlush
{
    private readonly delegate* unmanaged<void> _glFlush;

    /// <summary>Runs after each hand-over, while the driver works (the input is sampled here).</summary>
    public Action? AfterHandOver;

    public GpuFlush()
    {
        if (OpenGlExports.Find("glFlush") is { } flush) _glFlush = (delegate* unmanaged<void>)flush;
    }

    public void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (_glFlush != null) _glFlush();
        AfterHandOver?.Invoke();
    }
}
