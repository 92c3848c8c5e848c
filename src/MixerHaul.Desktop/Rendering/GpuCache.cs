namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Uploads each engine object once, keeps the upload current, and frees uploads not drawn for a while
/// (the scene that used them is gone) unless they are pinned to the loaded scene.
/// </summary>
internal sealed class GpuCache<TSource, TGpu> : IDisposable
    where TSource : class
    where TGpu : GpuResource
{
    private const int EvictAfterFrames = 600;

    private readonly IGpuLoader<TSource, TGpu> _loader;
    private readonly Dictionary<TSource, TGpu> _uploads = new(ReferenceEqualityComparer.Instance);

    public GpuCache(IGpuLoader<TSource, TGpu> loader) => _loader = loader;

    public int Count => _uploads.Count;

    public TGpu Get(TSource source, int frame)
    {
        if (!_uploads.TryGetValue(source, out var gpu))
        {
            gpu = _loader.Load(source);
            _uploads.Add(source, gpu);
        }
        else
        {
            _loader.Refresh(source, gpu);
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Uploads <paramref name="source"/> now and keeps it until <see cref="UnpinAll"/>, drawn or not.</summary>
    public void Pin(TSource source, int frame) => Get(source, frame).Pinned = true;

    /// <summary>A new scene: nothing is pinned until it pins its own.</summary>
    public void UnpinAll()
    {
        foreach (var gpu in _uploads.Values) gpu.Pinned = false;
    }

    /// <summary>Frees every upload that is not pinned: what only the scene before used.</summary>
    public void FreeUnpinned()
    {
        foreach (var (source, gpu) in _uploads)
        {
            if (gpu.Pinned) continue;
            _loader.Unload(gpu);
            _uploads.Remove(source);
        }
    }

    public void Evict(int frame)
    {
        if (frame % EvictAfterFrames != 0) return;
        foreach (var (source, gpu) in _uploads)
        {
            if (gpu.Pinned || frame - gpu.LastUsedFrame < EvictAfterFrames) continue;
            _loader.Unload(gpu);
            _uploads.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _uploads.Values) _loader.Unload(gpu);
        _uploads.Clear();
    }
}
