/*
 * Builds small physics scenes to check which vehicle a spawner puts in the world and how the
 * driving preset changes handling. The spawn test lists two template trucks, steps once so the
 * scene exists, then spawns by index and lets the result settle for half a second. The drift test
 * drives a fresh truck scene per preset through the same turn and compares the average sideways
 * speed at the rear.
 */
using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Vehicle.Physics;

public sealed class VehicleSpawnerTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Spawning_copies_the_listed_vehicle_with_its_engine_running(int index, bool spawns)
    {
        // Assigned inside the build callback, which runs on the first Step, so it must not be used
        // before that.
        VehicleSpawner spawner = null!;
        var scene = new TestScene(s =>
        {
            var ground = s.CreateObject("Ground");
            var collider = ground.AddComponent<Collider>();
            collider.Size = new Vector3(200, 1, 200);
            collider.Center = new Vector3(0, -0.5f, 0);
            spawner = s.CreateObject("Spawner").AddComponent<VehicleSpawner>();
            spawner.Vehicles.Add(TruckTestScene.BuildTruck(s, Vector3.Zero, s.CreateTemplate("A")).GameObject);
            spawner.Vehicles.Add(TruckTestScene.BuildTruck(s, Vector3.Zero, s.CreateTemplate("B")).GameObject);
        });
        scene.Step();
        Assert.Null(spawner.ActiveVehicle);

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var vehicle = spawner.Spawn(index, new Vector3(5, 1.05f, 5), rotation);
        scene.RunFor(0.5);

        Assert.Equal(spawns, vehicle is not null);
        // Indexes 2 and -1 fall outside the two-entry list and must give null, which leaves
        // nothing more to check.
        if (vehicle is null) return;
        Assert.Same(vehicle, spawner.ActiveVehicle);
        Assert.True(vehicle.EngineRunning);
        Assert.False(vehicle.ExternalInput);
        // The tolerance of 0.3 m leaves room for the truck to settle on its suspension during the
        // half second.
        Assert.True(Vector3.Distance(new Vector3(5, 1.05f, 5), vehicle.Position) < 0.3f);
        Assert.Equal(index == 0 ? "A" : "B", vehicle.GameObject.Name);
    }

    [Fact]
    public void The_drift_preset_lets_the_rear_slide_more_in_a_turn()
    {
        // Reaches 50 km/h before steering, so both presets enter the turn at about the same speed.
        // The result is the mean over 120 frames, which is two seconds.
        static float RearSlip(int preset)
        {
            var t = new TruckTestScene();
            VehicleSettings.Of(t.Scene.Host).BehaviorPreset = preset;
            t.Drive(1f);
            t.Scene.RunUntil(() => t.Truck.SpeedKmh >= 50f, 20);
            t.Drive(0.5f, steer: 1f);
            float slip = 0f;
            for (int i = 0; i < 120; i++)
            {
                t.Scene.Step();
                // The point lies between the two rear axles, which sit at local z 1.4 and 2.8.
                var rear = t.Truck.Transform.TransformPoint(new Vector3(0, 0, 2));
                // Projecting the velocity on the truck's right axis leaves only sideways motion,
                // and the absolute value stops left and right slides cancelling out.
                slip += MathF.Abs(Vector3.Dot(t.Truck.Body.PointVelocity(rear), t.Truck.Transform.Right));
            }
            return slip / 120f;
        }
        Assert.True(RearSlip(1) > RearSlip(0) * 1.2f);
    }
}
