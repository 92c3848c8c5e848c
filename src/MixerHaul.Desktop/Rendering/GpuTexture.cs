using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>An engine texture as uploaded, or a render target a camera draws into.</summary>
internal sealed class GpuTexture : GpuResource
{
    public Texture2D Texture;
    public RenderTexture2D Target;
    public bool IsTarget;
    public int Version;

    /// <summary>The frame a camera last drew into this target; never drawn before the first.</summary>
    public int DrawnFrame = RedrawSchedule.NeverDrawn;

    /// <summary>When that was, as a <see cref="System.Diagnostics.Stopwatch"/> timestamp.</summary>
    public long DrawnAt;
}
