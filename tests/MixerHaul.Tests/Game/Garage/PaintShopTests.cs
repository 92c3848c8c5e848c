/*
 * Checks that paint is charged, saved, shown on the truck's materials and restored at start. Tests
 * seed the pref store, let GarageFixture load the garage, then call a truck's TruckPaintShop or
 * click its swatches. Results are compared in two places that must agree: the saved codes and
 * balance, and the colours in the host's shared PaintMaterials.
 */
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Garage;
using MixerHaul.Game.State;

namespace MixerHaul.Tests.Game.Garage;

public class PaintShopTests
{
    /// <summary>
    /// The materials belong to the host's services, so two garages in one test have separate paint.
    /// </summary>
    private static PaintMaterials Paint(GarageFixture garage) => garage.Host.Services.Require<GameAssets>().Paint;

    [Fact]
    public void A_coat_needs_100_in_the_saved_balance()
    {
        var poor = GarageFixture.WithPrefs((PrefKeys.Cash, 99), (PrefKeys.Locked(2), 1), (PrefKeys.CabColor(2), 3));
        var shop = poor.PaintShop(2);
        // Color is a value type, so this keeps the old colour even if the material is repainted.
        var before = Paint(poor).Cab(2).Color;
        shop.PaintCab(6);
        Assert.Equal(99, poor.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(3, poor.Prefs.GetInt(PrefKeys.CabColor(2)));
        Assert.Equal(before, Paint(poor).Cab(2).Color);

        // A balance of exactly 100 pays for one coat and leaves 0, both in the store and in the
        // Cash component.
        var enough = GarageFixture.WithPrefs((PrefKeys.Cash, 100), (PrefKeys.Locked(2), 1));
        var shop2 = enough.PaintShop(2);
        shop2.PaintCab(6);
        Assert.Equal(0, enough.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(6, enough.Prefs.GetInt(PrefKeys.CabColor(2)));
        Assert.Equal(shop2.Red, Paint(enough).Cab(2).Color);
        Assert.Equal(0, enough.Cash.Money);
    }

    [Fact]
    public void Each_coat_is_paid_again_and_cab_and_drum_are_separate()
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Cash, 1000));
        var shop = garage.PaintShop(4);
        shop.PaintDrum(1);
        // Repeating the same colour is charged too: 1000 - 2 * 100 = 800.
        shop.PaintDrum(1);
        Assert.Equal(800, garage.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(1, garage.Prefs.GetInt(PrefKeys.DrumColor(4)));
        Assert.Equal(0, garage.Prefs.GetInt(PrefKeys.CabColor(4)));
        Assert.Equal(shop.Black, Paint(garage).Drum(4).Color);
        // The cab was not painted, so its code stays 0 and its material keeps the authored colour.
        Assert.Equal(Paint(garage).AuthoredCabColor(4), Paint(garage).Cab(4).Color);
    }

    [Fact]
    public void The_swatches_of_the_panel_paint_their_own_truck()
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Cash, 500));
        garage.Click("ColorPanel1CabSwatch6").Click("ColorPanel1DrumSwatch8");
        var shop = garage.PaintShop(1);
        Assert.Equal(shop.Red, Paint(garage).Cab(1).Color);
        Assert.Equal(shop.Brown, Paint(garage).Drum(1).Color);
        // The literal keys pin the stored names; changing them in PrefKeys would lose the paint in
        // existing saves, and this test would fail.
        Assert.Equal(6, garage.Prefs.GetInt("CarColor1"));
        Assert.Equal(8, garage.Prefs.GetInt("Mixer1Color"));
        Assert.Equal(300, garage.Prefs.GetInt(PrefKeys.Cash));
    }

    /// <summary>
    /// Codes 1 to 8 are the colours; 0 and 9 lie just outside that range.
    /// </summary>
    public static TheoryData<int> Codes => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_saved_paint_is_restored_at_start_for_every_truck(int code)
    {
        var prefs = new MemoryPrefStore();
        for (int truck = 1; truck <= 5; truck++)
        {
            prefs.SetInt(PrefKeys.CabColor(truck), code);
            prefs.SetInt(PrefKeys.DrumColor(truck), code);
        }
        // The codes must be stored before this line, since the constructor loads the scene that
        // restores them.
        var garage = new GarageFixture(prefs);
        var paint = Paint(garage);
        TruckPaintShop[] shops =
        [
            garage.PaintShop(1), garage.PaintShop(2), garage.PaintShop(3),
            garage.PaintShop(4), garage.PaintShop(5),
        ];
        for (int truck = 1; truck <= 5; truck++)
        {
            var shop = shops[truck - 1];
            // A code without a colour gives null, and the truck then keeps the authored colour of
            // that part.
            Color expectedCab = shop.ColorFor(code) ?? paint.AuthoredCabColor(truck);
            Color expectedDrum = shop.ColorFor(code) ?? paint.AuthoredDrumColor(truck);
            Assert.Equal(expectedCab, paint.Cab(truck).Color);
            Assert.Equal(expectedDrum, paint.Drum(truck).Color);
        }
        Assert.Equal(code, garage.PaintShop(3).CabColor);
        Assert.Equal(code, garage.PaintShop(3).DrumColor);
    }

    [Fact]
    public void Restoring_drum_code_3_on_truck_4_takes_the_shops_blue()
    {
        var garage = GarageFixture.WithPrefs(("Mixer4Color", 3));
        var shop = garage.PaintShop(4);
        Assert.Equal(shop.Blue, Paint(garage).Drum(4).Color);
        Assert.Equal(3, shop.DrumColor);
    }

    [Fact]
    public void The_eight_colours_are_distinct()
    {
        var garage = new GarageFixture();
        // The shop of truck 1 stands for the palette here; the other shops are not compared.
        var shop = garage.PaintShop(1);
        var colours = Enumerable.Range(1, 8).Select(code => shop.ColorFor(code)!.Value).Distinct().Count();
        Assert.Equal(8, colours);
    }
}
