/*
 * Tests LaunchCameraView without a game session: the host is built on a save in memory, scene 1 is
 * loaded, and the view is applied by hand.
 */
using MixerHaul.Desktop.Running;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Packages.Vehicle;

namespace MixerHaul.Tests.Desktop;

public class LaunchCameraViewTests
{
    [Theory]
    [InlineData("top", CameraView.Top)]
    [InlineData("incab", CameraView.InCab)]
    [InlineData(null, CameraView.Chase)]
    public void The_driving_camera_starts_in_the_view_asked_for(string? name, CameraView expected)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt("carsel", 1);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(1);
        var launchView = new LaunchCameraView(name);

        for (int i = 0; i < 3; i++)
        {
            host.Tick(1f / 60f);
            // Must follow each tick, as it works on the scene the tick has just updated; a null
            // name leaves the chase view.
            launchView.AfterTick(host);
        }

        Assert.Equal(expected, host.ActiveScene!.Find<VehicleCamera>()!.View);
    }
}
