using System.Numerics;

namespace MixerHaul.Game.Art;

/// <summary>
/// Where one side mirror sits in its truck's frame: the arm's foot on the cab, the glass's centre, the way the glass
/// faces and the way the driver's look leaves it (towards the road behind, along the truck's side).
/// </summary>
public readonly record struct SideMirrorPlace(Vector3 Foot, Vector3 Glass, Vector3 Normal, Vector3 Behind);
