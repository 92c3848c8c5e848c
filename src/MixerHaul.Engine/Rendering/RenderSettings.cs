namespace MixerHaul.Engine.Rendering;

/// <summary>Scene-wide look: sky, ambient light and distance fog; and the renderer's culling switch.</summary>
public sealed class RenderSettings
{
    public Color SkyColor { get; set; } = Color.FromHex(0x8EC9F0);
    public Color HorizonColor { get; set; } = Color.FromHex(0xDDEBF2);
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);
    public Color FogColor { get; set; } = Color.FromHex(0xCFE2EE);
    public float FogStart { get; set; } = 120f;
    public float FogEnd { get; set; } = 420f;

    /// <summary>Glow on the horizon on the sun's side (dawn, dusk); its alpha is its strength, 0 for none.</summary>
    public Color SunGlow { get; set; } = Color.Clear;

    /// <summary>How much of the starry sky shows: 0 by day, 1 at night.</summary>
    public float Stars { get; set; }

    /// <summary>
    /// While set, the renderer culls the faces it would otherwise draw and draws the others: a camera whose projection
    /// mirrors the picture turns every triangle's winding round, and sets this for as long as it draws.
    /// </summary>
    public bool InvertCulling { get; set; }
}
