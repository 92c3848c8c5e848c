/*
 * Checks which interface actions make a click, a payment chime or no sound at all. Taps go through
 * the host's pointer input, so layout, hit testing and button handling all take part. The tests
 * then compare the counters of InterfaceClicks and PaymentChime with the balance left in the
 * preferences. Garage cases use the garage fixture, and the road cases open the gameplay scene
 * directly.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game;
using MixerHaul.Game.Sounds;
using MixerHaul.Game.State;
using MixerHaul.Tests.Game.Garage;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Sounds;

public class InterfaceSoundsTests
{
    /// <summary>Presses and releases the pointer over a shown element, as a player's click does.</summary>
    private static void Tap(GameHost host, GameObject button)
    {
        var element = button.GetComponent<UiElement>()!;
        Assert.True(button.IsLive, $"{button.Name} is not shown.");
        var ui = host.ActiveScene!.Ui;
        var rect = element.ComputeRect(ui.CanvasWidth);
        // The rectangle is in canvas units while the pointer works in screen units, so the centre
        // is multiplied by the canvas scale.
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f) * ui.Scale;
        // Press and release each get their own frame; setting both before one tick would leave
        // only the released state to be seen.
        host.Input.SetPointer(centre, true);
        host.Tick(TestScene.FrameTime);
        host.Input.SetPointer(centre, false);
        host.Tick(TestScene.FrameTime);
    }

    private static void Tap(GarageFixture garage, string name) => Tap(garage.Host, garage.ObjectNamed(name));

    private static (InterfaceClicks Clicks, PaymentChime Chime) Sounds(Scene scene) =>
        (scene.Find<InterfaceClicks>()!, scene.Find<PaymentChime>()!);

    private static (InterfaceClicks Clicks, PaymentChime Chime) Sounds(GarageFixture garage) => Sounds(garage.Scene);

    [Fact]
    public void A_button_clicks_when_clicked_and_the_click_is_an_interface_sound()
    {
        var garage = new GarageFixture();
        var (clicks, chime) = Sounds(garage);
        Tap(garage, "Next2");

        Assert.Equal(1, clicks.Clicks);
        Assert.Equal(0, chime.Chimes);
        var speaker = clicks.GameObject.FindChild("Click")!.GetComponent<MixerHaul.Engine.Audio.AudioSource>()!;
        Assert.True(speaker.IsPlaying);
        Assert.Equal(MixerHaul.Engine.Audio.SoundGroup.Interface, speaker.Group);
        // An interface sound must not depend on where the listener stands.
        Assert.False(speaker.Spatial);
    }

    /// <summary>
    /// Each balance is one below the price: 2999 against 3000 for the truck, 99 against 100 for the
    /// paint.
    /// </summary>
    [Theory]
    [InlineData("Locked2Buy", 2999)]
    [InlineData("ColorPanel1CabSwatch6", 99)]
    public void A_refused_payment_plays_nothing(string button, int cash)
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Cash, cash));
        // The second truck has to be brought up before its buy button is shown, and that tap makes
        // a click of its own.
        if (button.StartsWith("Locked2", StringComparison.Ordinal)) Tap(garage, "Next2");
        var (clicks, chime) = Sounds(garage);
        // Taken after the browsing tap, so that only the payment tap is measured.
        int before = clicks.Clicks;
        Tap(garage, button);

        Assert.Equal(cash, garage.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(before, clicks.Clicks);
        Assert.Equal(0, chime.Chimes);
    }

    /// <summary>
    /// Each place to pay is tried one below its price, where it must refuse, and at exactly its
    /// price, where it must accept. The refill price is tested in two panels because each has its
    /// own button of the same name.
    /// </summary>
    public static TheoryData<string, string, int, bool> CarePayments => new()
    {
        { "CarWashPanel", "PayWashButton", Prices.CarWash - 1, false },
        { "CarWashPanel", "PayWashButton", Prices.CarWash, true },
        { "RefillPanel1", "RefillCashButton", Prices.Refuel - 1, false },
        { "RefillPanel1", "RefillCashButton", Prices.Refuel, true },
        { "NoFuelPanel", "RefillCashButton", Prices.Refuel - 1, false },
        { "NoFuelPanel", "RefillCashButton", Prices.Refuel, true },
    };

    [Theory]
    [MemberData(nameof(CarePayments))]
    public void On_the_road_a_wash_or_a_fill_up_chimes_when_paid_and_plays_nothing_when_refused(string panelName, string buttonName,
        int cash, bool paid)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, 1);
        prefs.SetInt(PrefKeys.Cash, cash);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(SceneIndex.Gameplay);
        for (int i = 0; i < 10; i++) host.Tick(TestScene.FrameTime);
        var scene = host.ActiveScene!;
        var panel = scene.FindByName(panelName)!;
        // The panel is opened by hand, which spares the test from driving to the station or
        // running out of fuel.
        panel.SetActive(true);
        var (clicks, chime) = Sounds(scene);
        // The button is looked up inside the panel because RefillCashButton exists in more than
        // one.
        Tap(host, panel.FindChild(buttonName)!);
        for (int i = 0; i < 10; i++) host.Tick(TestScene.FrameTime);

        // The paid rows start with exactly the price, so an accepted payment leaves 0.
        Assert.Equal(paid ? 0 : cash, prefs.GetInt(PrefKeys.Cash));
        // Payment buttons never add a click here, whether the payment is accepted or refused.
        Assert.Equal(0, clicks.Clicks);
        Assert.Equal(paid ? 1 : 0, chime.Chimes);
    }

    /// <summary>
    /// The balances equal the prices, so a payment that goes through leaves nothing.
    /// </summary>
    [Theory]
    [InlineData("Locked2Buy", 3000)]
    [InlineData("ColorPanel1CabSwatch6", 100)]
    public void A_payment_that_goes_through_chimes_once_instead_of_clicking(string button, int cash)
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Cash, cash));
        if (button.StartsWith("Locked2", StringComparison.Ordinal)) Tap(garage, "Next2");
        var (clicks, chime) = Sounds(garage);
        int before = clicks.Clicks;
        Tap(garage, button);
        // A further second of frames would expose a chime that repeats or a click that comes late.
        garage.RunFor(1);

        Assert.Equal(0, garage.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(before, clicks.Clicks);
        Assert.Equal(1, chime.Chimes);
    }
}
