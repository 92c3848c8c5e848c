using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle;

namespace MixerHaul.Game.Art;

/// <summary>Builds the five truck templates: body, cab, drum and wheels, ready to drive when copied.</summary>
public sealed class TruckFactory
{
    private readonly GameAssets _assets;

    public TruckFactory(GameAssets assets) => _assets = assets;

    public GameObject BuildTemplate(Scene scene, int truck)
    {
        var root = scene.CreateTemplate($"Truck{truck}");
        root.Tag = "Player";
        var collider = root.AddComponent<Collider>();
        collider.Size = new Vector3(2.5f, 2.6f, 8f);
        collider.Center = new Vector3(0, 1.6f, 0);
        VehicleSetup.MakeDrivable(root, new TruckLayout { HalfTrack = 1.15f, WheelCentreY = 0.55f, DriverSeat = new Vector3(-0.5f, 2.7f, -2.6f) });

        var chassis = new MeshBuilder();
        chassis.AddBox(new Vector3(0, 0.9f, 0), new Vector3(2.4f, 0.5f, 7.8f), Color.FromHex(0x2D3748));
        foreach (float z in new[] { -2.6f, 1.4f, 2.8f })
            foreach (float x in new[] { -1.15f, 1.15f })
                chassis.AddCylinder(new Vector3(x, 0.55f, z), Vector3.UnitX, 0.55f, 0.45f, 10, Color.FromHex(0x1A1A1A));
        AddPart(scene, root, "Chassis", chassis.Build($"Truck{truck}Chassis"), new Material("Chassis", Color.White));

        var cab = new MeshBuilder();
        float cabHeight = 2.2f + 0.15f * truck;
        cab.AddBox(new Vector3(0, 1.2f + cabHeight / 2, -2.9f), new Vector3(2.5f, cabHeight, 2.0f), Color.White);
        AddPart(scene, root, "Cab", cab.Build($"Truck{truck}Cab"), _assets.Paint.Cab(truck));

        var drum = new MeshBuilder();
        drum.AddCylinder(Vector3.Zero, Vector3.UnitZ, 1.2f, 4.4f, 12, Color.White);
        var drumObj = AddPart(scene, root, "Drum", drum.Build($"Truck{truck}Drum"), _assets.Paint.Drum(truck));
        drumObj.Transform.LocalPosition = new Vector3(0, 2.6f, 1.2f);
        drumObj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);
        return root;
    }

    private static GameObject AddPart(Scene scene, GameObject parent, string name, Mesh mesh, Material material)
    {
        var obj = scene.CreateObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }
}
