using System.Globalization;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// GLSL of the lit shader. Light and the fog depth are worked out per vertex (the sun is directional, so a flat
/// face gets the same light at every corner), leaving a texture read, a multiply and the fog mix per pixel.
/// Fog goes by depth along the view, which is the projected position's w and interpolates exactly across large
/// ground triangles; only the shadowed and locally lit variants need the world position. The shadowed
/// variant keeps the sun's share apart so it can be dimmed per pixel: one hardware-filtered read of the shadow
/// map, whose bilinear compare softens the edge over a texel (nine plain reads are the fallback), faded out towards
/// the map's edge. A software rasteriser runs
/// both sides of a branch, so every read costs on every pixel the variant draws: draws the map cannot reach use
/// the variant without shadows instead. The local-light variant adds up to
/// a few point and spot lights per pixel (a cab lamp or a headlight lights a small patch of a large face); draws
/// that no local light reaches use the variant without that code.
/// </summary>
internal static class LitShaderSource
{
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        uniform float emission;
        uniform float groundLift;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragDepth;
        #ifdef SHADOWS
        uniform mat4 lightViewProjection;
        out vec3 fragSun;
        out vec3 fragShadowPosition;
        #endif
        #ifdef LOCAL_LIGHTS
        out vec3 fragWorld;
        out vec3 fragNormal;
        #endif
        void main()
        {
        #if defined(SHADOWS) || defined(LOCAL_LIGHTS)
            vec4 world = matModel * vec4(vertexPosition, 1.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z -= groundLift * gl_Position.w;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * colDiffuse;
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = unlit > 0.5 ? 0.0 : max(dot(normal, sunDirection), 0.0);
            vec3 steady = unlit > 0.5 ? vec3(1.0) : ambientColor + vec3(emission);
            // A perspective picture's w is the depth along the view; orthographic pictures (maps) get no fog.
            fragDepth = unlit > 0.5 ? -1.0e6 : gl_Position.w;
        #ifdef SHADOWS
            fragLight = steady;
            fragSun = sunColor * diffuse;
            fragShadowPosition = (lightViewProjection * world).xyz * 0.5 + 0.5;
        #else
            fragLight = steady + sunColor * diffuse;
        #endif
        #ifdef LOCAL_LIGHTS
            fragWorld = world.xyz;
            fragNormal = normal;
        #endif
        }
        """;

    private const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float overlay;
        out vec4 finalColor;
        #ifdef SHADOWS
        in vec3 fragSun;
        in vec3 fragShadowPosition;
        uniform float shadowStrength;
        #ifdef HARDWARE_COMPARE
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        float sunShare(vec3 p)
        {
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0015;
            float texel = 1.0 / float(textureSize(shadowMap, 0).x);
            float lit = 0.0;
        #ifdef HARDWARE_COMPARE
            lit = texture(shadowMap, vec3(p.xy, p.z - bias));
        #else
            for (int i = -1; i <= 1; i++)
                for (int j = -1; j <= 1; j++)
                    lit += p.z - bias > texture(shadowMap, p.xy + vec2(i, j) * texel * 1.25).r ? 0.0 : 1.0 / 9.0;
        #endif
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return mix(1.0, lit, shadowStrength * fade);
        }
        #endif
        #ifdef LOCAL_LIGHTS
        in vec3 fragWorld;
        in vec3 fragNormal;
        uniform int localCount;
        uniform vec3 localPosition[MAX_LOCAL_LIGHTS];
        uniform vec3 localColor[MAX_LOCAL_LIGHTS];
        uniform vec3 localDirection[MAX_LOCAL_LIGHTS];
        uniform vec3 localFalloff[MAX_LOCAL_LIGHTS];
        vec3 localLight()
        {
            vec3 n = normalize(fragNormal);
            vec3 sum = vec3(0.0);
            for (int i = 0; i < localCount; i++)
            {
                vec3 toLight = localPosition[i] - fragWorld;
                float dist = length(toLight);
                vec3 l = toLight / max(dist, 0.0001);
                float near = dist * localFalloff[i].x;
                float reach = clamp(1.0 - near * near, 0.0, 1.0);
                float cone = clamp((dot(-l, localDirection[i]) - localFalloff[i].y) * localFalloff[i].z, 0.0, 1.0);
                sum += localColor[i] * (max(dot(n, l), 0.0) * reach * reach * cone);
            }
            return sum;
        }
        #endif
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = overlay > 0.5 ? vec4(mix(fragColor.rgb, texel.rgb, texel.a), fragColor.a) : texel * fragColor;
            vec3 light = fragLight;
        #ifdef SHADOWS
            if (fragSun.r + fragSun.g + fragSun.b > 0.0) light += fragSun * sunShare(fragShadowPosition);
        #endif
        #ifdef LOCAL_LIGHTS
            light += localLight();
        #endif
            float fog = clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb * light, fogColor, fog), base.a);
        }
        """;

    public static string VertexFor(bool shadows, bool localLights) => Header(shadows, hardwareCompare: false, localLights) + Vertex;

    public static string FragmentFor(bool shadows, bool hardwareCompare, bool localLights) => Header(shadows, hardwareCompare, localLights) + Fragment;

    private static string Header(bool shadows, bool hardwareCompare, bool localLights) =>
        "#version 330\n" + (shadows ? "#define SHADOWS\n" : "") + (shadows && hardwareCompare ? "#define HARDWARE_COMPARE\n" : "")
        + (localLights ? "#define LOCAL_LIGHTS\n#define MAX_LOCAL_LIGHTS " + LocalLights.MaxPerDraw.ToString(CultureInfo.InvariantCulture) + "\n" : "");
}
