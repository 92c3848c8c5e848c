/*
 * Checks photo mode in two settings: a bare yard with a truck, wall and slab, where the camera's
 * path can be tested against every solid, and the full town, where photo mode must share keys and
 * pausing with the other overlays. Yard builds the first and returns the solids that
 * AssertClearOfSolids checks after each aim or move. Photo mode borrows the driving camera, so
 * that camera's transform is the one inspected, and it must be enabled again on leaving.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Garage;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.Photo;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Packages.Vehicle;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Photo;

public class PhotoModeTests
{
    /// <summary>A truck on open ground with a wall 4 m behind it and a low slab over the ground in front.</summary>
    private static (TestScene Test, PhotoMode Photo, List<Collider> Solids) Yard()
    {
        PhotoMode photo = null!;
        var test = new TestScene(scene =>
        {
            // The box is 1 m thick and centred at −0.5, which puts the ground's surface at y = 0.
            Solid(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
            Solid(scene, "Wall", new Vector3(0, 3f, 9f), new Vector3(30, 6, 1));
            Solid(scene, "Slab", new Vector3(0, 4f, -14f), new Vector3(12, 0.5f, 8));
            TruckTestScene.BuildTruck(scene, new Vector3(0, 1.05f, 0));
            var camera = scene.CreateObject("MainCamera");
            camera.Tag = Tags.MainCamera;
            camera.AddComponent<Camera>();
            var driving = camera.AddComponent<VehicleCamera>();
            photo = scene.CreateObject("PhotoMode").AddComponent<PhotoMode>();
            photo.DrivingCamera = driving;
        });
        test.Step().RunFor(1);
        var solids = new List<Collider>();
        // Collected from the scene, not from the calls above, so the truck's own solid colliders
        // are checked too. Non-solid colliders are dropped because the camera may stand inside
        // them.
        test.Scene.FindAll(solids);
        solids.RemoveAll(collider => !collider.Solid);
        return (test, photo, solids);
    }

    private static void Solid(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var collider = scene.CreateObject(name).AddComponent<Collider>();
        collider.Transform.Position = center;
        collider.Size = size;
    }

    private static void AssertClearOfSolids(PhotoMode photo, List<Collider> solids, string where)
    {
        var camera = photo.DrivingCamera!.Transform.Position;
        foreach (var solid in solids)
            Assert.False(solid.WorldBox.Contains(camera), $"{where}: the camera at {camera} is inside {solid.GameObject.Name}");
        foreach (var solid in solids)
            Assert.False(solid.WorldBox.Contains(photo.Rig.Focus), $"{where}: the focus at {photo.Rig.Focus} is inside {solid.GameObject.Name}");
        // Both points can be outside every box and still have a wall between them, which would
        // hide the subject, so the line joining them is tested as well.
        Assert.True(SightLine.IsClear(photo.Scene.Physics, photo.Rig.Focus, camera, null), $"{where}: a solid stands between the focus and the camera");
    }

    [Fact]
    public void The_photo_camera_stays_clear_of_walls_ground_roof_and_truck_wherever_it_is_aimed_and_moved()
    {
        var (test, photo, solids) = Yard();
        var input = test.Host.Input;
        // Down for one step and then up makes a single press; a key left down would still be held
        // during the moves that follow.
        input.SetKey(Key.P, true);
        test.Step();
        input.SetKey(Key.P, false);
        Assert.True(photo.Active);

        foreach (float pitch in new[] { PhotoCameraRig.LowestPitch, 5f, 40f, PhotoCameraRig.HighestPitch })
            for (float yaw = 0f; yaw < 360f; yaw += 30f)
            {
                // Orbit takes changes, not absolute angles, so the current yaw and pitch are
                // subtracted to land on each of the 48 aims.
                photo.Rig.Orbit(yaw - photo.Rig.Yaw, pitch - photo.Rig.Pitch);
                photo.Rig.Zoom(100f);
                test.Step();
                AssertClearOfSolids(photo, solids, $"aimed at yaw {yaw}, pitch {pitch}");
            }

        // Each move starts where the last one ended, so the order of keys sets the path through
        // the yard. The keys add up to 27 seconds of movement.
        foreach (var (key, seconds) in new[] { (Key.F, 3.0), (Key.S, 4.0), (Key.W, 6.0), (Key.R, 2.0), (Key.W, 4.0), (Key.D, 8.0) })
        {
            input.SetKey(key, true);
            // Checks every 10 frames, so a camera that passes through a solid on the way is likely
            // to be caught, not just one that ends inside it. Three seconds of F gives 18 checks.
            for (int frame = 0; frame < seconds * 60; frame += 10)
            {
                test.RunFor(10 * TestScene.FrameTime);
                AssertClearOfSolids(photo, solids, $"moving with {key}");
            }
            input.SetKey(key, false);
        }
        // The truck stands still throughout, so its starting place serves as the centre of the
        // allowed area, with 4 m of slack.
        Assert.True(Vector3.Distance(photo.Rig.Focus, new Vector3(0, 1, 0)) <= PhotoCameraRig.Radius + 4f);
    }

    [Fact]
    public void Photo_mode_stops_the_game_hides_the_interface_and_gives_the_camera_back_when_left()
    {
        var (test, photo, _) = Yard();
        var truck = test.Scene.Find<VehicleController>()!;
        var input = test.Host.Input;
        // W is never released. The truck must therefore stand still in photo mode with the
        // throttle key down, and move off again after Leave with no new input.
        input.SetKey(Key.W, true);
        test.RunFor(1);

        photo.Enter();
        var standing = truck.Transform.Position;
        test.RunFor(1);

        Assert.Equal(0f, test.Host.Time.TimeScale);
        Assert.True(test.Scene.Ui.Hidden);
        Assert.False(photo.DrivingCamera!.Enabled);
        Assert.Equal(standing, truck.Transform.Position);

        photo.Leave();
        test.RunFor(0.5);

        Assert.Equal(1f, test.Host.Time.TimeScale);
        Assert.False(test.Scene.Ui.Hidden);
        Assert.True(photo.DrivingCamera.Enabled);
        Assert.NotEqual(standing, truck.Transform.Position);
    }

    [Fact]
    public void In_town_the_pause_card_opens_photo_mode_and_escape_comes_back_to_the_card_while_its_key_returns_to_driving()
    {
        var town = new TownFixture();
        // Opening photo mode from the pause card closes the card, but the game stays stopped.
        town.Press(Key.Escape).Click("PhotoModeButton");
        var photo = town.Scene.Find<PhotoMode>()!;

        Assert.True(photo.Active);
        Assert.False(town.Scene.Find<PauseMenu>()!.IsPaused);
        Assert.True(town.Scene.Ui.Hidden);
        Assert.Contains(PhotoMode.Hint, town.Host.Notices.History);

        // Escape goes back to where photo mode was opened from, here the card, so time must still
        // be stopped.
        town.Press(Key.Escape);
        Assert.False(photo.Active);
        Assert.True(town.Scene.Find<PauseMenu>()!.IsPaused);
        Assert.Equal(0f, town.Host.Time.TimeScale);

        // The first Escape closes the card, so this time photo mode is entered from driving. Help
        // must stay shut while it is active, and P leads back to driving with time running.
        town.Press(Key.Escape).Press(Key.P);
        Assert.True(photo.Active);
        Assert.Equal(0f, town.Host.Time.TimeScale);
        town.Press(Key.F1);
        Assert.False(town.Scene.Find<HelpOverlay>()!.IsShown);

        town.Press(Key.P);
        Assert.False(photo.Active);
        Assert.False(town.Scene.Find<PauseMenu>()!.IsPaused);
        Assert.Equal(1f, town.Host.Time.TimeScale);

        // Photo mode replaces an open map, and leaving it must set time running again, not leave
        // the map's pause behind.
        town.Press(Key.M);
        Assert.True(town.Scene.Find<FullScreenMap>()!.IsOpen);
        town.Press(Key.P);
        Assert.True(photo.Active);
        Assert.False(town.Scene.Find<FullScreenMap>()!.IsOpen);
        town.Press(Key.P);
        Assert.Equal(1f, town.Host.Time.TimeScale);
    }
}
