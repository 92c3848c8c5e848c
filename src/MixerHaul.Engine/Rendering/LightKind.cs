namespace MixerHaul.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,

    /// <summary>A point light held to a cone round its object's forward (−Z).</summary>
    Spot,
}
