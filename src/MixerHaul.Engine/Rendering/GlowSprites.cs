using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Rendering;

/// <summary>
/// Soft round sprites that face the camera, drawn in one batch with every other set: the glow round a lamp, a star,
/// a snowflake. They light nothing; a glow adds its colour to the picture, a flake is laid over it.
/// </summary>
public sealed class GlowSprites : Component
{
    public GlowSprite[] Sprites = [];

    /// <summary>How many of <see cref="Sprites"/> are drawn, from the first.</summary>
    public int Count;

    /// <summary>Scales every sprite's colour, 0 hiding the set.</summary>
    public float Brightness = 1f;

    /// <summary>Laid over the picture by alpha instead of added to it (snow, not light).</summary>
    public bool Opaque;

    /// <summary>When set, the sprites show only while this renderer is enabled and live (a blinking lamp).</summary>
    public MeshRenderer? ShownWith;

    public void Set(GlowSprite[] sprites)
    {
        Sprites = sprites;
        Count = sprites.Length;
    }

    public bool IsShown => Enabled && Count > 0 && Brightness > 0.01f && (ShownWith is null || ShownWith.Enabled && ShownWith.GameObject.IsLive);
}
