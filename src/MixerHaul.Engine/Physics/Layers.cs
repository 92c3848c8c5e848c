namespace MixerHaul.Engine.Physics;

/// <summary>Bit masks over the 32 object layers.</summary>
public static class Layers
{
    public const int All = ~0;
    public const int Default = 0;

    public static int Mask(int layer) => 1 << layer;

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
