namespace MixerHaul.Engine.Rendering;

/// <summary>Scene-wide look: sky, ambient light and distance fog.</summary>
public sealed class RenderSettings
{
    public Color SkyColor { get; set; } = Color.FromHex(0x8EC9F0);
    public Color HorizonColor { get; set; } = Color.FromHex(0xDDEBF2);
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);
    public Color FogColor { get; set; } = Color.FromHex(0xCFE2EE);
    public float FogStart { get; set; } = 120f;
    public float FogEnd { get; set; } = 420f;
}
