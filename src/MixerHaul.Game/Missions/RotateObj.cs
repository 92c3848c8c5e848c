using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Missions;

/// <summary>A spinning prop: turns about its own Z axis by a number of degrees every frame while enabled by <see cref="canrotate"/>.</summary>
public sealed class RotateObj : Component
{
    public bool canrotate;
    public float rotationspeed = 1f;
    public bool rotateinverse;

    public void rotatefaster() => rotationspeed = Rotate.FasterSpeed;

    public void rotateslower() => rotationspeed = Rotate.SlowerSpeed;

    protected override void Update()
    {
        if (!canrotate) return;
        Transform.RotateLocal(Vector3.UnitZ, rotationspeed);
        if (rotateinverse) Transform.RotateLocal(Vector3.UnitZ, -rotationspeed);
    }
}
