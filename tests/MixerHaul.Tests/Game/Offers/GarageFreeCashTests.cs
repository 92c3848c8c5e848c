/*
 * Plays the free cash offer through the whole game host, with the real garage scene and the local
 * video service. Each test clicks the garage button, ticks the host by hand at 60 frames a second
 * and then checks the saved preferences and the button.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game;
using MixerHaul.Game.State;
using MixerHaul.Packages.Ads;

namespace MixerHaul.Tests.Game.Offers;

public class GarageFreeCashTests
{
    /// <summary>
    /// Calling this again with the same store acts as a restart of the game, since only the
    /// preferences carry over.
    /// </summary>
    private static GameHost Garage(IPrefStore prefs)
    {
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(SceneIndex.Garage);
        host.Tick(1f / 60f);
        return host;
    }

    /// <summary>
    /// Gives up after 600 frames, which is ten seconds of game time, and then fails on the
    /// assertion instead of looping forever.
    /// </summary>
    private static void RunUntil(GameHost host, Func<bool> condition)
    {
        for (int i = 0; i < 600 && !condition(); i++) host.Tick(1f / 60f);
        Assert.True(condition());
    }

    [Fact]
    public void The_garage_free_cash_button_plays_the_sponsor_card_pays_400_once_and_stays_hidden()
    {
        var prefs = new MemoryPrefStore();
        var host = Garage(prefs);
        var video = host.Services.Require<LocalRewardedVideoService>();
        var button = host.ActiveScene!.FindByName("FreeCashButton")!;
        Assert.True(button.IsLive);

        button.GetComponent<Button>()!.Click();
        RunUntil(host, () => video.IsShowing);
        host.ActiveScene.FindByName("SkipButton")!.GetComponent<Button>()!.Click();

        Assert.Equal(400, prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(1, prefs.GetInt(PrefKeys.FreeCash));
        Assert.False(button.IsLive);
        // A second host on the same preferences shows that the button is hidden by the saved flag,
        // not just by the first scene's state.
        var next = Garage(prefs);
        Assert.False(next.ActiveScene!.FindByName("FreeCashButton")!.IsLive);
    }

    [Fact]
    public void Offline_the_offer_changes_nothing_and_the_button_stays()
    {
        var prefs = new MemoryPrefStore();
        var host = Garage(prefs);
        host.Services.Require<LocalRewardedVideoService>().Offline = true;
        var button = host.ActiveScene!.FindByName("FreeCashButton")!;
        button.GetComponent<Button>()!.Click();
        // One second of frames leaves room for a delayed answer or card to appear before the
        // checks.
        for (int i = 0; i < 60; i++) host.Tick(1f / 60f);

        Assert.Equal(0, prefs.GetInt(PrefKeys.Cash));
        Assert.True(button.IsLive);
        Assert.Null(host.ActiveScene.FindByName("SponsorCard"));
    }
}
