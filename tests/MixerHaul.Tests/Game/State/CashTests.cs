/*
 * Checks the wallet: what each operation does to the balance, what it saves, and how the labels,
 * the free cash button, the wash and the time scale follow. Create seeds the preferences before
 * the scene is built, because the wallet takes its starting balance from them, and then runs one
 * frame. Most amounts are covered by one data-driven test that finds the operation by name. The
 * rest cover effects beyond the balance.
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
    /// Counts wash requests. Create never hands it to the wallet, so the wallet has to find the
    /// station in the scene by itself.
    /// </summary>
    private sealed class WashProbe : Component, IWashStation
    {
        public int Washes;
        public void WashIT() => Washes++;
    }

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
    /// Each call makes its own preference store and scene, so nothing passes from one wallet to the
    /// next unless it is given as an argument.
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
            // Set while the scene is being built, so the mode is in place before the wallet's
            // first frame.
            wallet.Cash.gameplay = gameplay;
            wallet.FreeCashButton = scene.CreateObject("freecash");
            wallet.Cash.FreeCashbut = wallet.FreeCashButton;
            wallet.Label = scene.CreateObject("label").AddComponent<Label>();
            wallet.Label2 = scene.CreateObject("label2").AddComponent<Label>();
            wallet.Cash.MoneyText = wallet.Label;
            wallet.Cash.MoneyText2 = wallet.Label2;
            wallet.Wash = scene.CreateObject("wash").AddComponent<WashProbe>();
        }, prefs);
        test.Step();
        return (test, wallet);
    }

    /// <summary>
    /// Maps names to calls so that the theory rows can hold plain strings, which test runners can
    /// list. An operation used in Operations needs an entry here too, or the lookup throws
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<Cash>> ByName = new()
    {
        [nameof(Cash.BuyVehicle2)] = c => c.BuyVehicle2(),
        [nameof(Cash.BuyVehicle3)] = c => c.BuyVehicle3(),
        [nameof(Cash.BuyVehicle4)] = c => c.BuyVehicle4(),
        [nameof(Cash.BuyVehicle5)] = c => c.BuyVehicle5(),
        [nameof(Cash.ColorPay)] = c => c.ColorPay(),
        [nameof(Cash.Refill)] = c => c.Refill(),
        [nameof(Cash.PayToCarWash)] = c => c.PayToCarWash(),
        [nameof(Cash.CarWash)] = c => c.CarWash(),
        [nameof(Cash.Add100Dollar)] = c => c.Add100Dollar(),
        [nameof(Cash.FreeCash)] = c => c.FreeCash(),
        [nameof(Cash.Mission1Rew)] = c => c.Mission1Rew(),
        [nameof(Cash.Mission2Rew)] = c => c.Mission2Rew(),
        [nameof(Cash.Mission3Rew)] = c => c.Mission3Rew(),
        [nameof(Cash.Mission4Rew)] = c => c.Mission4Rew(),
        [nameof(Cash.Mission5Rew)] = c => c.Mission5Rew(),
        [nameof(Cash.Mission6Rew)] = c => c.Mission6Rew(),
        [nameof(Cash.Mission7Rew)] = c => c.Mission7Rew(),
        [nameof(Cash.Mission8Rew)] = c => c.Mission8Rew(),
        [nameof(Cash.Mission9Rew)] = c => c.Mission9Rew(),
        [nameof(Cash.Mission10Rew)] = c => c.Mission10Rew(),
        [nameof(Cash.Mission11Rew)] = c => c.Mission11Rew(),
        [nameof(Cash.Mission12Rew)] = c => c.Mission12Rew(),
        [nameof(Cash.Mission13Rew)] = c => c.Mission13Rew(),
        [nameof(Cash.Mission14Rew)] = c => c.Mission14Rew(),
    };

    /// <summary>
    /// The columns are the operation, the balance before, the balance after and the number of the
    /// truck bought, with 0 for none. Truck rows come in pairs: at 3000 BuyVehicle2 leaves 0 and
    /// unlocks truck 2, while at 2999 it changes nothing. CarWash leaves the balance alone; the
    /// charge for a wash is made by PayToCarWash.
    /// </summary>
    public static TheoryData<string, int, int, int> Operations => new()
    {
        { nameof(Cash.BuyVehicle2), 3000, 0, 2 },
        { nameof(Cash.BuyVehicle2), 2999, 2999, 0 },
        { nameof(Cash.BuyVehicle3), 4300, 0, 3 },
        { nameof(Cash.BuyVehicle3), 4299, 4299, 0 },
        { nameof(Cash.BuyVehicle4), 5800, 0, 4 },
        { nameof(Cash.BuyVehicle4), 5799, 5799, 0 },
        { nameof(Cash.BuyVehicle5), 3000, 0, 5 },
        { nameof(Cash.BuyVehicle5), 2999, 2999, 0 },
        { nameof(Cash.ColorPay), 100, 0, 0 },
        { nameof(Cash.Refill), 250, 150, 0 },
        { nameof(Cash.PayToCarWash), 50, 0, 0 },
        { nameof(Cash.PayToCarWash), 49, 49, 0 },
        { nameof(Cash.CarWash), 10, 10, 0 },
        { nameof(Cash.Add100Dollar), 5, 105, 0 },
        { nameof(Cash.FreeCash), 0, 400, 0 },
        { nameof(Cash.Mission1Rew), 0, 200, 0 },
        { nameof(Cash.Mission2Rew), 0, 230, 0 },
        { nameof(Cash.Mission3Rew), 0, 200, 0 },
        { nameof(Cash.Mission4Rew), 0, 220, 0 },
        { nameof(Cash.Mission5Rew), 0, 240, 0 },
        { nameof(Cash.Mission6Rew), 0, 240, 0 },
        { nameof(Cash.Mission7Rew), 0, 240, 0 },
        { nameof(Cash.Mission8Rew), 0, 260, 0 },
        { nameof(Cash.Mission9Rew), 0, 240, 0 },
        { nameof(Cash.Mission10Rew), 0, 260, 0 },
        { nameof(Cash.Mission11Rew), 0, 230, 0 },
        { nameof(Cash.Mission12Rew), 0, 240, 0 },
        { nameof(Cash.Mission13Rew), 0, 300, 0 },
        { nameof(Cash.Mission14Rew), 0, 340, 0 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_changes_and_saves_the_balance_by_its_amount(string operation, int before, int after, int truckBought)
    {
        var (test, wallet) = Create(before);
        ByName[operation](wallet.Cash);

        Assert.Equal(after, wallet.Cash.Money);
        // The saved value must match at once, without another frame or a scene change.
        Assert.Equal(after, test.Prefs.GetInt(PrefKeys.Cash));
        // Every lock key is read, not just the expected one. Trucks 2 and 5 both cost 3000, so the
        // balance alone would not reveal that the wrong one was unlocked.
        for (int k = 2; k <= 5; k++)
            Assert.Equal(k == truckBought ? 1 : 0, test.Prefs.GetInt(PrefKeys.Locked(k)));
    }

    /// <summary>
    /// The price is 50, so a balance of exactly 50 is enough and 49 is refused.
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

        // The saved flag is passed in by hand because this wallet has a store of its own. It plays
        // the part of the next menu after the offer was taken.
        var (_, next) = Create(400, freecash: 1);
        Assert.False(next.FreeCashButton.ActiveSelf);
        // A gameplay wallet leaves the button as it is even though the offer was taken; only the
        // menu wallet hides it.
        var (_, gameplay) = Create(400, gameplay: true, freecash: 1);
        Assert.True(gameplay.FreeCashButton.ActiveSelf);
    }

    /// <summary>
    /// The seven-digit row would fail if thousands separators crept into the format.
    /// </summary>
    [Theory]
    [InlineData(0, "0$")]
    [InlineData(2450, "2450$")]
    [InlineData(1234567, "1234567$")]
    public void The_labels_show_the_plain_number_followed_by_the_dollar_sign(int balance, string text)
    {
        var (test, wallet) = Create(balance, gameplay: true);
        // One more frame gives the wallet time to write its balance to the labels.
        test.Step();
        Assert.Equal(text, wallet.Label.Text);
        Assert.Equal(text, wallet.Label2.Text);
    }

    [Fact]
    public void Only_the_gameplay_wallet_drives_the_second_label()
    {
        var (test, wallet) = Create(10);
        test.Step();
        // Create left gameplay at false, so the second label keeps the empty text it started with.
        Assert.Equal("", wallet.Label2.Text);
    }

    /// <summary>
    /// The reward of 340 would pass int.MaxValue by 240, and plain addition would wrap to a large
    /// negative balance. The sum has to stop at int.MaxValue, both in the wallet and in the
    /// preferences.
    /// </summary>
    [Fact]
    public void A_reward_saturates_at_the_largest_balance_instead_of_wrapping_negative()
    {
        var (test, wallet) = Create(int.MaxValue - 100);
        wallet.Cash.Mission14Rew();
        Assert.Equal(int.MaxValue, wallet.Cash.Money);
        Assert.Equal(int.MaxValue, test.Prefs.GetInt(PrefKeys.Cash));
    }

    [Fact]
    public void Starting_a_wallet_sets_normal_speed()
    {
        var (test, wallet) = Create(0);
        // The time scale belongs to the host and outlasts the scene. Stopping it and reloading
        // shows that a new wallet starts, and restores normal speed, even while game time stands
        // still.
        test.Host.Time.TimeScale = 0f;
        test.Host.Scenes.ReloadActive();
        test.Step();
        Assert.Equal(1f, test.Host.Time.TimeScale);
    }
}
