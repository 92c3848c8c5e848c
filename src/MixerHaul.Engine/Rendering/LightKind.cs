namespace MixerHaul.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
}
