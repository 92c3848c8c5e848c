using System.Numerics;
using Jitter2;
using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Physics;

/// <summary>
/// The scene's physics: a Jitter2 world stepped at a fixed 1/60 s of game time, the colliders of bodies
/// and scenery, trigger zones checked after every step, and ray casts. Split by concern: stepping, bodies
/// and colliders, queries, zones.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;
    private readonly World _world = new();

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _rayFilter = AcceptsProxy;
        _world.SubstepCount = 2;
    }

    /// <summary>The Jitter2 world, for packages that need its finer controls.</summary>
    public World Native => _world;

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    public void Dispose() => _world.Dispose();
}
