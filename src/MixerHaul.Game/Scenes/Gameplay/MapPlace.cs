using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>A place on the GPS map: its full name, the short text on its badge, where it is, its colour and its site number (0 for none).</summary>
internal readonly record struct MapPlace(string Name, string Badge, Vector3 Position, Color Colour, int Site);
