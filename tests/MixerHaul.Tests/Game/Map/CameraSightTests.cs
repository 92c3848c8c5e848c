/*
 * Places the truck, or a walker who just left it, around the town and checks each camera position
 * against the solids gathered from the scene. One theory sweeps many parking spots with all the
 * outside views, the other replays single difficult moments with limits of their own, and a last
 * test covers a marker column that hides around the camera. PoseOf turns a spot's name into a
 * parking pose, and AssertOpen is the common check for a position. The order is the same
 * throughout: place the truck, tick the host, then read the camera.
 */
using System.Globalization;
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Map;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Walking;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Map;

/// <summary>
/// The outside views in the town's tightest spots and hardest moments: never inside a solid or a tree's crown, never
/// with one between camera and what it shows.
/// </summary>
public class CameraSightTests
{
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// Poses are taken from this plan while the solids come from the scene a fixture builds, so
    /// both must describe the same town.
    /// </summary>
    private static readonly TownPlan Plan = TownPlan.Create();

    /// <summary>
    /// Seven places in four turns and four towers in three ways of parking make 40 cases. Each name
    /// is read back by PoseOf, so the part before the @ and the part after it must stay in a form
    /// it understands.
    /// </summary>
    public static TheoryData<string> Spots()
    {
        var data = new TheoryData<string>();
        foreach (var name in new[] { "hospital drop-off", "hospital board", "plant", "base", "site 1", "site 8", "car wash" })
            foreach (var turn in new[] { 0, 90, 180, 270 }) data.Add($"{name}@{turn}");
        for (int i = 0; i < 4; i++)
            foreach (var turn in new[] { "along", "nose in", "tail in" }) data.Add($"tower {i}@{turn}");
        return data;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void Every_outside_view_sees_the_truck_from_open_air(string spot)
    {
        var (host, scene) = Gameplay();
        var truck = scene.Find<VehicleController>()!;
        var pose = PoseOf(spot);
        // Frozen, so that the truck stays exactly where it is put while the cameras are checked.
        truck.IsFrozen = true;
        truck.Position = pose.Position;
        truck.Rotation = pose.Rotation;
        host.Tick(FrameTime);
        var solids = new TownSolids(scene, withSightObstacles: true);
        var obstacles = scene.Find<SightObstacles>();
        var look = truck.Position + Vector3.UnitY * 1.5f;

        // Twelve angles, two heights and two distances give 48 wanted positions for each spot,
        // tried on SightLine.Clamp directly, without any view's own movement.
        for (int angle = 0; angle < 360; angle += 30)
            foreach (float elevation in new[] { 8f, 35f })
                foreach (float distance in new[] { 7f, 14f })
                {
                    float a = angle * MathF.PI / 180f, e = elevation * MathF.PI / 180f;
                    // The direction has length one, so the wanted camera is exactly the given
                    // distance from the look point. At angle 0, elevation 8 and distance 7 it is
                    // about 0.97 m up and 6.93 m along Z.
                    var wanted = look + new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e)) * distance;
                    AssertOpen(solids, look, SightLine.Clamp(scene.Physics, look, wanted, truck.Body, obstacles), $"{spot}, camera wanted at {wanted}");
                }

