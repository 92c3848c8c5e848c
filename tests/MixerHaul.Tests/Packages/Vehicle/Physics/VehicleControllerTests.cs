/*
 * Checks the truck's physics and controls as a whole: springs, gears, braking, reversing,
 * steering, cruise control, fuel, damage and input devices. Most tests build a TruckTestScene,
 * give a lasting input with Drive, advance time with Step, RunFor or RunUntil, and compare the
 * truck's state with a range. The input stays in force until the next Drive, so the order of those
 * calls is part of each scenario. The truck faces -Z, a negative ForwardSpeed means backwards, and
 * an Up.Y near 1 means upright. Ranges are used where the simulation decides the exact value,
 * exact comparisons where a rule does.
 */
using System.Numerics;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Vehicle.Physics;

public sealed class VehicleControllerTests
{
    [Fact]
    public void Rests_on_its_springs_level_and_still()
    {
        var t = new TruckTestScene();
        var start = t.Truck.Position;
        // Three seconds without input let the springs settle. The truck must then carry its weight
        // on partly compressed springs, neither hanging nor bottomed out, and must not have crept
        // away.
        t.Scene.RunFor(3);

        Assert.All(t.Truck.Wheels, w => Assert.True(w.IsGrounded));
        Assert.All(t.Truck.Wheels, w => Assert.InRange(w.Compression, 0.05f, 0.28f));
        Assert.True(Vector3.Distance(start, t.Truck.Position) < 0.05f);
        Assert.True(t.Truck.Transform.Up.Y > 0.999f);
        Assert.Equal("N", t.Truck.GearLabel);
    }

    [Fact]
    public void Full_throttle_accelerates_through_the_gears_to_the_top_speed()
    {
        var t = new TruckTestScene();
        var gears = new List<string>();
        t.Drive(1f);
        // At 60 steps a second this is 20 seconds. Stepping frame by frame lets the loop catch
        // each gear and check the speed limit all the way, not just at the end.
        for (int i = 0; i < 60 * 20; i++)
        {
            t.Scene.Step();
            // A gear is added when it differs from the last one, so a gear held for many frames
            // appears once. First must already be engaged after the first step, or N would head
            // the list.
            if (gears.Count == 0 || gears[^1] != t.Truck.GearLabel) gears.Add(t.Truck.GearLabel);
            Assert.True(t.Truck.SpeedKmh <= t.Truck.CreatedTopSpeedKmh + 2f);
        }

        // Only the first four entries are compared, so further gears are allowed, but skipping or
        // dropping back among the first four is not.
        Assert.Equal(new[] { "1", "2", "3", "4" }, gears.Take(4));
        Assert.InRange(t.Truck.SpeedKmh, t.Truck.CreatedTopSpeedKmh - 3f, t.Truck.CreatedTopSpeedKmh + 2f);
        Assert.True(t.Truck.Position.Z < -200f, "drives towards its front (−Z)");
        Assert.True(MathF.Abs(t.Truck.Position.X) < 1f, "drives straight");
    }

    [Fact]
    public void Brakes_from_60_kmh_to_a_stop_like_a_heavy_truck()
    {
        var t = new TruckTestScene();
        t.Drive(1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh >= 60f, 20);
        var from = t.Truck.Position;
        t.Drive(0f, brake: 1f);
        // The run ends at 0.5 km/h, before the held brake can select reverse and add distance.
        double seconds = t.Scene.RunUntil(() => t.Truck.SpeedKmh < 0.5f, 10);
        float distance = Vector3.Distance(from, t.Truck.Position);

        // From 60 km/h, or 16.7 m/s, stopping in 1.8 s means about 9.3 m/s² and in 6 s about 2.8.
        // The distances agree: 16.7² / (2 * 15) is about 9.3 and over 60 m it is about 2.3.
        Assert.InRange(seconds, 1.8, 6.0);
        Assert.InRange(distance, 15f, 60f);
        Assert.True(t.Truck.Transform.Up.Y > 0.99f);
    }

