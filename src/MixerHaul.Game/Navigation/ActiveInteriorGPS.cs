using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Navigation;

/// <summary>The cockpit-only instruments of a truck: shown in the cab view, hidden in the others.</summary>
public sealed class ActiveInteriorGPS : Component
{
    public GameObject? InteriorGPS;
    public GameObject? RpmNeedle;
    public GameObject? SpeedNeedle;
    public GameObject? IndicatorLeft;
    public GameObject? IndicatorRight;
    public GameObject? SteeringWheel;

    /// <summary>The dial faces and the cab's switches: seen only from the driver's seat, so not drawn from outside.</summary>
    public GameObject? CabPanel;

    public void ActivateIt() => SetAll(true);

    public void DeactivateIt() => SetAll(false);

    private void SetAll(bool shown)
    {
        InteriorGPS?.SetActive(shown);
        RpmNeedle?.SetActive(shown);
        SpeedNeedle?.SetActive(shown);
        IndicatorLeft?.SetActive(shown);
        IndicatorRight?.SetActive(shown);
        SteeringWheel?.SetActive(shown);
        CabPanel?.SetActive(shown);
    }
}
