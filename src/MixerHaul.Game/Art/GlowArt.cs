using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>The soft glows round lit lamps, as sprite sets hung on the object that shows and hides the lamps.</summary>
public static class GlowArt
{
    public const float StreetLampSize = 2.6f;
    public const float HeadlampSize = 1.5f;
    public const float TailLampSize = 0.8f;
    public const float IndicatorSize = 0.75f;

    public static readonly Color TailRed = Color.FromHex(0xFF2A1A);

    /// <summary>Adds a sprite set to <paramref name="owner"/> with one glow of the same colour and size at each point.</summary>
    public static GlowSprites Add(GameObject owner, IEnumerable<Vector3> points, Color color, float size)
    {
        var glows = owner.AddComponent<GlowSprites>();
        glows.Set([.. points.Select(p => new GlowSprite(p, color, size))]);
        return glows;
    }

    /// <summary>Where a street lamp's head glows, for a lamp standing at <paramref name="foot"/> reaching over the road along <paramref name="toRoad"/>.</summary>
    public static Vector3 StreetLampHead(Vector3 foot, Vector3 toRoad) => foot + Vector3.UnitY * 7.3f + toRoad * 2.3f;
}
