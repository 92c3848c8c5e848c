/*
 * Checks what the gameplay scene shows when it is opened directly from saved preferences: the
 * chosen truck in its saved paint, or a notice leading back to the garage when no valid truck is
 * chosen.
 */
using MixerHaul.Game.Art;
using MixerHaul.Game.Garage;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.State;

public class GameplayRestoreTests
{
    [Fact]
    public void The_gameplay_scene_opened_first_shows_the_saved_paint_of_the_chosen_truck()
    {
        var prefs = TownFixture.WithTruck(2);
        prefs.SetInt(PrefKeys.CabColor(2), 6);
        prefs.SetInt(PrefKeys.DrumColor(2), 3);

        var town = new TownFixture(prefs);

        var paint = town.Host.Services.Require<GameAssets>().Paint;
        var shop = new TruckPaintShop();
        // Saved cab colour 6 must come out as the shop's red and drum colour 3 as its blue. Truck
        // 1 has no saved colours here and keeps its authored cab paint.
        Assert.Equal((shop.Red, shop.Blue), (paint.Cab(2).Color, paint.Drum(2).Color));
        Assert.Equal(paint.AuthoredCabColor(1), paint.Cab(1).Color);
    }

    /// <summary>
    /// 0 and 6 lie just outside the range of trucks, 1 to 5.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void With_no_truck_chosen_the_scene_spawns_none_and_offers_the_way_back_to_the_garage(int carsel)
    {
        var town = new TownFixture(TownFixture.WithTruck(carsel));
        town.RunFor(0.5);

        Assert.Null(town.Scene.Find<VehicleController>());
        Assert.True(town.Scene.Find<NoTruckNotice>()!.Panel!.IsLive);

        town.Click("NoTruckBackToGarage").Step();

        Assert.Equal(SceneIndex.Garage, town.Host.Scenes.ActiveIndex);
    }

    [Fact]
    public void With_a_truck_chosen_the_no_truck_notice_stays_hidden()
    {
        var town = new TownFixture();

        Assert.NotNull(town.Scene.Find<VehicleController>());
        Assert.False(town.Scene.Find<NoTruckNotice>()!.Panel!.IsLive);
    }
}