    /// <summary>
    /// With the automatic gearbox the brake pedal doubles as the reverse throttle once the truck
    /// stands. SpeedKmh stays positive while reversing, so it can be compared with the reverse
    /// limit directly.
    /// </summary>
    [Fact]
    public void Holding_the_brake_at_a_standstill_reverses()
    {
        var t = new TruckTestScene();
        t.Drive(0f, brake: 1f);
        t.Scene.RunFor(4);
        Assert.Equal("R", t.Truck.GearLabel);
        Assert.True(t.Truck.ForwardSpeed < -2f);
        Assert.True(t.Truck.SpeedKmh <= t.Truck.Drivetrain.ReverseTopSpeedKmh + 1f);
    }

    [Fact]
    public void The_brake_held_from_speed_stops_the_truck_and_selects_reverse_only_after_it_has_stood_still_a_moment()
    {
        var t = new TruckTestScene();
        t.Drive(1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh >= 30f, 20);
        t.Drive(0f, brake: 1f);
        double stopping = t.Scene.RunUntil(() => t.Truck.SpeedKmh < 0.2f, 10);
        Assert.InRange(stopping, 0.5, 6.0);

        var stoppedAt = t.Truck.Position;
        // 70% of the delay after the stop is still too early for reverse, and the truck must hold
        // its place meanwhile. The two seconds further down then carry it past the delay.
        t.Scene.RunFor(t.Truck.Drivetrain.ReverseDelay * 0.7f);
        Assert.NotEqual("R", t.Truck.GearLabel);
        Assert.True(Vector3.Distance(stoppedAt, t.Truck.Position) < 0.05f, "moved while it should stand");

        t.Scene.RunFor(2);
        Assert.Equal("R", t.Truck.GearLabel);
        Assert.True(t.Truck.ForwardSpeed < -1f);
    }

    [Fact]
    public void A_tap_of_the_brake_at_a_standstill_does_not_reverse()
    {
        var t = new TruckTestScene();
        t.Scene.RunFor(2);
        var standing = t.Truck.Position;
        // Each tap lasts 0.6 of the delay, so two together already exceed it at 1.2. Reverse
        // staying out after four taps proves that letting go restarts the count instead of adding
        // the taps up.
        for (int tap = 0; tap < 4; tap++)
        {
            t.Drive(0f, brake: 1f);
            t.Scene.RunFor(t.Truck.Drivetrain.ReverseDelay * 0.6f);
            t.Drive(0f);
            t.Scene.RunFor(0.3);
        }
        Assert.NotEqual("R", t.Truck.GearLabel);
        Assert.True(Vector3.Distance(standing, t.Truck.Position) < 0.1f, $"rolled {Vector3.Distance(standing, t.Truck.Position):F2} m");
    }

    [Theory]
    [InlineData(1f, 20f)]
    [InlineData(-1f, 20f)]
    [InlineData(1f, 70f)]
    public void Steering_turns_towards_its_side_and_stays_upright(float steer, float speedKmh)
    {
        var t = new TruckTestScene();
        t.Drive(1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh >= speedKmh, 20);
        var from = t.Truck.Position;
        var heading = t.Truck.Transform.Forward;
        float minUp = 1f;
        // Cruise control keeps the speed through the turn with the throttle at 0, so each row is
        // tested near its own speed rather than while slowing down.
        t.Truck.CruiseControlOn();
        t.Drive(0f, steer: steer);
        for (int i = 0; i < 60 * 4; i++)
        {
            t.Scene.Step();
            minUp = MathF.Min(minUp, t.Truck.Transform.Up.Y);
        }
        // The angle between the old and new heading comes without a sign, so the side is checked
        // separately. The clamp is needed because rounding can push the dot product just past 1,
        // and Acos would then return NaN.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(heading, t.Truck.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;

        Assert.True(turned > 60f, $"turned {turned}°");
        // The truck starts out along -Z, which puts its right at +X, so a positive steer must end
        // at a larger X.
        Assert.Equal(MathF.Sign(steer), MathF.Sign(t.Truck.Position.X - from.X));
        // An up.y of 0.97 is a lean of about 14 degrees, and the lowest value of the whole turn is
        // what counts.
        Assert.True(minUp > 0.97f, $"leaned to up.y {minUp}");
    }

