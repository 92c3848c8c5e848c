/*
 * Checks how FollowGPS places and turns a map camera that looks straight down over the truck. Rig
 * builds a scene with an optional player object and a camera carrying the component; Drive moves
 * the player and runs a step, after which a test reads the camera's transform or projects world
 * points with OnMap. The picture is 256 pixels square and the camera's half height is 40 units, so
 * one unit covers 128 / 40 = 3.2 pixels. LerpAngle is checked on its own, without a scene.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Navigation;

public class FollowGPSTests
{
    private static readonly Vector2 Screen = new(256, 256);

    private sealed class Rig
    {
        public Rig(float distance = 10f, float height = 5f, float heightDamping = 0f, bool withPlayer = true)
        {
            Test = new TestScene(scene =>
            {
                if (withPlayer)
                {
                    // The player is found by its tag, so leaving this object out is enough to
                    // leave the component without a target.
                    Player = scene.CreateObject("Truck");
                    Player.Tag = Tags.Player;
                }
                var obj = scene.CreateObject("GPSMapCamera");
                obj.Transform.Position = new Vector3(0, 50, 0);
                Camera = obj.AddComponent<Camera>();
                Camera.Orthographic = true;
                Camera.OrthographicSize = 40f;
                Follow = obj.AddComponent<FollowGPS>();
                Follow.Distance = distance;
                Follow.Height = height;
                Follow.HeightDamping = heightDamping;
            });
            Test.Step();
        }

        public TestScene Test { get; }
        public GameObject? Player { get; private set; }
        public Camera Camera { get; private set; } = null!;
        public FollowGPS Follow { get; private set; } = null!;

        public void Drive(Vector3 position, float headingDegrees)
        {
            // Needs a rig built with a player. The step afterwards lets the camera catch up before
            // anything is measured.
            Player!.Transform.SetPositionAndRotation(position, EulerMath.FromEuler(new Vector3(0, headingDegrees, 0)));
            Test.Step();
        }

        /// <summary>Where a world point shows on the map picture, origin top left.</summary>
        public Vector2 OnMap(Vector3 world)
        {
            Assert.True(Camera.WorldToScreen(world, Screen, out var at));
            return at;
        }
    }

    // Heading 0 faces −Z (north); 90 faces −X (west); −90 faces +X (east).
    [Theory]
    [InlineData("north", 0f)]
    [InlineData("east", -90f)]
    [InlineData("west", 90f)]
    [InlineData("south", 180f)]
    public void The_road_ahead_shows_at_the_top_of_the_map_whatever_the_heading(string _, float heading)
    {
        var rig = new Rig(distance: 0f);
        // A spot away from the origin, so that a camera that failed to move would not show the
        // truck in the middle.
        var truckAt = new Vector3(30, 0, -20);
        rig.Drive(truckAt, heading);
        var forward = rig.Player!.Transform.Forward;

        var truck = rig.OnMap(truckAt);
        var ahead = rig.OnMap(truckAt + forward * 20f);
        var right = rig.OnMap(truckAt + rig.Player.Transform.Right * 20f);

        Assert.Equal(Screen / 2, truck, new Vector2Comparer(0.5f));
        // Screen Y grows downwards, so ahead means a smaller Y. The point is 20 units off, which
        // is 20 × 3.2 = 64 pixels, and 50 leaves some slack.
        Assert.True(ahead.Y < truck.Y - 50f, $"ahead at {ahead}, truck at {truck}");
        Assert.Equal(truck.X, ahead.X, 0.5f);
        Assert.True(right.X > truck.X + 50f, $"the truck's right at {right}");
        Assert.Equal(Vector3.Normalize(forward with { Y = 0 }), rig.Camera.Transform.Up, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitY, rig.Camera.Transform.Forward, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void The_map_turns_with_the_truck_through_a_turn()
    {
        var rig = new Rig(distance: 0f);
        var at = new Vector3(0, 0, 0);
        // Runs through seven headings, from 0 to −90 in steps of 15, moving the truck 5 units
        // forward after each check so that position and heading change together.
        for (float heading = 0f; heading >= -90f; heading -= 15f)
        {
            rig.Drive(at, heading);
            var ahead = rig.OnMap(at + rig.Player!.Transform.Forward * 20f);
            // 128 − 20 × 3.2 = 64: the point ahead stays at the same pixel (128, 64) throughout
            // the turn.
            Assert.Equal(new Vector2(128, 128 - 20f * 128f / 40f), ahead, new Vector2Comparer(0.5f));
            at += rig.Player.Transform.Forward * 5f;
        }
        Assert.Equal(Vector3.UnitX, rig.Camera.Transform.Up, new Vector3Comparer(1e-3f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-90f)]
    [InlineData(135f)]
    public void The_camera_sits_distance_towards_the_back_of_the_world_whatever_the_heading(float heading)
    {
        var rig = new Rig(distance: 10f);
        rig.Drive(new Vector3(5, 0, 7), heading);
        rig.Test.Step();
        var position = rig.Camera.Transform.Position;
        // The offset goes along world +Z and not along the truck's own back: 7 + 10 = 17 on Z,
        // with X left at 5 for each heading.
        Assert.Equal(new Vector2(5, 17), new Vector2(position.X, position.Z), new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void While_the_game_is_paused_the_camera_keeps_its_place()
    {
        var rig = new Rig(distance: 10f);
        rig.Drive(new Vector3(5, 0, 7), -90f);
        var settled = rig.Camera.Transform.Position;
        // A time scale of zero stops game time while frames still run, so a follower that moved
        // once per frame regardless of time would drift here.
        rig.Test.Host.Time.TimeScale = 0f;
        rig.Test.RunFor(0.5);
        Assert.Equal(settled, rig.Camera.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void With_no_player_the_camera_stays_put()
    {
        var rig = new Rig(withPlayer: false);
        var before = rig.Camera.Transform.Position;
        var turn = rig.Camera.Transform.Rotation;
        rig.Test.RunFor(0.5);
        Assert.Equal(before, rig.Camera.Transform.Position);
        Assert.Equal(turn, rig.Camera.Transform.Rotation);
        Assert.Null(rig.Follow.Target);
    }

    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(60f, 25f)]
    public void The_height_follows_the_truck_only_with_height_damping(float heightDamping, float expectedHeight)
    {
        var rig = new Rig(height: 5f, heightDamping: heightDamping);
        // Thirty steps give the damped height time to settle. Without damping the camera keeps its
        // starting height of 50; with it the height ends at the truck's 20 plus the 5 of Height,
        // which is 25.
        for (int i = 0; i < 30; i++) rig.Drive(new Vector3(0, 20, 0), 0f);
        Assert.Equal(expectedHeight, rig.Camera.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(-90f, 0f, 1f, 0f)]
    [InlineData(170f, -170f, 0.5f, 180f)]
    public void Angles_are_blended_the_shorter_way_round(float from, float to, float t, float expected)
    {
        float result = FollowGPS.LerpAngle(from, to, t);
        // Compares angles modulo a full turn, so 360 passes for 0 and −180 for 180. The remainder
        // keeps the sign of its left side in C#, so 540 is added to make it positive before the
        // second remainder; a difference of −360 gives 0 + 540, then 180, then 0.
        Assert.Equal(0f, ((result - expected) % 360f + 540f) % 360f - 180f, 0.001f);
    }
}
