using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>Cruise control: holds the truck at the speed it had when switched on.</summary>
public sealed class CruiseControl : Component
{
    // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
    public void TurnOn() => Scene.Find<VehicleController>()?.CruiseControlOn();

    public void TurnOff() => Scene.Find<VehicleController>()?.CruiseControlOff();
}
