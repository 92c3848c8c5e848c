using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Missions;

/// <summary>A spinning prop: turns about its own Z axis by a number of degrees every frame while enabled by <see cref="TurnsForward"/>.</summary>
public sealed class RotateObj : Component
{
    public bool TurnsForward;
    public float DegreesPerFrame = 1f;
    public bool TurnsBackward;

    public void TurnFaster() => DegreesPerFrame = Rotate.FasterSpeed;

    public void TurnSlower() => DegreesPerFrame = Rotate.SlowerSpeed;

    protected override void Update()
    {
        if (!TurnsForward) return;
        Transform.RotateLocal(Vector3.UnitZ, DegreesPerFrame);
        if (TurnsBackward) Transform.RotateLocal(Vector3.UnitZ, -DegreesPerFrame);
    }
}
