using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>
/// The package's list of spawnable vehicles (templates) and the active player vehicle of the scene:
/// spawning copies a template, drivable by the player with its engine running.
/// </summary>
public sealed class VehicleSpawner : Component
{
    public List<GameObject> Vehicles = new();

    /// <summary>The scene's live vehicle, or null.</summary>
    // Looked up: the vehicle is spawned after the build.
    public VehicleController? ActiveVehicle => Scene.Find<VehicleController>();

    /// <summary>Creates vehicle <paramref name="index"/> of the list at a pose; null for an index outside the list.</summary>
    public VehicleController? Spawn(int index, Vector3 position, Quaternion rotation)
    {
        if (index < 0 || index >= Vehicles.Count) return null;
        var vehicle = Scene.Instantiate(Vehicles[index], position, rotation).GetComponent<VehicleController>();
        if (vehicle is null) return null;
        vehicle.ExternalInput = false;
        vehicle.StartEngine();
        return vehicle;
    }
}
