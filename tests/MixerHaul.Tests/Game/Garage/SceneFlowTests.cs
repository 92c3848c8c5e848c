/*
 * Follows a player across garage and town and checks that money, ownership, paint and settings
 * agree after each change of scene. Clicks go through GarageFixture, which fails on a hidden
 * button, so the order of clicks is itself part of the test. Scene 0 is the garage and scene 1 the
 * town. One host keeps its materials across scene loads, while a new fixture on the same store
 * plays a restart of the game.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Garage;
using MixerHaul.Game.State;

namespace MixerHaul.Tests.Game.Garage;

public class SceneFlowTests
{
    /// <summary>
    /// Compares by reference: a copied material of the same colour would not follow a later
    /// repaint, so it doesn't count.
    /// </summary>
    private static bool DrawsWith(GameObject truck, Material material)
    {
        var renderers = new List<MeshRenderer>();
        truck.GetComponentsInChildren(renderers);
        return renderers.Exists(r => ReferenceEquals(r.Material, material));
    }

    [Fact]
    public void Buying_painting_playing_and_coming_back_keep_balance_ownership_and_paint_at_every_step()
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Cash, 5000));
        var paint = garage.Host.Services.Require<GameAssets>().Paint;
        // The purchase has to come before the swatches are clicked. Two coats cost 200, so the
        // drop from 5000 to 1800 leaves 3000 as the price of truck 2.
        garage.Click("Next2").Click("Locked2Buy").Click("ColorPanel2CabSwatch6").Click("ColorPanel2DrumSwatch2");
        var red = garage.PaintShop(2).Red;
        var white = garage.PaintShop(2).White;
        Assert.Equal(1800, garage.Prefs.GetInt(PrefKeys.Cash));

        // Play doesn't load the town at once; 3.1 seconds are 186 frames, enough for the scene to
        // have changed.
        garage.Click("Select2").RunFor(3.1);
        Assert.Equal(1, garage.Host.Scenes.ActiveIndex);
        garage.Step();
        var truck = garage.Scene.Find<LoadCarSelected>()!.Truck!;
        Assert.Equal("Truck2", truck.Name);
        Assert.True(DrawsWith(truck, paint.Cab(2)));
        Assert.Equal(red, paint.Cab(2).Color);
        Assert.Equal(white, paint.Drum(2).Color);
        Assert.Equal("1800$", garage.Scene.Find<Cash>()!.MoneyText!.Text);

        garage.Click("PauseButton").Click("SettingsButton").Click("Restart").Step();
        Assert.Equal(1, garage.Host.Scenes.ActiveIndex);
        Assert.Equal("Truck2", garage.Scene.Find<LoadCarSelected>()!.Truck!.Name);
        Assert.Equal(1800, garage.Scene.Find<Cash>()!.Money);

        garage.Click("PauseButton").Click("SettingsButton").Click("BackMainMenu").Step();
        Assert.Equal(0, garage.Host.Scenes.ActiveIndex);
        // The menu opens on truck 1 again even though truck 2 was just driven, so Next2 is needed
        // to reach it.
        Assert.Equal(1, garage.Menu.ShownTruck);
        Assert.Equal(1800, garage.Cash.Money);
        garage.Click("Next2");
        Assert.True(garage.Menu.PlayButtons[2]!.ActiveSelf);
        Assert.False(garage.Menu.LockPanels[2]!.ActiveSelf);
        Assert.Equal(red, paint.Cab(2).Color);

        garage.Click("Select2").RunFor(3.1).Step();
        Assert.Equal(1, garage.Host.Scenes.ActiveIndex);
        Assert.Equal("Truck2", garage.Scene.Find<LoadCarSelected>()!.Truck!.Name);
    }

    [Fact]
    public void A_fresh_start_of_the_game_shows_the_saved_paint_again()
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Cash, 300));
        garage.Click("ColorPanel1CabSwatch3");
        var blue = garage.PaintShop(1).Blue;

        var restarted = new GarageFixture(garage.Prefs);
        var paint = restarted.Host.Services.Require<GameAssets>().Paint;
        // Proves that the second host built its own materials, so the blue below can only come
        // from the store.
        Assert.NotSame(garage.Host.Services.Require<GameAssets>().Paint.Cab(1), paint.Cab(1));
        Assert.Equal(blue, paint.Cab(1).Color);
        Assert.Equal(200, restarted.Cash.Money);
    }

    [Fact]
    public void The_garage_settings_apply_and_save_like_the_towns()
    {
        var garage = new GarageFixture();
        garage.Click("SettingsButton").Click("GraphicsHigh");
        Assert.Equal(2, garage.Host.Quality.Level);
        // The stored number is the quality level plus one, which leaves 0 free to mean that
        // nothing was chosen.
        Assert.Equal(3, garage.Prefs.GetInt(PrefKeys.Graphics));
        Assert.Null(garage.Scene.FindByName("Restart"));
        garage.Click("CloseSettings");
        Assert.False(garage.SettingsPanel.ActiveSelf);
    }

    [Fact]
    public void Escape_opens_and_closes_the_settings()
    {
        var garage = new GarageFixture();
        garage.Host.Input.SetKey(MixerHaul.Engine.Input.Key.Escape, true);
        garage.Step();
        Assert.True(garage.SettingsPanel.ActiveSelf);
        // The key is still held in this frame; the panel must react to the press alone, or it
        // would close again at once.
        garage.Step();
        Assert.True(garage.SettingsPanel.ActiveSelf);
        // A frame with the key up is needed before the second press can count as a new one.
        garage.Host.Input.SetKey(MixerHaul.Engine.Input.Key.Escape, false);
        garage.Step();
        garage.Host.Input.SetKey(MixerHaul.Engine.Input.Key.Escape, true);
        garage.Step();
        Assert.False(garage.SettingsPanel.ActiveSelf);
    }
}
