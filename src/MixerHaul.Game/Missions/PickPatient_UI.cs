using MixerHaul.Engine.Core;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>The pick-up button and the go-to-hospital text of the patient jobs.</summary>
public sealed class PickPatient_UI : Component
{
    public const float HospitalTextSeconds = 3f;

    public GameObject? PickPatientBut;
    public GameObject? GoToHospitalText;

    public void ShowButton() => PickPatientBut?.SetActive(true);

    public void HideButton() => PickPatientBut?.SetActive(false);

    public void PickIt()
    {
        StartSequence(HospitalText());
        for (int k = 1; k <= JobCounts.PatientJobs; k++)
        {
            if (Host.Prefs.GetInt(PrefKeys.Mission) != k) continue;
            // The job's pick-up zone is a copy made when the job is taken, so it is looked up.
            Scene.Find<PickPatient>()?.PickUp();
            HideButton();
        }
    }

    private IEnumerable<Wait> HospitalText()
    {
        GoToHospitalText?.SetActive(true);
        yield return Wait.For(HospitalTextSeconds);
        GoToHospitalText?.SetActive(false);
    }
}