    /// <summary>
    /// A brake input of 0.02 is too slight to release cruise control, as a resting foot might give,
    /// while 0.5 does. The handbrake releases it with the pedal untouched.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(0.02f, false, false)]
    [InlineData(0.5f, false, true)]
    [InlineData(0f, true, true)]
    public void A_brake_lets_go_of_cruise_control_and_the_truck_stops(float brake, bool handbrake, bool releases)
    {
        var t = new TruckTestScene();
        t.Drive(1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh >= 40f, 20);
        t.Truck.CruiseControlOn();
        t.Drive(0f, brake: brake, handbrake: handbrake);
        t.Scene.RunFor(0.2);
        Assert.Equal(!releases, t.Truck.CruiseControl);
        // While engaged, cruise control lowers TopSpeedKmh to the speed it was set at, and
        // releasing it restores the created value. Comparing at zero decimals allows for the speed
        // passing 40 slightly within a frame.
        Assert.Equal(releases ? t.Truck.CreatedTopSpeedKmh : 40f, t.Truck.TopSpeedKmh, 0);

        // The full brake releases cruise control in the rows where it was still on, so all rows
        // end the same way.
        t.Drive(0f, brake: 1f);
        double stopping = t.Scene.RunUntil(() => t.Truck.SpeedKmh < 1f, 8);
        Assert.False(t.Truck.CruiseControl);
        Assert.InRange(stopping, 0.5, 6.0);
    }

    [Fact]
    public void A_tight_low_speed_turn_fits_a_town_junction()
    {
        var t = new TruckTestScene();
        t.Drive(0.4f, steer: 1f);
        var start = t.Truck.Position;
        float furthest = 0;
        for (int i = 0; i < 60 * 12; i++)
        {
            t.Scene.Step();
            // On a circle the distance from the starting point peaks at the diameter, so the
            // largest value stands for the width of the turn. The lower bound of 8 also catches a
            // truck that hardly moves.
            furthest = MathF.Max(furthest, Vector3.Distance(start, t.Truck.Position));
        }
        Assert.InRange(furthest, 8f, 30f);
    }

    [Fact]
    public void Frozen_it_does_not_move_and_released_it_drives_on()
    {
        var t = new TruckTestScene();
        t.Drive(1f);
        t.Scene.RunFor(2);
        // The throttle stays at full while frozen, so the exact equality below shows that no force
        // gets through. Releasing then needs no new Drive call.
        t.Truck.IsFrozen = true;
        var held = t.Truck.Position;
        t.Scene.RunFor(2);
        Assert.Equal(held, t.Truck.Position);
        Assert.Equal(0f, t.Truck.SpeedKmh);

        t.Truck.IsFrozen = false;
        t.Scene.RunFor(2);
        Assert.True(t.Truck.SpeedKmh > 10f);
        // Neither the sudden stop nor the release may count as a crash.
        Assert.Equal(0f, t.Truck.Damage);
    }

