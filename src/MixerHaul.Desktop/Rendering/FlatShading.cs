using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// A shader that only passes the vertex colour on, for what is drawn in plain colours (HUD panels, the sky's
/// gradient): raylib's default shader samples its white texel on every pixel, which is half of what a software
/// rasteriser spends on such a shape. Textured drawing (text, pictures) switches back to raylib's shader.
/// Where the driver cannot build it, everything keeps raylib's shader.
/// </summary>
internal sealed class FlatShading : IDisposable
{
    private const string Fragment = "#version 330\nin vec4 fragColor;\nout vec4 finalColor;\nvoid main() { finalColor = fragColor; }\n";
    private readonly Shader _shader;
    private readonly bool _ready;
    private bool _on;

    public FlatShading()
    {
        _shader = Raylib.LoadShaderFromMemory((string?)null, Fragment);
        _ready = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>From here on, shapes in plain colours.</summary>
    public void Plain()
    {
        if (!_ready || _on) return;
        Raylib.BeginShaderMode(_shader);
        _on = true;
    }

    /// <summary>From here on, raylib's own shader (textures, text).</summary>
    public void Textured()
    {
        if (!_on) return;
        Raylib.EndShaderMode();
        _on = false;
    }

    public void Dispose()
    {
        if (_ready) Raylib.UnloadShader(_shader);
    }
}
