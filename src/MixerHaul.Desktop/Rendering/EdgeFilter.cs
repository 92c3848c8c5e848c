using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Smooths the stair-steps of the 3D picture's edges as it is copied to the screen, for the high preset: where the
/// brightness changes sharply, the pixel is blended along the edge instead of across it. On a software rasteriser it
/// costs one pass of five plain fetches and four filtered reads a pixel, against 4× multisampling's four samples for
/// every pixel of every draw and a resolve at each swap. The UI is drawn after it, so text stays sharp.
/// Where the driver cannot build it, the picture is copied unfiltered.
/// </summary>
internal sealed class EdgeFilter : IDisposable
{
    // The pixel and its four neighbours, fetched unfiltered, give the edge's direction from the brightness
    // gradient; the blend reads two or four filtered points along it, and keeps the two-read blend where the
    // four-read one overshoots the neighbourhood (a thin line or a corner). Low contrast keeps the pixel as it is.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        const vec3 weights = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec2 uv = fragTexCoord;
            ivec2 p = ivec2(uv / texelSize);
            vec3 middle = texelFetch(texture0, p, 0).rgb;
            float lm = dot(middle, weights);
            float ln = dot(texelFetch(texture0, p + ivec2(0, -1), 0).rgb, weights);
            float ls = dot(texelFetch(texture0, p + ivec2(0, 1), 0).rgb, weights);
            float lw = dot(texelFetch(texture0, p + ivec2(-1, 0), 0).rgb, weights);
            float le = dot(texelFetch(texture0, p + ivec2(1, 0), 0).rgb, weights);
            float lowest = min(lm, min(min(ln, ls), min(lw, le)));
            float highest = max(lm, max(max(ln, ls), max(lw, le)));
            vec2 along = vec2(ls - ln, lw - le);
            float damp = max((ln + ls + lw + le) * 0.03125, 0.0078125);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damp), -8.0, 8.0) * texelSize;
            vec3 near = 0.5 * (texture(texture0, uv - along * 0.1667).rgb + texture(texture0, uv + along * 0.1667).rgb);
            vec3 wide = 0.5 * near + 0.25 * (texture(texture0, uv - along * 0.5).rgb + texture(texture0, uv + along * 0.5).rgb);
            float lwide = dot(wide, weights);
            vec3 smoothed = (lwide < lowest || lwide > highest) ? near : wide;
            bool edge = highest - lowest > max(0.05, highest * 0.125);
            finalColor = vec4(edge ? smoothed : middle, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texelSizeLocation;

    public EdgeFilter()
    {
        _shader = Raylib.LoadShaderFromMemory((string?)null, Fragment);
        IsReady = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (IsReady) _texelSizeLocation = Raylib.GetShaderLocation(_shader, "texelSize");
    }

    public bool IsReady { get; }

    /// <summary>Draws <paramref name="picture"/> (the right way up) over the whole of <paramref name="screen"/>, filtered, with no blending.</summary>
    public void Draw(Texture2D picture, Vector2 screen)
    {
        var texelSize = new Vector2(1f / picture.Width, 1f / picture.Height);
        Raylib.SetShaderValue(_shader, _texelSizeLocation, texelSize, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        Copy(picture, screen);
        Raylib.EndShaderMode();
    }

    /// <summary>Draws <paramref name="picture"/> over the whole of <paramref name="screen"/> as it is, with no blending.</summary>
    public static void Copy(Texture2D picture, Vector2 screen)
    {
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height),
            new Rectangle(0, 0, screen.X, screen.Y), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (IsReady) Raylib.UnloadShader(_shader);
    }
}
