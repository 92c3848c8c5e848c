/*
 * Checks the free-cash offer from button press to payout, with a scripted video service in place
 * of real ads. Create builds a menu holding the wallet, the offer and the button's own component
 * over an in-memory store, then steps once so that they start. A test presses the offer, has the
 * service answer with a chosen outcome, and reads the balance, the taken counter, the button and
 * the recorded calls.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.Offers;
using MixerHaul.Game.State;
using MixerHaul.Packages.Ads;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Offers;

public class FreeCashOfferTests
{
    private sealed class Menu
    {
        public Cash? Cash;
        public GetFreeCash Offer = null!;
        public GameObject Button = null!;
    }

    private static (TestScene test, Menu menu, ScriptedVideoService video) Create(int? freecash = null, bool walletShowsButton = true)
    {
        // The counter is stored before the scene exists, so the components find it when they
        // start. Null leaves the key missing, which is not the same setup as storing 0.
        var prefs = new MemoryPrefStore();
        if (freecash is { } taken) prefs.SetInt(PrefKeys.FreeCash, taken);
        var video = new ScriptedVideoService();
        var menu = new Menu();
        var test = new TestScene(scene =>
        {
            scene.Host.Services.Register<IRewardedVideoService>(video);
            var obj = scene.CreateObject("Menu");
            menu.Button = scene.CreateObject("FreeCashButton");
            menu.Cash = obj.AddComponent<Cash>();
            // Two components can control the button. Leaving the wallet's reference unset lets a
            // test see what FreeCash does on its own.
            if (walletShowsButton) menu.Cash.FreeCashButton = menu.Button;
            menu.Offer = obj.AddComponent<GetFreeCash>();
            menu.Offer.Wallet = menu.Cash;
            obj.AddComponent<FreeCash>().FreeCashButton = menu.Button;
        }, prefs);
        test.Step();
        return (test, menu, video);
    }

    [Fact]
    public void The_offer_initializes_the_service_when_it_starts()
    {
        var (_, _, video) = Create();
        Assert.Equal(["init local-game False"], video.Calls);
    }

    /// <summary>
    /// A skipped video pays the same 400 as a completed one. A failed load, a failed show or a
    /// video that only started pays nothing and leaves the button up for another try.
    /// </summary>
    [Theory]
    [InlineData(VideoOutcome.Completed, 400, 1)]
    [InlineData(VideoOutcome.Skipped, 400, 1)]
    [InlineData(VideoOutcome.LoadFailed, 0, 0)]
    [InlineData(VideoOutcome.ShowFailed, 0, 0)]
    [InlineData(VideoOutcome.StartedOnly, 0, 0)]
    public void Free_cash_is_granted_by_a_finished_video_in_any_state_and_by_nothing_else(VideoOutcome outcome, int balance, int taken)
    {
        var (test, menu, video) = Create();
        menu.Offer.OfferFreeCash();
        video.Answer(outcome);

        Assert.Equal(balance, menu.Cash!.Money);
        Assert.Equal(taken, test.Prefs.GetInt(PrefKeys.FreeCash));
        Assert.Equal(taken == 0, menu.Button.ActiveSelf);
    }

    [Fact]
    public void Each_press_logs_the_placement_and_asks_for_a_fresh_load_then_shows_that_placement()
    {
        var (test, menu, video) = Create();
        menu.Offer.OfferFreeCash();
        video.Answer(VideoOutcome.LoadFailed);
        menu.Offer.OfferFreeCash();
        video.Answer(VideoOutcome.Completed);

        // The failed first load must not block the second press: each press logs and loads again,
        // but initialization happens once and only the load that succeeded leads to a show.
        Assert.Equal(["Loading Ad: rewardedVideo", "Loading Ad: rewardedVideo"], test.Log.Lines);
        Assert.Equal(["init local-game False", "load rewardedVideo", "load rewardedVideo", "show rewardedVideo"], video.Calls);
        Assert.Equal(400, menu.Cash!.Money);
    }

    [Fact]
    public void An_offer_built_without_a_wallet_fails_with_the_scene_instead_of_granting_nothing()
    {
        var test = new TestScene(scene =>
        {
            scene.Host.Services.Register<IRewardedVideoService>(new ScriptedVideoService());
            scene.CreateObject("FreeCashOffer").AddComponent<GetFreeCash>();
        });

        // Building the scene object does not throw here; the step does, and the message must name
        // the missing field and its type.
        var failure = Assert.Throws<InvalidOperationException>(test.Step);

        Assert.Contains("GetFreeCash.Wallet (Cash)", failure.Message);
    }

    [Fact]
    public void Answers_arriving_after_the_offer_s_scene_ended_are_dropped()
    {
        var (test, menu, video) = Create();
        menu.Offer.LoadAd();
        // StartedOnly gets past the load and into the show without finishing it, so both listeners
        // exist and can be kept from the scene about to end.
        video.Answer(VideoOutcome.StartedOnly);
        var staleLoad = video.LoadListener!;
        var staleShow = video.ShowListener!;
        test.Host.Scenes.ReloadActive();
        test.Step();
        staleLoad.OnRewardedLoaded(RewardedVideoSettings.DefaultPlacementId);
        staleShow.OnRewardedShowComplete(RewardedVideoSettings.DefaultPlacementId, RewardedShowCompletionState.Completed);

        // The one show is from before the reload. The late load must not start another, and the
        // late completion must not pay.
        Assert.Single(video.Calls, call => call.StartsWith("show", StringComparison.Ordinal));
        Assert.Equal(0, test.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(0, test.Prefs.GetInt(PrefKeys.FreeCash));
    }

    /// <summary>
    /// Only a missing key or exactly 0 shows the button. The −1 case rules out a test for greater
    /// than zero.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void The_free_cash_button_shows_only_while_the_offer_was_not_taken(int? freecash, bool shown)
    {
        var (_, menu, _) = Create(freecash, walletShowsButton: false);
        Assert.Equal(shown, menu.Button.ActiveSelf);
    }
}
