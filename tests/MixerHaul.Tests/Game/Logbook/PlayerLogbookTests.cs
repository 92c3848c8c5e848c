/*
 * Checks how changes in the wallet and driving events become entries in the logbook, and that the
 * logbook has no say in rewards or prices. Create puts a wallet and a logbook on one host, with
 * the balance in memory preferences and the logbook's text in a memory store. The tests then call
 * the wallet's own operations and look at the record, and for the balance changes also at the
 * saved text. Trips are timed by letting the scene run between LeftPlant and the payment. The last
 * two theories pin down how times and distances are written out.
 */
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.Garage;
using MixerHaul.Game.Logbook;
using MixerHaul.Game.State;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Logbook;

public class PlayerLogbookTests
{
    /// <summary>A garage-like scene with a wallet holding <paramref name="balance"/>, and the logbook read from <paramref name="saved"/>.</summary>
    private static (TestScene Test, Cash Wallet, PlayerLogbook Logbook, MemoryTextStore Store) Create(int balance, string? saved = null)
    {
        var prefs = new MemoryPrefStore();
        // The balance has to be in the preferences before the scene is built, as that is where the
        // wallet gets it from.
        prefs.SetInt(PrefKeys.Cash, balance);
        // Assigned inside the callback below, which TestScene runs while building the scene; the
        // null never reaches a caller.
        Cash wallet = null!;
        var test = new TestScene(scene =>
        {
            var obj = scene.CreateObject("menu");
            obj.AddComponent<CarSelectMenu>();
            wallet = obj.AddComponent<Cash>();
        }, prefs);
        var store = new MemoryTextStore { Text = saved };
        var logbook = PlayerLogbook.Load(test.Host, store, _ => { });
        test.Step();
        return (test, wallet, logbook, store);
    }

    /// <summary>
    /// The rows of Changes pick an operation by its key here, so a key and the first value of its
    /// rows must match to the letter or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<Cash>> Operations = new()
    {
        ["Buy(3)"] = c => c.Buy(3),
        ["ColorPay"] = c => c.ColorPay(),
        ["Refill"] = c => c.Refill(),
        ["PayToCarWash"] = c => c.PayToCarWash(),
        ["AddVideoBonus"] = c => c.AddVideoBonus(),
        ["FreeCash"] = c => c.FreeCash(),
        ["PayMissionReward(7)"] = c => c.PayMissionReward(7),
        ["PayPatientReward(4)"] = c => c.PayPatientReward(4),
        ["PayMissionReward(15)"] = c => c.PayMissionReward(15),
        ["PayPatientReward(11)"] = c => c.PayPatientReward(11),
    };

