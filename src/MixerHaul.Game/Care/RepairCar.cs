using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Care;

/// <summary>The repair button: asks the truck to mend its body, free of charge.</summary>
public sealed class RepairCar : Component
{
    private VehicleController? targetVehicle;

    public void RepairTheCar()
    {
        targetVehicle = Scene.Find<VehicleController>();
        if (targetVehicle is not null) targetVehicle.RepairRequested = true;
    }
}
