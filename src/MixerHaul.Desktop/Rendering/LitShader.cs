using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: material colour × vertex colour × texture, lit by the sun and the
/// ambient light and faded into the fog, or passed through unlit.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        out vec3 fragPosition;
        out vec4 fragShadowPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragShadowPosition = lightViewProjection * world;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragShadowPosition;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform float shadowStrength;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform float unlit;
        uniform float emission;
        uniform float overlay;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 tint = colDiffuse * fragColor;
            vec4 base = overlay > 0.5 ? vec4(mix(tint.rgb, texel.rgb, texel.a), tint.a) : texel * tint;
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                float diffuse = max(dot(normalize(fragNormal), sunDirection), 0.0);
                if (shadowStrength > 0.0 && diffuse > 0.0)
                {
                    vec3 p = fragShadowPosition.xyz / fragShadowPosition.w * 0.5 + 0.5;
                    if (p.x > 0.0 && p.x < 1.0 && p.y > 0.0 && p.y < 1.0 && p.z < 1.0)
                    {
                        float texel = 1.0 / float(textureSize(shadowMap, 0).x);
                        float bias = 0.0015;
                        float lit = 0.0;
                        for (int i = -1; i <= 1; i++)
                            for (int j = -1; j <= 1; j++)
                                lit += p.z - bias > texture(shadowMap, p.xy + vec2(i, j) * texel * 1.25).r ? 0.0 : 1.0;
                        vec2 edge = min(p.xy, 1.0 - p.xy);
                        float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
                        diffuse *= mix(1.0, lit / 9.0, shadowStrength * fade);
                    }
                }
                color = base.rgb * (ambientColor + sunColor * diffuse + vec3(emission));
                float distance = length(fragPosition - viewPosition);
                float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, fog);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>A texture unit no material map uses, so drawing meshes never unbinds the shadow map.</summary>
    private const int ShadowTextureSlot = 10;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _viewPosition;
    private readonly int _unlit;
    private readonly int _emission;
    private readonly int _overlay;
    private readonly int _lightViewProjection;
    private readonly int _shadowMap;
    private readonly int _shadowStrength;
    private float _lastUnlit = -1f;
    private float _lastEmission = -1f;
    private float _lastOverlay = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _overlay = Raylib.GetShaderLocation(Shader, "overlay");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; raylib then draws with its plain, unlit one.</summary>
    public bool IsReady => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Scene-wide values for one view.</summary>
    public void SetView(Vector3 towardSun, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, towardSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>The sun's shadow map for the views of this frame, or none (strength 0).</summary>
    public void SetShadows(uint depthTexture, Matrix4x4 lightViewProjection, float strength)
    {
        Raylib.SetShaderValue(Shader, _shadowStrength, strength, ShaderUniformDataType.Float);
        if (strength <= 0f) return;
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, Matrix4x4.Transpose(lightViewProjection));
        Raylib.SetShaderValue(Shader, _shadowMap, ShadowTextureSlot, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(ShadowTextureSlot);
        Rlgl.EnableTexture(depthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Per-material switches, sent only when they change.</summary>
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

    public void Dispose() => Raylib.UnloadShader(Shader);
}
