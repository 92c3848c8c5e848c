/*
 * Tests the driver leaving the seat, either to move about inside the cab or to walk outside, in
 * the real gameplay scene. Town opens that scene and captures the cab walker, its start and reset
 * points and the windscreen zone; the tests then press the walker buttons, hold keys or move
 * bodies and compare positions. StandUp has to come first, because it shows the cab walker and
 * parks the truck. The last test uses a small scene pair of its own.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Cabin;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Walking;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class CabinWalkerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The real gameplay scene a second after it opens, the driver at the wheel.</summary>
    private sealed class Town
    {
        private readonly TownFixture _town = new();

        public Town()
        {
            // The scene runs for a second before the lookups, so the truck and the references held
            // by its components are in place.
            Run(1.0);
            Truck = Scene.Find<VehicleController>()!;
            CabWalker = Truck.GameObject.GetComponentInChildren<ActivateCabinWalker>()!.CabinWalker!;
            StartPoint = CabWalker.GetComponent<SetCabinWalkerPos>()!.CabinWalkerPos!;
            var boundary = Truck.GameObject.GetComponentInChildren<CabinWalkerBoundary>()!;
            ResetPoint = boundary.WindscreenReset!;
            Zone = boundary.GetComponent<TriggerZone>()!;
        }

        public GameHost Host => _town.Host;
        public Scene Scene => _town.Scene;
        public VehicleController Truck { get; }
        public GameObject CabWalker { get; }
        public GameObject StartPoint { get; }
        public GameObject ResetPoint { get; }
        public TriggerZone Zone { get; }
        /// <summary>
        /// Buttons, walking manager and outside walker are looked up on every read, unlike the
        /// objects captured once in the constructor.
        /// </summary>
        public CabinWalkerBut Buttons => Scene.Find<CabinWalkerBut>()!;
        public WalkingManager Walking => Scene.Find<WalkingManager>()!;
        public GameObject Walker => Walking.Walker!.GameObject;

        public void Run(double seconds) => _town.RunFor(seconds);
    }

    [Theory]
    [InlineData("stand up", true, false, true)]
    [InlineData("walk", false, true, true)]
    [InlineData("sit down", false, false, false)]
    public void The_walker_buttons_show_one_walker_and_only_a_seated_driver_drives(string button, bool cabShown, bool walkerShown, bool parked)
    {
        var town = new Town();
        town.Buttons.StandUp();
        town.Run(0.2);
        // SitDown is the step that swaps the cab walker for the outside one and leaves the truck
        // parked. HideBoth puts the driver back at the wheel, with both walkers hidden and the
        // truck no longer parked.
        if (button == "walk") town.Buttons.SitDown();
        if (button == "sit down") town.Buttons.HideBoth();
        town.Run(0.2);

        Assert.Equal(cabShown, town.CabWalker.ActiveSelf);
        Assert.Equal(walkerShown, town.Walker.ActiveSelf);
        Assert.Equal(parked, town.Truck.Parked);
        // The outside walker has to appear within half a unit of the truck's door.
        if (walkerShown) Assert.True(Vector3.Distance(town.Truck.GetComponent<VehicleEnterExit>()!.DoorPosition, town.Walker.Transform.Position) < 0.5f);
    }

    [Fact]
    public void Standing_up_again_puts_the_cab_walker_back_at_its_start_point()
    {
        var town = new Town();
        town.Buttons.StandUp();
        town.Run(0.1);
        Assert.Equal(town.StartPoint.Transform.Position, town.CabWalker.Transform.Position, new Vector3Comparer(1e-3f));
        town.Host.Input.SetKey(Key.S, true);
        town.Run(0.5);
        town.Host.Input.SetKey(Key.S, false);
        // The walker must really have left the start point, or the check after the second StandUp
        // would prove nothing.
        Assert.True(Vector3.Distance(town.StartPoint.Transform.Position, town.CabWalker.Transform.Position) > 0.2f);

        // No frame runs before the next check, so StandUp itself has to move the walker back.
        town.Buttons.StandUp();
        Assert.Equal(town.StartPoint.Transform.Position, town.CabWalker.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Walking_into_the_windscreen_zone_puts_the_cab_walker_back_at_the_reset_point_in_the_same_frame()
    {
        var town = new Town();
        town.Buttons.StandUp();
        town.Run(0.1);
        town.Host.Input.SetKey(Key.W, true);
        float nearest = float.MaxValue;
        bool putBack = false;
        // The walker gets at most 240 frames, four seconds, to reach the zone; the loop ends as
        // soon as it is put back.
        for (int i = 0; i < 240 && !putBack; i++)
        {
            float before = town.CabWalker.Transform.LocalPosition.Z;
            town.Host.Tick(Frame);
            float after = town.CabWalker.Transform.LocalPosition.Z;
            nearest = MathF.Min(nearest, after);
            // Walking forward lowers local Z, so a rise of more than 0.1 within one frame is the
            // jump back. At 60 frames a second that would be over 6 units per second, which tells
            // it from walking.
            putBack = after > before + 0.1f;
        }
        Assert.True(putBack);
        // The lowest Z is sampled after each tick, so a walker left at or beyond the zone's centre
        // for even one frame would fail here.
        Assert.True(nearest > town.Zone.Transform.LocalPosition.Z, "the walker got past the windscreen zone");

        // W is released first, or the walker would step away from the reset point before it is
        // compared.
        town.Host.Input.SetKey(Key.W, false);
        town.Run(0.1);
        // The walker is dropped at the zone's centre in X and Z but keeps its own height, so it
        // neither sinks nor floats.
        town.CabWalker.Transform.LocalPosition = town.Zone.Transform.LocalPosition with { Y = town.CabWalker.Transform.LocalPosition.Y };
        town.Run(2 * Frame);
        Assert.Equal(town.ResetPoint.Transform.Position, town.CabWalker.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_body_without_the_cab_walker_tag_entering_the_zone_changes_nothing()
    {
        var town = new Town();
        town.Buttons.StandUp();
        town.Run(0.1);
        var stranger = town.Scene.CreateObject("Stranger");
        // The stranger is assembled while inactive and 20 units above the zone, so it starts
        // outside and the later move is a real entry.
        stranger.SetActive(false);
        stranger.Transform.Position = town.Zone.Transform.Position + Vector3.UnitY * 20f;
        stranger.AddComponent<RigidBody>().IsKinematic = true;
        stranger.AddComponent<Collider>().Solid = false;
        stranger.SetActive(true);
        town.Run(0.1);
        var cabWalkerLocal = town.CabWalker.Transform.LocalPosition;

        stranger.Transform.Position = town.Zone.Transform.Position;
        town.Host.Tick(Frame);
        // This proves that the stranger did overlap the zone, so the unchanged walker is not just
        // the result of a miss.
        Assert.True(town.Zone.WorldBox.Overlaps(stranger.GetComponent<Collider>()!.WorldBox));
        Assert.Equal(cabWalkerLocal, town.CabWalker.Transform.LocalPosition, new Vector3Comparer(1e-4f));
        // The stranger itself must not be sent to the reset point either.
        Assert.Equal(town.Zone.Transform.Position, stranger.Transform.Position, new Vector3Comparer(1e-2f));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_walking_controller_is_hidden_in_the_garage_scene_only(int sceneIndex, bool shown)
    {
        GameObject? controller = null;
        void Build(Scene scene) => controller = scene.CreateObject("Walker").AddComponent<DisableFPSCont>().GameObject;
        // Both scenes share one builder, and each build overwrites the captured controller, so
        // after loading scene 1 the check looks at that scene's object.
        var rig = new TestScene(Build, second: Build);
        if (sceneIndex == 1) rig.Host.Scenes.LoadScene(1);
        rig.Step();
        rig.Step();
        Assert.Equal(shown, controller!.ActiveSelf);
    }
}