    [Fact]
    public void Shorter_suspension_travel_lowers_the_truck_down_to_its_bump_stops_and_it_stays_on_its_wheels()
    {
        var t = new TruckTestScene();
        var heights = new List<float>();
        foreach (float travel in new[] { 0.3f, 0.2f, 0.1f, 0.01f })
        {
            // The travel shrinks at 0.1 m per second, one frame at a time, so the body sinks with
            // its springs instead of losing support at once. Max ends each wheel exactly on the
            // target, which is also what ends the loop.
            while (t.Truck.FrontLeft.SuspensionDistance > travel)
            {
                foreach (var wheel in t.Truck.Wheels)
                    wheel.SuspensionDistance = MathF.Max(travel, wheel.SuspensionDistance - 0.1f * TestScene.FrameTime);
                t.Scene.Step();
            }
            t.Scene.RunFor(1);
            heights.Add(t.Truck.Position.Y);
            Assert.All(t.Truck.Wheels, w => Assert.True(w.IsGrounded));
        }

        // Taking 0.1 m of travel away first lowers the truck by the full 0.1 m. The next 0.1 m
        // lowers it by at least 0.03, and the last 0.09 by almost nothing, because the bump stops
        // then carry the body.
        Assert.Equal(0.1f, heights[0] - heights[1], 2);
        Assert.True(heights[2] < heights[1] - 0.03f);
        Assert.InRange(heights[2] - heights[3], -0.01f, 0.02f);
        // The underside lies 0.9 - 1.2 = -0.3 m from the truck's position, so the position has to
        // stay above 0.6 m for the check to hold.
        float bodyBottom = heights[3] + 0.9f - 1.2f;
        Assert.True(bodyBottom > 0.3f, $"the body sits {bodyBottom} m above the ground");
    }

    [Fact]
    public void A_heavier_load_sits_lower_and_pulls_away_slower()
    {
        var light = new TruckTestScene();
        var loaded = new TruckTestScene();
        loaded.Truck.Mass += 800f;
        // Both trucks settle for the same time before the springs are compared, and neither is
        // driven until then, so the mass is the one difference between them.
        loaded.Scene.RunFor(2);
        light.Scene.RunFor(2);
        // The unloaded truck weighs 9000, so adding 800 gives 9800. Setting Mass has to reach the
        // springs and the acceleration as well, which the other checks cover.
        Assert.Equal(9800f, loaded.Truck.Mass);
        Assert.True(loaded.Truck.RearLeft.Compression > light.Truck.RearLeft.Compression + 0.005f);

        light.Drive(1f);
        loaded.Drive(1f);
        light.Scene.RunFor(4);
        loaded.Scene.RunFor(4);
        Assert.True(loaded.Truck.SpeedKmh < light.Truck.SpeedKmh - 1f, $"{loaded.Truck.SpeedKmh} vs {light.Truck.SpeedKmh}");
    }

    [Fact]
    public void Cruise_control_holds_the_speed_it_was_switched_on_at_and_off_restores_the_top_speed()
    {
        var t = new TruckTestScene();
        t.Drive(1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh >= 40f, 20);
        t.Truck.CruiseControlOn();
        // Switching on turns the current speed into the top speed, so this is the target. It is
        // read back rather than taken as 40, since RunUntil stops slightly above that.
        float set = t.Truck.TopSpeedKmh;
        t.Drive(0f);
        t.Scene.RunFor(6);
        Assert.InRange(t.Truck.SpeedKmh, set - 3f, set + 2f);

        t.Truck.CruiseControlOff();
        Assert.Equal(t.Truck.CreatedTopSpeedKmh, t.Truck.TopSpeedKmh);
        t.Scene.RunFor(4);
        // The driver's throttle has been 0 since before the switch-off, so the truck must now
        // coast and lose speed.
        Assert.True(t.Truck.SpeedKmh < set - 5f, "without cruise control the throttle follows the driver");
    }

    [Fact]
    public void Fuel_falls_while_the_engine_runs_and_stays_within_the_tank()
    {
        var t = new TruckTestScene();
        float before = t.Truck.Fuel;
        t.Drive(1f);
        t.Scene.RunFor(3);
        float afterDriving = t.Truck.Fuel;
        Assert.True(afterDriving < before);

        t.Truck.StopEngine();
        t.Scene.RunFor(2);
        // Exact equality is meant here: a stopped engine burns nothing at all, even with the
        // throttle input still at full.
        Assert.Equal(afterDriving, t.Truck.Fuel);

        // The setter clamps to the range from 0 to FuelCapacity, so overfilling gives a full tank
        // and a negative value an empty one.
        t.Truck.Fuel = 1e9f;
        Assert.Equal(t.Truck.FuelCapacity, t.Truck.Fuel);
        t.Truck.Fuel = -5f;
        Assert.Equal(0f, t.Truck.Fuel);
    }

