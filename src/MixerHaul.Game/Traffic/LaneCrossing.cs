namespace MixerHaul.Game.Traffic;

/// <summary>
/// Where a truck's path cuts across a lane outside the junctions (turning off into a place, or pulling out of one):
/// the lane, where on it the truck crosses, m, and where along the truck's path its way starts to cut into it.
/// </summary>
public readonly record struct LaneCrossing(TrafficLane Lane, float OnLane, float Enter);
