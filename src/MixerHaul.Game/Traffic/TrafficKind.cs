namespace MixerHaul.Game.Traffic;

/// <summary>The kinds of vehicle in the town's traffic.</summary>
public enum TrafficKind
{
    Hatchback = 0,
    Saloon = 1,
    Van = 2,
    Bus = 3,
    Lorry = 4,
}
