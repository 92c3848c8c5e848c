using Raylib_cs;
using EngineRenderTexture = MixerHaul.Engine.Rendering.RenderTexture;
using EngineTexture = MixerHaul.Engine.Rendering.Texture;

namespace MixerHaul.Desktop.Rendering;

/// <summary>Uploads engine textures (updating them when their pixels change) and makes one render target per engine render texture.</summary>
internal sealed class TextureLoader : IGpuLoader<EngineTexture, GpuTexture>
{
    public GpuTexture Load(EngineTexture texture)
    {
        if (texture is not EngineRenderTexture render) return new GpuTexture { Texture = Upload(texture), Version = texture.Version };
        var target = Raylib.LoadRenderTexture(render.Width, render.Height);
        Raylib.SetTextureFilter(target.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        ClearTarget(target);
        return new GpuTexture { Target = target, Texture = target.Texture, IsTarget = true };
    }

    public void Refresh(EngineTexture texture, GpuTexture gpu)
    {
        if (gpu.IsTarget || gpu.Version == texture.Version) return;
        gpu.Version = texture.Version;
        Raylib.UpdateTexture(gpu.Texture, texture.Pixels);
    }

    public void Unload(GpuTexture gpu)
    {
        if (gpu.IsTarget) Raylib.UnloadRenderTexture(gpu.Target);
        else Raylib.UnloadTexture(gpu.Texture);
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
}
