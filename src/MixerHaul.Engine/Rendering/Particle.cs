/*
 * State of one particle, aged and moved in place by ParticleEffect.
 */
using System.Numerics;

namespace MixerHaul.Engine.Rendering;

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
}
