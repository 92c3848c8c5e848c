using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.garage;

namespace MixerHaul.Game.state;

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

    public void BuyVehicle2() => Buy(3000, static menu => menu.confirmbuyveh2());
    public void BuyVehicle3() => Buy(4300, static menu => menu.confirmbuyveh3());
    public void BuyVehicle4() => Buy(5800, static menu => menu.confirmbuyveh4());
    public void BuyVehicle5() => Buy(3000, static menu => menu.confirmbuyveh5());

    /// <summary>−100 for a coat of paint; the paint shop has checked "Cash" first.</summary>
    public void ColorPay() => Change(-100);

    /// <summary>−100 for a refuel; the refuel button has checked "Cash" first.</summary>
    public void Refill() => Change(-100);

    public void PayToCarWash()
    {
        if (Money < 50) return;
        Change(-50);
        Scene.Find<IWashStation>()?.WashIT();
    }

    /// <summary>A free wash, the reward of the wash offer.</summary>
    public void CarWash() => Scene.Find<IWashStation>()?.WashIT();

    public void FreeCash()
    {
        Change(400);
        FreeCashbut?.SetActive(false);
        Host.Prefs.SetInt(PrefKeys.FreeCash, 1);
    }

    public void Add100Dollar() => Change(100);

    public void Mission1Rew() => Change(200);
    public void Mission2Rew() => Change(230);
    public void Mission3Rew() => Change(200);
    public void Mission4Rew() => Change(220);
    public void Mission5Rew() => Change(240);
    public void Mission6Rew() => Change(240);
    public void Mission7Rew() => Change(240);
    public void Mission8Rew() => Change(260);
    public void Mission9Rew() => Change(240);
    public void Mission10Rew() => Change(260);
    public void Mission11Rew() => Change(230);
    public void Mission12Rew() => Change(240);
    public void Mission13Rew() => Change(300);
    public void Mission14Rew() => Change(340);

    /// <summary>Pays reward k (1 to 14) through its own operation; other numbers pay nothing.</summary>
    public void PayMissionReward(int k)
    {
        switch (k)
        {
            case 1: Mission1Rew(); break;
            case 2: Mission2Rew(); break;
            case 3: Mission3Rew(); break;
            case 4: Mission4Rew(); break;
            case 5: Mission5Rew(); break;
            case 6: Mission6Rew(); break;
            case 7: Mission7Rew(); break;
            case 8: Mission8Rew(); break;
            case 9: Mission9Rew(); break;
            case 10: Mission10Rew(); break;
            case 11: Mission11Rew(); break;
            case 12: Mission12Rew(); break;
            case 13: Mission13Rew(); break;
            case 14: Mission14Rew(); break;
        }
    }

    private void Buy(int price, Action<CarSelectMenu> confirm)
    {
        if (Money < price) return;
        if (GetComponent<CarSelectMenu>() is { } menu) confirm(menu);
        Change(-price);
    }

    private void Change(int amount)
    {
        long next = (long)Money + amount;
        Money = (int)Math.Clamp(next, 0L, int.MaxValue);
        Host.Prefs.SetInt(PrefKeys.Cash, Money);
    }
}