        var camera = scene.Find<VehicleCamera>()!;
        camera.CinematicSpeed = 360f;
        foreach (var view in new[] { CameraView.Chase, CameraView.Fixed, CameraView.Cinematic, CameraView.Top, CameraView.Wheel })
        {
            // The views follow each other on the same camera without a reset, and the check starts
            // with the first frame after the switch, so a bad position during the change would be
            // caught as well.
            camera.SetView(view);
            for (int frame = 0; frame < 60; frame++)
            {
                host.Tick(FrameTime);
                AssertOpen(solids, look, camera.Transform.Position, $"{spot}, {view} view, frame {frame}");
            }
        }
    }

    /// <summary>
    /// A name added here also needs its own case in the switch of the test below, which has no
    /// default branch.
    /// </summary>
    public static TheoryData<string> HardPoses() =>
    [
        "cinematic at the plant", "fixed at the plant", "fixed at night with the truck passing close", "chase driving out of the car wash",
        "top under the plant's deck", "getting out at the base", "getting out by a tower", "walker's eyes getting out by a tower", "standing up in the cab",
    ];

    [Theory]
    [MemberData(nameof(HardPoses))]
    public void The_views_a_player_found_inside_things_see_from_open_air(string pose)
    {
        // Truck 4 is the one whose model is looked up in the cab case further down. The time of
        // day is a fraction of 24 hours, so this is ten in the evening.
        var town = new TownFixture(TownFixture.WithTruck(4, tipSeen: true), host => host.Services.Register(new LaunchOptions { TimeOfDay = 22f / 24f }));
        var (host, scene) = (town.Host, town.Scene);
        var truck = scene.Find<VehicleController>()!;
        var camera = scene.Find<VehicleCamera>()!;
        var solids = new TownSolids(scene, withSightObstacles: true);
        var layout = Plan.Layout;
        // A function, not a stored value, because the truck moves in some of the cases and the
        // look point has to follow it.
        Vector3 Look() => truck.Position + Vector3.UnitY * camera.LookHeight;
        // Takes place and heading from the pose but sets the height to the truck's rest height.
        // The truck is left frozen, so a case that drives or gets out must release it afterwards.
        void Park(Pose pose)
        {
            truck.IsFrozen = true;
            truck.Position = pose.Position with { Y = TownPlan.RestHeight };
            truck.Rotation = pose.Rotation;
            host.Tick(FrameTime);
        }
        // Runs the view frame by frame with the common check on each frame; the optional check
        // comes after it and adds what the single case demands.
        void Watch(CameraView view, int frames, Action<int>? check = null)
        {
            camera.SetView(view);
            for (int frame = 0; frame < frames; frame++)
            {
                host.Tick(FrameTime);
                AssertOpen(solids, Look(), camera.Transform.Position, $"{pose}, frame {frame}");
                check?.Invoke(frame);
            }
        }
        // Lets the driver out at the given pose and checks the walker's eye for 30 frames. The
        // viewpoint is set before F is pressed, so the very first frame is already in the wanted
        // view.
        void GetOut(Pose at, WalkerViewpoint viewpoint)
        {
            Park(at);
            truck.IsFrozen = false;
            var walker = scene.Find<WalkingManager>()!.Walker!;
            walker.Viewpoint = viewpoint;
            town.Press(Key.F);
            Assert.True(walker.GameObject.IsLive, $"{pose}: the driver did not get out");
            // Taken once, after getting out, on the understanding that the parked truck stands
            // still while the frames run.
            var chassis = truck.GetComponent<Collider>()!.WorldBox;
            for (int frame = 0; frame < 30; frame++)
            {
                var eye = walker.Eye!.Transform.Position;
                AssertOpen(solids, walker.Head, eye, $"{pose}, frame {frame}");
                // The box is grown by 0.3 m on each side, so an eye that is outside the truck but
                // almost touching it fails too.
                Assert.False((chassis with { HalfExtents = chassis.HalfExtents + new Vector3(0.3f) }).Contains(eye), $"{pose}, frame {frame}: the eye at {eye} is against the truck");
                Assert.False(SegmentMeets(chassis, walker.Head, eye), $"{pose}, frame {frame}: the truck stands between the eye at {eye} and the walker");
                // In first person it is not enough to be outside: the 4 m straight ahead must be
                // free of the truck as well, or its side would fill the picture.
                if (viewpoint == WalkerViewpoint.FirstPerson)
                    Assert.False(SegmentMeets(chassis, eye, eye + walker.LookDirection * 4f), $"{pose}, frame {frame}: the eye looks into the truck from under 4 m");
                town.Step();
            }
            if (viewpoint == WalkerViewpoint.FirstPerson) return;
            // C at once: the eyes of a walker who faced the cab must not open on its side.
            town.Press(Key.C);
            var eyes = walker.Eye!.Transform.Position;
            Assert.Equal(WalkerViewpoint.FirstPerson, walker.Viewpoint);
            Assert.True(solids.Containing(eyes) is null, $"{pose}, through the eyes: the eye at {eyes} is inside {solids.Containing(eyes)}");
            // After the switch, the walker's own SwitchRoom is the free length asked for, in place
            // of the 4 m above.
            Assert.False(SegmentMeets(chassis, eyes, eyes + walker.LookDirection * walker.SwitchRoom), $"{pose}, through the eyes: the eye at {eyes} looks into the truck");
        }

        switch (pose)
        {
            case "cinematic at the plant":
                Park(layout.PlantLoading.Pose);
                // 240 frames are four seconds, and 90 times four is 360, the same as the speed of
                // 360 over one second in the other theory.
                camera.CinematicSpeed = 90f;
                // Pulled in close the truck fills the frame: the circling shot must cut ahead instead.
                Watch(CameraView.Cinematic, 240, frame => Assert.True(Vector3.Distance(camera.Transform.Position, Look()) > camera.CinematicDistance * 0.6f,
                    $"{pose}, frame {frame}: the camera was pulled in to {Vector3.Distance(camera.Transform.Position, Look()):F1} m"));
                break;
            case "fixed at the plant":
                Park(layout.PlantLoading.Pose);
                Watch(CameraView.Fixed, 30, _ => AssertFrameOpen(solids, camera.Transform.Position, Look(), pose));
                break;
            case "fixed at night with the truck passing close":
                Park(layout.Spawn);
                truck.IsFrozen = false;
                // The key is never released; the truck drives for the whole watch of 900 frames,
                // which is 15 seconds. The town belongs to this case alone, so the held key
                // reaches no other.
                host.Input.SetKey(Key.Up, true);
                // Measured to the truck's box, with half a metre of slack under the camera's own
                // minimum.
                Watch(CameraView.Fixed, 900, frame => Assert.True(Gap(truck, camera.Transform.Position) >= camera.FixedSpotMinimum - 0.5f,
                    $"{pose}, frame {frame}: the truck passed {Gap(truck, camera.Transform.Position):F1} m from the camera"));
                break;
            case "chase driving out of the car wash":
            {
                var wash = layout.CarWash.Pose;
                // The offset of 4 m is turned by the wash's rotation, so it lies along the wash's
                // own axis whichever way the building faces. The truck is then turned round by 180
                // degrees before it drives off.
                Park(wash with { Position = wash.Position + Vector3.Transform(new Vector3(0, 0, -4f), wash.Rotation), Heading = wash.Heading + 180f });
                truck.IsFrozen = false;
                host.Input.SetKey(Key.Up, true);
                Watch(CameraView.Chase, 240);
                break;
            }
            case "top under the plant's deck":
                // The position comes from the scene's loading point and just the heading from the
                // plan, because the truck has to stand under the deck itself.
                Park(new Pose(scene.FindByName("LoadingPos")!.Transform.Position, layout.PlantLoading.Pose.Heading));
                // Pulled down under the deck it would look straight into the spout's stream from a few metres.
                Watch(CameraView.Top, 30, frame => Assert.True(camera.Transform.Position.Y - truck.Position.Y > camera.TopHeight * 0.3f,
                    $"{pose}, frame {frame}: the camera came down to {camera.Transform.Position.Y - truck.Position.Y:F1} m over the truck"));
                break;
            case "getting out at the base":
                GetOut(layout.Spawn, WalkerViewpoint.ThirdPerson);
                break;
            case "getting out by a tower":
                GetOut(PoseOf("tower 0@along"), WalkerViewpoint.ThirdPerson);
                break;
            case "walker's eyes getting out by a tower":
                GetOut(PoseOf("tower 0@along"), WalkerViewpoint.FirstPerson);
                break;
            case "standing up in the cab":
            {
                Park(layout.PlantLoading.Pose);
                scene.Find<ActivateCabinWalker>()!.ActivateWalker();
                host.Tick(FrameTime);
                var eye = truck.GameObject.GetComponentInChildren<ConfinedWalker>()!.Eye!.Transform.Position;
                // Brings the eye into the truck's own axes, where the cab is a plain box and its
                // limits can be compared one axis at a time, whatever the truck's heading.
                Matrix4x4.Invert(truck.Transform.WorldMatrix, out var toTruck);
                var local = Vector3.Transform(eye, toTruck);
                var model = TruckModels.Get(4);
                Assert.True(solids.Containing(eye) is null, $"{pose}: the eye at {eye} is inside {solids.Containing(eye)}");
                Assert.InRange(local.Y, model.CabFloor + 0.5f, model.CabTop - 0.1f);
                // The front is the lower limit, because the truck's nose points towards negative Z
                // in its own axes.
                Assert.InRange(local.Z, model.CabFrontZ, model.CabRearZ);
                Assert.InRange(MathF.Abs(local.X), 0f, model.CabWidth * 0.5f);
                break;
            }
        }
    }

    [Fact]
    public void A_glowing_marker_column_hides_while_the_camera_passes_through_it()
    {
        var (host, scene) = Gameplay();
        var truck = scene.Find<VehicleController>()!;
        var beacon = scene.FindByName("JobBoardBeacon")!.GetComponent<MeshRenderer>()!;
        var camera = scene.Find<VehicleCamera>()!;
        // From the cab the camera rides along with the truck, so moving the truck is enough to
        // carry the camera into the column and out again.
        camera.SetView(CameraView.InCab);
        truck.IsFrozen = true;
        host.Tick(FrameTime);
        Assert.True(beacon.Enabled);

        var column = beacon.Transform.Position;
        // The offset from truck to camera holds as long as the truck is not turned. Subtracting it
        // from the column's position puts the camera, not the truck, on the column's axis, while
        // the height stays as it was.
        var seat = camera.Transform.Position - truck.Position;
        truck.Position = new Vector3(column.X - seat.X, truck.Position.Y, column.Z - seat.Z);
        host.Tick(FrameTime);
        // Two ticks, so that the camera has followed the truck and the column has had a frame to
        // react to it.
        host.Tick(FrameTime);
        Assert.False(beacon.Enabled);

        truck.Position += new Vector3(0, 0, 20);
        host.Tick(FrameTime);
        host.Tick(FrameTime);
        Assert.True(beacon.Enabled);
    }

    /// <summary>
    /// The common rule for a camera: more than 0.3 m above zero height, at least 0.1 m clear of any
    /// solid, and with a free line to the look point. The position is tested apart from the line,
    /// so the message tells which of the two failed.
    /// </summary>
    private static void AssertOpen(TownSolids solids, Vector3 look, Vector3 camera, string where)
    {
        Assert.True(camera.Y > 0.3f, $"{where}: camera at {camera} is under the road");
        Assert.True(solids.Containing(camera, 0.1f) is null, $"{where}: camera at {camera} is inside {solids.Containing(camera, 0.1f)}");
        Assert.True(solids.Crossing(look, camera) is null, $"{where}: {solids.Crossing(look, camera)} stands between the camera at {camera} and the truck");
    }

    /// <summary>To either side of the middle of the frame, nothing in the first three quarters of the way to the truck.</summary>
    private static void AssertFrameOpen(TownSolids solids, Vector3 camera, Vector3 look, string where)
    {
        foreach (float angle in new[] { -25f, -15f, 15f, 25f })
        {
            // Turns the line to the truck sideways about the vertical axis and keeps three
            // quarters of its length: with the truck 12 m away, the first 9 m on each side must be
            // free. The middle itself is already covered by AssertOpen.
            var side = Vector3.Transform(look - camera, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f)) * 0.75f;
            Assert.True(solids.Crossing(camera, camera + side) is null, $"{where}: {solids.Crossing(camera, camera + side)} fills the frame {angle}° off the middle from {camera}");
        }
    }

    /// <summary>How far a point is from the truck's body, not its centre: a long truck's nose passes much nearer.</summary>
    private static float Gap(VehicleController truck, Vector3 point)
    {
        var box = truck.GetComponent<Collider>()!.WorldBox;
        // The conjugate of a unit rotation undoes it, which leaves the point in the box's own
        // axes, measured from its centre.
        var local = Vector3.Transform(point - box.Center, Quaternion.Conjugate(box.Rotation));
        // What sticks out past the half extents on each axis is kept and the rest becomes zero, so
        // a point inside gives 0. With half extents 1.25, 1.5 and 4, a point at 3, 0, 6 sticks out
        // 1.75 and 2, which makes about 2.66 m.
        return Vector3.Max(Vector3.Abs(local) - box.HalfExtents, Vector3.Zero).Length();
    }

    /// <summary>
    /// True when the line from one point to the other touches the box. A start inside the box
    /// counts at once, without asking the ray. A line of a millimetre or less is not cast, as
    /// dividing by its length would give no usable direction.
    /// </summary>
    private static bool SegmentMeets(OrientedBox box, Vector3 from, Vector3 to)
    {
        var line = to - from;
        float length = line.Length();
        return box.Contains(from) || length > 1e-3f && box.Raycast(from, line / length, length, out _);
    }

    /// <summary>
    /// Reads "place@turn". For towers the turn is a word for how the truck stands to the front
    /// wall; for the other places it is a number of degrees added to the place's own heading.
    /// </summary>
    private static Pose PoseOf(string spot)
    {
        var parts = spot.Split('@');
        var layout = Plan.Layout;
        if (parts[0].StartsWith("tower ", StringComparison.Ordinal))
        {
            // Towers are numbered from the tallest building down, so "tower 0" is the tallest in
            // the plan.
            var building = Plan.Buildings.OrderByDescending(b => b.Height).ElementAt(int.Parse(parts[0][6..], CultureInfo.InvariantCulture));
            var front = building.Front;
            // Half the footprint along the direction the front faces: the width if it faces along
            // X, the depth otherwise. Adding 7 m puts the truck's position that far out from the
            // wall.
            float half = MathF.Abs(front.X) > 0.5f ? building.Footprint.Width * 0.5f : building.Footprint.Depth * 0.5f;
            var position = building.Footprint.Center + front * (half + 7f);
            float facing = TownGeometry.HeadingOf(-front);
            // Facing is the heading towards the wall. Nose in keeps it, tail in turns it by 180
            // degrees, and any other word parks the truck sideways along the wall.
            float heading = parts[1] switch { "nose in" => facing, "tail in" => facing + 180f, _ => facing + 90f };
            return new Pose(position with { Y = TownPlan.RestHeight }, heading);
        }
        var place = parts[0] switch
        {
            "hospital drop-off" => layout.HospitalDropOff.Pose,
            "hospital board" => layout.HospitalBoard.Pose,
            "plant" => layout.PlantLoading.Pose,
            "base" => layout.Spawn,
            "car wash" => layout.CarWash.Pose,
            _ => layout.Sites[int.Parse(parts[0][5..], CultureInfo.InvariantCulture) - 1].Parking,
        };
        return new Pose(place.Position with { Y = TownPlan.RestHeight }, place.Heading + int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Builds a new town for each call, so moving the truck or the camera in one case leaves the
    /// next one untouched.
    /// </summary>
    private static (GameHost host, Scene scene) Gameplay()
    {
        var town = new TownFixture(TownFixture.WithTruck(4));
        return (town.Host, town.Scene);
    }
}
