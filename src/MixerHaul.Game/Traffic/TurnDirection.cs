namespace MixerHaul.Game.Traffic;

/// <summary>Which way a move through a junction goes, seen by its driver.</summary>
public enum TurnDirection
{
    Straight = 0,
    Left = 1,
    Right = 2,
}
