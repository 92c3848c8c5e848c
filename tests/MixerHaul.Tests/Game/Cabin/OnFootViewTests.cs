/*
 * Gets out of the truck and back in within the full town scene, pressing the view key in both
 * states. The walker's viewpoint and the truck camera's view are compared around the presses, so a
 * press that reached the wrong one would show.
 */
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Walking;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class OnFootViewTests
{
    [Fact]
    public void On_foot_the_view_key_switches_the_walker_between_behind_and_its_eyes_and_leaves_the_truck_camera_be()
    {
        var town = new TownFixture(TownFixture.WithTruck(1, tipSeen: true));
        town.RunFor(1);
        var truckCamera = town.Scene.Find<VehicleCamera>()!;
        var walker = town.Scene.Find<WalkingManager>()!.Walker!;
        var body = town.ObjectNamed("WalkerBody").GetComponent<MeshRenderer>()!;
        var drivingView = truckCamera.View;

        town.Press(Key.F);
        Assert.True(walker.GameObject.IsLive);
        Assert.Equal(WalkerViewpoint.ThirdPerson, walker.Viewpoint);
        Assert.True(body.IsActiveAndEnabled);

        town.Press(Key.C);
        Assert.Equal(WalkerViewpoint.FirstPerson, walker.Viewpoint);
        Assert.False(body.Enabled);
        Assert.Equal(drivingView, truckCamera.View);

        town.RunFor(0.6).Press(Key.F);
        Assert.False(walker.GameObject.IsLive);
        // Back in the truck the same key has to reach the truck camera, whose view is still the
        // one stored before getting out.
        town.Press(Key.C);
        Assert.NotEqual(drivingView, truckCamera.View);
    }
}
