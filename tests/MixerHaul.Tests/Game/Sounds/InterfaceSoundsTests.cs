using MixerHaul.Engine.UI;
using MixerHaul.Game.Sounds;
using MixerHaul.Game.State;
using MixerHaul.Tests.Game.Garage;

namespace MixerHaul.Tests.Game.Sounds;

public class InterfaceSoundsTests
{
    /// <summary>Presses and releases the pointer over a shown element, as a player's click does.</summary>
    private static void Tap(GarageFixture garage, string name)
    {
        var element = garage.ObjectNamed(name).GetComponent<UiElement>()!;
        Assert.True(element.GameObject.IsLive, $"{name} is not shown.");
        var ui = garage.Scene.Ui;
        var rect = element.ComputeRect(ui.CanvasWidth);
        var centre = new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f) * ui.Scale;
        garage.Host.Input.SetPointer(centre, true);
        garage.Step();
        garage.Host.Input.SetPointer(centre, false);
        garage.Step();
    }

    private static (InterfaceClicks Clicks, PaymentChime Chime) Sounds(GarageFixture garage) =>
        (garage.Scene.Find<InterfaceClicks>()!, garage.Scene.Find<PaymentChime>()!);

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
        Assert.False(speaker.Spatial);
    }

    [Theory]
    [InlineData("Locked2Buy", 2999)]
    [InlineData("ColorPanel1CabSwatch6", 99)]
    public void A_refused_payment_plays_nothing(string button, int cash)
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Cash, cash));
        if (button.StartsWith("Locked2", StringComparison.Ordinal)) Tap(garage, "Next2");
        var (clicks, chime) = Sounds(garage);
        int before = clicks.Clicks;
        Tap(garage, button);

        Assert.Equal(cash, garage.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(before, clicks.Clicks);
        Assert.Equal(0, chime.Chimes);
    }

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
        garage.RunFor(1);

        Assert.Equal(0, garage.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(before, clicks.Clicks);
        Assert.Equal(1, chime.Chimes);
    }
}
