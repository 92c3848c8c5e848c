using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>The job board's fourteen buttons: button k stores job k under "mission" and opens the plant.</summary>
public sealed class MissionController : Component
{
    public GameObject? MissionPanel;
    public GameObject? LoadRed;
    public GameObject? LoadSiloTrigger;
    public GameObject? MissionsLoad;

    /// <summary>
    /// Zero matches no job in the loops that run from 1, so a job stored earlier does not carry
    /// over.
    /// </summary>
    protected override void Start() => Host.Prefs.SetInt(PrefKeys.Mission, 0);

    /// <summary>Button operation of job k.</summary>
    public void ChooseJob(int k)
    {
        MissionPanel?.SetActive(false);
        LoadRed?.SetActive(true);
        LoadSiloTrigger?.SetActive(true);
        Host.Prefs.SetInt(PrefKeys.Mission, k);
        MissionsLoad?.SetActive(false);
    }
}
