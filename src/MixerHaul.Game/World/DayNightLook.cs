using MixerHaul.Engine.Core;

namespace MixerHaul.Game.World;

/// <summary>
/// Colours the sky, the ambient light, the fog and the sun by the time of day from <see cref="DayPalette"/>; the
/// clock keeps the sun's angle and brightness.
/// </summary>
public sealed class DayNightLook : Component
{
    public TimeController? Clock;

    protected override void Update()
    {
        if (Clock is null) return;
        var key = DayPalette.At(Clock.CurrentTimeOfDay);
        var look = Scene.Render;
        look.SkyColor = key.Sky;
        look.HorizonColor = key.Horizon;
        look.SunGlow = key.Glow;
        look.AmbientColor = key.Ambient;
        look.FogColor = key.Fog;
        look.Stars = key.Stars;
        if (Clock.Sun is { } sun) sun.Color = key.Sun;
    }
}
