namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Copies one framebuffer's depth into another's of the same size, through OpenGL's own glBlitFramebuffer, which
/// raylib does not wrap for two framebuffers of its caller's choosing. Not available where the library or the
/// function cannot be found.
/// </summary>
internal sealed unsafe class DepthBlit
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x00000100;
    private const int Nearest = 0x2600;
    private readonly delegate* unmanaged<int, uint, void> _bind;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blit;

    public DepthBlit()
    {
        if (OpenGlExports.Find("glBindFramebuffer") is not { } bind || OpenGlExports.Find("glBlitFramebuffer") is not { } blit) return;
        _bind = (delegate* unmanaged<int, uint, void>)bind;
        _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)blit;
    }

    public bool IsAvailable => _blit != null;

    /// <summary>Copies the depth of <paramref name="from"/> into <paramref name="to"/>, both <paramref name="size"/> square, and leaves <paramref name="to"/> bound.</summary>
    public void Copy(uint from, uint to, int size)
    {
        _bind(ReadFramebuffer, from);
        _bind(DrawFramebuffer, to);
        _blit(0, 0, size, size, 0, 0, size, size, DepthBufferBit, Nearest);
        _bind(ReadFramebuffer, to);
    }
}