    [Fact]
    public void An_empty_tank_stops_the_engine_and_it_will_not_start_until_refuelled()
    {
        var t = new TruckTestScene();
        // So little fuel is gone within the two seconds at full throttle, and the level must end
        // at exactly 0 rather than below it.
        t.Truck.Fuel = 0.02f;
        t.Drive(1f);
        t.Scene.RunFor(2);
        Assert.Equal(0f, t.Truck.Fuel);
        Assert.False(t.Truck.EngineRunning);
        Assert.Equal("N", t.Truck.GearLabel);

        // Starting on an empty tank does nothing and throws nothing. The caller has to check
        // EngineRunning to learn the result.
        t.Truck.StartEngine();
        Assert.False(t.Truck.EngineRunning);
        t.Truck.Fuel += 50f;
        // Refuelling alone does not restart the engine, so StartEngine is called again. The
        // throttle from the first Drive is still down, which is why the truck pulls away at once.
        t.Truck.StartEngine();
        t.Scene.RunFor(2);
        Assert.True(t.Truck.EngineRunning);
        Assert.True(t.Truck.SpeedKmh > 5f);
    }

    [Fact]
    public void A_hard_crash_damages_the_truck_and_a_repair_request_restores_it()
    {
        var t = new TruckTestScene();
        var wall = t.Scene.Scene.CreateObject("Wall");
        // The wall stands 120 m ahead in the driving direction. After 3 seconds the truck has not
        // reached it, which shows that plain driving does no damage, and the next 10 seconds take
        // it into the wall.
        wall.Transform.Position = new Vector3(0, 2, -120);
        wall.AddComponent<Collider>().Size = new Vector3(20, 4, 1);
        t.Drive(1f);
        t.Scene.RunFor(3);
        Assert.Equal(0f, t.Truck.Damage);
        t.Scene.RunFor(10);
        Assert.InRange(t.Truck.Damage, 0.05f, 1f);

        // The flag is a request that the truck handles in its next step, where it clears both the
        // damage and the flag.
        t.Truck.RepairRequested = true;
        t.Scene.Step();
        Assert.Equal(0f, t.Truck.Damage);
        Assert.False(t.Truck.RepairRequested);
    }

    [Fact]
    public void The_keyboard_drives_unless_external_input_takes_over()
    {
        var t = new TruckTestScene(externalInput: false);
        t.Scene.Host.Input.SetKey(Key.W, true);
        t.Scene.RunFor(2);
        Assert.True(t.Truck.SpeedKmh > 10f);
        Assert.Equal(1f, t.Truck.ThrottleInput);

        // W is still held down, so a throttle of 0 afterwards proves that the keyboard is ignored
        // under external input.
        t.Truck.ExternalInput = true;
        t.Truck.SetInput(0f, 0.5f, 0f);
        t.Scene.RunFor(0.5);
        Assert.Equal(0f, t.Truck.ThrottleInput);
        Assert.Equal(0.5f, t.Truck.BrakeInput);
    }

