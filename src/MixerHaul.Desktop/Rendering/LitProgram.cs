using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>One compiled variant of the lit shader with its uniform locations; material switches are sent only when they change.</summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>A texture unit no material map uses, so drawing meshes never unbinds the shadow map.</summary>
    public const int ShadowTextureSlot = 10;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _viewPosition;
    private readonly int _viewForward;
    private readonly int _unlit;
    private readonly int _emission;
    private readonly int _overlay;
    private readonly int _lightViewProjection;
    private readonly int _shadowMap;
    private readonly int _shadowStrength;
    private float _lastUnlit = -1f;
    private float _lastEmission = -1f;
    private float _lastOverlay = -1f;

    public LitProgram(bool shadows, bool hardwareCompare)
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.VertexFor(shadows), LitShaderSource.FragmentFor(shadows, hardwareCompare));
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _viewForward = Raylib.GetShaderLocation(Shader, "viewForward");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _overlay = Raylib.GetShaderLocation(Shader, "overlay");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
    }

    public Shader Shader { get; }

    public bool IsReady => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetView(Vector3 towardSun, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, Vector3 viewPosition, Vector3 viewForward)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, towardSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewForward, viewForward, ShaderUniformDataType.Vec3);
    }

    public void SetShadows(uint depthTexture, Matrix4x4 lightViewProjection, float strength)
    {
        Raylib.SetShaderValue(Shader, _shadowStrength, strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, Matrix4x4.Transpose(lightViewProjection));
        Raylib.SetShaderValue(Shader, _shadowMap, ShadowTextureSlot, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(ShadowTextureSlot);
        Rlgl.EnableTexture(depthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    public void SetSurface(bool unlit, float emission, bool overlay)
    {
        float unlitValue = unlit ? 1f : 0f;
        if (unlitValue != _lastUnlit)
        {
            _lastUnlit = unlitValue;
            Raylib.SetShaderValue(Shader, _unlit, unlitValue, ShaderUniformDataType.Float);
        }
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
        }
        float overlayValue = overlay ? 1f : 0f;
        if (overlayValue != _lastOverlay)
        {
            _lastOverlay = overlayValue;
            Raylib.SetShaderValue(Shader, _overlay, overlayValue, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        if (IsReady) Raylib.UnloadShader(Shader);
    }
}
