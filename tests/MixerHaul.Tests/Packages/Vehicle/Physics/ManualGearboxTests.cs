/*
 * Drives the truck through key presses and checks the gear label, revs and speed that follow. Each
 * test builds a Manual, which owns a truck scene that listens to the keyboard and sets the gearbox
 * mode in the host's settings. Period shifts up, comma shifts down, W is the throttle and S the
 * brake. Held keys stay down until released, so many tests shift while W remains pressed from an
 * earlier line. Several call ShiftDown directly to read whether the shift was accepted.
 */
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Tests.Packages.Vehicle.Physics;

/// <summary>The sequential manual gearbox driven from the keys: the driver's shifts, the limiter, engine braking by revs, refused shifts.</summary>
public class ManualGearboxTests
{
    /// <summary>
    /// Wraps a scene without external input, since a truck under external input would not listen to
    /// the keys. The mode is set before the first step a test runs.
    /// </summary>
    private sealed class Manual
    {
        public Manual(GearboxMode mode = GearboxMode.Manual)
        {
            Test = new TruckTestScene(externalInput: false);
            VehicleSettings.Of(Test.Scene.Host).Gearbox = mode;
        }

        public TruckTestScene Test { get; }
        public VehicleController Truck => Test.Truck;
        public DrivetrainSettings Drivetrain => Truck.Drivetrain;

        public void Hold(Key key, bool down) => Test.Scene.Host.Input.SetKey(key, down);

        /// <summary>
        /// Takes two frames: one with the key down, so that the press is seen, and one with it up,
        /// so that the next Tap counts as a new press rather than a held key.
        /// </summary>
        public void Tap(Key key)
        {
            Hold(key, true);
            Test.Scene.Step();
            Hold(key, false);
            Test.Scene.Step();
        }

        /// <summary>Full throttle in first until the engine sits on its limiter.</summary>
        public void OnTheLimiterInFirst()
        {
            // Expects the truck in neutral, as one shift up has to land in first. W stays held on
            // return, so the caller keeps full throttle until it lets go.
            Tap(Key.Period);
            Assert.Equal("1", Truck.GearLabel);
            Hold(Key.W, true);
            Test.Scene.RunFor(8);
        }
    }

    [Fact]
    public void The_truck_waits_in_neutral_until_the_driver_shifts_into_first()
    {
        var m = new Manual();
        m.Hold(Key.W, true);
        m.Test.Scene.RunFor(2);
        Assert.Equal("N", m.Truck.GearLabel);
        Assert.True(m.Truck.SpeedKmh < 0.5f);
        // Revs well above idle at no speed show that the throttle reaches the engine but not the
        // wheels.
        Assert.True(m.Truck.EngineRpm > m.Drivetrain.IdleRpm + 200f, "the engine revs freely in neutral");

        m.Tap(Key.Period);
        m.Test.Scene.RunFor(2);
        Assert.Equal("1", m.Truck.GearLabel);
        Assert.True(m.Truck.SpeedKmh > 5f);
    }

    [Fact]
    public void In_first_the_engine_holds_at_its_limiter_and_a_shift_up_there_drops_the_revs_and_pulls_on()
    {
        var m = new Manual();
        m.OnTheLimiterInFirst();
        float limiterSpeed = m.Truck.SpeedKmh;
        // Two more seconds at full throttle must change neither gear nor speed, which proves that
        // the limiter holds and that no automatic shift steps in.
        m.Test.Scene.RunFor(2);

        Assert.Equal("1", m.Truck.GearLabel);
        Assert.InRange(m.Truck.EngineRpm, m.Drivetrain.MaxRpm * 0.97f, m.Drivetrain.MaxRpm);
        Assert.InRange(m.Truck.SpeedKmh, limiterSpeed - 1f, limiterSpeed + 1f);

        m.Tap(Key.Period);
        Assert.Equal("2", m.Truck.GearLabel);
        // The short wait lets the engine settle to the speed of the wheels in the taller gear
        // before the revs are read.
        m.Test.Scene.RunFor(0.3);
        Assert.True(m.Truck.EngineRpm < m.Drivetrain.MaxRpm * 0.8f, $"revs {m.Truck.EngineRpm:F0} after the shift");
        m.Test.Scene.RunFor(3);
        Assert.True(m.Truck.SpeedKmh > limiterSpeed + 5f, $"{m.Truck.SpeedKmh:F1} km/h in second against {limiterSpeed:F1} on the limiter in first");
    }

    [Fact]
    public void A_shift_down_at_speed_raises_the_revs_and_the_engine_brakes_harder()
    {
        var m = new Manual();
        m.OnTheLimiterInFirst();
        m.Tap(Key.Period);
        m.Test.Scene.RunFor(4);
        m.Tap(Key.Period);
        m.Test.Scene.RunFor(3);
        Assert.Equal("3", m.Truck.GearLabel);
        m.Hold(Key.W, false);
        // Slow in third to where second has room for the revs.
        m.Test.Scene.RunUntil(() => Powertrain.EngineRpmAt(m.Drivetrain, 2, m.Truck.ForwardSpeed, 0.55f) < m.Drivetrain.MaxRpm * 0.85f, 20);

        // Gives the average speed lost in km/h per second over the time it runs, so it also moves
        // the scene on. The calls must come in gear order: third first, then second.
        float Slowing(float seconds)
        {
            float before = m.Truck.SpeedKmh;
            m.Test.Scene.RunFor(seconds);
            return (before - m.Truck.SpeedKmh) / seconds;
        }
        float inThird = Slowing(1f);
        float revsInThird = m.Truck.EngineRpm;
        m.Tap(Key.Comma);
        Assert.Equal("2", m.Truck.GearLabel);
        // Waiting here keeps the shift itself out of the measurement, so inSecond holds the
        // engine's braking and not the jolt of the change.
        m.Test.Scene.RunFor(0.3);
        Assert.True(m.Truck.EngineRpm > revsInThird * 1.3f, $"revs {m.Truck.EngineRpm:F0} in second against {revsInThird:F0} in third");
        float inSecond = Slowing(1f);
        Assert.True(inSecond > inThird * 1.3f, $"slows {inSecond:F2} km/h/s in second against {inThird:F2} in third");
    }

