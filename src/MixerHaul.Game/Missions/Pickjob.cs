using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>The hospital's job board: job k puts a patient at pick-up place k and stores k under "mission".</summary>
public sealed class Pickjob : Component
{
    /// <summary>What patient job k puts in the town (the patient at its pick-up place), at index k; index 0 unused.</summary>
    public GameObject?[] JobTemplates = new GameObject?[JobCounts.PatientJobs + 1];
    public GameObject? HospitalPick;
    public GameObject? DropPatient;

    private GameObject? _obj;

    /// <summary>The live copy of the current job's object; replaced by the next job, destroyed when a job ends.</summary>
    public GameObject? LiveJob => _obj;

    /// <summary>Shows the drop-off zone at the hospital once the patient is aboard.</summary>
    public void ActivateDropIcon() => DropPatient?.SetActive(true);

    /// <summary>Ends the live job: its copy goes, the board is back and the drop-off zone hidden.</summary>
    public void FinishJob()
    {
        Scene.Destroy(_obj);
        _obj = null;
        HospitalPick?.SetActive(true);
        DropPatient?.SetActive(false);
    }

    /// <summary>Button operation of patient job k: puts its patient in the town and stores k under "mission".</summary>
    public void TakeJob(int k)
    {
        if (JobTemplates[k] is { } template)
            _obj = Scene.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        HospitalPick?.SetActive(false);
        Host.Prefs.SetInt(PrefKeys.Mission, k);
    }
}
