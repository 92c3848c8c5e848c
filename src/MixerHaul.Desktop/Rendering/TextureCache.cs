using Raylib_cs;
using EngineRenderTexture = MixerHaul.Engine.Rendering.RenderTexture;
using EngineTexture = MixerHaul.Engine.Rendering.Texture;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Uploads engine textures once (updating them when their version changes) and keeps one render target per
/// engine render texture; frees what has not been used for a while.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    private readonly Dictionary<EngineTexture, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);

    public int Count => _textures.Count;

    /// <summary>The texture to sample for an engine texture (a render target's colour picture for render textures).</summary>
    public Texture2D Get(EngineTexture texture, int frame)
    {
        if (texture is EngineRenderTexture target) return GetTarget(target, frame).Texture;
        if (!_textures.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture { Texture = Upload(texture), Version = texture.Version };
            _textures.Add(texture, gpu);
        }
        else if (gpu.Version != texture.Version)
        {
            gpu.Version = texture.Version;
            Raylib.UpdateTexture(gpu.Texture, texture.Pixels);
        }
        gpu.LastUsedFrame = frame;
        return gpu.Texture;
    }

    public RenderTexture2D GetTarget(EngineRenderTexture texture, int frame)
    {
        if (!_textures.TryGetValue(texture, out var gpu))
        {
            var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            ClearTarget(target);
            gpu = new GpuTexture { Target = target, Texture = target.Texture, IsTarget = true };
            _textures.Add(texture, gpu);
        }
        gpu.LastUsedFrame = frame;
        return gpu.Target;
    }

    public void Evict(int frame)
    {
        if (frame % EvictAfterFrames != 0) return;
        foreach (var (texture, gpu) in _textures)
        {
            if (frame - gpu.LastUsedFrame < EvictAfterFrames) continue;
            Unload(gpu);
            _textures.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _textures.Values) Unload(gpu);
        _textures.Clear();
    }

    /// <summary>
    /// Until its camera first draws, a target shows black rather than leftover memory. Targets can be made
    /// while another one is bound, so this clears through rlgl and binds the previous framebuffer again.
    /// </summary>
    private static void ClearTarget(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        uint previous = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        if (previous == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(previous);
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        Texture2D uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(uploaded, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(uploaded, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return uploaded;
    }

    private static void Unload(GpuTexture gpu)
    {
        if (gpu.IsTarget) Raylib.UnloadRenderTexture(gpu.Target);
        else Raylib.UnloadTexture(gpu.Texture);
    }
}
