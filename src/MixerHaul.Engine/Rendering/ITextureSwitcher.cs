namespace MixerHaul.Engine.Rendering;

/// <summary>
/// A component that later puts on screen textures nothing shows yet (a picture or a material texture it swaps in).
/// It names them, so the renderer uploads them with the scene rather than in the frame they first appear.
/// </summary>
public interface ITextureSwitcher
{
    void ListTextures(List<Texture> textures);
}
