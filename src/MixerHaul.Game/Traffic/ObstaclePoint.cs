using System.Numerics;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// Something a car must keep its distance from, as a circle on the ground: part of another car, of the player's
/// truck, the walker or a person on a crossing. A <see cref="Predicted"/> point is where the truck will soon be.
/// </summary>
public readonly record struct ObstaclePoint(Vector3 Position, float Radius, Vector3 Heading, TrafficCar? Car, bool Player, bool Predicted = false);
