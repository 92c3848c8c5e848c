namespace MixerHaul.Game.Traffic;

/// <summary>A way through a junction from the stop line of one lane to the start of another.</summary>
public sealed class JunctionMove
{
    public JunctionMove(int index, Junction junction, TrafficLane from, TrafficLane to, LanePath path, TurnDirection turn)
    {
        Index = index;
        Junction = junction;
        From = from;
        To = to;
        Path = path;
        Turn = turn;
    }

    /// <summary>The move's number within its junction.</summary>
    public int Index { get; }
    public Junction Junction { get; }
    public TrafficLane From { get; }
    public TrafficLane To { get; }
    public LanePath Path { get; }
    public TurnDirection Turn { get; }
}
