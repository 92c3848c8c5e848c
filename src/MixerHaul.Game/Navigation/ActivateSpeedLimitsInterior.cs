using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Navigation;

/// <summary>The six speed-limit signs inside the cab: shows one of them, or none.</summary>
public sealed class ActivateSpeedLimitsInterior : Component
{
    public GameObject? kmh30int;
    public GameObject? kmh50int;
    public GameObject? kmh60int;
    public GameObject? kmh70int;
    public GameObject? kmh80int;
    public GameObject? kmh90int;

    public void deactivateall() => Show(0);

    public void Set30kmh() => Show(30);

    public void Set50kmh() => Show(50);

    public void Set60kmh() => Show(60);

    public void Set70kmh() => Show(70);

    public void Set80kmh() => Show(80);

    public void Set90kmh() => Show(90);

    private void Show(int limit)
    {
        kmh30int?.SetActive(limit == 30);
        kmh50int?.SetActive(limit == 50);
        kmh60int?.SetActive(limit == 60);
        kmh70int?.SetActive(limit == 70);
        kmh80int?.SetActive(limit == 80);
        kmh90int?.SetActive(limit == 90);
    }
}
