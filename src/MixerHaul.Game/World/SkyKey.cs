using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.World;

/// <summary>
/// The town's look at one hour of the day: the sky's top and horizon, the glow on the horizon towards the sun, the
/// ambient light, the fog, the sun's colour (its brightness is the clock's) and how much of the starry sky shows.
/// </summary>
public readonly record struct SkyKey(float Hour, Color Sky, Color Horizon, Color Glow, Color Ambient, Color Fog, Color Sun, float Stars)
{
    public static SkyKey Lerp(in SkyKey a, in SkyKey b, float t) => new(
        a.Hour + (b.Hour - a.Hour) * t,
        Color.Lerp(a.Sky, b.Sky, t),
        Color.Lerp(a.Horizon, b.Horizon, t),
        Color.Lerp(a.Glow, b.Glow, t),
        Color.Lerp(a.Ambient, b.Ambient, t),
        Color.Lerp(a.Fog, b.Fog, t),
        Color.Lerp(a.Sun, b.Sun, t),
        a.Stars + (b.Stars - a.Stars) * t);
}
