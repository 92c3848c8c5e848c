/*
 * Pins down how Cash changes and saves the balance, unlocks trucks, starts a wash and drives its
 * labels and its free-cash button. Create seeds an in-memory preference store, builds a small
 * scene on it, steps it once and returns the scene with a Wallet holding the objects to inspect.
 * The table test takes rows from Operations and looks up the matching call in ByName, then
 * compares the balance in the component with the one in the store. The remaining tests cover side
 * effects, label text, overflow and the time scale after a reload.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Garage;
using MixerHaul.Game.State;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.State;

public class CashTests
{
    /// <summary>
    /// Counts calls instead of washing anything. Create puts it in the scene but does not hand it
    /// to Cash, so a count above zero also shows that Cash reached the station by itself.
    /// </summary>
    private sealed class WashProbe : Component, IWashStation
    {
        public int Washes;
        public void Wash() => Washes++;
    }

    /// <summary>
    /// The fields are filled by the scene callback in Create and are null until that has run.
    /// </summary>
    private sealed class Wallet
    {
        public Cash Cash = null!;
        public CarSelectMenu Menu = null!;
        public WashProbe Wash = null!;
        public GameObject FreeCashButton = null!;
        public Label Label = null!;
        public Label Label2 = null!;
    }

    /// <summary>
    /// The balance and the free-cash flag go into the store before the scene exists, so Cash meets
    /// them as values saved earlier. A freecash of 1 means the offer has been taken.
    /// </summary>
    private static (TestScene test, Wallet wallet) Create(int balance, bool gameplay = false, int freecash = 0)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.Cash, balance);
        prefs.SetInt(PrefKeys.FreeCash, freecash);
        var wallet = new Wallet();
        var test = new TestScene(scene =>
        {
            var obj = scene.CreateObject("menu");
            wallet.Menu = obj.AddComponent<CarSelectMenu>();
            wallet.Cash = obj.AddComponent<Cash>();
            wallet.Cash.InGameplay = gameplay;
            wallet.FreeCashButton = scene.CreateObject("freecash");
            wallet.Cash.FreeCashButton = wallet.FreeCashButton;
            wallet.Label = scene.CreateObject("label").AddComponent<Label>();
            wallet.Label2 = scene.CreateObject("label2").AddComponent<Label>();
            wallet.Cash.MoneyText = wallet.Label;
            wallet.Cash.HudMoneyText = wallet.Label2;
            wallet.Wash = scene.CreateObject("wash").AddComponent<WashProbe>();
        }, prefs);
        // One step before returning, so tests look at components that have been through a frame.
        test.Step();
        return (test, wallet);
    }

    /// <summary>
    /// Theory rows carry a name instead of a delegate, which keeps them readable in test results.
    /// Each name used in Operations needs an entry here, or the lookup throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<Cash>> ByName = new()
    {
        ["Buy(2)"] = c => c.Buy(2),
        ["Buy(3)"] = c => c.Buy(3),
        ["Buy(4)"] = c => c.Buy(4),
        ["Buy(5)"] = c => c.Buy(5),
        [nameof(Cash.ColorPay)] = c => c.ColorPay(),
        [nameof(Cash.Refill)] = c => c.Refill(),
        [nameof(Cash.PayToCarWash)] = c => c.PayToCarWash(),
        [nameof(Cash.CarWash)] = c => c.CarWash(),
        [nameof(Cash.AddVideoBonus)] = c => c.AddVideoBonus(),
        [nameof(Cash.FreeCash)] = c => c.FreeCash(),
        ["PayMissionReward(1)"] = c => c.PayMissionReward(1),
        ["PayMissionReward(2)"] = c => c.PayMissionReward(2),
        ["PayMissionReward(3)"] = c => c.PayMissionReward(3),
        ["PayMissionReward(4)"] = c => c.PayMissionReward(4),
        ["PayMissionReward(5)"] = c => c.PayMissionReward(5),
        ["PayMissionReward(6)"] = c => c.PayMissionReward(6),
        ["PayMissionReward(7)"] = c => c.PayMissionReward(7),
        ["PayMissionReward(8)"] = c => c.PayMissionReward(8),
        ["PayMissionReward(9)"] = c => c.PayMissionReward(9),
        ["PayMissionReward(10)"] = c => c.PayMissionReward(10),
        ["PayMissionReward(11)"] = c => c.PayMissionReward(11),
        ["PayMissionReward(12)"] = c => c.PayMissionReward(12),
        ["PayMissionReward(13)"] = c => c.PayMissionReward(13),
        ["PayMissionReward(14)"] = c => c.PayMissionReward(14),
    };

    /// <summary>
    /// Columns are the operation, the balance before, the balance after and the truck unlocked,
    /// with 0 for none. Purchases are tried at the exact price and one below: Buy(2) turns 3000
    /// into 0 and unlocks truck 2, while 2999 stays 2999 and unlocks nothing. The CarWash row keeps
    /// its 10, since the charge of 50 is made by PayToCarWash.
    /// </summary>
    public static TheoryData<string, int, int, int> Operations => new()
    {
        { "Buy(2)", 3000, 0, 2 },
        { "Buy(2)", 2999, 2999, 0 },
        { "Buy(3)", 4300, 0, 3 },
        { "Buy(3)", 4299, 4299, 0 },
        { "Buy(4)", 5800, 0, 4 },
        { "Buy(4)", 5799, 5799, 0 },
        { "Buy(5)", 3000, 0, 5 },
        { "Buy(5)", 2999, 2999, 0 },
        { nameof(Cash.ColorPay), 100, 0, 0 },
        { nameof(Cash.Refill), 250, 150, 0 },
        { nameof(Cash.PayToCarWash), 50, 0, 0 },
        { nameof(Cash.PayToCarWash), 49, 49, 0 },
        { nameof(Cash.CarWash), 10, 10, 0 },
        { nameof(Cash.AddVideoBonus), 5, 105, 0 },
        { nameof(Cash.FreeCash), 0, 400, 0 },
        { "PayMissionReward(1)", 0, 200, 0 },
        { "PayMissionReward(2)", 0, 230, 0 },
        { "PayMissionReward(3)", 0, 200, 0 },
        { "PayMissionReward(4)", 0, 220, 0 },
        { "PayMissionReward(5)", 0, 240, 0 },
        { "PayMissionReward(6)", 0, 240, 0 },
        { "PayMissionReward(7)", 0, 240, 0 },
        { "PayMissionReward(8)", 0, 260, 0 },
        { "PayMissionReward(9)", 0, 240, 0 },
        { "PayMissionReward(10)", 0, 260, 0 },
        { "PayMissionReward(11)", 0, 230, 0 },
        { "PayMissionReward(12)", 0, 240, 0 },
        { "PayMissionReward(13)", 0, 300, 0 },
        { "PayMissionReward(14)", 0, 340, 0 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_changes_and_saves_the_balance_by_its_amount(string operation, int before, int after, int truckBought)
    {
        var (test, wallet) = Create(before);
        ByName[operation](wallet.Cash);

        Assert.Equal(after, wallet.Cash.Money);
        Assert.Equal(after, test.Prefs.GetInt(PrefKeys.Cash));
        // Checks the locks of trucks 2 to 5, so a purchase that also unlocks a neighbour fails.
        // With truckBought at 0 no k matches, and the four flags must stay 0.
        for (int k = 2; k <= 5; k++)
            Assert.Equal(k == truckBought ? 1 : 0, test.Prefs.GetInt(PrefKeys.Locked(k)));
    }

    /// <summary>
    /// The table above checks the money; this checks that the wash itself starts. At 50 the price
    /// is just covered, and at 49 the station must not be called.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(49, 0)]
    public void Paying_for_a_wash_starts_the_wash_only_when_the_balance_covers_it(int balance, int washes)
    {
        var (_, wallet) = Create(balance);
        wallet.Cash.PayToCarWash();
        Assert.Equal(washes, wallet.Wash.Washes);
    }

    [Fact]
    public void Free_cash_hides_the_offer_and_it_stays_hidden_in_the_next_menu()
    {
        var (test, wallet) = Create(0);
        wallet.Cash.FreeCash();
        Assert.False(wallet.FreeCashButton.ActiveSelf);
        Assert.Equal(1, test.Prefs.GetInt(PrefKeys.FreeCash));

        // Each Create has a store of its own, so the flag is seeded as the first wallet would have
        // saved it. The same flag must leave the button alone when InGameplay is set.
        var (_, next) = Create(400, freecash: 1);
        Assert.False(next.FreeCashButton.ActiveSelf);
        var (_, gameplay) = Create(400, gameplay: true, freecash: 1);
        Assert.True(gameplay.FreeCashButton.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "0$")]
    [InlineData(2450, "2450$")]
    [InlineData(1234567, "1234567$")]
    public void The_labels_show_the_plain_number_followed_by_the_dollar_sign(int balance, string text)
    {
        // Gameplay mode is needed here because the second label gets its text in that mode alone.
        // The largest row rules out digit grouping: 1234567 must read 1234567$.
        var (test, wallet) = Create(balance, gameplay: true);
        test.Step();
        Assert.Equal(text, wallet.Label.Text);
        Assert.Equal(text, wallet.Label2.Text);
    }

    [Fact]
    public void Only_the_gameplay_wallet_drives_the_second_label()
    {
        // Create leaves InGameplay false by default, so the second label stays blank although
        // there is a balance of 10 to show.
        var (test, wallet) = Create(10);
        test.Step();
        Assert.Equal("", wallet.Label2.Text);
    }

    [Fact]
    public void A_reward_saturates_at_the_largest_balance_instead_of_wrapping_negative()
    {
        // Reward 14 pays 340, which is 240 more than the room left below int.MaxValue. Plain int
        // addition would wrap to a negative balance, and that would then be saved.
        var (test, wallet) = Create(int.MaxValue - 100);
        wallet.Cash.PayMissionReward(14);
        Assert.Equal(int.MaxValue, wallet.Cash.Money);
        Assert.Equal(int.MaxValue, test.Prefs.GetInt(PrefKeys.Cash));
    }

    [Fact]
    public void Starting_a_wallet_sets_normal_speed()
    {
        var (test, wallet) = Create(0);
        // Stopping the clock first makes the final 1 meaningful: it has to come from the reload
        // and not from the value the scene began with.
        test.Host.Time.TimeScale = 0f;
        test.Host.Scenes.ReloadActive();
        test.Step();
        Assert.Equal(1f, test.Host.Time.TimeScale);
    }
}
