using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The shader every mesh is drawn with: material colour × vertex colour × texture, lit by the sun, the ambient
/// light and up to a few local lights, and faded into the fog, or passed through unlit. Frames without shadows use
/// a variant with no shadow code at all, and draws that no local light reaches a variant with no local-light code;
/// the other variants are built the first time they are needed. A variant gets the view's values when it is first
/// used in a view.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitProgram _plain = new(shadows: false, hardwareCompare: false, localLights: false);
    private LitProgram? _plainLocal;
    private LitProgram? _shadowed;
    private LitProgram? _shadowedLocal;
    private LitProgram _base;
    private LitProgram _current;
    private LitView _view;
    private int _viewStamp;
    private bool _hardwareCompare;
    private uint _depthTexture;
    private Matrix4x4 _lightViewProjection;
    private float _shadowStrength;
    private Frustum _shadowReach;

    public LitShader() => _base = _current = _plain;

    /// <summary>The variant the next draw uses.</summary>
    public Shader Shader => _current.Shader;

    /// <summary>False when the driver refused the shader; raylib then draws with its plain, unlit one.</summary>
    public bool IsReady => _plain.IsReady;

    /// <summary>Scene-wide values for one view.</summary>
    public void SetView(in LitView view)
    {
        _view = view;
        _viewStamp++;
        Use(_base);
    }

    /// <summary>No shadows this frame.</summary>
    public void SetNoShadows() => _base = _current = _plain;

    /// <summary>
    /// The sun's shadow map for the views of this frame; <paramref name="hardwareCompare"/> when the depth texture
    /// compares in the sampler. False when the shadowed variant cannot be built: the frame is drawn without.
    /// </summary>
    public bool SetShadows(uint depthTexture, Matrix4x4 lightViewProjection, float strength, bool hardwareCompare)
    {
        _hardwareCompare = hardwareCompare;
        _shadowed ??= new LitProgram(shadows: true, hardwareCompare, localLights: false);
        if (!_shadowed.IsReady)
        {
            _base = _current = _plain;
            return false;
        }
        (_depthTexture, _lightViewProjection, _shadowStrength) = (depthTexture, lightViewProjection, strength);
        _shadowReach = Frustum.FromViewProjection(lightViewProjection);
        _base = _current = _shadowed;
        _viewStamp++;
        return true;
    }

    /// <summary>
    /// Chooses the variant for a draw lit by <paramref name="set"/> and sends the set if it differs from the last one
    /// that variant got this frame; true when the draw adds local lights. If the local-light variant cannot be built
    /// the lights are left out.
    /// </summary>
    public bool SetLocalLights(LightSet set, LocalLights lights, int frame, bool mayBeShadowed)
    {
        var chosen = mayBeShadowed ? _base : _plain;
        var local = set.Count == 0 ? null : LocalOf(chosen);
        if (local is not { IsReady: true })
        {
            if (_current != chosen) Use(chosen);
            return false;
        }
        if (_current != local) Use(local);
        local.SetLocalLights(set, lights, frame);
        return true;
    }

    /// <summary>Whether a shadow from this frame's map can fall on the box: false without shadows or outside the map's reach.</summary>
    public bool MayShadow(Vector3 min, Vector3 max, Vector3 center, float radius) =>
        _base.Shadows && _shadowReach.Intersects(min, max, center, radius);

    /// <summary>Per-material switches, sent only when they change.</summary>
    public void SetSurface(bool unlit, float emission, bool overlay, int groundLayer) => _current.SetSurface(unlit, emission, overlay, groundLayer);

    private LitProgram LocalOf(LitProgram program) => program.Shadows
        ? _shadowedLocal ??= new LitProgram(shadows: true, _hardwareCompare, localLights: true)
        : _plainLocal ??= new LitProgram(shadows: false, hardwareCompare: false, localLights: true);

    private void Use(LitProgram program)
    {
        _current = program;
        if (program.ViewStamp == _viewStamp) return;
        program.ViewStamp = _viewStamp;
        program.SetView(_view);
        if (program.Shadows) program.SetShadows(_depthTexture, _lightViewProjection, _shadowStrength);
    }

    public void Dispose()
    {
        _plain.Dispose();
        _plainLocal?.Dispose();
        _shadowed?.Dispose();
        _shadowedLocal?.Dispose();
    }
}
