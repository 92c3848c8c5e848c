using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Physics;

/// <summary>
/// A box volume that reports bodies' colliders entering and leaving it to the components on its object
/// (<see cref="Component.OnTriggerEnter"/>, <see cref="Component.OnTriggerExit"/>). Only colliders that move
/// with a rigid body are seen, and only those on a layer in <see cref="LayerMask"/>. A hidden zone forgets
/// what was inside it without reporting; shown again, it reports whatever is inside as entering.
/// </summary>
public sealed class TriggerZone : Component
{
    public Vector3 Size = Vector3.One;
    public Vector3 Center;
    public int LayerMask = Layers.All;

    // Room for a few colliders up front, so the first one to drive in does not grow the list mid-drive.
    internal List<Collider> Inside = new(4);

    public OrientedBox WorldBox => OrientedBox.Around(Transform, Center, Size);

    protected internal override void OnEnable() => Scene.Physics.AddZone(this);

    protected internal override void OnDisable()
    {
        Inside.Clear();
        Scene.Physics.RemoveZone(this);
    }

    protected internal override void OnCloned(IReadOnlyDictionary<object, object> copies) => Inside = new(4);
}
