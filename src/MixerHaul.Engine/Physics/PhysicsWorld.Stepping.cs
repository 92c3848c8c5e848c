using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Physics;

// Fixed steps: fixed updates, body poses in and out of Jitter2, then the zones.
public sealed partial class PhysicsWorld
{
    private const int MaxStepsPerFrame = 5;
    private double _accumulator;

    /// <summary>Physics steps taken since the scene started.</summary>
    public long StepCount { get; private set; }

    internal void Advance(float gameDeltaTime)
    {
        if (gameDeltaTime <= 0f) return;
        _accumulator += gameDeltaTime;
        int steps = 0;
        while (_accumulator >= GameTime.FixedDeltaTime - 1e-7)
        {
            if (steps == MaxStepsPerFrame) { _accumulator = 0; break; }
            Step();
            _accumulator -= GameTime.FixedDeltaTime;
            steps++;
        }
    }

    private void Step()
    {
        _scene.RunFixedUpdates();
        foreach (var body in _bodies) body.PushPoseIfMoved();
        _world.Step(GameTime.FixedDeltaTime, false);
        foreach (var body in _bodies) body.PullPose();
        StepCount++;
        UpdateZones();
    }
}
