/*
 * Checks that axes of wheels, pedals and pads reach the truck as steering, throttle and brake.
 * Most tests bind an axis in the host's settings, set raw values on the host's InputState, run the
 * scene briefly and read the truck's resulting inputs. The pedal travel test skips the truck and
 * reads an AxisBinding directly. Raw values run from -1 to 1, and a controller has to be reported
 * as connected before its axes count.
 */
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Tests.Packages.Vehicle.Controls;

public class ControllerAxisTests
{
    private const int Wheel = 1;
    private const int Pedals = 2;

    /// <summary>
    /// The truck must be built without external input, or it would ignore the player's devices. The
    /// bindings returned are the ones held by the host's settings, so a change made to them in a
    /// test reaches the truck.
    /// </summary>
    private static (TruckTestScene Test, ControlBindings Bindings, InputState Input) PlayerTruck()
    {
        var test = new TruckTestScene(externalInput: false);
        return (test, VehicleSettings.Of(test.Scene.Host).Bindings, test.Scene.Host.Input);
    }

    /// <summary>
    /// Travel past the dead zone is stretched back to the full range: (0.55 - 0.1) / (1 - 0.1) =
    /// 0.5, and 0.08 lies inside the zone and gives 0. Inverting flips the sign afterwards.
    /// </summary>
    [Theory]
    [InlineData(false, 0.08f, 0f)]
    [InlineData(false, 0.55f, 0.5f)]
    [InlineData(false, -1f, -1f)]
    [InlineData(true, 0.55f, -0.5f)]
    [InlineData(true, -0.08f, 0f)]
    [InlineData(true, -1f, 1f)]
    public void A_bound_wheel_axis_steers_the_truck_its_way_round_past_its_dead_zone(bool inverted, float raw, float expectedSteer)
    {
        var (test, bindings, input) = PlayerTruck();
        bindings.SetAxis(AxisAction.Steering, new AxisBinding(Wheel, 0) { Inverted = inverted, DeadZone = 0.1f });
        input.SetController(Wheel, true, "Test wheel");
        input.SetAxis(Wheel, 0, raw);

        test.Scene.RunFor(0.2);

        Assert.Equal(expectedSteer, test.Truck.SteerInput, 2);
    }

    [Fact]
    public void The_steering_range_sets_how_far_the_wheel_turns_for_full_lock()
    {
        var (test, bindings, input) = PlayerTruck();
        bindings.SetAxis(AxisAction.Steering, new AxisBinding(Wheel, 0));
        bindings.WheelRotation = 900f;
        bindings.SteeringRange = 450f;
        input.SetController(Wheel, true, "Test wheel");
        // A quarter of the axis on a 900 degree wheel is 112.5 degrees from the centre. A range of
        // 450 degrees means full lock at 225 each way, so the truck steers 112.5 / 225 = 0.5.
        input.SetAxis(Wheel, 0, 0.25f);

        test.Scene.RunFor(0.2);

        Assert.Equal(0.5f, test.Truck.SteerInput, 2);
    }

    [Fact]
    public void The_pad_stick_bound_as_the_steering_axis_too_steers_once_not_twice()
    {
        var (test, bindings, input) = PlayerTruck();
        bindings.SetAxis(AxisAction.Steering, new AxisBinding(0, 0));
        input.GamepadConnected = true;
        // The same physical stick is reported twice, as the gamepad's left stick and as axis 0 of
        // controller 0. Adding both readings would steer close to 1 instead of 0.5.
        input.LeftStick = new System.Numerics.Vector2(0.5f, 0f);
        input.SetController(0, true, "Test pad");
        input.SetAxis(0, 0, 0.5f);

        test.Scene.RunFor(0.5);

        Assert.Equal(0.5f, test.Truck.SteerInput, 2);
    }

    /// <summary>
    /// Travel is measured from the rest position to the far end: with rest -1, raw 0 is (0 + 1) / 2
    /// = 0.5. Inverted, the ends swap, so raw 1 reads 0. A pedal resting at 0 has half the span,
    /// and raw 0.6 reads 0.6.
    /// </summary>
    [Theory]
    [InlineData(-1f, false, -1f, 0f)]
    [InlineData(-1f, false, 0f, 0.5f)]
    [InlineData(-1f, false, 1f, 1f)]
    [InlineData(-1f, true, 1f, 0f)]
    [InlineData(-1f, true, -1f, 1f)]
    [InlineData(0f, false, 0.6f, 0.6f)]
    public void A_pedal_reads_its_travel_away_from_where_it_rested_when_bound(float rest, bool inverted, float raw, float expected)
    {
        var input = new InputState();
        input.SetController(Pedals, true, "Test pedals");
        input.SetAxis(Pedals, 3, raw);
        var pedal = new AxisBinding(Pedals, 3, rest) { Inverted = inverted };

        Assert.Equal(expected, pedal.ReadPedal(input), 3);
    }

    [Fact]
    public void Pedals_unplugged_mid_drive_leave_the_truck_braking_until_they_are_back()
    {
        var (test, bindings, input) = PlayerTruck();
        bindings.SetAxis(AxisAction.Throttle, new AxisBinding(Pedals, 1, rest: -1f));
        input.SetController(Pedals, true, "Test pedals");
        input.SetAxis(Pedals, 1, 1f);
        test.Scene.RunFor(3);
        float speedWhenUnplugged = test.Truck.SpeedKmh;
        Assert.Equal(1f, test.Truck.ThrottleInput);

        // Losing a pedal set that was in use cuts the throttle and applies the full brake, so the
        // truck does not drive on with the last value it read.
        input.SetController(Pedals, false);
        test.Scene.RunFor(1.5);

        Assert.True(speedWhenUnplugged > 10f, $"the truck reached only {speedWhenUnplugged:0.0} km/h");
        Assert.Equal(0f, test.Truck.ThrottleInput);
        Assert.Equal(1f, test.Truck.BrakeInput);
        Assert.True(test.Truck.SpeedKmh < speedWhenUnplugged - 5f, $"{test.Truck.SpeedKmh:0.0} km/h after braking from {speedWhenUnplugged:0.0}");

        input.SetController(Pedals, true, "Test pedals");
        // The pedal comes back at its rest value of -1, so the brake seen to let go is the one
        // applied for the lost pedals.
        input.SetAxis(Pedals, 1, -1f);
        test.Scene.RunFor(0.2);

        Assert.Equal(0f, test.Truck.BrakeInput);
    }

    [Fact]
    public void Pedals_bound_on_a_controller_not_plugged_in_today_press_nothing_and_leave_the_keys_to_drive()
    {
        var (test, bindings, input) = PlayerTruck();
        // These pedals have not been connected in this run, so the braking that follows an
        // unplugging must not start. Otherwise a saved binding would stop a player who has just
        // the keyboard from driving.
        bindings.SetAxis(AxisAction.Throttle, new AxisBinding(Pedals, 1, rest: -1f));
        bindings.SetAxis(AxisAction.Brake, new AxisBinding(Pedals, 2, rest: 1f));
        test.Scene.RunFor(0.2);
        Assert.Equal((0f, 0f), (test.Truck.ThrottleInput, test.Truck.BrakeInput));

        input.SetKey(Key.W, true);

        test.Scene.RunFor(0.5);

        Assert.Equal(1f, test.Truck.ThrottleInput);
        Assert.Equal(0f, test.Truck.BrakeInput);
    }
}
