using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The shader every mesh is drawn with: material colour × vertex colour × texture, lit by the sun and the ambient
/// light and faded into the fog, or passed through unlit. Frames without shadows use a variant with no shadow
/// code at all; the shadowed variant is built the first time a frame has shadows.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitProgram _plain = new(shadows: false, hardwareCompare: false);
    private LitProgram? _shadowed;
    private LitProgram _current;

    public LitShader() => _current = _plain;

    /// <summary>The variant this frame draws with.</summary>
    public Shader Shader => _current.Shader;

    /// <summary>False when the driver refused the shader; raylib then draws with its plain, unlit one.</summary>
    public bool IsReady => _plain.IsReady;

    /// <summary>Scene-wide values for one view.</summary>
    public void SetView(Vector3 towardSun, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, Vector3 viewPosition, Vector3 viewForward) =>
        _current.SetView(towardSun, sunColor, ambient, fogColor, fogRange, viewPosition, viewForward);

    /// <summary>No shadows this frame.</summary>
    public void SetNoShadows() => _current = _plain;

    /// <summary>
    /// The sun's shadow map for the views of this frame; <paramref name="hardwareCompare"/> when the depth texture
    /// compares in the sampler. False when the shadowed variant cannot be built: the frame is drawn without.
    /// </summary>
    public bool SetShadows(uint depthTexture, Matrix4x4 lightViewProjection, float strength, bool hardwareCompare)
    {
        _shadowed ??= new LitProgram(shadows: true, hardwareCompare);
        if (!_shadowed.IsReady)
        {
            _current = _plain;
            return false;
        }
        _current = _shadowed;
        _shadowed.SetShadows(depthTexture, lightViewProjection, strength);
        return true;
    }

    /// <summary>Per-material switches, sent only when they change.</summary>
    public void SetSurface(bool unlit, float emission, bool overlay) => _current.SetSurface(unlit, emission, overlay);

    public void Dispose()
    {
        _plain.Dispose();
        _shadowed?.Dispose();
    }
}
