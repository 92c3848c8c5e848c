using MixerHaul.Engine.Physics;

namespace MixerHaul.Game.Map;

/// <summary>
/// The object layers the game uses. The truck's body is on <see cref="Default"/>; its small loading sensor is
/// alone on <see cref="LoadTruck"/>, so only the plant's loading zone (masked to that layer) sees it and every
/// other zone sees the truck once, by its body.
/// </summary>
public static class GameLayers
{
    public const int Default = Layers.Default;
    public const int LoadTruck = 8;
    public const int Scenery = 9;

    /// <summary>The GPS map: drawn only by map cameras, never by the driving camera.</summary>
    public const int Map = 10;

    public static int MapMask => Layers.Mask(Map);

    /// <summary>What world cameras draw: everything but the map.</summary>
    public static int WorldMask => ~Layers.Mask(Map);

    /// <summary>The walker standing in the cab: only its own boundary zone needs to see it.</summary>
    public const int CabinWalker = 11;

    /// <summary>The side mirrors' arms, heads and glass: a mirror's camera sits at its glass and leaves them out.</summary>
    public const int SideMirrors = 12;

    /// <summary>What the side mirrors' cameras draw: the world without the mirrors themselves.</summary>
    public static int MirrorViewMask => WorldMask & ~Layers.Mask(SideMirrors);

    /// <summary>Street furniture knocked over and lying loose: the truck's wheels roll through it instead of climbing it.</summary>
    public const int Debris = 13;

    /// <summary>What the truck's wheels stand on: everything but loose debris.</summary>
    public static int WheelGroundMask => ~Layers.Mask(Debris);

    /// <summary>Mask for zones that should see the truck's body and not its loading sensor.</summary>
    public static int TruckBodyMask => Layers.Mask(Default);

    /// <summary>Mask for the plant's loading zone.</summary>
    public static int LoadTruckMask => Layers.Mask(LoadTruck);
}
