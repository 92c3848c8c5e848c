namespace MixerHaul.Game.Traffic;

/// <summary>
/// Where a truck's path goes through a junction: the move it makes, the metres along the path where it crosses the
/// stop line and leaves, and its sweep: which of the junction's moves come near the way it really takes.
/// </summary>
public readonly record struct JunctionCrossing(JunctionMove Move, float Enter, float Leave, bool[] Sweep);
