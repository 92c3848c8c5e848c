/*
 * Checks the change between driving and walking, and the walker's movement, view and body. Each
 * test builds a Fixture in which the walker starts out inactive as the truck's driver, and most
 * then tap F to get out. From there they place the walker with Teleport, feed keys or the pointer
 * into the host's input state, step the scene and read the result from the walker, truck and door.
 * Yaw 0 faces -Z and 90 faces +X, which the start positions and expected directions rely on.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Walking;
using MixerHaul.Tests.Packages.Vehicle;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Walking;

public sealed class WalkingTests
{
    /// <summary>
    /// Flat ground, a parked-at-start truck facing −Z with its door on the left, a wall at x = 20 (and, when asked, one
    /// just outside the door) and the walker in the truck, with an eye and a body in three poses.
    /// </summary>
    private sealed class Fixture
    {
        public const float WallFace = 20f;

        /// <summary>The face of the wall beside the door, 1.5 m out from where the driver stands.</summary>
        public const float DoorWallFace = -3.5f;

        public Fixture(bool wallByTheDoor = false)
        {
            Scene = new TestScene(scene =>
            {
                var ground = scene.CreateObject("Ground").AddComponent<Collider>();
                ground.Size = new Vector3(400, 1, 400);
                ground.Center = new Vector3(0, -0.5f, 0);
                var wall = scene.CreateObject("Wall").AddComponent<Collider>();
                wall.Size = new Vector3(1, 4, 40);
                // Half the wall's 1 m thickness is added to the centre, so the side towards the
                // truck lies exactly at WallFace.
                wall.Center = new Vector3(WallFace + 0.5f, 2, 0);
                Truck = TruckTestScene.BuildTruck(scene, new Vector3(0, 1.05f, 0));
                Door = Truck.GameObject.AddComponent<VehicleEnterExit>();
                // The -1.05 cancels the height of the truck's origin, so the door position is at
                // ground level, 2 m to the left of the truck's middle.
                Door.DoorOffset = new Vector3(-2f, -1.05f, -2f);
                if (wallByTheDoor)
                {
                    var byTheDoor = scene.CreateObject("DoorWall").AddComponent<Collider>();
                    byTheDoor.Size = new Vector3(1, 4, 20);
                    byTheDoor.Center = new Vector3(DoorWallFace - 0.5f, 2, 0);
                }
                var walkerObject = scene.CreateObject("Walker");
                Walker = walkerObject.AddComponent<WalkingCharacter>();
                Walker.Eye = scene.CreateObject("Eye", walkerObject);
                var body = scene.CreateObject("Body", walkerObject);
                Body = body.AddComponent<MeshRenderer>();
                Walker.Body = Body;
                var poses = body.AddComponent<WalkerBody>();
                poses.Renderer = Body;
                // The meshes are empty and differ only by name, which is enough for a test to tell
                // which pose is shown. The closed stance sits between the two strides.
                poses.Poses = [new MeshBuilder().Build("LeftLeg"), new MeshBuilder().Build("Together"), new MeshBuilder().Build("RightLeg")];
                Walker.AreaMin = new Vector2(-50, -50);
                Walker.AreaMax = new Vector2(50, 50);
                // The walker begins inside the truck, so its object is switched off. Tests read
                // ActiveSelf to tell whether it is out.
                walkerObject.SetActive(false);
                Manager = scene.CreateObject("WalkingManager").AddComponent<WalkingManager>();
                Manager.Walker = Walker;
            });
            Scene.Step();
            Scene.RunFor(1.5);
        }

        public TestScene Scene { get; }
        public VehicleController Truck { get; private set; } = null!;
        public VehicleEnterExit Door { get; private set; } = null!;
        public WalkingCharacter Walker { get; private set; } = null!;
        public MeshRenderer Body { get; private set; } = null!;
        public Vector3 Eye => Walker.Eye!.Transform.Position;
        public WalkingManager Manager { get; private set; } = null!;
        public InputState Input => Scene.Host.Input;

        /// <summary>
        /// Steps once with the key down and once with it up, so the press is seen and the next tap
        /// of the same key counts as a new one.
        /// </summary>
        public void Tap(Key key)
        {
            Input.SetKey(key, true);
            Scene.Step();
            Input.SetKey(key, false);
            Scene.Step();
        }

        /// <summary>
        /// Releases the key without a step, so the scene sees it up only when the test next runs
        /// it.
        /// </summary>
        public void Hold(Key key, double seconds)
        {
            Input.SetKey(key, true);
            Scene.RunFor(seconds);
            Input.SetKey(key, false);
        }
    }

    [Fact]
    public void The_driver_gets_out_by_the_door_and_the_truck_then_ignores_the_controls_with_its_engine_idling()
    {
        var rig = new Fixture();
        Assert.Same(rig.Walker, rig.Door.Driver);
        Assert.False(rig.Truck.Parked);

        rig.Tap(Key.F);
        Assert.True(rig.Walker.GameObject.ActiveSelf);
        Assert.Null(rig.Door.Driver);
        Assert.True(rig.Truck.Parked);
        var door = rig.Door.DoorPosition;
        // Compares X and Z only, to two decimals. Height is checked further down, once the walker
        // has had time to stand on the ground.
        Assert.Equal(door.X, rig.Walker.Transform.Position.X, 2);
        Assert.Equal(door.Z, rig.Walker.Transform.Position.Z, 2);

        var parkedAt = rig.Truck.Position;
        // Up is the key that drives the truck in the other tests. Held for two seconds, it must
        // leave the parked truck within 0.1 m of its place while the engine keeps running.
        rig.Input.SetKey(Key.Up, true);
        rig.Scene.RunFor(2);
        Assert.True(Vector3.Distance(parkedAt, rig.Truck.Position) < 0.1f, $"the truck moved to {rig.Truck.Position}");
        Assert.True(rig.Truck.EngineRunning);
        Assert.True(rig.Walker.IsGrounded);
        Assert.InRange(rig.Walker.Transform.Position.Y, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_driver_cannot_get_out_of_a_moving_truck_nor_while_the_game_is_paused(bool moving)
    {
        var rig = new Fixture();
        if (moving)
        {
            rig.Hold(Key.Up, 4);
            // Makes sure the truck really is above the speed limit for leaving; otherwise the
            // refusal below would prove nothing.
            Assert.True(rig.Truck.SpeedKmh > rig.Manager.LeaveSpeedKmh);
        }
        else rig.Scene.Host.Time.TimeScale = 0f;
        rig.Tap(Key.F);
        Assert.False(rig.Walker.GameObject.ActiveSelf);
        Assert.Same(rig.Walker, rig.Door.Driver);
    }

    [Theory]
    [InlineData(90f, 0f)]
    [InlineData(60f, 1f)]
    public void Walking_into_a_wall_stops_short_of_it_and_an_angled_walk_slides_along(float yaw, float minimumSlide)
    {
        var rig = new Fixture();
        rig.Tap(Key.F);
        // Starts 4 m from the wall. At yaw 90 the walk is square to it; at 60 it also has a part
        // towards -Z, which must carry on as a slide once the wall stops the rest.
        rig.Walker.Teleport(new Vector3(Fixture.WallFace - 4f, 0f, 0f), yaw);
        rig.Hold(Key.W, 5);
        var feet = rig.Walker.Transform.Position;
        // The centre must stop one radius from the wall: up to 0.1 m short is allowed, but only 1
        // mm too close.
        Assert.InRange(feet.X, Fixture.WallFace - rig.Walker.Radius - 0.1f, Fixture.WallFace - rig.Walker.Radius + 0.001f);
        // The slide runs towards -Z, hence the sign. Head-on the minimum is 0, so there the check
        // only rules out drifting more than 1 cm the other way.
        Assert.True(-feet.Z >= minimumSlide - 0.01f, $"slid {-feet.Z:0.00} m along the wall");
    }

    [Fact]
    public void The_walker_falls_to_the_ground_and_cannot_walk_out_of_its_area()
    {
        var rig = new Fixture();
        rig.Tap(Key.F);
        // Placed 3 m up, 5 m from the edge of the area and facing it. No wall stands there, so
        // only the area limit can stop the walk.
        rig.Walker.Teleport(new Vector3(-45f, 3f, 0f), -90f);
        rig.Scene.RunFor(1);
        Assert.True(rig.Walker.IsGrounded);
        Assert.InRange(rig.Walker.Transform.Position.Y, -0.01f, 0.01f);
        rig.Hold(Key.W, 4);
        // The limit holds for the whole body, not its centre: the walker stops one radius inside
        // -50.
        Assert.Equal(-50f + rig.Walker.Radius, rig.Walker.Transform.Position.X, 3);
    }

    [Fact]
    public void Back_at_the_door_the_walker_gets_in_and_drives_again_but_too_far_away_the_key_does_nothing()
    {
        var rig = new Fixture();
        rig.Tap(Key.F);
        // Waits out the pause after getting out, so that the refusal below comes from the distance
        // and not from pressing the key too soon.
        rig.Scene.RunFor(rig.Manager.SwitchPause);
        var door = rig.Door.DoorPosition;
        // One metre beyond the reach of the door, straight out from the truck's side.
        rig.Walker.Teleport(door + new Vector3(-rig.Manager.EnterDistance - 1f, 0f, 0f), 0f);
        rig.Tap(Key.F);
        Assert.True(rig.Walker.GameObject.ActiveSelf);

        // About 1.12 m from the door. The refused press just before must not delay this one.
        rig.Walker.Teleport(door + new Vector3(-1f, 0f, 0.5f), 0f);
        rig.Tap(Key.F);
        Assert.False(rig.Walker.GameObject.ActiveSelf);
        Assert.Same(rig.Walker, rig.Door.Driver);
        Assert.False(rig.Truck.Parked);
        // Driving off shows that the controls are back with the truck, not just that the walker is
        // gone.
        rig.Hold(Key.Up, 2);
        Assert.True(rig.Truck.SpeedKmh > 3f);
    }

    [Fact]
    public void The_arrow_keys_turn_the_walker_and_dragging_the_pointer_looks_about()
    {
        var rig = new Fixture();
        rig.Tap(Key.F);
        rig.Walker.Teleport(Vector3.Zero with { X = -10f }, 0f);
        rig.Hold(Key.Left, 0.5);
        // A new instance supplies the default speeds, which the walker in the fixture also uses,
        // so the expected angles follow a change of those defaults.
        var controls = new WalkerControls();
        // Turning left lowers the yaw. Zero decimals leave room for the half second not being an
        // exact number of frames.
        Assert.Equal(-controls.KeyTurnSpeed * 0.5f, rig.Walker.View.Yaw, 0);
        Assert.Equal(FirstPersonView.YawOf(rig.Walker.Transform.Forward), rig.Walker.View.Yaw, 2);

        // The first step with the pointer down only sets where the drag begins; the turn comes
        // from the movement in the next one.
        rig.Input.SetPointer(new Vector2(600, 400), true);
        rig.Scene.Step();
        rig.Input.SetPointer(new Vector2(700, 360), true);
        rig.Scene.Step();
        rig.Input.SetPointer(new Vector2(700, 360), false);
        rig.Scene.Step();
        Assert.Equal(-controls.KeyTurnSpeed * 0.5f + 100f * controls.MouseDegreesPerPixel, rig.Walker.View.Yaw, 0);
        // The pointer went from y = 400 to 360. Screen y grows downwards, so dragging up by 40
        // pixels raises the pitch.
        Assert.Equal(40f * controls.MouseDegreesPerPixel, rig.Walker.View.Pitch, 2);
    }

    [Fact]
    public void Out_of_the_truck_the_walker_is_seen_from_behind_in_the_open_and_the_view_key_switches_to_its_eyes_and_back()
    {
        var rig = new Fixture();
        rig.Tap(Key.F);
        var walker = rig.Walker;
        var head = walker.Head;
        Assert.Equal(WalkerViewpoint.ThirdPerson, walker.Viewpoint);
        // A positive dot product means that the truck lies in the half of space the walker looks
        // into.
        Assert.True(Vector3.Dot(rig.Truck.Position - head, walker.LookDirection) > 0f, "the walker does not face the cab it climbed down from");
        // Measured along the look direction, the eye must be more than 2.5 m behind the head; a
        // camera off to one side would not pass.
        Assert.True(Vector3.Dot(rig.Eye - head, walker.LookDirection) < -2.5f, $"the eye at {rig.Eye} is not behind the head at {head}");
        Assert.True(SightLine.IsClear(rig.Scene.Scene.Physics, head, rig.Eye, null), $"something stands between the eye at {rig.Eye} and the walker");
        Assert.True(rig.Body.Enabled);

        rig.Tap(Key.C);
        Assert.Equal(WalkerViewpoint.FirstPerson, walker.Viewpoint);
        Assert.True(Vector3.Distance(rig.Eye, walker.Head) < 0.01f, $"the first-person eye is at {rig.Eye}, the head at {walker.Head}");
        Assert.False(rig.Body.Enabled);
        // Facing the cab from 0.75 m, the eyes would open on its side panel: the walker turns the least way that clears
        // it, a quarter turn (at half that the truck's side is still within reach), not round to face away.
        Assert.False(rig.Scene.Scene.Physics.Raycast(rig.Eye, walker.LookDirection, walker.SwitchRoom, out var cab), $"the eyes look into {(cab.Collider?.GameObject.Name)} from {cab.Distance:F1} m");
        // The cab lies at yaw 90. The remainder brings the difference into -180 to 180, so a turn
        // either way passes: yaw 0 gives -90, yaw 180 gives 90, and 360 again gives -90.
        Assert.InRange(MathF.Abs(MathF.IEEERemainder(walker.View.Yaw - 90f, 360f)), 85f, 95f);

        rig.Tap(Key.C);
        Assert.Equal(WalkerViewpoint.ThirdPerson, walker.Viewpoint);
        Assert.True(rig.Body.Enabled);
    }

    [Theory]
    [InlineData(WalkerViewpoint.ThirdPerson, false)]
    [InlineData(WalkerViewpoint.ThirdPerson, true)]
    [InlineData(WalkerViewpoint.FirstPerson, false)]
    public void Getting_out_faces_the_way_that_leaves_the_view_open_never_into_the_cab_or_a_wall(WalkerViewpoint viewpoint, bool wallByTheDoor)
    {
        var rig = new Fixture(wallByTheDoor);
        // Set before getting out, because the direction to face is chosen at that moment and
        // depends on the view in use.
        rig.Walker.Viewpoint = viewpoint;
        rig.Tap(Key.F);
        var walker = rig.Walker;
        var physics = rig.Scene.Scene.Physics;
        var truckBox = rig.Truck.GetComponent<Collider>()!.WorldBox;
        Assert.True(walker.HasRoomToSee(walker.Transform.Position, walker.View.Yaw), $"facing {walker.View.Yaw:F0}° the view is shut in");
        // Grows the truck's box by 0.3 m on every side, so an eye that is outside but almost
        // touching the truck fails too.
        Assert.False((truckBox with { HalfExtents = truckBox.HalfExtents + new Vector3(0.3f) }).Contains(rig.Eye), $"the eye at {rig.Eye} is against the truck");
        // Each view has its own way of being blocked: the first-person eye by a solid ahead of it,
        // the third-person eye by one between it and the head.
        if (viewpoint == WalkerViewpoint.FirstPerson)
            Assert.False(physics.Raycast(rig.Eye, walker.LookDirection, walker.FirstPersonRoom, out var hit), "the eye looks straight at a solid");
        else Assert.True(SightLine.IsClear(physics, walker.Head, rig.Eye, null), $"something stands between the eye at {rig.Eye} and the walker");
        // The wall's face is at x = -3.5 and the truck is on the greater side, so a larger x keeps
        // the eye on the open side.
        if (wallByTheDoor) Assert.True(rig.Eye.X > Fixture.DoorWallFace, $"the eye at {rig.Eye} is in the wall beside the door");
    }

    [Fact]
    public void The_body_steps_through_its_poses_while_walking_and_stands_still_with_its_legs_together()
    {
        var rig = new Fixture();
        rig.Tap(Key.F);
        // Facing +Z at x = -10, the walker has a clear path alongside the truck, so nothing
        // interrupts its steps.
        rig.Walker.Teleport(new Vector3(-10f, 0f, 0f), 180f);
        var seen = new HashSet<string>();
        rig.Input.SetKey(Key.W, true);
        for (int frame = 0; frame < 60; frame++)
        {
            // Reads the pose after every frame, since a look at the end alone would miss the ones
            // in between.
            rig.Scene.Step();
            seen.Add(rig.Body.Mesh!.Name);
        }
        rig.Input.SetKey(Key.W, false);
        rig.Scene.RunFor(0.1);
        // Sorting makes the order of appearance irrelevant: all three poses must have been seen,
        // and no other.
        Assert.Equal(["LeftLeg", "RightLeg", "Together"], seen.Order());
        Assert.Equal("Together", rig.Body.Mesh!.Name);
    }
}
