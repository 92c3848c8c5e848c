/*
 * Drives a real truck and checks when its horn, reversing beeper, air brakes and kerb knock sound.
 * Each test attaches one sound component through With, then steers the truck into the situation by
 * input and speed conditions. Component flags and counters show the decision, while the named
 * child speakers show actual playback. Tests that expect a speaker to fall silent run their frames
 * through Earshot, because a source stops only once its sound has been mixed to the end.
 */
using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Packages.Vehicle.Sound;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Vehicle.Sound;

public class TruckSoundsTests
{
    /// <summary>
    /// Adds the component to a truck that has already settled, then steps once so it has run a
    /// frame before the test looks at it.
    /// </summary>
    private static (TruckTestScene Truck, T Sound) With<T>() where T : MixerHaul.Engine.Core.Component, new()
    {
        var truck = new TruckTestScene();
        var sound = truck.Truck.GameObject.AddComponent<T>();
        truck.Scene.Step();
        return (truck, sound);
    }

    /// <summary>
    /// Throws with the speaker's name instead of returning null, so a renamed child object fails
    /// clearly.
    /// </summary>
    private static AudioSource Speaker(TruckTestScene t, string name) =>
        t.Truck.GameObject.FindChild(name)?.GetComponent<AudioSource>() ?? throw new InvalidOperationException($"No {name} speaker.");

    public enum HornInput { Key, Gamepad, ScreenButton }

    private static void Hold(TruckTestScene t, TruckHorn horn, HornInput how, bool held)
    {
        var input = t.Scene.Host.Input;
        switch (how)
        {
            case HornInput.Key: input.SetKey(Key.H, held); break;
            case HornInput.Gamepad:
                // The pad must be connected for its button to count, and it stays connected after
                // the release.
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
        // The peak over one second must be clearly audible yet not exceed full scale.
        Assert.InRange(ears.Run(t.Scene.Host, 1), 0.1f, 1f);
        Assert.True(horn.IsSounding);
        Assert.True(speaker.IsPlaying);

        Hold(t, horn, how, false);
        // The horn fades instead of cutting off, so 0.3 s of mixing is allowed before the speaker
        // must be silent.
        ears.Run(t.Scene.Host, 0.3);
        Assert.False(horn.IsSounding);
        Assert.False(speaker.IsPlaying);
    }

    [Fact]
    public void A_honk_lasts_the_seconds_asked_for()
    {
        var (t, horn) = With<TruckHorn>();
        horn.Honk(0.5f);
        // Checked on both sides of the limit: still sounding at 0.4 s, silent at 0.6 s.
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
        // The same brake input first slows the truck and then, once it has stopped, drives it
        // backwards. That is why the beeper is checked near standstill and again below -1 m/s.
        t.Drive(0f, brake: 1f);
        t.Scene.RunUntil(() => t.Truck.ForwardSpeed < 0.1f, 10);
        Assert.False(beeper.IsBeeping);

        t.Scene.RunUntil(() => t.Truck.ForwardSpeed < -1f, 10);
        Assert.True(beeper.IsBeeping);
        Assert.True(Speaker(t, "ReversingBeeper").IsPlaying);

        t.Drive(0.3f);
        t.Scene.RunUntil(() => t.Truck.ForwardSpeed > 0.5f, 10);
        Assert.False(beeper.IsBeeping);
        // Beeping ends at once as a state, but the sound already started needs up to 1.1 s of
        // mixing to run out.
        new Earshot().Run(t.Scene.Host, 1.1);
        Assert.False(Speaker(t, "ReversingBeeper").IsPlaying);
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_selects_reverse_but_does_not_beep()
    {
        var (t, beeper) = With<ReversingBeeper>();
        // The brake asks for reverse while the handbrake keeps the truck still, which separates
        // the selected gear from real backward motion.
        t.Truck.SetInput(0f, 1f, 0f, handbrake: true);
        t.Scene.RunFor(2);

        Assert.Equal(-1, t.Truck.Gear);
        Assert.False(beeper.IsBeeping);
    }

    [Fact]
    public void The_air_brakes_hiss_once_at_each_stop_after_real_driving()
    {
        var (t, brakes) = With<AirBrakeHiss>();
        // Standing still from the start must not count as a stop.
        t.Scene.RunFor(2);
        Assert.Equal(0, brakes.Hisses);

        t.Drive(1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh > 20f, 20);
        t.Drive(0f, brake: 1f);
        t.Scene.RunUntil(() => t.Truck.SpeedKmh < 0.5f, 10);
        // Swaps the brake for the handbrake, since a brake held at standstill would select reverse
        // and move the truck again.
        t.Truck.SetInput(0f, 0f, 0f, handbrake: true);
        var ears = new Earshot();
        ears.Run(t.Scene.Host, 0.2);
        Assert.Equal(1, brakes.Hisses);
        Assert.True(Speaker(t, "AirBrakes").IsPlaying);

        // Two more seconds let the hiss finish and show that standing still does not trigger
        // another.
        ears.Run(t.Scene.Host, 2);
        Assert.Equal(1, brakes.Hisses);
        Assert.False(Speaker(t, "AirBrakes").IsPlaying);
    }

    [Fact]
    public void Creeping_a_little_and_stopping_does_not_hiss()
    {
        var (t, brakes) = With<AirBrakeHiss>();
        t.Drive(0.15f);
        // Speed only just passes 1 m/s, about 3.6 km/h, against more than 20 km/h in the test that
        // expects a hiss.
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
        t.Truck.IsFrozen = true;
        // One frame is enough, because freezing ends the motion without any braking phase.
        t.Scene.Step();

        Assert.Equal(1, brakes.Hisses);
    }

    [Fact]
    public void A_wheel_knocks_on_a_kerb_but_not_on_flat_road()
    {
        var (t, knock) = With<KerbKnock>();
        var kerb = t.Scene.Scene.CreateObject("Kerb");
        // Kept inactive while position and size are set, so the collider enters the world in its
        // final shape.
        kerb.SetActive(false);
        kerb.Transform.Position = new Vector3(0f, 0.075f, -30f);
        kerb.AddComponent<Collider>().Size = new Vector3(20f, 0.15f, 10f);
        kerb.SetActive(true);

        t.Drive(0.3f);
        // The kerb starts at z = -25 and is 0.15 m high. At z = -18 the front axle is only at
        // -20.6, so all driving so far was on flat road.
        t.Scene.RunUntil(() => t.Truck.Position.Z < -18f, 30);
        Assert.Equal(0, knock.Knocks);

        t.Scene.RunUntil(() => t.Truck.Position.Z < -29f, 30);
        // At z = -29 all three axles have passed the kerb's edge, so at least one knock and at
        // most one per wheel is expected.
        Assert.InRange(knock.Knocks, 1, t.Truck.Wheels.Count);
        Assert.True(Speaker(t, "KerbKnock").IsPlaying);
    }
}
