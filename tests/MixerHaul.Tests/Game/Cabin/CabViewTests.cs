/*
 * Follows what changes when the camera moves between the cab and the outside: the saved camera
 * preference, the two dashboards and the cap on engine volume. State gathers these four values in
 * one tuple, so a test compares them together and none can lag behind unnoticed. In the
 * preference, 1 stands for the cab and 2 for outside.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;

using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class CabViewTests
{
    private static GameHost StartGameplay(int savedCam) =>
        new TownFixture(TownFixture.WithTruck(2, camera: savedCam)).RunFor(19 * TownFixture.FrameTime).Host;

    private static (int cam, bool outsideDashboard, bool cabStrip, float engineMax) State(GameHost host)
    {
        var scene = host.ActiveScene!;
        var interior = scene.Find<Interior>()!;
        return (host.Prefs.GetInt(PrefKeys.Camera), interior.ScreenDashboard!.ActiveSelf, interior.CabDashboard!.ActiveSelf,
            scene.Find<VehicleController>()!.MaxEngineSoundVolume);
    }

    /// <summary>
    /// Even a saved 1, which would mean the cab, has to be overwritten with 2, because the scene
    /// starts in an outside view.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_scene_opens_outside_with_cam_saying_so_whatever_was_saved(int savedCam)
    {
        var host = StartGameplay(savedCam);
        Assert.Equal((2, true, false, CabViewHook.OutsideEngineVolume), State(host));
    }

    [Fact]
    public void Stepping_into_the_cab_and_out_again_switches_cam_the_instruments_and_the_engine_volume()
    {
        var host = StartGameplay(0);
        var camera = host.ActiveScene!.Find<VehicleCamera>()!;

        camera.NextView();
        Assert.Equal(CameraView.InCab, camera.View);
        Assert.Equal((1, false, true, CabViewHook.CabEngineVolume), State(host));

        camera.NextView();
        // Which outside view comes next does not matter here, just that it is not the cab.
        Assert.NotEqual(CameraView.InCab, camera.View);
        Assert.Equal((2, true, false, CabViewHook.OutsideEngineVolume), State(host));
    }

    [Fact]
    public void With_every_other_view_off_the_wrap_back_to_chase_counts_as_outside()
    {
        var host = StartGameplay(0);
        var camera = host.ActiveScene!.Find<VehicleCamera>()!;
        // With these four off, the first NextView goes from chase to the cab and the second wraps
        // straight back to chase, so leaving the cab is also noticed when the cycle starts over.
        foreach (var view in new[] { CameraView.Wheel, CameraView.Fixed, CameraView.Cinematic, CameraView.Top })
            camera.SetViewEnabled(view, false);
        camera.NextView();
        camera.NextView();
        Assert.Equal(CameraView.Chase, camera.View);
        Assert.Equal(2, host.Prefs.GetInt(PrefKeys.Camera));
    }
}
