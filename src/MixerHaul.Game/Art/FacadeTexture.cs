using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>One storey and one window bay of a block's wall: white wall (tinted by the wall colour) round a glazed window.</summary>
public static class FacadeTexture
{
    public static Texture Make(string name, int size = 32)
    {
        var texture = new Texture(name, size, size);
        var wall = Color.White;
        var frame = Color.FromHex(0xD9D9D9);
        var glass = Color.FromHex(0x3B5470);
        var shine = Color.FromHex(0x6F8FAF);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                bool inFrame = u > 0.16f && u < 0.84f && v > 0.22f && v < 0.74f;
                bool inGlass = u > 0.2f && u < 0.8f && v > 0.26f && v < 0.7f;
                var color = inGlass ? (u + v > 0.75f && u + v < 0.9f ? shine : glass) : inFrame ? frame : wall;
                if (!inFrame && v > 0.9f) color = Color.FromHex(0xEDEDED);
                texture.SetPixel(x, y, color);
            }
        return texture;
    }
}
