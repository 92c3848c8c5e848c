using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Turns on comparison sampling with linear filtering for a depth texture, so one shadow read returns the
/// filtered share of four texels in light. Raylib has no call for the compare mode, so it goes to OpenGL's
/// own glTexParameteri; where that library cannot be found the texture is left as it was.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    public static bool TryEnable(uint depthTexture)
    {
        if (OpenGlExports.Find("glTexParameteri") is not { } setParameter) return false;
        var set = (delegate* unmanaged<int, int, int, void>)setParameter;
        Rlgl.EnableTexture(depthTexture);
        set(Texture2D, CompareMode, CompareRefToTexture);
        set(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.TextureParameters(depthTexture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(depthTexture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.DisableTexture();
        return true;
    }
}
