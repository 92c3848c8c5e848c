/*
 * Checks the truck's sounds at two levels. The component tests add a sound component to the truck
 * of a TruckTestScene, drive it until the moment of interest, then compare the component's own
 * state or counter with the AudioSource on a named child object. Where loudness matters, an
 * Earshot runs the host and returns a level for that stretch. The generator tests need no scene:
 * they call Fill on a horn, diesel or tyre sound and measure the raw samples with Rms, ShareAbove
 * or BrightShare.
 */
using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Sound;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Vehicle.Sound;

public class TruckSoundsTests
{
    /// <summary>
    /// The truck has already settled on its wheels when the component is added, so nothing it
    /// reports comes from the drop at the start. The single step lets the component run once before
    /// a test looks for its speaker.
    /// </summary>
    private static (TruckTestScene Truck, T Sound) With<T>() where T : MixerHaul.Engine.Core.Component, new()
    {
        var truck = new TruckTestScene();
        var sound = truck.Truck.GameObject.AddComponent<T>();
        truck.Scene.Step();
        return (truck, sound);
    }

    /// <summary>
    /// Throws with the speaker's name when the child or its AudioSource is absent, so a renamed
    /// child shows up as such and not as a speaker that is merely silent.
    /// </summary>
    private static AudioSource Speaker(TruckTestScene t, string name) =>
        t.Truck.GameObject.FindChild(name)?.GetComponent<AudioSource>() ?? throw new InvalidOperationException($"No {name} speaker.");

    public enum HornInput { Key, Gamepad, ScreenButton }

    /// <summary>
    /// Key and gamepad go through the host's input state, which keeps its value until it is set
    /// again, while the screen button calls the horn directly. A test must therefore call this a
    /// second time with false to let go.
    /// </summary>
    private static void Hold(TruckTestScene t, TruckHorn horn, HornInput how, bool held)
    {
        var input = t.Scene.Host.Input;
        switch (how)
        {
            case HornInput.Key: input.SetKey(Key.H, held); break;
            case HornInput.Gamepad:
                input.GamepadConnected = true;
                input.SetButton(GamepadButton.East, held);
                break;
            case HornInput.ScreenButton: horn.HoldButton(held); break;
        }
    }

    [Theory]
    [InlineData(HornInput.Key)]
    [InlineData(HornInput.Gamepad)]
    [InlineData(HornInput.ScreenButton)]
    public void The_horn_sounds_while_held_and_dies_away_once_let_go(HornInput how)
    {
        var (t, horn) = With<TruckHorn>();
        var speaker = Speaker(t, "Horn");
        Assert.False(speaker.IsPlaying);

        var ears = new Earshot();
        Hold(t, horn, how, true);
        Assert.InRange(ears.Run(t.Scene.Host, 1), 0.1f, 1f);
        Assert.True(horn.IsSounding);
        Assert.True(speaker.IsPlaying);

        Hold(t, horn, how, false);
        // The fade needs part of this time: the slice test below expects full silence 0.25 s after
        // release, so 0.3 s is just enough for the speaker to stop.
        ears.Run(t.Scene.Host, 0.3);
        Assert.False(horn.IsSounding);
        Assert.False(speaker.IsPlaying);
    }

    [Fact]
    public void A_honk_lasts_the_seconds_asked_for()
    {
        var (t, horn) = With<TruckHorn>();
        horn.Honk(0.5f);
        // The two runs bracket the 0.5 s honk: at 0.4 s it must still sound, at 0.6 s it must be
        // over.
        t.Scene.RunFor(0.4);
        Assert.True(horn.IsSounding);
        t.Scene.RunFor(0.2);
        Assert.False(horn.IsSounding);
    }

