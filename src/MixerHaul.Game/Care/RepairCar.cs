using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Care;

/// <summary>The repair button: asks the truck to mend its body, free of charge.</summary>
public sealed class RepairCar : Component
{
    private VehicleController? _targetVehicle;

    public void RepairTheCar()
    {
        _targetVehicle = Scene.Find<VehicleController>();
        if (_targetVehicle is not null) _targetVehicle.RepairRequested = true;
    }
}
