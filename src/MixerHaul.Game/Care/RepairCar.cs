using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Care;

/// <summary>The repair button: asks the truck to mend its body, free of charge.</summary>
public sealed class RepairCar : Component
{
    private VehicleController? _targetVehicle;

    public void RepairTheCar()
    {
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        _targetVehicle = Scene.Find<VehicleController>();
        if (_targetVehicle is not null) _targetVehicle.RepairRequested = true;
    }
}
