using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>The hospital's drop-off zone: ends patient job k, opens completion panel k and pays reward k.</summary>
public sealed class DropPatient : Component
{
    /// <summary>The patient jobs, told when one is finished.</summary>
    [Required] public Pickjob? Jobs;

    /// <summary>The wallet the job pays into.</summary>
    [Required] public Cash? Wallet;

    /// <summary>Completion panel of patient job k at index k (index 0 unused).</summary>
    public GameObject?[] FinishPanels = new GameObject?[JobCounts.PatientJobs + 1];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player) return;
        int job = Host.Prefs.GetInt(PrefKeys.Mission);
        if (job < 1 || job > JobCounts.PatientJobs) return;
        Jobs!.FinishJob();
        FinishPanels[job]?.SetActive(true);
        Wallet!.PayPatientReward(job);
    }
}
