/*
 * Tests the driver aids in small hand-built scenes, where the timing of the lamps can be followed
 * exactly. Create builds a truck with dashboard lamps, a left outside lamp and the indicator
 * buttons; a test then presses buttons and moves on with At, which counts time from the first
 * press. A blink runs as a sequence in one-second cycles that is not cut short when its switch
 * goes off, and most timings below follow from that. The cab light, siren and cruise control tests
 * each set up a scene of their own.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Tests.Packages.Vehicle;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public class DriverAidsTests
{
    private sealed class Cab
    {
        public TestScene Test = null!;
        public InteriorIndicators Indicators = null!;
        public TransmitIndic Buttons = null!;
        public MeshRenderer Left = null!;
        public MeshRenderer Right = null!;
        public MeshRenderer OutsideLeft = null!;
        /// <summary>
        /// Seconds since the first press, moved on by At alone. Running Test directly would make it
        /// wrong, and the times given to At have to rise: At(0.2) followed by At(0.4) runs 0.2
        /// seconds more.
        /// </summary>
        public double Clock;

        /// <summary>Runs on to <paramref name="seconds"/> after the first press.</summary>
        public Cab At(double seconds)
        {
            Test.RunFor(seconds - Clock);
            Clock = seconds;
            return this;
        }
    }

    private static MeshRenderer Lamp(Scene scene, string name)
    {
        var renderer = scene.CreateObject(name).AddComponent<MeshRenderer>();
        // Lamps start dark, so a lit one has been switched on by the blinking.
        renderer.Enabled = false;
        return renderer;
    }

    private static Cab Create()
    {
        var cab = new Cab();
        cab.Test = new TestScene(scene =>
        {
            var truck = scene.CreateObject("Truck");
            cab.Indicators = truck.AddComponent<InteriorIndicators>();
            cab.Left = Lamp(scene, "indic_left");
            cab.Right = Lamp(scene, "inidc_right");
            cab.Indicators.TruckIndicatorLeft = cab.Left.GameObject;
            cab.Indicators.TruckIndicatorRight = cab.Right.GameObject;
            cab.OutsideLeft = Lamp(scene, "OutsideLeft");
            var outside = truck.AddComponent<ExteriorIndicators>();
            outside.Indicators = cab.Indicators;
            outside.LeftLamps = cab.OutsideLeft.GameObject;
            // The buttons get no reference to the truck's indicators; they have to find them in
            // the scene by themselves.
            cab.Buttons = scene.CreateObject("Buttons").AddComponent<TransmitIndic>();
        });
        // One step lets the components start before the first press. It comes before time is
        // counted, so Clock stays at zero.
        cab.Test.Step();
        return cab;
    }

    /// <summary>
    /// Counts the running sequences of the whole scene. That equals the number of blinks because
    /// nothing else here runs one.
    /// </summary>
    private static int Blinks(Cab cab) => cab.Test.Host.ActiveScene!.Sequences.RunningCount;

    /// <summary>
    /// L and R press the side switches and H the hazard switch. The same side twice turns it off,
    /// the other side takes over (RL leaves just left), and hazard leaves a side switch as it was.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("L", true, false)]
    [InlineData("LL", false, false)]
    [InlineData("RL", true, false)]
    [InlineData("R", false, true)]
    [InlineData("RR", false, false)]
    [InlineData("LR", false, true)]
    [InlineData("LH", true, false)]
    public void The_indicator_switches_never_leave_both_sides_on(string presses, bool left, bool right)
    {
        var cab = Create();
        foreach (char press in presses)
            if (press == 'L') cab.Buttons.IndicateLeft();
            else if (press == 'R') cab.Buttons.IndicateRight();
            else cab.Buttons.ToggleHazard();
        Assert.Equal(left, cab.Indicators.LeftIndicatorOn);
        Assert.Equal(right, cab.Indicators.RightIndicatorOn);
        Assert.Equal(presses.Contains('H'), cab.Indicators.HazardOn);
    }

    /// <summary>
    /// Samples sit in the middle of each half second, clear of the change-over: 2.25 is 0.25 into
    /// the third cycle and lit, 1.75 is 0.75 into the second and dark.
    /// </summary>
    [Theory]
    [InlineData(0.25, true)]
    [InlineData(0.75, false)]
    [InlineData(1.25, true)]
    [InlineData(1.75, false)]
    [InlineData(2.25, true)]
    public void The_left_lamp_blinks_half_a_second_on_half_off_and_the_outside_lamps_follow(double at, bool lit)
    {
        var cab = Create();
        cab.Buttons.IndicateLeft();
        cab.At(at);
        Assert.Equal(lit, cab.Left.Enabled);
        Assert.Equal(lit, cab.OutsideLeft.Enabled);
        Assert.False(cab.Right.Enabled);
    }

    [Fact]
    public void Switched_off_after_a_fifth_of_a_second_the_lamp_ends_its_cycle_dark_and_the_blinking_stops_at_one_second()
    {
        var cab = Create();
        cab.Buttons.IndicateLeft();
        // The switch goes off at 0.2, but the cycle plays out: lit at 0.4, dark from 0.5, still
        // running at 0.6 and ended by 1.1.
        cab.At(0.2).Buttons.IndicateLeft();
        Assert.Equal(1, Blinks(cab));
        Assert.True(cab.At(0.4).Left.Enabled);
        Assert.False(cab.At(0.6).Left.Enabled);
        Assert.Equal(1, Blinks(cab));
        cab.At(1.1);
        Assert.Equal(0, Blinks(cab));
        // 2.5 is well past the end, so the blink has not started again.
        Assert.False(cab.At(2.5).Left.Enabled);
    }

    [Fact]
    public void Right_pressed_while_the_left_blinks_moves_both_sequences_to_the_right_lamp()
    {
        var cab = Create();
        cab.Buttons.IndicateLeft();
        cab.At(0.25).Buttons.IndicateRight();
        // No time passes between the press and this check, so a new blink lights its lamp at once.
        Assert.True(cab.Right.Enabled);
        Assert.Equal(2, Blinks(cab));
        // The left lamp's lit half ends at 0.5, so from 0.55 it has to stay dark. Its sequence
        // does not end but carries on with the right lamp, which keeps the count at two.
        for (double t = 0.55; t < 3; t += 0.1)
            Assert.False(cab.At(t).Left.Enabled);
        Assert.Equal(2, Blinks(cab));
    }

    [Fact]
    public void Hazard_while_the_left_is_on_blinks_only_the_left_until_it_is_switched_off_then_both_together()
    {
        var cab = Create();
        cab.Buttons.IndicateLeft();
        cab.At(0.25).Buttons.ToggleHazard();
        // The left switch takes precedence over hazard, so the right lamp stays dark for as long
        // as left is on.
        for (double t = 0.3; t < 2.2; t += 0.1)
            Assert.False(cab.At(t).Right.Enabled);

        cab.At(2.2).Buttons.IndicateLeft();
        int together = 0;
        // Checking starts at 3.25, just over a second after the left switch went off, when the
        // cycle then under way has finished and both lamps keep the same beat.
        for (double t = 3.25; t < 6; t += 0.1)
        {
            cab.At(t);
            Assert.Equal(cab.Left.Enabled, cab.Right.Enabled);
            if (cab.Left.Enabled) together++;
        }
        // Two dark lamps would also count as equal, so some samples must be lit. Of 28 samples
        // about half are expected to be.
        Assert.True(together > 5);
    }

    [Fact]
    public void Hazard_off_leaves_both_lamps_dark_within_a_second()
    {
        var cab = Create();
        cab.Buttons.ToggleHazard();
        cab.At(0.3).Buttons.ToggleHazard();
        // Hazard went off at 0.3 and the cycle that was running ends at 1.0, so 1.05 is just past
        // it.
        cab.At(1.05);
        Assert.Equal(0, Blinks(cab));
        Assert.False(cab.Left.Enabled);
        Assert.False(cab.Right.Enabled);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_cab_light_ends_as_the_last_switch_left_it_in_its_colour(bool onFirst, bool lit)
    {
        Light light = null!;
        CabinLightsScript cabLight = null!;
        var test = new TestScene(scene =>
        {
            var obj = scene.CreateObject("CabinLight");
            obj.Tag = Tags.CabinLight;
            light = obj.AddComponent<Light>();
            light.Enabled = false;
            cabLight = scene.CreateObject("CabLight").AddComponent<CabinLightsScript>();
            // SetRed lights the lamp in LightColor, whatever that is, so blue is expected here.
            // The script gets no light object and has to find it by its tag.
            cabLight.LightColor = Color.Blue;
        });
        test.Step();
        if (onFirst) { cabLight.SetRed(); cabLight.SetOff(); }
        else { cabLight.SetOff(); cabLight.SetRed(); }
        Assert.Equal(lit, light.Enabled);
        Assert.Equal(Color.Blue, light.Color);
        Assert.Same(light.GameObject, cabLight.CabinLightObject);
    }

    [Fact]
    public void Without_a_cab_light_the_switches_do_nothing()
    {
        CabinLightsScript cabLight = null!;
        var test = new TestScene(scene => cabLight = scene.CreateObject("CabLight").AddComponent<CabinLightsScript>());
        test.Step();
        cabLight.SetRed();
        cabLight.SetOff();
        // With no tagged light in the scene the reference stays null, and both switches have to
        // cope with that without throwing.
        Assert.Null(cabLight.CabinLightObject);
    }

    [Fact]
    public void The_siren_buttons_swap_and_switch_the_light_bar()
    {
        SirenTrigger trigger = null!;
        SirenLightBar bar = null!;
        GameObject on = null!, off = null!;
        var test = new TestScene(scene =>
        {
            bar = scene.CreateObject("LightBar").AddComponent<SirenLightBar>();
            trigger = scene.CreateObject("Siren").AddComponent<SirenTrigger>();
            on = scene.CreateObject("sirenon");
            off = scene.CreateObject("sirenoff");
            // The buttons start out matching a siren that is off: on button shown, off button
            // hidden.
            off.SetActive(false);
            trigger.SirenOnButton = on;
            trigger.SirenOffButton = off;
        });
        test.Step();
        trigger.SirenOn();
        Assert.Equal((false, true, SirenMode.On), (on.ActiveSelf, off.ActiveSelf, bar.Mode));
        trigger.SirenOff();
        Assert.Equal((true, false, SirenMode.Off), (on.ActiveSelf, off.ActiveSelf, bar.Mode));
    }

    [Fact]
    public void Cruise_control_at_fifty_holds_the_speed_with_the_pedal_up_and_lets_go_when_switched_off()
    {
        var t = new TruckTestScene();
        var cruise = t.Scene.Scene.CreateObject("Cruise").AddComponent<CruiseControl>();
        t.Drive(1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh >= 50f, 60);
        cruise.TurnOn();
        t.Drive(0f);
        t.Scene.RunFor(8);
        // The held speed may sag by 4 or overshoot by 3 km/h around the 50 at which cruise was
        // turned on.
        Assert.InRange(t.Truck.SpeedKmh, 46f, 53f);

        cruise.TurnOff();
        t.Scene.RunFor(8);
        // Over the same 8 seconds a coasting truck drops below 40, which shows that the earlier
        // hold was the work of cruise control.
        Assert.True(t.Truck.SpeedKmh < 40f, $"coasting with the pedal up, not held at {t.Truck.SpeedKmh:F0} km/h");
    }

    [Fact]
    public void A_truck_held_still_by_the_game_with_cruise_on_stays_put_when_let_go()
    {
        var t = new TruckTestScene();
        var cruise = t.Scene.Scene.CreateObject("Cruise").AddComponent<CruiseControl>();
        t.Drive(1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh >= 20f, 60);
        cruise.TurnOn();
        t.Drive(0f);
        // The truck is stopped from outside while cruise is on. If cruise outlasted the freeze, it
        // would pull the truck back towards 20 km/h once released, so it has to be off by the end.
        t.Truck.IsFrozen = true;
        t.Truck.Body.Velocity = System.Numerics.Vector3.Zero;
        t.Scene.RunFor(1);
        t.Truck.IsFrozen = false;
        t.Scene.RunFor(3);
        Assert.False(t.Truck.CruiseControl);
        Assert.True(t.Truck.SpeedKmh < 1f, $"drove off on its own at {t.Truck.SpeedKmh:F0} km/h");
    }
}
