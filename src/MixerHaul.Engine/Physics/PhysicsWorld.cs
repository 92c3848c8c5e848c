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
        FillContactPool();
    }

    /// <summary>
    /// Jitter2 makes its first contact's bookkeeping on first use. One touch between a moving and a kinematic box,
    /// made and undone before the scene has any body, does it at load: the first time the truck comes close to a car
    /// in play then costs nothing.
    /// </summary>
    private void FillContactPool()
    {
        var moving = _world.CreateRigidBody();
        moving.AddShape(new Jitter2.Collision.Shapes.BoxShape(1f));
        var still = _world.CreateRigidBody();
        still.AddShape(new Jitter2.Collision.Shapes.BoxShape(1f));
        still.MotionType = Jitter2.Dynamics.MotionType.Kinematic;
        still.Position = new Jitter2.LinearMath.JVector(0.5f, 0f, 0f);
        _world.Step(GameTime.FixedDeltaTime, false);
        _world.Remove(moving);
        _world.Remove(still);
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
