/*
 * Checks where the world is heard from and when it is muffled, by running a truck and a camera
 * object through each camera view. The first step builds the scene, the view is then chosen, and
 * half a second of frames lets the listener follow it.
 */
using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Sound;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Vehicle.Sound;

public class CabAcousticsTests
{
    [Theory]
    [InlineData(CameraView.Chase, false)]
    [InlineData(CameraView.InCab, true)]
    [InlineData(CameraView.Wheel, false)]
    [InlineData(CameraView.Fixed, false)]
    [InlineData(CameraView.Cinematic, false)]
    [InlineData(CameraView.Top, false)]
    public void The_world_is_heard_from_the_camera_muffled_only_from_inside_the_cab(CameraView view, bool muffled)
    {
        VehicleCamera? camera = null;
        var test = new TestScene(scene =>
        {
            TruckTestScene.BuildTruck(scene, new Vector3(0, 1.05f, 0));
            var obj = scene.CreateObject("MainCamera");
            obj.AddComponent<Camera>();
            camera = obj.AddComponent<VehicleCamera>();
            obj.AddComponent<CabAcoustics>();
        });
        test.Step();
        // The camera variable is filled while the first step builds the scene, so the view cannot
        // be set earlier.
        camera!.SetView(view);
        test.RunFor(0.5);

        var listener = test.Scene.Find<AudioListener>()!;
        // The listener must sit on the camera object in each view, and only the in-cab view may
        // muffle it.
        Assert.Same(camera.GameObject, listener.GameObject);
        Assert.Equal(muffled, listener.Muffled);
    }
}
