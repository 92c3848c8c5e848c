using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.State;

/// <summary>
/// The wallet: the only component that changes the balance. Every change is written to "Cash" at once.
/// Rewards saturate at the largest balance instead of wrapping negative.
/// </summary>
public sealed class Cash : Component
{
    public int Money;
    public Label? MoneyText;
    public Label? HudMoneyText;
    public GameObject? FreeCashButton;
    public bool InGameplay;

    private int _shownMoney = -1;
    private string _shownText = "";

    protected override void Start()
    {
        Money = Host.Prefs.GetInt(PrefKeys.Cash);
        Host.Time.TimeScale = 1f;
        if (!InGameplay && Host.Prefs.GetInt(PrefKeys.FreeCash) == 1) FreeCashButton?.SetActive(false);
    }

    protected override void Update()
    {
        if (Money != _shownMoney)
        {
            _shownMoney = Money;
            _shownText = MoneyFormat.Format(Money);
        }
        if (MoneyText is not null) MoneyText.Text = _shownText;
        if (InGameplay && HudMoneyText is not null) HudMoneyText.Text = _shownText;
    }

    /// <summary>Takes a coat of paint; the paint shop has checked "Cash" first.</summary>
    public void ColorPay() => Change(-Prices.CoatOfPaint, CashReason.Paint);

    /// <summary>Takes a refuel; the refuel button has checked "Cash" first.</summary>
    public void Refill() => Change(-Prices.Refuel, CashReason.Fuel);

    public void PayToCarWash()
    {
        if (Money < Prices.CarWash) return;
        Change(-Prices.CarWash, CashReason.Wash);
        // Optional: the garage's wallet has no car wash.
        Scene.Find<IWashStation>()?.Wash();
    }

    /// <summary>A free wash, the reward of the wash offer.</summary>
    public void CarWash() => Scene.Find<IWashStation>()?.Wash();

    public void FreeCash()
    {
        Change(Prices.FreeCashGift, CashReason.Gift);
        FreeCashButton?.SetActive(false);
        Host.Prefs.SetInt(PrefKeys.FreeCash, 1);
    }

    public void AddVideoBonus() => Change(Prices.VideoBonus, CashReason.VideoBonus);

    /// <summary>Pays reward k (1 to 14), other numbers pay nothing.</summary>
    public void PayMissionReward(int k)
    {
        if (MissionRewards.IsMission(k)) Change(MissionRewards.Of(k), CashReason.Delivery, k);
    }

    /// <summary>Pays patient job k (1 to 10) what mission k pays; other numbers pay nothing.</summary>
    public void PayPatientReward(int k)
    {
        if (k is >= 1 and <= JobCounts.PatientJobs) Change(MissionRewards.Of(k), CashReason.PatientJob, k);
    }

    /// <summary>Buys truck 2 to 5 when the balance covers its price.</summary>
    public void Buy(int truck)
    {
        int price = Prices.Truck(truck);
        if (Money < price) return;
        GetComponent<ITruckPurchase>()?.ConfirmPurchase(truck);
        Change(-price, CashReason.Truck, truck);
    }

    private void Change(int amount, CashReason reason, int job = 0)
    {
        int before = Money;
        long next = (long)Money + amount;
        Money = (int)Math.Clamp(next, 0L, int.MaxValue);
        Host.Prefs.SetInt(PrefKeys.Cash, Money);
        Host.Services.Get<IPlayRecord>()?.CashChanged(Money - before, reason, job);
    }
}
