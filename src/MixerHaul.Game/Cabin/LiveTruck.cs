using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// The player's truck, kept between frames and looked up again only once it is gone or hidden (a new truck was
/// spawned), so a component that asks every frame does not search the scene every frame. A lookup, not a reference
/// from the builder: the truck is spawned after the build, and there is none until one is chosen.
/// </summary>
public sealed class LiveTruck
{
    private VehicleController? _truck;

    public VehicleController? Of(Scene scene)
    {
        if (_truck is not { IsDestroyed: false } || !_truck.GameObject.IsLive) _truck = scene.Find<VehicleController>();
        return _truck;
    }

    /// <summary>
    /// Whether the driver sits at the wheel, neither on foot nor standing in the cab: the truck's door parks it
    /// whenever nobody does.
    /// </summary>
    public bool AtTheWheel(Scene scene) => Of(scene) is { Parked: false };
}
