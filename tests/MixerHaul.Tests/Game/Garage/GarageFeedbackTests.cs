/*
 * Checks what the garage menu shows the player about money and paint: the price tag and buy button
 * of a locked truck, and the rings on the swatches it wears. Saved values go in before
 * GarageFixture loads the scene, and clicks then change components and the pref store, which the
 * tests read back.
 */
using MixerHaul.Engine.UI;
using MixerHaul.Game.Garage;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

namespace MixerHaul.Tests.Game.Garage;

public class GarageFeedbackTests
{
    /// <summary>
    /// The rows sit on either side of the price: 4299 leaves the truck locked and the balance
    /// whole, while 4300 buys it and leaves 0, so an equal balance is enough.
    /// </summary>
    [Theory]
    [InlineData(4299, false)]
    [InlineData(4300, true)]
    public void A_price_the_wallet_cannot_cover_shows_red_with_a_greyed_buy_button_and_refuses_silently(int cash, bool affordable)
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Cash, cash));
        garage.Click("Next2").Click("Next3");
        var tag = garage.Menu.LockPanels[3]!.GetComponent<PriceTag>()!;
        var buy = tag.BuyButton!;
        Assert.Equal(4300, tag.Price);
        Assert.Equal(affordable, buy.Interactable);
        Assert.Equal(affordable ? UiFactory.ButtonColor : tag.TooDear, tag.PriceText!.Color);

        buy.Click();
        garage.Step();
        Assert.Equal(affordable ? 1 : 0, garage.Prefs.GetInt("locked3"));
        Assert.Equal(affordable ? 0 : cash, garage.Prefs.GetInt(PrefKeys.Cash));
        Assert.Empty(garage.Log.Lines);
    }

    [Fact]
    public void The_paint_panel_rings_the_colours_the_truck_wears_and_follows_a_new_coat()
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Cash, 500), (PrefKeys.CabColor(1), 3), (PrefKeys.DrumColor(1), 6));
        var marks = garage.Menu.ColorPanels[1]!.GetComponent<PaintMarks>()!;
        Assert.Equal([3], Ringed(marks.CabSwatches, marks));
        Assert.Equal([6], Ringed(marks.DrumSwatches, marks));

        garage.Click("ColorPanel1CabSwatch5");
        Assert.Equal([5], Ringed(marks.CabSwatches, marks));
        Assert.Equal([6], Ringed(marks.DrumSwatches, marks));
    }

    /// <summary>
    /// Colour codes start at 1 and the array at 0, so code 5 is read from index 4.
    /// </summary>
    private static int[] Ringed(Image?[] swatches, PaintMarks marks) =>
        Enumerable.Range(1, swatches.Length).Where(code => swatches[code - 1]!.Outline == marks.Worn).ToArray();
}
