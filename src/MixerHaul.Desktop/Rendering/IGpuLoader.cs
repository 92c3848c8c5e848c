namespace MixerHaul.Desktop.Rendering;

/// <summary>How one kind of engine object goes to the graphics card, is brought up to date and is freed.</summary>
internal interface IGpuLoader<in TSource, TGpu>
{
    TGpu Load(TSource source);

    /// <summary>Brings an upload up to date when its engine object has changed since.</summary>
    void Refresh(TSource source, TGpu gpu);

    void Unload(TGpu gpu);
}
