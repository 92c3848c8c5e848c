/*
 * Checks the buttons that raise and lower the truck by changing its wheels' suspension travel, and
 * the decorative inner tyres that follow a real wheel's height. Fixture puts a truck on flat
 * ground with SuspensionAdjust, both buttons and one shared hiss. The tests press a button, run
 * the scene and read the front left travel, which stands for the whole truck. The tyre tests do
 * without the fixture: one uses a bare pair of wheels, the other the live game.
 */
using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Sounds;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Packages.Vehicle;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class SuspensionTests
{
    /// <summary>
    /// The most the travel can change in one frame, used as the allowance for passing a limit.
    /// </summary>
    private const float OneStep = SuspensionAdjust.Rate * TestScene.FrameTime;

    private sealed class Fixture
    {
        public Fixture(float frontTravel, float rearExtra = 0f)
        {
            Scene = new TestScene(scene =>
            {
                var ground = scene.CreateObject("Ground").AddComponent<Collider>();
                ground.Size = new Vector3(200, 1, 200);
                // A box 1 high centred at -0.5 has its top face at y = 0.
                ground.Center = new Vector3(0, -0.5f, 0);
                Truck = TruckTestScene.BuildTruck(scene, new Vector3(0, 1.05f, 0));
                Truck.ExternalInput = true;
                // Wheels that do not steer count as rear wheels here and get the extra. With the
                // default of 0 all wheels start with equal travel.
                foreach (var wheel in Truck.Wheels) wheel.SuspensionDistance = frontTravel + (wheel.Steers ? 0f : rearExtra);
                scene.CreateObject("SuspensionAdjust").AddComponent<SuspensionAdjust>();
                var sound = scene.CreateObject("SuspensionSound");
                Sound = sound.AddComponent<AudioSource>();
                Sound.Generator = new AirHissSound();
                // The class names run against the effect: SuspensionDown lengthens the travel and
                // raises the truck, while SuspensionUp shortens it.
                Raise = scene.CreateObject("Raise").AddComponent<SuspensionDown>();
                Raise.SuspensionSound = sound;
                Lower = scene.CreateObject("Lower").AddComponent<SuspensionUp>();
                Lower.SuspensionSound = sound;
            });
            Scene.Step();
        }

        public TestScene Scene { get; }
        /// <summary>
        /// Filled in by the scene callback, so this and the properties below hold real objects once
        /// the constructor has returned.
        /// </summary>
        public VehicleController Truck { get; private set; } = null!;
        public AudioSource Sound { get; private set; } = null!;
        public SuspensionDown Raise { get; private set; } = null!;
        public SuspensionUp Lower { get; private set; } = null!;
        public float FrontLeft => Truck.FrontLeft.SuspensionDistance;
    }

    [Fact]
    public void Holding_raise_lengthens_every_wheel_at_the_rate_until_the_upper_limit_and_release_stops_the_hiss()
    {
        var rig = new Fixture(0.2f);
        rig.Raise.OnPointerDown();
        Assert.True(rig.Sound.IsPlaying);
        rig.Scene.RunFor(0.5);
        // The rate is 0.1 a second: 0.2 + 0.1 × 0.5 = 0.25.
        Assert.Equal(0.25f, rig.FrontLeft, 3);

        rig.Scene.RunFor(2);
        // Without a limit the travel would have reached 0.45 by now. The range lets it pass the
        // limit by one step, plus a little for rounding.
        Assert.InRange(rig.FrontLeft, SuspensionAdjust.LongestTravel, SuspensionAdjust.LongestTravel + OneStep + 1e-5f);
        Assert.All(rig.Truck.Wheels, wheel => Assert.Equal(rig.FrontLeft, wheel.SuspensionDistance, 5));
        rig.Raise.OnPointerUp();
        Assert.False(rig.Sound.IsPlaying);
    }

    [Fact]
    public void Holding_lower_stops_once_the_front_left_travel_is_at_the_lower_limit()
    {
        var rig = new Fixture(0.1f);
        rig.Lower.OnPointerDown();
        // Two seconds at 0.1 a second would take 0.2 off a travel of 0.1, so only the limit keeps
        // it from going below zero.
        rig.Scene.RunFor(2);
        Assert.InRange(rig.FrontLeft, SuspensionAdjust.ShortestTravel - OneStep - 1e-5f, SuspensionAdjust.ShortestTravel);
        float stopped = rig.FrontLeft;
        rig.Scene.RunFor(0.5);
        Assert.Equal(stopped, rig.FrontLeft);
    }

    [Fact]
    public void Rear_wheels_keep_their_extra_travel_through_raising_and_lowering()
    {
        var rig = new Fixture(0.2f, rearExtra: 0.05f);
        rig.Raise.OnPointerDown();
        // Long enough to reach the upper limit, which is where the extra could get lost: if each
        // wheel stopped by its own travel, the rear ones would stop 0.05 early and the front would
        // catch up.
        rig.Scene.RunFor(2);
        rig.Raise.OnPointerUp();
        rig.Lower.OnPointerDown();
        rig.Scene.RunFor(1.2);
        foreach (var wheel in rig.Truck.Wheels)
            Assert.Equal(rig.FrontLeft + (wheel.Steers ? 0f : 0.05f), wheel.SuspensionDistance, 4);
    }

    /// <summary>
    /// Inside the limits each step up is undone by a step down. From 0.3 the raise is refused in
    /// the first step while the lowering goes through, so the travel ends one step short, at 0.3 -
    /// 0.1 / 60 = 0.2983. From 0.01 it ends where it began.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.3f, 0.3f - 0.1f / 60f)]
    [InlineData(0.01f, 0.01f)]
    public void Both_buttons_held_cancel_out_while_both_limits_allow_them(float start, float expected)
    {
        var rig = new Fixture(start);
        rig.Raise.OnPointerDown();
        rig.Lower.OnPointerDown();
        rig.Scene.RunFor(1);
        Assert.Equal(expected, rig.FrontLeft, 4);
    }

    [Fact]
    public void A_decorative_wheel_rides_at_the_reference_height_and_turns_with_it_but_keeps_its_own_place()
    {
        FakeWheel fake = null!;
        GameObject reference = null!;
        var scene = new TestScene(s =>
        {
            var truck = s.CreateObject("Truck");
            reference = s.CreateObject("WheelRL", truck);
            reference.Transform.LocalPosition = new Vector3(-0.9f, 0.5f, 2f);
            var inner = s.CreateObject("WheelRLInner", truck);
            inner.Transform.LocalPosition = new Vector3(-0.6f, 0.5f, 2f);
            fake = inner.AddComponent<FakeWheel>();
            fake.ReferenceWheel = reference;
        });
        scene.Step();

        var turned = Quaternion.CreateFromYawPitchRoll(0.3f, 1.1f, 0f);
        // The reference moves along all three axes, but only its height and its turn may carry
        // over: y goes from 0.5 to 0.8 while x stays -0.6 and z stays 2.
        reference.Transform.SetPositionAndRotation(new Vector3(-2.5f, 0.8f, 7f), turned);
        scene.Step();
        var comparer = new Vector3Comparer(1e-5f);
        Assert.Equal(new Vector3(-0.6f, 0.8f, 2f), fake.Transform.Position, comparer);
        // The dot product of two unit quaternions is 1 when they are equal.
        Assert.True(Quaternion.Dot(turned, fake.Transform.Rotation) > 0.99999f);

        // A second move shows that the height is followed from frame to frame and not copied once
        // at the start.
        reference.Transform.Position = new Vector3(5f, 0.3f, -4f);
        scene.Step();
        Assert.Equal(new Vector3(-0.6f, 0.3f, 2f), fake.Transform.Position, comparer);
    }

    [Fact]
    public void Every_twin_tyre_of_the_live_truck_has_an_inner_half_following_its_own_wheel_at_its_height()
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, 1);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(1);
        for (int i = 0; i < 60; i++) host.Tick(TestScene.FrameTime);
        var truck = host.ActiveScene!.Find<VehicleController>()!.GameObject;
        var fakes = new List<FakeWheel>();
        truck.GetComponentsInChildren(fakes);

        // The model's dual wheels set the expected number, so a missing or surplus inner tyre
        // fails before the pairs are compared.
        Assert.Equal(TruckModels.Get(1).Wheels.Count(w => w.Dual), fakes.Count);
        foreach (var fake in fakes)
        {
            // The name proves the pairing: an inner tyre is called after its reference wheel plus
            // the suffix, so one that follows the wrong wheel fails even at the right height.
            Assert.Equal(fake.GameObject.Name, fake.ReferenceWheel!.Name + TruckArt.InnerTyreSuffix);
            Assert.Same(truck, fake.ReferenceWheel.Parent);
            Assert.Equal(fake.ReferenceWheel.Transform.Position.Y, fake.Transform.Position.Y, 4);
        }
    }
}
