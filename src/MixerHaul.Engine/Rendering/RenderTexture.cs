namespace MixerHaul.Engine.Rendering;

/// <summary>
/// A texture drawn by a <see cref="Camera"/> each frame (GPS map, mirrors, dashboard camera). One shown texel for
/// pixel can go unsmoothed (<see cref="Texture.Smooth"/> false): filtering would change nothing and costs a software
/// renderer on every pixel.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height) : base(name, width, height, new byte[4]) { }
}
