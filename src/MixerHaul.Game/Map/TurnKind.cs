namespace MixerHaul.Game.Map;

/// <summary>What the driver does next along a route.</summary>
public enum TurnKind
{
    Straight,
    SlightLeft,
    Left,
    SlightRight,
    Right,
    TurnAround,
    Arrive,
}
