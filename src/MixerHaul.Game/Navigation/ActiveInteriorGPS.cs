using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Navigation;

/// <summary>The cockpit-only instruments of a truck: shown in the cab view, hidden in the others.</summary>
public sealed class ActiveInteriorGPS : Component
{
    public GameObject? InteriorGPS;
    public GameObject? RPM_needle;
    public GameObject? Speed_needle;
    public GameObject? indic_left;
    public GameObject? inidc_right;
    public GameObject? steeringwheel;

    /// <summary>The dial faces and the cab's switches: seen only from the driver's seat, so not drawn from outside.</summary>
    public GameObject? CabPanel;

    public void ActivateIt() => SetAll(true);

    public void DeactivateIt() => SetAll(false);

    private void SetAll(bool shown)
    {
        InteriorGPS?.SetActive(shown);
        RPM_needle?.SetActive(shown);
        Speed_needle?.SetActive(shown);
        indic_left?.SetActive(shown);
        inidc_right?.SetActive(shown);
        steeringwheel?.SetActive(shown);
        CabPanel?.SetActive(shown);
    }
}
