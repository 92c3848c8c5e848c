using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.World;

/// <summary>
/// Dims the sky, the ambient light and the fog with the sun, so that a night is dark while the road stays
/// readable under the night's own ambient light.
/// </summary>
public sealed class DayNightLook : Component
{
    public TimeController? Clock;
    public Color NightSky = Color.FromHex(0x0A1326);
    public Color NightHorizon = Color.FromHex(0x1F2B47);
    public Color NightAmbient = new(0.2f, 0.22f, 0.32f);
    public Color NightFog = Color.FromHex(0x121A2C);

    private Color _daySky;
    private Color _dayHorizon;
    private Color _dayAmbient;
    private Color _dayFog;

    protected override void Start()
    {
        var look = Scene.Render;
        _daySky = look.SkyColor;
        _dayHorizon = look.HorizonColor;
        _dayAmbient = look.AmbientColor;
        _dayFog = look.FogColor;
    }

    protected override void Update()
    {
        if (Clock is null) return;
        float day = TimeController.IntensityFactor(Clock.CurrentTimeOfDay);
        var look = Scene.Render;
        look.SkyColor = Color.Lerp(NightSky, _daySky, day);
        look.HorizonColor = Color.Lerp(NightHorizon, _dayHorizon, day);
        look.AmbientColor = Color.Lerp(NightAmbient, _dayAmbient, day);
        look.FogColor = Color.Lerp(NightFog, _dayFog, day);
    }
}