    /// <summary>
    /// Each row gives the operation, the balance before it, the reason expected in the record and
    /// the amount. A null reason means that nothing may be recorded: 4299 is one short of the
    /// truck's 4300, 49 is one short of the wash's 50, and mission 15 and patient 11 pay nothing.
    /// </summary>
    public static TheoryData<string, int, CashReason?, int> Changes => new()
    {
        { "Buy(3)", 5000, CashReason.Truck, 4300 },
        { "Buy(3)", 4299, null, 0 },
        { "ColorPay", 100, CashReason.Paint, 100 },
        { "Refill", 250, CashReason.Fuel, 100 },
        { "PayToCarWash", 50, CashReason.Wash, 50 },
        { "PayToCarWash", 49, null, 0 },
        { "AddVideoBonus", 0, CashReason.VideoBonus, 100 },
        { "FreeCash", 0, CashReason.Gift, 400 },
        { "PayMissionReward(7)", 0, CashReason.Delivery, 240 },
        { "PayPatientReward(4)", 0, CashReason.PatientJob, 220 },
        { "PayMissionReward(15)", 0, null, 0 },
        { "PayPatientReward(11)", 0, null, 0 },
        // At the top of the balance only what was really added counts.
        { "PayMissionReward(7)", int.MaxValue - 40, CashReason.Delivery, 40 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_of_the_balance_is_kept_under_what_it_was_for_and_saved(string operation, int balance, CashReason? reason, int amount)
    {
        var (_, wallet, logbook, store) = Create(balance);

        Operations[operation](wallet);

        var record = logbook.Record;
        // Goes through all reasons, so an amount booked under a second reason would fail too. A
        // null reason equals no index, and then each amount has to be zero.
        for (int i = 0; i < LogbookRecord.Reasons; i++) Assert.Equal((int?)reason == i ? amount : 0, record.Money[i]);
        // The sum and the single entry together prove that the one delivery was counted for site 7
        // and nowhere else. The patient jobs below are checked the same way for 4.
        Assert.Equal(reason == CashReason.Delivery ? 1 : 0, record.Deliveries.Sum());
        Assert.Equal(reason == CashReason.Delivery ? 1 : 0, record.Deliveries[7]);
        Assert.Equal(reason == CashReason.PatientJob ? 1 : 0, record.PatientJobs.Sum());
        Assert.Equal(reason == CashReason.PatientJob ? 1 : 0, record.PatientJobs[4]);
        // The store started with null text, so the saved copy is read back only for rows that
        // record something.
        if (reason is not null)
        {
            var saved = new LogbookRecord();
            Assert.False(LogbookJson.Read(System.Text.Encoding.UTF8.GetBytes(store.Text!), saved).Damaged);
            Assert.Equal(record.Money, saved.Money);
        }
    }

    [Fact]
    public void The_best_time_is_the_fastest_trip_from_the_plant_to_that_site_and_an_unfinished_trip_sets_none()
    {
        var (test, wallet, logbook, _) = Create(0);
        // This is the record's own array, so the asserts below see each new best without fetching
        // it again.
        var best = logbook.Record.BestSeconds;

        // Three trips of 90, 120 and 60 seconds: the first sets the best, the slower one leaves it
        // at 90, and the faster one brings it down to 60.
        logbook.LeftPlant(7);
        test.RunFor(90);
        wallet.PayMissionReward(7);
        Assert.Equal(90, best[7], 1);

        logbook.LeftPlant(7);
        test.RunFor(120);
        wallet.PayMissionReward(7);
        Assert.Equal(90, best[7], 1);

        logbook.LeftPlant(7);
        test.RunFor(60);
        wallet.PayMissionReward(7);
        Assert.Equal(60, best[7], 1);

        // Left for another site, or the drive ended on the way: the payment is a delivery but no trip.
        logbook.LeftPlant(3);
        // Ten seconds would beat the best of 60, so an unchanged best proves that neither of these
        // payments was timed as a trip.
        test.RunFor(10);
        wallet.PayMissionReward(7);
        logbook.LeftPlant(7);
        test.RunFor(10);
        logbook.DriveEnded();
        wallet.PayMissionReward(7);
        Assert.Equal(60, best[7], 1);
        Assert.Equal(0, best[3]);
        // Three timed trips and two payments without a trip: all five count as deliveries.
        Assert.Equal(5, logbook.Record.Deliveries[7]);
    }

    [Fact]
    public void Rewards_and_prices_are_the_same_whatever_the_logbook_holds()
    {
        const string bragging = """
            {
              "deliveries": { "7": 100000 },
              "patientJobs": { "4": 100000 },
              "bestSeconds": { "7": 0.5 },
              "metresByTruck": { "3": 999999999 },
              "fuelUsed": 5000000,
              "money": { "Delivery": 999999999999, "Truck": 999999999999 }
            }
            """;
        // Plays the same fixed run on the given logbook text and returns the wallet's money, the
        // balance in the preferences and the stored state of truck 3. The one-second trip does not
        // beat the half-second best in the bragging record, so the two runs also differ in whether
        // a best is set.
        int[] Play(string? saved)
        {
            var (test, wallet, logbook, _) = Create(5000, saved);
            logbook.LeftPlant(7);
            test.RunFor(1);
            wallet.PayMissionReward(7);
            wallet.PayPatientReward(4);
            wallet.Buy(3);
            wallet.ColorPay();
            wallet.Refill();
            return [wallet.Money, test.Prefs.GetInt(PrefKeys.Cash), test.Prefs.GetInt(PrefKeys.Locked(3))];
        }

        var withoutRecord = Play(null);
        var withRecord = Play(bragging);

        // Both balances come to 960: 5000 plus 240 and 220 in rewards, less 4300 for the truck,
        // 100 for paint and 100 for fuel. The last value is what the preferences hold for truck 3
        // once it is bought.
        Assert.Equal([5000 + 240 + 220 - 4300 - 100 - 100, 5000 + 240 + 220 - 4300 - 100 - 100, 1], withoutRecord);
        Assert.Equal(withoutRecord, withRecord);
    }

    /// <summary>
    /// Zero and NaN both count as no time. Part seconds are cut off, and minutes run on past the
    /// hour: 3700 seconds is 61 minutes and 40 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "-")]
    [InlineData(double.NaN, "-")]
    [InlineData(59.4, "0:59")]
    [InlineData(95.4, "1:35")]
    [InlineData(3700, "61:40")]
    public void A_best_time_shows_in_minutes_and_seconds(double seconds, string shown) =>
        Assert.Equal(shown, LogbookFormat.Time(seconds));

    /// <summary>
    /// Tenths are cut, not rounded: 23456.7 metres shows 23.4, and 99 metres is not yet a tenth.
    /// </summary>
    [Theory]
    [InlineData(0, "0.0 km")]
    [InlineData(99, "0.0 km")]
    [InlineData(23456.7, "23.4 km")]
    public void A_distance_shows_in_whole_tenths_of_a_kilometre(double metres, string shown) =>
        Assert.Equal(shown, LogbookFormat.Distance(metres));
}
