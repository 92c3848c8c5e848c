using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>A box zone on the map: centre pose and full size.</summary>
public readonly record struct ZonePlace(Pose Pose, Vector3 Size);
