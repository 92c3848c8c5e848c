using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Rendering;

/// <summary>
/// A light. A directional light shines along its object's forward (−Z); the first live one is the sun. Point and
/// spot lights fade out over <see cref="Range"/>; a spot light lights only inside its cone round the forward axis.
/// </summary>
public sealed class Light : Component
{
    public LightKind Kind = LightKind.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;

    /// <summary>Reach of a point or spot light in world units.</summary>
    public float Range = 10f;

    /// <summary>Full opening of a spot light's cone, in degrees.</summary>
    public float SpotAngle = 60f;

    /// <summary>Full opening of the cone's fully lit core, in degrees; the light fades out between it and <see cref="SpotAngle"/>.</summary>
    public float InnerSpotAngle = 40f;

    /// <summary>Draws a glow sprite at the light (headlights, beacons).</summary>
    public bool Flare;
}
