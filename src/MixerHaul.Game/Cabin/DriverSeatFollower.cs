using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// Sits on a truck's in-cab camera object and hands its place to the truck as the driver's seat, so the in-cab view
/// is wherever the seat sliders have moved this object. Remembers where the seat was built, for the sliders' range.
/// </summary>
public sealed class DriverSeatFollower : Component
{
    /// <summary>How far the seat may move up or down from where it was built, in metres.</summary>
    public const float HeightTravel = 0.12f;

    /// <summary>How far the seat may move back or forward from where it was built, in metres.</summary>
    public const float ForwardTravel = 0.2f;

    public Vector3 Home;

    private VehicleController? _vehicle;

    protected override void OnCloned(IReadOnlyDictionary<object, object> copies) => _vehicle = null;

    protected override void Update()
    {
        _vehicle ??= GameObject.Parent?.GetComponent<VehicleController>();
        if (_vehicle is not null) _vehicle.DriverSeat = Transform.LocalPosition;
    }
}
