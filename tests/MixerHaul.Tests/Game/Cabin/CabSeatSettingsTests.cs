/*
 * Checks the seat sliders in the settings panel by measuring where the driver's eye sits relative
 * to the truck. The eye is measured before the panel is opened and again after it is closed and
 * the game resumed, and the difference must match the travel limits of DriverSeatFollower. In an
 * outside view the same panel shows a hint in place of the sliders.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Cabin;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class CabSeatSettingsTests
{
    private const double Tolerance = 0.01;

    private static TownFixture InView(int truck, CameraView view)
    {
        var town = new TownFixture(TownFixture.WithTruck(truck));
        town.Scene.Find<VehicleCamera>()!.SetView(view);
        town.RunFor(0.5);
        return town;
    }

    private static Vector3 EyeInTruck(TownFixture town)
    {
        var truck = town.Scene.Find<VehicleController>()!.Transform;
        var camera = town.Scene.Find<VehicleCamera>()!.Transform.Position;
        // For a unit rotation the conjugate is the inverse, so this gives the eye offset in the
        // truck's own axes and the truck's heading drops out.
        return Vector3.Transform(camera - truck.Position, Quaternion.Conjugate(truck.Rotation));
    }

    private static Slider SliderNamed(TownFixture town, string name) => town.ObjectNamed(name).GetComponent<Slider>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void In_the_cab_the_settings_seat_sliders_move_the_driver_s_view_within_a_range_around_the_built_seat(int truck)
    {
        var town = InView(truck, CameraView.InCab);
        var before = EyeInTruck(town);
        town.Click("PauseButton").Click("SettingsButton");
        Assert.True(SceneParts.One<CabSeatOptions>(town.Scene).Sliders!.IsLive);
        Assert.False(SceneParts.One<CabSeatOptions>(town.Scene).OutsideHint!.IsLive);
        var height = SliderNamed(town, "SeatHeightSlider");
        var back = SliderNamed(town, "SeatBackSlider");
        // The sliders hold positions in truck axes, not shares from 0 to 1: height is the eye's Y
        // and back is its Z.
        Assert.Equal(before.Y, height.Value, Tolerance);
        Assert.Equal(before.Z, back.Value, Tolerance);

        // Height goes to its top and back to its lowest value. Smaller Z is forward, so the eye
        // should rise by HeightTravel and lose ForwardTravel in Z.
        height.Value = height.MaxValue;
        back.Value = back.MinValue;
        town.Click("CloseSettings").Click("ResumeButton");
        town.RunFor(0.2);

        var after = EyeInTruck(town);
        Assert.Equal(before.Y + DriverSeatFollower.HeightTravel, after.Y, Tolerance);
        Assert.Equal(before.Z - DriverSeatFollower.ForwardTravel, after.Z, Tolerance);
        // Neither slider may shift the eye sideways.
        Assert.Equal(before.X, after.X, Tolerance);
    }

    [Fact]
    public void Outside_the_cab_the_seat_row_says_where_the_seat_is_moved()
    {
        var town = InView(1, CameraView.Chase);
        town.Click("PauseButton").Click("SettingsButton");
        Assert.True(SceneParts.One<CabSeatOptions>(town.Scene).OutsideHint!.IsLive);
        Assert.False(SceneParts.One<CabSeatOptions>(town.Scene).Sliders!.IsLive);
    }
}
