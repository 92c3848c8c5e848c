namespace MixerHaul.Game.Traffic;

/// <summary>
/// One direction of a street between two junctions, on the right of its centre line, starting and ending at the
/// junctions' stop lines. <see cref="Exits"/> are the moves through the junction at its end.
/// </summary>
public sealed class TrafficLane
{
    public TrafficLane(int index, LanePath path, Junction end, int road)
    {
        Index = index;
        Path = path;
        End = end;
        Road = road;
    }

    public int Index { get; }
    public LanePath Path { get; }
    public Junction End { get; }

    /// <summary>The street both directions share (a car never turns back onto its own street).</summary>
    public int Road { get; }

    public List<JunctionMove> Exits { get; } = new();

    /// <summary>True when the lane comes into its junction along X (east or west), which the lights switch apart from Z.</summary>
    public bool ArrivesAlongX => MathF.Abs(Path.EndDirection.X) > MathF.Abs(Path.EndDirection.Z);
}
