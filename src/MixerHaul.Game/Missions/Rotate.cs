using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Missions;

/// <summary>
/// Turns a truck's mixer drum: forward while <see cref="canrotate"/>, backwards while <see cref="rotateinverse"/>.
/// The speed is in degrees per frame and deliberately not scaled by frame time, so the drum keeps turning
/// while the game is paused.
/// </summary>
public sealed class Rotate : Component
{
    public const float FasterSpeed = 1.2f;
    public const float SlowerSpeed = 0.5f;

    public bool canrotate;
    public float rotationspeed = 1f;
    public bool manmixer;
    public bool volvomixer;
    public bool rotateinverse;

    public void rotatefaster() => rotationspeed = FasterSpeed;

    public void rotateslower() => rotationspeed = SlowerSpeed;

    protected override void Update()
    {
        if (manmixer) Turn(Vector3.UnitZ);
        if (volvomixer) Turn(Vector3.UnitY);
    }

    private void Turn(Vector3 axis)
    {
        if (canrotate) Transform.RotateLocal(axis, rotationspeed);
        if (rotateinverse) Transform.RotateLocal(axis, -rotationspeed);
    }
}
