/*
 * Checks how the layout's centre of mass height changes the truck's body movement in turns and
 * under braking. Both tests build their truck with GroundOriginTruck, let it settle, drive it up
 * to speed through external input and record the worst tilt while stepping. The limits apply on
 * both sides, so the effect must be visible without tipping the truck over.
 */
using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Vehicle.Physics;

/// <summary>A truck built like the game's templates: origin on the ground, set up from a layout.</summary>
public sealed class CentreOfMassTests
{
    /// <summary>
    /// Builds flat ground whose top is at y = 0 (centre −0.5, height 1) and a truck starting 5 cm
    /// above it. The body box spans y 0.4 to 3.0, clear of the ground. The truck is returned after
    /// 1.5 seconds of settling, so callers start from rest.
    /// </summary>
    private static (TestScene Scene, VehicleController Truck) GroundOriginTruck(float centreOfMassHeight)
    {
        VehicleController truck = null!;
        var scene = new TestScene(s =>
        {
            var ground = s.CreateObject("Ground");
            var collider = ground.AddComponent<Collider>();
            collider.Size = new Vector3(2000, 1, 2000);
            collider.Center = new Vector3(0, -0.5f, 0);
            var root = s.CreateObject("Truck");
            root.Transform.Position = new Vector3(0, 0.05f, 0);
            var box = root.AddComponent<Collider>();
            box.Size = new Vector3(2.5f, 2.6f, 8f);
            box.Center = new Vector3(0, 1.7f, 0);
            truck = VehicleSetup.MakeDrivable(root, new TruckLayout { WheelCentreY = 0.55f, CentreOfMassHeight = centreOfMassHeight });
            truck.ExternalInput = true;
        });
        scene.Step();
        scene.RunFor(1.5);
        return (scene, truck);
    }

    /// <summary>
    /// Rounding can push a unit vector's component slightly above 1, where Acos returns NaN; the
    /// clamp prevents that.
    /// </summary>
    private static float Degrees(float cosine) => MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_raised_centre_of_mass_leans_out_of_turns_but_stays_upright()
    {
        // Returns the largest angle between the truck's up axis and the vertical during 240 steps
        // of full steer. Pitch counts as well as roll.
        float Lean(float height)
        {
            var (scene, truck) = GroundOriginTruck(height);
            truck.SetInput(1f, 0f, 0f);
            scene.RunUntil(() => truck.SpeedKmh >= 60f, 20);
            // Cruise control is switched on before the throttle is released, so both heights are
            // compared at about the same speed.
            truck.CruiseControlOn();
            truck.SetInput(0f, 0f, 1f);
            float worst = 0f;
            for (int i = 0; i < 240; i++)
            {
                scene.Step();
                worst = MathF.Max(worst, Degrees(truck.Transform.Up.Y));
            }
            return worst;
        }
        float flat = Lean(0f);
        float raised = Lean(1.2f);
        // The truck with height 0 is the baseline, so lean that comes from the springs alone does
        // not count.
        Assert.True(raised > flat + 1f, $"lean {raised}° against {flat}°");
        Assert.InRange(raised, 1.5f, 10f);
    }

    [Fact]
    public void A_raised_centre_of_mass_dips_the_nose_under_braking_and_rests_level()
    {
        var (scene, truck) = GroundOriginTruck(1.2f);
        // An up.y of 0.9995 is a tilt of about 1.8°, so the raised centre of mass must not make
        // the truck lean at rest.
        Assert.True(truck.Transform.Up.Y > 0.9995f);
        truck.SetInput(1f, 0f, 0f);
        scene.RunUntil(() => truck.SpeedKmh >= 50f, 20);
        truck.SetInput(0f, 1f, 0f);
        float dip = 0f;
        for (int i = 0; i < 60; i++)
        {
            scene.Step();
            // The negated y of the forward axis is the sine of the nose-down angle; a raised nose
            // gives a negative value, which Max discards.
            dip = MathF.Max(dip, -Vector3.Dot(truck.Transform.Forward, Vector3.UnitY));
        }
        Assert.True(dip > MathF.Sin(0.8f * MathF.PI / 180f), $"nose dipped by {MathF.Asin(dip) * 180f / MathF.PI}°");
        scene.RunFor(4);
        // The looser 0.999 allows about 2.6° after the braking.
        Assert.True(truck.Transform.Up.Y > 0.999f);
    }
}
