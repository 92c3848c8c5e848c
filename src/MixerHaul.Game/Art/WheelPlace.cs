using System.Numerics;

namespace MixerHaul.Game.Art;

/// <summary>One wheel of a truck model: its object name, centre in the truck's frame, size, and whether it steers or is doubled.</summary>
public readonly record struct WheelPlace(string Name, Vector3 Center, float Radius, float Width, bool Steers, bool Dual);
