using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>The hospital's drop-off zone: ends patient job k, opens completion panel k and pays reward k.</summary>
public sealed class DropPatient : Component
{
    public const int PatientJobs = 10;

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
        for (int k = 1; k <= PatientJobs; k++)
        {
            if (Host.Prefs.GetInt(PrefKeys.Mission) != k) continue;
            Scene.Find<Pickjob>()?.FinishMission1();
            FinishPanel(k)?.SetActive(true);
            Scene.Find<Cash>()?.PayMissionReward(k);
        }
    }

    private GameObject? FinishPanel(int k) => k switch
    {
        1 => FinishMission1Panel,
        2 => FinishMission2Panel,
        3 => FinishMission3Panel,
        4 => FinishMission4Panel,
        5 => FinishMission5Panel,
        6 => FinishMission6Panel,
        7 => FinishMission7Panel,
        8 => FinishMission8Panel,
        9 => FinishMission9Panel,
        10 => FinishMission10Panel,
        _ => null,
    };
}
