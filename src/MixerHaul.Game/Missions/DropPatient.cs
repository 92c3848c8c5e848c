/*
 * Reacts when the player's truck enters the zone and compares the mission number in the prefs with
 * each patient job. On a match it ends the job through Pickjob, opens the panel with that number
 * and has Cash pay the reward. With no patient job stored, driving in does nothing.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>The hospital's drop-off zone: ends patient job k, opens completion panel k and pays reward k.</summary>
public sealed class DropPatient : Component
{
    public GameObject? FinishMission1Panel;
    public GameObject? FinishMission2Panel;
    public GameObject? FinishMission3Panel;
    public GameObject? FinishMission4Panel;
    public GameObject? FinishMission5Panel;
    public GameObject? FinishMission6Panel;
    public GameObject? FinishMission7Panel;
    public GameObject? FinishMission8Panel;
    public GameObject? FinishMission9Panel;
    public GameObject? FinishMission10Panel;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Player) return;
        for (int k = 1; k <= JobCounts.PatientJobs; k++)
        {
            if (Host.Prefs.GetInt(PrefKeys.Mission) != k) continue;
            // Called for each patient job, whatever its number. The panel and the reward use k,
            // not the stored value, so they do not depend on what this call does to the prefs.
            Scene.Find<Pickjob>()?.FinishMission1();
            FinishPanel(k)?.SetActive(true);
            Scene.Find<Cash>()?.PayMissionReward(k);
        }
    }

    /// <summary>
    /// Returns the field itself, so callers can assign a panel as well as read it. Throws outside 1
    /// to 10.
    /// </summary>
    public ref GameObject? FinishPanel(int k)
    {
        switch (k)
        {
            case 1: return ref FinishMission1Panel;
            case 2: return ref FinishMission2Panel;
            case 3: return ref FinishMission3Panel;
            case 4: return ref FinishMission4Panel;
            case 5: return ref FinishMission5Panel;
            case 6: return ref FinishMission6Panel;
            case 7: return ref FinishMission7Panel;
            case 8: return ref FinishMission8Panel;
            case 9: return ref FinishMission9Panel;
            case 10: return ref FinishMission10Panel;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Patient jobs are 1 to 10.");
        }
    }
}
