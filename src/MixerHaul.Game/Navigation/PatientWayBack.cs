using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// Patient jobs share their completion panels with cement sites 1 to 10, so the panel's route back would show a
/// site's route. When the route back is chosen after a patient job (the job's number is still stored), this puts
/// the way from the hospital to the base in its place.
/// </summary>
public sealed class PatientWayBack : Component
{
    /// <summary>The route from the hospital to the base; it lies inside the arrival zone, so arriving clears it too.</summary>
    public GameObject? HospitalToBase;

    /// <summary>Route object of site k at index k.</summary>
    public GameObject?[] SiteRoutes = [];

    /// <summary>Call after the route-back button of completion panel <paramref name="panel"/> has done its work.</summary>
    public void RouteBackChosen(int panel)
    {
        bool afterPatient = panel >= 1 && panel <= JobCounts.PatientJobs && Host.Prefs.GetInt(PrefKeys.Mission) == panel;
        HospitalToBase?.SetActive(afterPatient);
        if (afterPatient && panel < SiteRoutes.Length) SiteRoutes[panel]?.SetActive(false);
    }
}
