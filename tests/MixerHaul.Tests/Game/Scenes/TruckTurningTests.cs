using System.Numerics;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Scenes;

/// <summary>
/// Each truck on open ground, its speed held at town-corner pace, the steering key held down from straight ahead:
/// it must come round a right angle within a junction, or a driver who steers at the junction's mouth ends up on
/// the far pavement.
/// </summary>
public class TruckTurningTests
{
    private const float FrameTime = 1f / 60f;
    private const float Kmh = 20f;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Holding_a_steering_key_at_20_km_h_from_a_junction_s_mouth_turns_a_right_angle_inside_the_junction(int truck, bool loaded)
    {
        var town = new TownFixture(TownFixture.EmptyTown(truck));
        var colliders = new List<Collider>();
        town.Scene.FindAll(colliders);
        foreach (var collider in colliders)
            if (collider.Body is null && collider.Size.X < 1000f) collider.Enabled = false;
        var vehicle = town.Scene.Find<VehicleController>()!;
        if (loaded) vehicle.Mass += LoadTruckTrigger.CementMass;
        vehicle.Rotation = Quaternion.Identity;
        vehicle.Body.Velocity = -Vector3.UnitZ * (Kmh / 3.6f);
        var input = town.Host.Input;
        for (int i = 0; i < 60; i++) HoldSpeedAndStep(town, vehicle);

        var start = RearAxle(vehicle);
        input.SetKey(Key.D, true);
        float seconds = 0f;
        while (Turned(vehicle) < 90f && seconds < 6f)
        {
            HoldSpeedAndStep(town, vehicle);
            seconds += FrameTime;
        }
        float ahead = -(RearAxle(vehicle) - start).Z;
        float wheelbase = RearAxleBehind(vehicle) - vehicle.FrontLeft.Position.Z;

        // Steering begun as the front axle reaches the crossing road, the rear axle, which the truck turns about,
        // must face along it inside its near half: the truck's own lane after a right turn, never the far pavement.
        Assert.True(seconds < 6f, "The truck never came round a right angle.");
        Assert.True(ahead - wheelbase <= TownGeometry.RoadWidth * 0.5f,
            $"After {seconds:F2} s the rear axle went {ahead:F1} m on, {ahead - wheelbase:F1} m past the front axle's start.");
    }

    private static void HoldSpeedAndStep(TownFixture town, VehicleController vehicle)
    {
        float kmh = vehicle.ForwardSpeed * 3.6f;
        town.Host.Input.SetKey(Key.W, kmh < Kmh - 0.3f);
        town.Host.Input.SetKey(Key.S, kmh > Kmh + 1.5f);
        town.Step();
    }

    private static Vector3 RearAxle(VehicleController vehicle) =>
        vehicle.Position + Vector3.Transform(new Vector3(0, 0, RearAxleBehind(vehicle)), vehicle.Rotation);

    /// <summary>The middle of the unsteered axles, behind the truck's origin (local +Z).</summary>
    private static float RearAxleBehind(VehicleController vehicle)
    {
        float behind = 0f;
        int rears = 0;
        foreach (var wheel in vehicle.Wheels)
            if (!wheel.Steers) (behind, rears) = (behind + wheel.Position.Z, rears + 1);
        return behind / rears;
    }

    /// <summary>Degrees turned to the right of the start's heading (straight along −Z).</summary>
    private static float Turned(VehicleController vehicle)
    {
        var forward = vehicle.GameObject.Transform.Forward;
        return MathF.Atan2(forward.X, -forward.Z) * 180f / MathF.PI;
    }
}
