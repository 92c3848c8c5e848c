using MixerHaul.Engine.Core;
using System.Numerics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// A decorative wheel without physics of its own: keeps its own place along and across the truck, rides at the
/// reference wheel's height and turns exactly as it turns.
/// </summary>
public sealed class FakeWheel : Component
{
    public GameObject? ReferenceWheel;

    private GameObject? _fakeWheel;
    private Vector3 _newPosition;

    protected override void Awake() => _fakeWheel = GameObject;

    protected override void OnCloned(IReadOnlyDictionary<object, object> copies) => _fakeWheel = null;

    protected override void Update()
    {
        if (ReferenceWheel is null || (_fakeWheel ??= GameObject) is not { } own) return;
        var reference = ReferenceWheel.Transform;
        _newPosition = own.Transform.Position;
        _newPosition.Y = reference.Position.Y;
        own.Transform.SetPositionAndRotation(_newPosition, reference.Rotation);
    }
}
