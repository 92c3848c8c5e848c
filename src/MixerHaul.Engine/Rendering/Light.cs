using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Rendering;

/// <summary>A light. A directional light shines along its object's forward (−Z); the first live one is the sun.</summary>
public sealed class Light : Component
{
    public LightKind Kind = LightKind.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range = 10f;

    /// <summary>Draws a glow sprite at the light (headlights, beacons).</summary>
    public bool Flare;
}
