/*
 * Holds one ray hit and reads its body through the collider.
 */
using System.Numerics;

namespace MixerHaul.Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public RigidBody? Body => Collider.Body;
}
