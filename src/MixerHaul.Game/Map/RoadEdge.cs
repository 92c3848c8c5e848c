namespace MixerHaul.Game.Map;

/// <summary>
/// A straight road piece between two nodes; a one-way piece may only be driven from <see cref="From"/> to <see cref="To"/>.
/// A lane is a lay-by's side lane, drawn and lit apart from the streets.
/// </summary>
public readonly record struct RoadEdge(int From, int To, float Width, bool OneWay, bool Lane = false);