    [Fact]
    public void The_beeper_beeps_only_while_the_truck_backs_up()
    {
        var (t, beeper) = With<ReversingBeeper>();
        t.Drive(0.6f);
        t.Scene.RunFor(3);
        Assert.False(beeper.IsBeeping);
        // Braking from forward motion must stay silent right down to the stop, so the beeper may
        // not take the brake pedal for reversing.
        t.Drive(0f, brake: 1f);
        t.Scene.RunUntil(() => t.Truck.ForwardSpeed < 0.1f, 10);
        Assert.False(beeper.IsBeeping);

        // The brake is still held from the call above. Once the truck has stopped, the same pedal
        // backs it up, which is how the speed falls below -1 m/s without new input.
        t.Scene.RunUntil(() => t.Truck.ForwardSpeed < -1f, 10);
        Assert.True(beeper.IsBeeping);
        Assert.True(Speaker(t, "ReversingBeeper").IsPlaying);

        t.Drive(0.3f);
        t.Scene.RunUntil(() => t.Truck.ForwardSpeed > 0.5f, 10);
        Assert.False(beeper.IsBeeping);
        // IsBeeping drops at once, but the speaker gets 1.1 s to finish before it is expected to
        // have stopped.
        new Earshot().Run(t.Scene.Host, 1.1);
        Assert.False(Speaker(t, "ReversingBeeper").IsPlaying);
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_selects_reverse_but_does_not_beep()
    {
        var (t, beeper) = With<ReversingBeeper>();
        // The handbrake holds the truck still while the full brake selects reverse. Gear -1 with
        // no motion shows that the gear alone must not start the beeper.
        t.Truck.SetInput(0f, 1f, 0f, handbrake: true);
        t.Scene.RunFor(2);

        Assert.Equal(-1, t.Truck.Gear);
        Assert.False(beeper.IsBeeping);
    }

    [Fact]
    public void The_air_brakes_hiss_once_at_each_stop_after_real_driving()
    {
        var (t, brakes) = With<AirBrakeHiss>();
        t.Scene.RunFor(2);
        Assert.Equal(0, brakes.Hisses);

        t.Drive(1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh > 20f, 20);
        t.Drive(0f, brake: 1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh < 0.5f, 10);
        // Swaps the brake for the handbrake, because a brake held at a standstill would select
        // reverse and move the truck off again, disturbing the count of stops.
        t.Truck.SetInput(0f, 0f, 0f, handbrake: true);
        var ears = new Earshot();
        ears.Run(t.Scene.Host, 0.2);
        Assert.Equal(1, brakes.Hisses);
        Assert.True(Speaker(t, "AirBrakes").IsPlaying);

        // Two more seconds at rest must add no second hiss, and the one already started must have
        // run out.
        ears.Run(t.Scene.Host, 2);
        Assert.Equal(1, brakes.Hisses);
        Assert.False(Speaker(t, "AirBrakes").IsPlaying);
    }

    [Fact]
    public void Creeping_a_little_and_stopping_does_not_hiss()
    {
        var (t, brakes) = With<AirBrakeHiss>();
        t.Drive(0.15f);
        // 1 m/s is only 3.6 km/h, well under the 20 km/h reached in the test above, so this stop
        // must not count as one after real driving.
        t.Scene.RunUntil(() => t.Truck.ForwardSpeed > 1f, 10);
        t.Drive(0f, brake: 1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh < 0.5f, 5);
        t.Truck.SetInput(0f, 0f, 0f, handbrake: true);
        t.Scene.RunFor(2);

        Assert.Equal(0, brakes.Hisses);
    }

    [Fact]
    public void Freezing_a_moving_truck_counts_as_a_stop()
    {
        var (t, brakes) = With<AirBrakeHiss>();
        t.Drive(1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh > 15f, 20);
        // No brake is touched here: freezing alone ends the motion, and a single step must be
        // enough to count it.
        t.Truck.IsFrozen = true;
        t.Scene.Step();

        Assert.Equal(1, brakes.Hisses);
    }

    [Fact]
    public void A_wheel_knocks_on_a_kerb_but_not_on_flat_road()
    {
        var (t, knock) = With<KerbKnock>();
        var kerb = t.Scene.Scene.CreateObject("Kerb");
        // The object stays inactive until its position and collider size are set, so it joins the
        // scene as the finished kerb and not as a default box somewhere else.
        kerb.SetActive(false);
        // With the size below, the box spans heights 0 to 0.15 m and z from -35 to -25, so the
        // truck, heading towards -Z, meets its edge at z = -25.
        kerb.Transform.Position = new Vector3(0f, 0.075f, -30f);
        kerb.AddComponent<Collider>().Size = new Vector3(20f, 0.15f, 10f);
        kerb.SetActive(true);

        t.Drive(0.3f);
        // The front axle sits 2.6 m ahead of the truck's origin, so at z = -18 it is at -20.6,
        // still on flat road.
        t.Scene.RunUntil(() => t.Truck.Position.Z < -18f, 30);
        Assert.Equal(0, knock.Knocks);

        // At z = -29 the rearmost axle, 2.8 m behind the origin, is at -26.2 and so also past the
        // edge. By then there must be at least one knock, but no more than one per wheel in total.
        t.Scene.RunUntil(() => t.Truck.Position.Z < -29f, 30);
        Assert.InRange(knock.Knocks, 1, t.Truck.Wheels.Count);
        Assert.True(Speaker(t, "KerbKnock").IsPlaying);
    }

    /// <summary>
    /// Root of the mean square. The Max makes an empty span give 0 instead of NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    /// <summary>Loudness of each 10 ms slice of what the horn plays while held for <paramref name="held"/> seconds and after.</summary>
    private static float[] HornSlices(float held, float seconds)
    {
        const int Rate = 44100, Slice = Rate / 100;
        // One HornSound serves all the slices, because its swell and fade carry on from one Fill
        // to the next.
        var horn = new HornSound { Pressed = true };
        var source = new AudioSource();
        var slices = new float[(int)(seconds * 100)];
        var samples = new float[Slice];
        for (int i = 0; i < slices.Length; i++)
        {
            // Lets go before the slice is filled: held for 0.5 s, the horn is released ahead of
            // slice 50, which is already part of the fade.
            if (i == (int)(held * 100)) horn.Pressed = false;
            horn.Fill(samples, Rate, source);
            slices[i] = Rms(samples);
        }
        return slices;
    }

    [Fact]
    public void The_horn_swells_in_and_dies_away_softly_instead_of_switching()
    {
        var slices = HornSlices(held: 0.5f, seconds: 1f);
        // Slice 40 lies 0.4 s in, after the swell and before the release, so the bounds below are
        // shares of the steady level and do not depend on the horn's volume.
        float full = slices[40];

        Assert.InRange(slices[0], 0f, full * 0.1f);
        Assert.InRange(slices[3], full * 0.15f, full * 0.85f);
        Assert.InRange(slices[10], full * 0.95f, full * 1.05f);
        // Counted from the release at slice 50, these look 50, 120 and 250 ms into the fade: still
        // at least half as loud, then clearly lower, then exactly zero.
        Assert.InRange(slices[55], full * 0.5f, full * 0.98f);
        Assert.InRange(slices[62], full * 0.05f, full * 0.6f);
        Assert.Equal(0f, slices[75]);
    }

    /// <summary>Share of a sound's power above <paramref name="hz"/>, from a Hann-windowed DFT of one stretch.</summary>
    private static double ShareAbove(float[] samples, float hz, int rate)
    {
        int n = samples.Length;
        double above = 0, total = 0;
        // Skips bin 0, the constant offset, and stops below n / 2, since the upper half of a real
        // signal's spectrum only mirrors the lower.
        for (int k = 1; k < n / 2; k++)
        {
            double re = 0, im = 0;
            for (int i = 0; i < n; i++)
            {
                // The window falls to 0 at both ends, which keeps the cut edges of the stretch
                // from spreading power into high bins and spoiling a limit as low as 1e-4.
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1));
                double angle = 2 * Math.PI * k * i / n;
                re += samples[i] * w * Math.Cos(angle);
                im -= samples[i] * w * Math.Sin(angle);
            }
            double power = re * re + im * im;
            total += power;
            // Bin k stands for k * rate / n Hz. With 2048 samples at 44100 Hz a bin is about 21.5
            // Hz wide, so 6000 Hz begins at bin 279.
            if (k * (double)rate / n >= hz) above += power;
        }
        return above / total;
    }

    [Theory]
    [InlineData(700f, 0.2f)]
    [InlineData(1500f, 1f)]
    [InlineData(2300f, 1f)]
    public void The_diesel_has_next_to_nothing_above_a_few_kilohertz(float rpm, float load)
    {
        var diesel = new DieselEngineSound { Rpm = rpm, Load = load };
        var source = new AudioSource();
        var samples = new float[2048];
        // Plays and discards the first 0.1 s, so the start of the sound is not measured.
        diesel.Fill(new float[4410], 44100, source);
        diesel.Fill(samples, 44100, source);

        Assert.InRange(ShareAbove(samples, 6000f, 44100), 0.0, 1e-4);
        // The lower bound matters here: at least a thousandth of the power must lie above 300 Hz,
        // so a bare low rumble would not pass.
        Assert.InRange(ShareAbove(samples, 300f, 44100), 1e-3, 1.0);
    }

    [Fact]
    public void The_indicator_relay_ticks_as_the_lamps_go_on_and_off_louder_to_the_driver_than_to_the_chase_camera()
    {
        var t = new TruckTestScene();
        var scene = t.Scene.Scene;
        var lamp = scene.CreateObject("Lamp", t.Truck.GameObject).AddComponent<MeshRenderer>();
        lamp.Enabled = false;
        var relay = t.Truck.GameObject.AddComponent<IndicatorRelay>();
        relay.Lamps = [lamp.GameObject];
        var ears = scene.CreateObject("Ears").AddComponent<AudioListener>();
        t.Scene.Step();

        // Each call flips the lamp once, so the two calls below switch it on and then off and must
        // give two ticks.
        float Tick(Vector3 from, bool inCab)
        {
            ears.Transform.Position = t.Truck.Position + from;
            ears.Muffled = inCab;
            lamp.Enabled = !lamp.Enabled;
            return new Earshot().Run(t.Scene.Host, 0.2);
        }

        float inTheCab = Tick(t.Truck.DriverSeat, inCab: true);
        float behind = Tick(new Vector3(0f, 4f, 11f), inCab: false);
        // The lamp does not change during this run, so any sound at all would be a tick without a
        // cause.
        float steady = new Earshot().Run(t.Scene.Host, 0.5);

        Assert.Equal(2, relay.Ticks);
        Assert.InRange(inTheCab, 0.05f, 1f);
        Assert.InRange(behind, 0f, inTheCab / 4f);
        Assert.Equal(0f, steady);
    }

    /// <summary>
    /// Gives the same surface for every point. A test changes Under while the scene runs to put the
    /// truck on other ground without moving it.
    /// </summary>
    private sealed class ReportedGround : MixerHaul.Engine.Core.Component, IRoadSurfaces
    {
        public RoadSurface Under = RoadSurface.Asphalt;

        public RoadSurface At(Vector3 point) => Under;
    }

    [Fact]
    public void The_tyres_sound_with_the_speed_on_the_surface_the_scene_reports_and_fall_quiet_at_a_standstill()
    {
        var t = new TruckTestScene();
        var ground = t.Scene.Scene.CreateObject("Ground").AddComponent<ReportedGround>();
        var tyres = t.Truck.GameObject.AddComponent<TyreNoise>();
        var ears = new Earshot();
        ears.Run(t.Scene.Host, 0.5);
        var speaker = Speaker(t, "TyreNoise");
        Assert.False(speaker.IsPlaying);

        t.Drive(1f);
        t.Scene.RunUntil(() => t.Truck.ForwardSpeed < -10f || t.Truck.ForwardSpeed > 10f, 30);
        ears.Run(t.Scene.Host, 0.3);
        Assert.True(speaker.IsPlaying);
        // The sound takes the speed without its sign. The 0.5 m/s tolerance allows for the truck
        // changing speed between the sound's last update and this reading.
        Assert.Equal(MathF.Abs(t.Truck.ForwardSpeed), tyres.Sound!.Speed, 0.5f);
        Assert.Equal(RoadSurface.Asphalt, tyres.Sound.Surface);

        ground.Under = RoadSurface.Loose;
        // The surface is looked up only at intervals, so the change may go unnoticed until a whole
        // interval, plus a small margin, has passed.
        ears.Run(t.Scene.Host, TyreNoise.SurfaceCheckSeconds + 0.05);
        Assert.Equal(RoadSurface.Loose, tyres.Sound.Surface);

        t.Drive(0f, brake: 1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh < 0.5f, 15);
        t.Truck.SetInput(0f, 0f, 0f, handbrake: true);
        ears.Run(t.Scene.Host, 2);
        Assert.False(speaker.IsPlaying);
    }

    /// <summary>
    /// Discards one second, so the sound has settled at this speed, and returns the next half
    /// second.
    /// </summary>
    private static float[] Rolling(RoadSurface surface, float speed)
    {
        var tyres = new TyreNoiseSound { Speed = speed, Surface = surface };
        var source = new AudioSource();
        tyres.Fill(new float[44100], 44100, source);
        var samples = new float[22050];
        tyres.Fill(samples, 44100, source);
        return samples;
    }

    /// <summary>Share of the power that a low-pass at <paramref name="hz"/> takes out.</summary>
    private static double BrightShare(float[] samples, float hz)
    {
        var below = new LowPassFilter();
        below.Tune(hz, 44100);
        double low = 0, total = 0;
        foreach (float s in samples)
        {
            float l = below.Next(s);
            low += l * l;
            total += s * s;
        }
        // Compares power after the filter with power before it: if 0.8 of the power gets through,
        // the bright share is 0.2.
        return 1 - low / total;
    }

    [Theory]
    [InlineData(RoadSurface.Asphalt)]
    [InlineData(RoadSurface.Loose)]
    [InlineData(RoadSurface.Snow)]
    public void Faster_tyres_roar_louder_on_every_surface(RoadSurface surface)
    {
        // Starting from 0, the slowest speed only has to be audible. Each later one must be over
        // 1.3 times as loud as the one before, so 20 m/s ends up at more than 2.1 times 2 m/s.
        float last = 0f;
        foreach (float speed in (float[])[2f, 6f, 12f, 20f])
        {
            float loudness = Rms(Rolling(surface, speed));
            Assert.True(loudness > last * 1.3f, $"{speed} m/s on {surface}: {loudness}, not louder than {last}");
            last = loudness;
        }
        Assert.All(Rolling(surface, 0f), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(RoadSurface.Loose)]
    [InlineData(RoadSurface.Snow)]
    public void Asphalt_hisses_brighter_than_loose_ground_or_snow(RoadSurface softer)
    {
        // The factor of 1.5 asks for a clear difference in the power above 3 kHz. Both sides roll
        // at 15 m/s, so only the surface differs.
        Assert.True(BrightShare(Rolling(RoadSurface.Asphalt, 15f), 3000f) > 1.5 * BrightShare(Rolling(softer, 15f), 3000f));
    }
}