    [Fact]
    public void A_shift_down_that_would_over_rev_the_engine_is_refused_and_so_is_reverse_while_rolling()
    {
        var m = new Manual();
        m.OnTheLimiterInFirst();
        m.Tap(Key.Period);
        m.Test.Scene.RunFor(4);
        Assert.Equal("2", m.Truck.GearLabel);
        // Makes sure the refusal below has its cause: at this speed first gear would push the
        // engine more than 10% past its maximum.
        Assert.True(Powertrain.EngineRpmAt(m.Drivetrain, 1, m.Truck.ForwardSpeed, 0.55f) > m.Drivetrain.MaxRpm * 1.1f, "too fast for first");

        // A refused shift returns false and leaves the gear as it was. The method is called
        // directly because a key press would not give this answer.
        Assert.False(m.Truck.ShiftDown());
        Assert.Equal("2", m.Truck.GearLabel);

        m.Hold(Key.W, false);
        m.Hold(Key.S, true);
        m.Test.Scene.RunUntil(() => m.Truck.SpeedKmh < 12f, 10);
        // Below 12 km/h first gear is within the rev limit, so two shifts go from 2 to 1 and on to
        // N. Reverse, one further down, still needs the truck to be almost standing.
        Assert.True(m.Truck.ShiftDown());
        Assert.True(m.Truck.ShiftDown());
        Assert.Equal("N", m.Truck.GearLabel);
        Assert.False(m.Truck.ShiftDown(), "into reverse while rolling");
        m.Test.Scene.RunUntil(() => m.Truck.SpeedKmh < 0.3f, 10);
        Assert.True(m.Truck.ShiftDown());
        Assert.Equal("R", m.Truck.GearLabel);
        m.Hold(Key.S, false);
        m.Hold(Key.W, true);
        m.Test.Scene.RunFor(2);
        Assert.True(m.Truck.ForwardSpeed < -1f, "the throttle drives backwards in reverse");
    }

    [Fact]
    public void A_pressed_clutch_frees_the_engine_from_the_wheels()
    {
        var m = new Manual();
        m.Tap(Key.Period);
        // 1 is the pedal fully down and 0 fully up. First gear is already engaged, so the clutch
        // alone keeps the truck from moving.
        m.Truck.Clutch = 1f;
        var standing = m.Truck.Position;
        m.Hold(Key.W, true);
        m.Test.Scene.RunFor(2);
        // Distance is measured from the position rather than read from the speed, so slow creeping
        // over the two seconds would show up too.
        Assert.True(System.Numerics.Vector3.Distance(standing, m.Truck.Position) < 0.2f, $"rolled to {m.Truck.Position}");
        Assert.True(m.Truck.EngineRpm > m.Drivetrain.IdleRpm + 200f, $"revs {m.Truck.EngineRpm:F0}");

        m.Truck.Clutch = 0f;
        m.Test.Scene.RunFor(2);
        Assert.True(m.Truck.SpeedKmh > 5f);
    }

    [Fact]
    public void A_bound_clutch_pedal_pressed_down_holds_the_truck_in_gear_and_let_up_pulls_away()
    {
        const int pedals = 2;
        var m = new Manual();
        VehicleSettings.Of(m.Test.Scene.Host).Bindings.SetAxis(AxisAction.Clutch, new AxisBinding(pedals, 1));
        var input = m.Test.Scene.Host.Input;
        input.SetController(pedals, true, "Test pedals");
        // The pedal is down before first is selected, so the truck is never in gear with the
        // clutch closed until the axis returns to 0. The binding then writes the truck's Clutch
        // from the axis, 1 for 1 and 0 for 0.
        input.SetAxis(pedals, 1, 1f);
        m.Tap(Key.Period);
        var standing = m.Truck.Position;
        m.Hold(Key.W, true);
        m.Test.Scene.RunFor(2);
        Assert.Equal(1f, m.Truck.Clutch, 2);
        Assert.True(System.Numerics.Vector3.Distance(standing, m.Truck.Position) < 0.2f, $"rolled to {m.Truck.Position}");

        input.SetAxis(pedals, 1, 0f);
        m.Test.Scene.RunFor(2);
        Assert.Equal(0f, m.Truck.Clutch, 2);
        Assert.True(m.Truck.SpeedKmh > 5f);
    }

    [Fact]
    public void With_the_automatic_the_shift_keys_do_nothing_and_the_gears_change_on_their_own()
    {
        var m = new Manual(GearboxMode.Automatic);
        m.Hold(Key.W, true);
        m.Test.Scene.RunFor(1);
        // With a manual gearbox two shifts down from first would aim for neutral and then reverse,
        // so staying in first shows that the keys are ignored.
        m.Tap(Key.Comma);
        m.Tap(Key.Comma);
        Assert.Equal("1", m.Truck.GearLabel);
        m.Test.Scene.RunFor(8);
        Assert.NotEqual("1", m.Truck.GearLabel);
        // The automatic changes up near ShiftUpRpm, so the revs may pass it by only a small
        // margin.
        Assert.True(m.Truck.EngineRpm < m.Drivetrain.ShiftUpRpm + 100f);
    }
}
