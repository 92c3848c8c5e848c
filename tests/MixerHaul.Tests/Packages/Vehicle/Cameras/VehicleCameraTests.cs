/*
 * Drives a real truck on flat ground and checks where VehicleCamera stands and looks in its views,
 * how views are stepped and named, and how the menu orbit behaves. Most tests build a Fixture,
 * give the truck input, run the scene for some seconds and then read the two transforms. Positions
 * are judged by dot products with the truck's forward axis, where a negative result is behind the
 * truck. Fixture.Seen records the ViewChanged calls, so a test can tell a change of view from a
 * view that was there from the start.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Vehicle.Cameras;

public sealed class VehicleCameraTests
{
    private sealed class Fixture
    {
        public Fixture(bool menuOrbit = false, CameraView? startView = null)
        {
            Scene = new TestScene(scene =>
            {
                // Set before the camera is created, so the camera finds the chosen view when it
                // starts.
                if (startView is { } view) VehicleSettings.Of(scene.Host).StartCameraView = view;
                var ground = scene.CreateObject("Ground");
                var collider = ground.AddComponent<Collider>();
                collider.Size = new Vector3(500, 1, 500);
                // The box is 1 m thick and centred at -0.5, which puts its upper face at height 0.
                collider.Center = new Vector3(0, -0.5f, 0);
                Truck = TruckTestScene.BuildTruck(scene, new Vector3(0, 1.05f, 0));
                // Lets the tests drive through SetInput, with no keys involved.
                Truck.ExternalInput = true;
                var obj = scene.CreateObject("MainCamera");
                obj.Tag = Tags.MainCamera;
                obj.AddComponent<Camera>();
                Camera = obj.AddComponent<VehicleCamera>();
                Camera.MenuOrbit = menuOrbit;
                // Stores the view passed to the hook beside the one the camera reports at that
                // moment; they match only if the hook runs after the change.
                Camera.ViewChanged += v => Seen.Add((v, Camera.View));
            });
            Scene.Step();
        }

        public TestScene Scene { get; }
        public VehicleController Truck { get; private set; } = null!;
        public VehicleCamera Camera { get; private set; } = null!;
        public List<(CameraView Hooked, CameraView Current)> Seen { get; } = new();
    }

    [Fact]
    public void Views_step_in_order_and_wrap_to_chase_running_the_hook_after_each_change()
    {
        var f = new Fixture();
        // Six steps from the chase view pass through the other five and end on chase again.
        for (int i = 0; i < 6; i++) f.Camera.NextView();

        var expected = new[] { CameraView.InCab, CameraView.Wheel, CameraView.Fixed, CameraView.Cinematic, CameraView.Top, CameraView.Chase };
        Assert.Equal(expected, f.Seen.Select(s => s.Hooked));
        Assert.All(f.Seen, s => Assert.Equal(s.Hooked, s.Current));
    }

    /// <summary>
    /// With two views off, four remain and one round shows them. With four off, two views
    /// alternate. With five off, chase is its own successor, and the hook still runs on each step.
    /// </summary>
    [Theory]
    [InlineData(new[] { CameraView.Wheel, CameraView.Fixed }, new[] { CameraView.InCab, CameraView.Cinematic, CameraView.Top, CameraView.Chase })]
    [InlineData(new[] { CameraView.Wheel, CameraView.Fixed, CameraView.Cinematic, CameraView.Top }, new[] { CameraView.InCab, CameraView.Chase, CameraView.InCab, CameraView.Chase })]
    [InlineData(new[] { CameraView.InCab, CameraView.Wheel, CameraView.Fixed, CameraView.Cinematic, CameraView.Top }, new[] { CameraView.Chase, CameraView.Chase, CameraView.Chase, CameraView.Chase })]
    public void Switched_off_views_are_skipped(CameraView[] off, CameraView[] steps)
    {
        var f = new Fixture();
        foreach (var view in off) f.Camera.SetViewEnabled(view, false);
        for (int i = 0; i < steps.Length; i++) f.Camera.NextView();
        Assert.Equal(steps, f.Seen.Select(s => s.Hooked));
    }

    [Fact]
    public void The_C_key_steps_the_view_once_per_press()
    {
        var f = new Fixture();
        f.Scene.Host.Input.SetKey(Key.C, true);
        // The key is held for half a second, many frames long, and must count as a single press.
        f.Scene.RunFor(0.5);
        f.Scene.Host.Input.SetKey(Key.C, false);
        f.Scene.Step();
        Assert.Equal(CameraView.InCab, f.Camera.View);
        Assert.Single(f.Seen);
    }

    [Fact]
    public void The_chase_view_follows_the_truck_from_behind_and_above()
    {
        var f = new Fixture();
        f.Truck.SetInput(1f, 0f, 0f);
        f.Scene.RunFor(6);
        var truck = f.Truck.Transform;
        var camera = f.Camera.Transform;
        var toCamera = camera.Position - truck.Position;

        // The offset from truck to camera, measured along the truck's forward axis, must be more
        // than 8 m to the rear.
        Assert.True(Vector3.Dot(toCamera, truck.Forward) < -8f, "behind");
        Assert.InRange(toCamera.Y, 3f, 6f);
        Assert.True(Vector3.Dot(Vector3.Normalize(truck.Position - camera.Position), camera.Forward) > 0.95f, "looks at the truck");
    }

    /// <summary>
    /// At 20 km/h, 0.6 s is too short and 6 s is long enough; at 5 km/h even 8 s must not turn the
    /// view. Both speed and time have to be met.
    /// </summary>
    [Theory]
    [InlineData(0.6, 20f, false)]
    [InlineData(6, 20f, true)]
    [InlineData(8, 5f, false)]
    public void The_chase_view_swings_round_only_once_the_truck_has_backed_up_fast_for_a_while(double seconds, float speedKmh, bool swung)
    {
        var f = new Fixture();
        f.Truck.SetInput(0f, 1f, 0f);
        // The timed part starts once the truck is really rolling backwards, so pulling away does
        // not count towards it. The search gives up after 10 s.
        f.Scene.RunUntil(() => f.Truck.ForwardSpeed < -0.6f, 10);
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            // In reverse the brake pedal drives: eased off to hold a parking pace.
            float backing = -f.Truck.ForwardSpeed * 3.6f;
            // Full pedal below the wanted pace and none at or above it: backing at 2 m/s is 7.2
            // km/h, which gets full pedal when the limit is 20 and none when it is 5.
            f.Truck.SetInput(0f, backing < speedKmh ? 1f : 0f, 0f);
            f.Scene.Step();
        }
        var truck = f.Truck.Transform;
        float ahead = Vector3.Dot(f.Camera.Transform.Position - truck.Position, truck.Forward);

        // Makes sure the truck did not stop on the way, which would let the camera return for
        // another reason.
        Assert.True(f.Truck.ForwardSpeed < -0.5f, "still backing up");
        if (swung) Assert.True(ahead > 8f, $"camera {ahead:F1} m ahead of the truck");
        else Assert.True(ahead < -8f, $"camera {ahead:F1} m ahead of the truck");
    }

    [Theory]
    [InlineData(0.8, true)]
    [InlineData(6, false)]
    public void After_backing_up_the_chase_view_swings_back_behind_a_truck_that_stands_still(double standing, bool stillSwung)
    {
        var f = new Fixture();
        f.Truck.SetInput(0f, 1f, 0f);
        f.Scene.RunUntil(() => f.Truck.ForwardSpeed < -0.6f, 10);
        f.Scene.RunFor(4);
        // The brake must be let go here, since in reverse it drives the truck backwards; the
        // handbrake does the stopping.
        f.Truck.SetInput(0f, 0f, 0f, handbrake: true);
        f.Scene.RunUntil(() => MathF.Abs(f.Truck.ForwardSpeed) < 0.3f, 10);
        // The standing time counts from when the speed has dropped below 0.3 m/s: after 0.8 s the
        // view still waits in front, after 6 s it is behind again.
        f.Scene.RunFor(standing);
        var truck = f.Truck.Transform;
        float ahead = Vector3.Dot(f.Camera.Transform.Position - truck.Position, truck.Forward);

        if (stillSwung) Assert.True(ahead > 8f, $"camera {ahead:F1} m ahead of the truck");
        else Assert.True(ahead < -8f, $"camera {ahead:F1} m ahead of the truck");
    }

    [Theory]
    [InlineData(CameraView.InCab)]
    [InlineData(CameraView.Top)]
    [InlineData(CameraView.Fixed)]
    public void Each_view_keeps_the_truck_in_sight(CameraView view)
    {
        var f = new Fixture(startView: view);
        f.Truck.SetInput(1f, 0f, 0.2f);
        f.Scene.RunFor(4);
        Assert.Equal(view, f.Camera.View);
        var camera = f.Camera.Transform;
        float distance = Vector3.Distance(camera.Position, f.Truck.Position);
        Assert.InRange(distance, 0f, 60f);
        // The cab camera sits in the truck, so it is compared with the truck's heading; the other
        // views must point at the truck itself.
        if (view == CameraView.InCab) Assert.True(Vector3.Dot(camera.Forward, f.Truck.Transform.Forward) > 0.95f);
        else Assert.True(Vector3.Dot(Vector3.Normalize(f.Truck.Position - camera.Position), camera.Forward) > 0.9f);
        // Starting in a chosen view is not a change, so the hook must not have run.
        Assert.Empty(f.Seen);
    }

    [Fact]
    public void The_fixed_view_keeps_its_spot_while_the_truck_drives_past_and_moves_on_before_its_body_comes_within_6_m()
    {
        var f = new Fixture(startView: CameraView.Fixed);
        f.Scene.Step();
        var spot = f.Camera.Transform.Position;
        float nearest = float.MaxValue, nearestToFirstSpot = float.MaxValue;
        int moves = 0, steps = 0;
        var last = spot;
        // Slowly, so the truck spends a few seconds near the camera.
        f.Truck.SetInput(0.15f, 0f, 0f);
        // Ends once the first spot lies more than 10 m behind the truck. The 3000 steps are a
        // limit for a truck that gets stuck, and the last assertion reports that case.
        for (; steps < 3000 && Vector3.Dot(spot - f.Truck.Position, f.Truck.Transform.Forward) > -10f; steps++)
        {
            f.Scene.Step();
            var at = f.Camera.Transform.Position;
            // Two distances are kept: to the camera where it stands now, which must stay at or
            // above the minimum, and to its first spot, which the truck must come closer to than
            // that or the pass proves nothing.
            nearest = MathF.Min(nearest, Gap(f, at));
            nearestToFirstSpot = MathF.Min(nearestToFirstSpot, Gap(f, spot));
            if (Vector3.Distance(at, last) > 0.01f) moves++;
            last = at;
        }
        Assert.True(nearestToFirstSpot < f.Camera.FixedSpotMinimum, $"The truck passed {nearestToFirstSpot:F1} m from the first spot: too far to test the pass.");
        Assert.True(nearest >= f.Camera.FixedSpotMinimum, $"The truck passed {nearest:F1} m from the camera.");
        // Counts the steps in which the camera changed place. A camera gliding along with the
        // truck would move in hundreds of them, so at most 3 means it jumps and then stands still.
        Assert.InRange(moves, 0, 3);
        Assert.True(steps < 3000, "The truck never got past the camera's first spot.");
    }

    [Fact]
    public void The_fixed_view_steps_back_from_a_truck_that_stops_beside_it()
    {
        var f = new Fixture(startView: CameraView.Fixed);
        f.Scene.Step();
        var spot = f.Camera.Transform.Position;
        f.Truck.IsFrozen = true;
        // Nearer than the crowding distance but outside the hard minimum: the view waits before it moves.
        var chassis = f.Truck.GetComponent<Collider>()!.Size;
        // Half the truck's width is added so that the 7 m runs from its side and not its centre: a
        // body 2.5 m wide puts the centre 8.25 m from the camera.
        f.Truck.Position = spot with { Y = f.Truck.Position.Y } - f.Truck.Transform.Right * (7f + chassis.X * 0.5f);
        f.Scene.RunFor(0.5);
        Assert.Equal(spot, f.Camera.Transform.Position, new Vector3Comparer(0.01f));

        // Together with the half second above this makes 1.5 s of crowding, after which the camera
        // must have moved away.
        f.Scene.RunFor(1);
        Assert.True(Gap(f, f.Camera.Transform.Position) > f.Camera.FixedSpotNearest, $"The camera still stands {Gap(f, f.Camera.Transform.Position):F1} m from the truck.");
    }

    /// <summary>How far a point is from the truck's body, not its centre: a long truck's nose passes much nearer.</summary>
    private static float Gap(Fixture f, Vector3 point)
    {
        // Turns the point into the box's own axes, where the conjugate undoes the rotation, and
        // keeps what sticks out beyond the half extents. With half extents (1, 1, 4), a local
        // point (4, 0, 8) leaves (3, 0, 4), a gap of 5; a point inside gives 0.
        var box = f.Truck.GetComponent<Collider>()!.WorldBox;
        var local = Vector3.Transform(point - box.Center, Quaternion.Conjugate(box.Rotation));
        return Vector3.Max(Vector3.Abs(local) - box.HalfExtents, Vector3.Zero).Length();
    }

    [Fact]
    public void The_launch_options_name_the_starting_view()
    {
        var scene = new TestScene(s =>
        {
            // Registered before the camera is added, so the name is there to be read at its start.
            // No truck is needed for this check.
            s.Host.Services.Register(new LaunchOptions { CameraView = "cinematic" });
            s.CreateObject("MainCamera").AddComponent<VehicleCamera>();
        });
        scene.Step();
        Assert.Equal(CameraView.Cinematic, scene.Scene.Find<VehicleCamera>()!.View);
    }

    [Fact]
    public void Resetting_the_menu_orbit_puts_the_angle_at_minus_20_and_ends_the_reset_after_0_1_s()
    {
        var f = new Fixture(menuOrbit: true);
        f.Scene.RunFor(2);
        Assert.True(f.Camera.OrbitAngle > -20f + 5f, "the orbit turns on its own");

        f.Camera.ResetMenuOrbit();
        // The angle must jump within the call, before a frame has passed. It is then held at 0.05
        // s, and by 0.15 s the reset must be over.
        Assert.Equal(-20f, f.Camera.OrbitAngle);
        Assert.True(f.Camera.IsResettingOrbit);
        f.Scene.RunFor(0.05);
        Assert.Equal(-20f, f.Camera.OrbitAngle);
        f.Scene.RunFor(0.1);
        Assert.False(f.Camera.IsResettingOrbit);
        Assert.InRange(Vector3.Distance(f.Camera.Transform.Position, f.Truck.Position), 10f, 16f);
    }

    [Fact]
    public void The_orbit_picks_up_the_truck_shown_now()
    {
        var f = new Fixture(menuOrbit: true);
        // The old truck is hidden and another object with the Player tag stands 100 m away. A
        // camera still circling the truck near the origin would be far outside the 10 to 16 m
        // range.
        f.Truck.GameObject.SetActive(false);
        var other = f.Scene.Scene.CreateObject("Shown");
        other.Tag = Tags.Player;
        other.Transform.Position = new Vector3(100, 0, 0);
        f.Camera.ResetMenuOrbit();
        f.Scene.Step();
        Assert.InRange(Vector3.Distance(f.Camera.Transform.Position, other.Transform.Position), 10f, 16f);
    }

    /// <summary>
    /// Case and surrounding spaces are ignored when parsing, as "Wheel" and " top " show, and
    /// NameOf gives back the trimmed, lower-case form.
    /// </summary>
    [Theory]
    [InlineData("chase", CameraView.Chase)]
    [InlineData("incab", CameraView.InCab)]
    [InlineData("Wheel", CameraView.Wheel)]
    [InlineData("fixed", CameraView.Fixed)]
    [InlineData("cinematic", CameraView.Cinematic)]
    [InlineData(" top ", CameraView.Top)]
    public void View_names_parse(string name, CameraView view)
    {
        Assert.True(CameraViewNames.TryParse(name, out var parsed));
        Assert.Equal(view, parsed);
        Assert.Equal(name.Trim().ToLowerInvariant(), CameraViewNames.NameOf(view));
    }

    /// <summary>
    /// Part of a name is not enough, so "cab" does not match "incab". Null is refused like an
    /// unknown name and must not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("cab")]
    [InlineData(null)]
    public void Unknown_view_names_are_refused(string? name) => Assert.False(CameraViewNames.TryParse(name, out _));
}
