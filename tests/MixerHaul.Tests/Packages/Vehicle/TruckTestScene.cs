/*
 * Builds the truck and ground that the vehicle tests drive on. The constructor fills a TestScene,
 * then runs it for 1.5 s so the truck rests on its wheels before a test begins. BuildTruck is
 * static, so other fixtures can put the same truck into a scene of their own.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Vehicle;

/// <summary>A 9 t three-axle truck on a large flat ground, driven by <see cref="VehicleController.SetInput"/>.</summary>
public sealed class TruckTestScene
{
    public TruckTestScene(bool externalInput = true, Action<GameObject>? equip = null)
    {
        Scene = new TestScene(scene =>
        {
            var ground = scene.CreateObject("Ground");
            var collider = ground.AddComponent<Collider>();
            // The box is 1 m thick and centred at -0.5, which puts its top at height 0.
            collider.Size = new Vector3(2000, 1, 2000);
            collider.Center = new Vector3(0, -0.5f, 0);
            Truck = BuildTruck(scene, new Vector3(0, 1.05f, 0));
            Truck.ExternalInput = externalInput;
            // Runs while the scene is still being built, so added components are there from the
            // first step.
            equip?.Invoke(Truck.GameObject);
        });
        Scene.Step();
        Scene.RunFor(1.5);
    }

    public TestScene Scene { get; }
    public VehicleController Truck { get; private set; } = null!;

    /// <summary>
    /// A root passed in is reused, but its tag and position are overwritten.
    /// </summary>
    public static VehicleController BuildTruck(Scene scene, Vector3 position, GameObject? root = null)
    {
        root ??= scene.CreateObject("Truck");
        root.Tag = Tags.Player;
        root.Transform.Position = position;
        root.AddComponent<RigidBody>().Mass = 9000f;
        var box = root.AddComponent<Collider>();
        box.Size = new Vector3(2.5f, 2.4f, 8f);
        box.Center = new Vector3(0, 0.9f, 0);
        var truck = root.AddComponent<VehicleController>();
        root.AddComponent<WheelVisuals>();
        // The truck faces -Z, so the front axle has the negative z.
        truck.FrontLeft = Wheel(scene, root, -1.1f, -2.6f, front: true);
        truck.FrontRight = Wheel(scene, root, 1.1f, -2.6f, front: true);
        truck.RearLeft = Wheel(scene, root, -1.1f, 1.4f, front: false);
        truck.RearRight = Wheel(scene, root, 1.1f, 1.4f, front: false);
        truck.ExtraRearWheels.Add(Wheel(scene, root, -1.1f, 2.8f, front: false));
        truck.ExtraRearWheels.Add(Wheel(scene, root, 1.1f, 2.8f, front: false));
        return truck;
    }

    private static VehicleWheel Wheel(Scene scene, GameObject root, float x, float z, bool front)
    {
        // Front wheels only steer; the rear ones take both the drive and the handbrake.
        var wheel = VehicleWheel.At(new Vector3(x, -0.3f, z), 0.55f, steers: front, driven: !front, handbrake: !front);
        wheel.Visual = scene.CreateObject(front ? "FrontWheel" : "RearWheel", root);
        return wheel;
    }

    /// <summary>
    /// Omitted arguments are sent as zero, so Drive(0.3f) also releases a brake held by the call
    /// before.
    /// </summary>
    public void Drive(float throttle, float brake = 0f, float steer = 0f, bool handbrake = false) =>
        Truck.SetInput(throttle, brake, steer, handbrake);
}