    /// <summary>
    /// In the keys-and-pad row the devices are combined: the key gives full throttle, the trigger
    /// gives 0.3 brake, and steering left by key and right by stick cancels out, -1 + 1 = 0. In the
    /// pad row the stick is rescaled past its dead zone, so half deflection steers less than 0.5.
    /// </summary>
    [Theory]
    [InlineData("keys", 1f, 0f, -1f, true, true)]
    [InlineData("pad", 0.6f, 0.3f, (0.5f - ControlBindings.DefaultDeadZone) / (1f - ControlBindings.DefaultDeadZone), true, false)]
    [InlineData("pad-dead-zone", 0f, 0f, 0f, false, false)]
    [InlineData("keys-and-pad", 1f, 0.3f, 0f, false, true)]
    public void Keyboard_and_gamepad_are_read_together(string source, float throttle, float brake, float steer, bool handbrake, bool boost)
    {
        var t = new TruckTestScene(externalInput: false);
        var input = t.Scene.Host.Input;
        // The row's name selects the devices: this test matches keys and keys-and-pad, and the one
        // for pad below matches the three rows that contain it. The middle row of both runs the
        // two blocks together.
        if (source.StartsWith("keys", StringComparison.Ordinal))
        {
            input.SetKey(Key.Up, true);
            input.SetKey(Key.A, true);
            input.SetKey(Key.Shift, true);
            input.SetKey(Key.Space, source == "keys");
        }
        if (source.Contains("pad"))
        {
            input.GamepadConnected = true;
            input.RightTrigger = source == "pad" ? 0.6f : 0f;
            input.LeftTrigger = source == "pad-dead-zone" ? 0f : 0.3f;
            input.LeftStick = new Vector2(source == "pad-dead-zone" ? 0.1f : source == "pad" ? 0.5f : 1f, 0);
            input.SetButton(GamepadButton.South, source == "pad");
        }
        // Key steering rises gradually, so the run must be long enough for it to reach full lock
        // before the values are compared to four decimals.
        t.Scene.RunFor(0.5);

        Assert.Equal(throttle, t.Truck.ThrottleInput, 4);
        Assert.Equal(brake, t.Truck.BrakeInput, 4);
        Assert.Equal(steer, t.Truck.SteerInput, 4);
        Assert.Equal(handbrake, t.Truck.HandbrakeInput);
        Assert.Equal(boost, t.Truck.BoostInput);
    }

    [Fact]
    public void A_copy_of_a_template_drives_on_its_own_with_its_own_wheels()
    {
        VehicleController template = null!;
        VehicleController copy = null!;
        var scene = new Support.TestScene(s =>
        {
            var ground = s.CreateObject("Ground");
            var collider = ground.AddComponent<Collider>();
            collider.Size = new Vector3(500, 1, 500);
            collider.Center = new Vector3(0, -0.5f, 0);
            template = TruckTestScene.BuildTruck(s, Vector3.Zero, s.CreateTemplate("Template"));
        });
        scene.Step();
        // The copy starts 1.05 m up, above the ground whose top lies at 0, and gets its controller
        // from the new object. The template keeps its own and is not driven.
        copy = scene.Scene.Instantiate(template.GameObject, new Vector3(0, 1.05f, 0), Quaternion.Identity).GetComponent<VehicleController>()!;
        copy.ExternalInput = true;
        copy.SetInput(1f, 0f, 0.3f);
        scene.RunFor(3);

        Assert.True(copy.SpeedKmh > 10f);
        Assert.NotSame(template.FrontLeft, copy.FrontLeft);
        Assert.NotSame(template.Drivetrain, copy.Drivetrain);
        // Wheel pictures must be remapped to the copy's object. If they still pointed at the
        // template, the copy would drive with its wheels left behind.
        Assert.Same(copy.GameObject, copy.FrontLeft.Visual!.Parent);
        Assert.Same(copy.GameObject, copy.ExtraRearWheels[1].Visual!.Parent);
        Assert.True(copy.FrontLeft.SteerAngle > 1f);
        // Steering the copy must leave the template's wheels straight, which would fail if the two
        // shared their wheel objects.
        Assert.Equal(0f, template.FrontLeft.SteerAngle);
    }

    [Fact]
    public void Wheel_pictures_follow_the_suspension_steer_and_spin()
    {
        var t = new TruckTestScene();
        t.Drive(0.5f, steer: -1f);
        t.Scene.RunFor(1);
        var wheel = t.Truck.FrontLeft;
        // LocalCenter is given in the truck's space, so it is brought into world space before it
        // is compared with the picture. The two must agree within 1 cm while the truck moves and
        // leans.
        var expected = t.Truck.Transform.TransformPoint(wheel.LocalCenter);
        Assert.True(Vector3.Distance(expected, wheel.Visual!.Transform.Position) < 0.01f);
        // Steering left gives a negative angle in degrees, and one second at full lock must turn
        // the wheel past 10.
        Assert.True(wheel.SteerAngle < -10f);
        Assert.NotEqual(0f, t.Truck.RearLeft.SpinAngle);
    }
}
