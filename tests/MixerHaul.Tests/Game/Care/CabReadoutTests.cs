/*
 * Checks the speed and gear shown inside the cab, apart from the dashboard on the screen. The
 * rounding of a speed is tested on its own; the rest runs a truck, a dashboard and two tagged text
 * meshes in one scene. The truck is driven first, and then the cab texts are compared with the
 * truck's speed and the screen's labels.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Care;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Packages.Vehicle;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Care;

public class CabReadoutTests
{
    /// <summary>
    /// The sign is dropped, so reversing at -12.6 reads 13.
    /// </summary>
    [Theory]
    [InlineData(47.6f, "48")]
    [InlineData(47.5f, "48")]
    [InlineData(47.4f, "47")]
    [InlineData(0f, "0")]
    [InlineData(-12.6f, "13")]
    public void The_cab_speed_reads_whole_kilometres_an_hour(float kmh, string text) =>
        Assert.Equal(text, DashboardDisplay.CabSpeed(kmh));

    [Fact]
    public void The_cab_readouts_stay_in_km_h_when_the_screen_shows_mph_and_the_gear_trails_the_screen_by_a_frame()
    {
        VehicleController truck = null!;
        Dashboard dashboard = null!;
        TextMesh speed = null!, gear = null!;
        var test = new TestScene(scene =>
        {
            var ground = scene.CreateObject("Ground").AddComponent<Collider>();
            ground.Size = new Vector3(2000, 1, 2000);
            ground.Center = new Vector3(0, -0.5f, 0);
            truck = TruckTestScene.BuildTruck(scene, new Vector3(0, 1.05f, 0));
            truck.ExternalInput = true;
            var obj = scene.CreateObject("Dashboard");
            dashboard = obj.AddComponent<Dashboard>();
            dashboard.SpeedLabel = scene.CreateObject("SpeedLabel").AddComponent<Label>();
            dashboard.GearLabel = scene.CreateObject("GearLabel").AddComponent<Label>();
            obj.AddComponent<DashboardDisplay>().Wallet = obj.AddComponent<Cash>();
            speed = Readout(scene, truck.GameObject, Tags.SpeedText);
            gear = Readout(scene, truck.GameObject, Tags.GearText);
        });
        test.Step();
        VehicleSettings.Of(test.Host).UseMph = true;
        truck.SetInput(1f, 0f, 0f);
        // At a standstill mph and km/h would both read 0; above 40 km/h the numbers are far enough
        // apart for the NotEqual check to mean something.
        test.RunUntil(() => truck.SpeedKmh > 40f, 30);

        Assert.Equal(DashboardDisplay.CabSpeed(truck.SpeedKmh), speed.Text, StringComparer.Ordinal);
        Assert.NotEqual(dashboard.SpeedLabel!.Text, speed.Text);
        // The screen's gear is noted before the step because the cab shows, after it, what the
        // screen showed before it.
        string gearBefore = dashboard.GearLabel!.Text;
        test.Step();
        Assert.Equal(gearBefore, gear.Text);
    }

    /// <summary>
    /// Nothing hands the mesh to DashboardDisplay, so the tag has to be right for its text to be
    /// filled.
    /// </summary>
    private static TextMesh Readout(Scene scene, GameObject truck, string tag)
    {
        var obj = scene.CreateObject(tag, truck);
        obj.Tag = tag;
        return obj.AddComponent<TextMesh>();
    }
}
