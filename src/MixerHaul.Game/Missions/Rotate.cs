using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Missions;

/// <summary>
/// Turns a truck's mixer drum: forward while <see cref="TurnsForward"/>, backwards while <see cref="TurnsBackward"/>.
/// The speed is in degrees per frame and deliberately not scaled by frame time, so the drum keeps turning
/// while the game is paused.
/// </summary>
public sealed class Rotate : Component
{
    public const float FasterSpeed = 1.2f;
    public const float SlowerSpeed = 0.5f;

    public bool TurnsForward;
    public float DegreesPerFrame = 1f;
    public bool TurnsAboutZ;
    public bool TurnsAboutY;
    public bool TurnsBackward;

    public void TurnFaster() => DegreesPerFrame = FasterSpeed;

    public void TurnSlower() => DegreesPerFrame = SlowerSpeed;

    protected override void Update()
    {
        if (TurnsAboutZ) Turn(Vector3.UnitZ);
        if (TurnsAboutY) Turn(Vector3.UnitY);
    }

    private void Turn(Vector3 axis)
    {
        if (TurnsForward) Transform.RotateLocal(axis, DegreesPerFrame);
        if (TurnsBackward) Transform.RotateLocal(axis, -DegreesPerFrame);
    }
}
