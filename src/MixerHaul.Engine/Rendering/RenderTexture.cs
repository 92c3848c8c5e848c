namespace MixerHaul.Engine.Rendering;

/// <summary>A texture drawn by a <see cref="Camera"/> each frame (GPS map, mirrors, dashboard camera).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height) : base(name, width, height, new byte[4]) { }
}
