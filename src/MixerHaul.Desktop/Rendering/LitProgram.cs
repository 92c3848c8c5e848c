/*
 * Compiles one variant of the lit shader, looks up its uniform locations and sends their values.
 * LitShader picks the variant for a draw through its Use method, which calls SetView, then
 * SetShadows on a shadowed variant, when the view stamp has moved on. Local lights and surface
 * switches follow draw by draw. Uniform values stay in a shader program until overwritten, so the
 * last sent ones are remembered here and equal ones skipped. That holds only while those uniforms
 * are set through these methods alone.
 */
using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// One compiled variant of the lit shader with its uniform locations; material switches are sent only when they
/// change, and a local-light variant sends its lights only when the chosen set changes.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>A texture unit no material map uses, so drawing meshes never unbinds the shadow map.</summary>
    public const int ShadowTextureSlot = 10;

    /// <summary>
    /// A uniform that the variant's defines leave out, such as shadowMap without SHADOWS, gets
    /// location -1, and sending to -1 has no effect.
    /// </summary>
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _unlit;
    private readonly int _emission;
    private readonly int _overlay;
    private readonly int _groundLift;
    private readonly int _lightViewProjection;
    private readonly int _shadowMap;
    private readonly int _shadowStrength;
    private readonly int _localCount;
    private readonly int _localPosition;
    private readonly int _localColor;
    private readonly int _localDirection;
    private readonly int _localFalloff;
    /// <summary>
    /// Reused for each send so that a draw allocates nothing. Slots past the current set's count
    /// keep older lights, which are not sent.
    /// </summary>
    private readonly Vector3[] _positions = new Vector3[LocalLights.MaxPerDraw];
    private readonly Vector3[] _colors = new Vector3[LocalLights.MaxPerDraw];
    private readonly Vector3[] _directions = new Vector3[LocalLights.MaxPerDraw];
    private readonly Vector3[] _falloffs = new Vector3[LocalLights.MaxPerDraw];
    /// <summary>
    /// Unlit and overlay are only ever sent as 0 or 1, so -1 matches neither and the first
    /// SetSurface sends both.
    /// </summary>
    private float _lastUnlit = -1f;
    private float _lastEmission = -1f;
    private float _lastOverlay = -1f;
    private int _lastGroundLayer = -1;
    private LightSet _sentLights;
    private int _sentLightsFrame = -1;

    public LitProgram(bool shadows, bool hardwareCompare, bool localLights)
    {
        Shadows = shadows;
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.VertexFor(shadows, localLights), LitShaderSource.FragmentFor(shadows, hardwareCompare, localLights));
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _overlay = Raylib.GetShaderLocation(Shader, "overlay");
        _groundLift = Raylib.GetShaderLocation(Shader, "groundLift");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        _localCount = Raylib.GetShaderLocation(Shader, "localCount");
        _localPosition = Raylib.GetShaderLocation(Shader, "localPosition");
        _localColor = Raylib.GetShaderLocation(Shader, "localColor");
        _localDirection = Raylib.GetShaderLocation(Shader, "localDirection");
        _localFalloff = Raylib.GetShaderLocation(Shader, "localFalloff");
    }

    public Shader Shader { get; }

    public bool Shadows { get; }

    /// <summary>Which view's values this program holds; <see cref="LitShader"/> sends them again when it differs.</summary>
    public int ViewStamp { get; set; } = -1;

    /// <summary>
    /// raylib hands back its default shader when compiling fails, which passes the validity check,
    /// so the id is compared as well.
    /// </summary>
    public bool IsReady => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetView(in LitView view)
    {
        // The vertex shader takes the dot product of this and the unit normal without normalising
        // it, so it must have length 1 and point towards the sun.
        Raylib.SetShaderValue(Shader, _sunDirection, view.TowardSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, view.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, view.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, view.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, view.FogRange, ShaderUniformDataType.Vec2);
    }

    public void SetShadows(uint depthTexture, Matrix4x4 lightViewProjection, float strength)
    {
        Raylib.SetShaderValue(Shader, _shadowStrength, strength, ShaderUniformDataType.Float);
        // System.Numerics multiplies row vectors while the GLSL multiplies a column vector on the
        // right, hence the transpose.
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, Matrix4x4.Transpose(lightViewProjection));
        // The sampler takes the number of the texture unit, not the texture's id.
        Raylib.SetShaderValue(Shader, _shadowMap, ShadowTextureSlot, ShaderUniformDataType.Int);
        // EnableTexture binds to the active unit, so the slot is chosen first; going back to 0
        // keeps later binds from replacing the shadow map.
        Rlgl.ActiveTextureSlot(ShadowTextureSlot);
        Rlgl.EnableTexture(depthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>The lights of one draw; the frame's lights have moved since the last frame, so a new frame always sends.</summary>
    public void SetLocalLights(LightSet set, LocalLights lights, int frame)
    {
        // A set holds only indices: count 2 with packed 0x0301 means light 1, then light 3. Those
        // numbers can stand for other lights once the next frame has gathered its own, so an equal
        // set is skipped only within one frame.
        if (set == _sentLights && frame == _sentLightsFrame) return;
        _sentLights = set;
        _sentLightsFrame = frame;
        for (int slot = 0; slot < set.Count; slot++)
        {
            int i = set[slot];
            _positions[slot] = lights.Position(i);
            _colors[slot] = lights.Color(i);
            _directions[slot] = lights.Direction(i);
            _falloffs[slot] = lights.Falloff(i);
        }
        Raylib.SetShaderValue(Shader, _localCount, set.Count, ShaderUniformDataType.Int);
        // The shader loops up to localCount, so at 0 it reads none of the arrays.
        if (set.Count == 0) return;
        Raylib.SetShaderValueV(Shader, _localPosition, _positions, ShaderUniformDataType.Vec3, set.Count);
        Raylib.SetShaderValueV(Shader, _localColor, _colors, ShaderUniformDataType.Vec3, set.Count);
        Raylib.SetShaderValueV(Shader, _localDirection, _directions, ShaderUniformDataType.Vec3, set.Count);
        Raylib.SetShaderValueV(Shader, _localFalloff, _falloffs, ShaderUniformDataType.Vec3, set.Count);
    }

    /// <summary>
    /// How far one ground layer is drawn towards the camera, in normalised depth: about eight steps of a 24-bit
    /// depth buffer, so it wins at any distance, yet a hair's breadth in the world near the camera.
    /// </summary>
    public const float GroundLayerLift = 1e-6f;

    public void SetSurface(bool unlit, float emission, bool overlay, int groundLayer)
    {
        if (groundLayer != _lastGroundLayer)
        {
            _lastGroundLayer = groundLayer;
            // The vertex shader subtracts this times w from the clip z, and the division by w
            // cancels the factor: layer 3 moves 3e-6 nearer at every distance.
            Raylib.SetShaderValue(Shader, _groundLift, groundLayer * GroundLayerLift, ShaderUniformDataType.Float);
        }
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
        // A failed variant holds raylib's shared default shader, which is not this object's to
        // unload.
        if (IsReady) Raylib.UnloadShader(Shader);
    }
}
