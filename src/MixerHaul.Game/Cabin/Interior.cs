using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Cabin;

/// <summary>After a view change, shows the in-cab instruments or the on-screen dashboard, as "cam" says.</summary>
public sealed class Interior : Component
{
    public const int InCab = 1;
    public const int Outside = 2;

    public GameObject? CabinLightButtons;
    public GameObject? int_dashboard;
    public GameObject? ext_dashboard;
    public GameObject? InTruckGPSCam;

    public void CheckInterior()
    {
        switch (Host.Prefs.GetInt(PrefKeys.Camera))
        {
            case InCab:
                ext_dashboard?.SetActive(false);
                int_dashboard?.SetActive(true);
                CabinLightButtons?.SetActive(true);
                InTruckGPSCam?.SetActive(true);
                break;
            case Outside:
                CabinLightButtons?.SetActive(false);
                ext_dashboard?.SetActive(true);
                int_dashboard?.SetActive(false);
                InTruckGPSCam?.SetActive(false);
                break;
        }
    }
}
