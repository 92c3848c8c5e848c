/*
 * Checks the speed signs in the real gameplay scene: that a town zone lights the right set for the
 * starting view, and that each truck model's cab sign sits where the driver can see it. The first
 * test runs a whole town through Gameplay and moves the truck into a zone, while the second is
 * pure geometry on the truck model.
 */
using MixerHaul.Packages.Vehicle.Cameras;
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Navigation;

public class SpeedLimitsSceneTests
{
    /// <summary>
    /// The start view goes in through LaunchOptions, registered before the scene runs. Nine frames
    /// pass before the host is handed over.
    /// </summary>
    private static GameHost Gameplay(int truck, int cam, string? startView = null) =>
        new TownFixture(TownFixture.WithTruck(truck, tipSeen: true, camera: cam),
                host => { if (startView is not null) host.Services.Register(new LaunchOptions { CameraView = startView }); })
            .RunFor(9 * TownFixture.FrameTime).Host;

    /// <summary>
    /// Camera 0 appears with both outcomes, so it is the start view that decides where the limit
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "incab", true)]
    [InlineData(5, 2, "incab", true)]
    [InlineData(2, 0, "chase", false)]
    [InlineData(3, 1, "chase", false)]
    public void Driving_into_a_town_zone_shows_its_limit_in_the_chosen_truck_s_cab_or_on_the_screen(int truck, int cam, string startView, bool inCab)
    {
        var host = Gameplay(truck, cam, startView);
        var scene = host.ActiveScene!;
        var place = scene.Find<TownMap>()!.Layout.SpeedLimits.First(l => l.LimitKmh == 70);
        var vehicle = scene.Find<VehicleController>()!;
        // The truck is put straight into the zone at its rest height, and the ticks below give the
        // trigger time to notice it.
        vehicle.Position = place.Zone.Pose.Position with { Y = TownPlan.RestHeight };
        for (int i = 0; i < 10; i++) host.Tick(1f / 60f);

        var cabSigns = vehicle.GameObject.FindChild("SpeedSignsInterior")!;
        Assert.Same(cabSigns.GetComponent<ActivateSpeedLimitsInterior>(), scene.Find<ActivateSpeedLimitsInterior>());
        var shownInCab = new List<string>();
        foreach (var sign in cabSigns.Children) if (sign.ActiveSelf) shownInCab.Add(sign.Name);
        var shownOnScreen = SpeedSignAtlas.Limits.Where(l => scene.FindByName($"kmh{l}")!.ActiveSelf).ToList();
        Assert.Equal(inCab ? ["kmh70int"] : [], shownInCab);
        Assert.Equal(inCab ? [] : [70], shownOnScreen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_cab_sign_stands_in_the_driver_s_view_clear_of_the_middle_of_the_dashboard(int truck)
    {
        var model = TruckModels.Get(truck);
        var spot = SpeedLimitsSetup.CabSignSpot(model);
        // The in-cab camera looks ahead, pitched down, with a 60° vertical field at 16:9.
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -VehicleCamera.InCabPitchDegrees * MathF.PI / 180f);
        // Undoing the camera's pitch puts the offset in camera space, where −Z is forward.
        // Dividing X and Y by depth then gives tangents to compare with the field of view: at most
        // 0.577 × 0.9 ≈ 0.52 vertically and 0.92 horizontally, a tenth short of the picture's
        // edge.
        var local = Vector3.Transform(spot - model.DriverEye, Quaternion.Conjugate(pitch));
        float tanHalf = MathF.Tan(30f * MathF.PI / 180f);
        Assert.True(local.Z < 0f, "behind the driver");
        float depth = -local.Z;
        Assert.InRange(MathF.Abs(local.Y) / depth, 0f, tanHalf * 0.9f);
        Assert.InRange(MathF.Abs(local.X) / depth, 0f, tanHalf * 16f / 9f * 0.9f);
        Assert.True(spot.X < model.DriverEye.X - 0.3f, "not left of the steering wheel");
        // Left is −X. Adding the radius keeps the whole sign inside the cab wall, not just its
        // centre.
        Assert.InRange(spot.X, -model.CabWidth * 0.5f + SpeedLimitsSetup.CabSignRadius, 0f);
    }
}
