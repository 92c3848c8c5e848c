/*
 * Owns a framebuffer with multisampled colour and depth storage, driven through OpenGL functions
 * looked up by name. The constructor needs the window's context to be current and leaves the
 * window bound. After checking IsReady, a caller wraps its drawing in Begin and End, between
 * BeginDrawing and EndDrawing, and disposes the target before the window closes.
 */
using MixerHaul.Desktop.Rendering;
using Raylib_cs;

namespace MixerHaul.Bench.Drive;

/// <summary>
/// A 4× multisampled colour and depth framebuffer of the window's size, resolved into the window when drawn: what a
/// bare raylib program pays for smooth edges (the window's own multisampling, resolved at the swap, costs the same).
/// </summary>
internal sealed unsafe class MultisampledTarget : IDisposable
{
    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Renderbuffer = 0x8D41;
    private const int Rgba8 = 0x8058;
    private const int Depth24 = 0x81A6;
    private const int ColorAttachment = 0x8CE0;
    private const int DepthAttachment = 0x8D00;
    private const int Complete = 0x8CD5;
    private const int ColorBufferBit = 0x00004000;
    private const int Nearest = 0x2600;
    /// <summary>
    /// The "4x" in the benchmark's printed lines is fixed text, so it has to change together with
    /// this number.
    /// </summary>
    private const int Samples = 4;

    /// <summary>
    /// These signatures have to match the C functions exactly, as nothing checks them at the call:
    /// enums and sizes pass as int, object names as uint.
    /// </summary>
    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _storageMultisample;
    private readonly delegate* unmanaged<int, int, int, uint, void> _attach;
    private readonly delegate* unmanaged<int, int> _status;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blit;
    private readonly delegate* unmanaged<int, uint*, void> _deleteFramebuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly int _width;
    private readonly int _height;
    private uint _framebuffer;
    private uint _color;
    private uint _depth;

    public MultisampledTarget(int width, int height)
    {
        (_width, _height) = (width, height);
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)Function("glGenFramebuffers");
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)Function("glBindFramebuffer");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Function("glGenRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)Function("glBindRenderbuffer");
        _storageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Function("glRenderbufferStorageMultisample");
        _attach = (delegate* unmanaged<int, int, int, uint, void>)Function("glFramebufferRenderbuffer");
        _status = (delegate* unmanaged<int, int>)Function("glCheckFramebufferStatus");
        _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Function("glBlitFramebuffer");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Function("glDeleteFramebuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Function("glDeleteRenderbuffers");
        uint id;
        _genFramebuffers(1, &id);
        _framebuffer = id;
        // Storage attaches to whichever framebuffer is bound, so this one is bound before the two
        // calls.
        _bindFramebuffer(Framebuffer, _framebuffer);
        _color = Storage(Rgba8, ColorAttachment);
        _depth = Storage(Depth24, DepthAttachment);
        // Asked while the framebuffer is still bound and has both attachments, since the status is
        // that of the bound one.
        IsReady = _status(Framebuffer) == Complete;
        _bindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// False when the driver does not accept this combination of formats and samples. The buffers
    /// exist even then, so Dispose is still due.
    /// </summary>
    public bool IsReady { get; }

    /// <summary>From here on, drawing goes into the multisampled buffer.</summary>
    public void Begin()
    {
        // Raylib queues draws, so what was asked for earlier is sent to the window before the
        // binding changes.
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(Framebuffer, _framebuffer);
    }

    /// <summary>Resolves what was drawn since <see cref="Begin"/> into the window, which is bound again.</summary>
    public void End()
    {
        // Sends the queued draws while the multisampled buffer is still bound; later they would
        // land in the window.
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(ReadFramebuffer, _framebuffer);
        _bindFramebuffer(DrawFramebuffer, 0);
        // Copying from multisampled storage averages the samples, and OpenGL then wants both
        // rectangles the same size. Only colour is copied; the depth served the drawing alone.
        _blit(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit, Nearest);
        _bindFramebuffer(Framebuffer, 0);
    }

    private uint Storage(int format, int attachment)
    {
        uint id;
        _genRenderbuffers(1, &id);
        _bindRenderbuffer(Renderbuffer, id);
        _storageMultisample(Renderbuffer, Samples, format, _width, _height);
        _attach(Framebuffer, attachment, Renderbuffer, id);
        return id;
    }

    /// <summary>
    /// A missing function stops the constructor here with its name, instead of a call through a
    /// null pointer later.
    /// </summary>
    private static nint Function(string name) =>
        OpenGlExports.Find(name) ?? throw new InvalidOperationException($"The OpenGL library has no {name}.");

    public void Dispose()
    {
        // The ids are fields of an object the collector may move, so each is pinned while OpenGL
        // reads it.
        fixed (uint* framebuffer = &_framebuffer) _deleteFramebuffers(1, framebuffer);
        fixed (uint* color = &_color) _deleteRenderbuffers(1, color);
        fixed (uint* depth = &_depth) _deleteRenderbuffers(1, depth);
    }
}
