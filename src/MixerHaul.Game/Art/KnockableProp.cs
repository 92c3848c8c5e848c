using System.Numerics;

namespace MixerHaul.Game.Art;

/// <summary>
/// A piece of street furniture that gives way to a truck: where it stands, its solid box (centre and size in the
/// world), how heavy it is, and its geometry in the merged scenery.
/// </summary>
public sealed record KnockableProp(string Kind, Vector3 Origin, Vector3 SolidCenter, Vector3 SolidSize, float Mass, SceneryPiece Piece);
