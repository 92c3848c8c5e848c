using MixerHaul.Game.Map;

namespace MixerHaul.Game.Traffic;

/// <summary>A car standing for good: where, which kind and which of the traffic's paints.</summary>
public readonly record struct ParkedCar(Pose Pose, TrafficKind Kind, int Paint);
