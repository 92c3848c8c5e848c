namespace MixerHaul.Desktop.Rendering;

/// <summary>Something uploaded to the graphics card for an engine object, stamped with the frame it was last drawn in.</summary>
internal abstract class GpuResource
{
    public int LastUsedFrame;

    /// <summary>Part of the loaded scene: kept however long it goes undrawn, until another scene loads.</summary>
    public bool Pinned;
}
