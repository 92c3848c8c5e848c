namespace MixerHaul.Game.Traffic;

/// <summary>A stretch a car drives: a lane between junctions, or a move through a junction.</summary>
public readonly record struct RoutePiece(TrafficLane? Lane, JunctionMove? Move)
{
    public LanePath Path => Lane?.Path ?? Move!.Path;

    public bool IsEmpty => Lane is null && Move is null;
}
