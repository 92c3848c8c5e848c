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
    public Label? MoneyText2;
    public GameObject? FreeCashbut;
    public bool gameplay;

    private int _shownMoney = -1;
    private string _shownText = "";

    protected override void Start()
    {
        Money = Host.Prefs.GetInt(PrefKeys.Cash);
        Host.Time.TimeScale = 1f;
        if (!gameplay && Host.Prefs.GetInt(PrefKeys.FreeCash) == 1) FreeCashbut?.SetActive(false);
    }

    protected override void Update()
    {
        if (Money != _shownMoney)
        {
            _shownMoney = Money;
            _shownText = MoneyFormat.Format(Money);
        }
        if (MoneyText is not null) MoneyText.Text = _shownText;
        if (gameplay && MoneyText2 is not null) MoneyText2.Text = _shownText;
    }

    public void BuyVehicle2() => Buy(2);
    public void BuyVehicle3() => Buy(3);
    public void BuyVehicle4() => Buy(4);
    public void BuyVehicle5() => Buy(5);

    /// <summary>Takes a coat of paint; the paint shop has checked "Cash" first.</summary>
    public void ColorPay() => Change(-Prices.CoatOfPaint);

    /// <summary>Takes a refuel; the refuel button has checked "Cash" first.</summary>
    public void Refill() => Change(-Prices.Refuel);

    public void PayToCarWash()
    {
        if (Money < Prices.CarWash) return;
        Change(-Prices.CarWash);
        Scene.Find<IWashStation>()?.WashIT();
    }

    /// <summary>A free wash, the reward of the wash offer.</summary>
    public void CarWash() => Scene.Find<IWashStation>()?.WashIT();

    public void FreeCash()
    {
        Change(Prices.FreeCashGift);
        FreeCashbut?.SetActive(false);
        Host.Prefs.SetInt(PrefKeys.FreeCash, 1);
    }

    public void Add100Dollar() => Change(Prices.VideoBonus);

    public void Mission1Rew() => Change(MissionRewards.Of(1));
    public void Mission2Rew() => Change(MissionRewards.Of(2));
    public void Mission3Rew() => Change(MissionRewards.Of(3));
    public void Mission4Rew() => Change(MissionRewards.Of(4));
    public void Mission5Rew() => Change(MissionRewards.Of(5));
    public void Mission6Rew() => Change(MissionRewards.Of(6));
    public void Mission7Rew() => Change(MissionRewards.Of(7));
    public void Mission8Rew() => Change(MissionRewards.Of(8));
    public void Mission9Rew() => Change(MissionRewards.Of(9));
    public void Mission10Rew() => Change(MissionRewards.Of(10));
    public void Mission11Rew() => Change(MissionRewards.Of(11));
    public void Mission12Rew() => Change(MissionRewards.Of(12));
    public void Mission13Rew() => Change(MissionRewards.Of(13));
    public void Mission14Rew() => Change(MissionRewards.Of(14));

    /// <summary>Pays reward k (1 to 14), as Mission<i>k</i>Rew does; other numbers pay nothing.</summary>
    public void PayMissionReward(int k)
    {
        if (MissionRewards.IsMission(k)) Change(MissionRewards.Of(k));
    }

    private void Buy(int truck)
    {
        int price = Prices.Truck(truck);
        if (Money < price) return;
        GetComponent<ITruckPurchase>()?.ConfirmPurchase(truck);
        Change(-price);
    }

    private void Change(int amount)
    {
        long next = (long)Money + amount;
        Money = (int)Math.Clamp(next, 0L, int.MaxValue);
        Host.Prefs.SetInt(PrefKeys.Cash, Money);
    }
}
