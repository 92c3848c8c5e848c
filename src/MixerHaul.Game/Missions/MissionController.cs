/*
 * Turns a press on the job board into the current delivery job. Each button method passes its
 * number to ChooseJob, which hides the board, shows the plant's loading objects and stores the
 * number. LoadTruckTrigger reads that number at the end of the pour to pick the route and site
 * zone.
 */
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

    public void Mission1() => ChooseJob(1);
    public void Mission2() => ChooseJob(2);
    public void Mission3() => ChooseJob(3);
    public void Mission4() => ChooseJob(4);
    public void Mission5() => ChooseJob(5);
    public void Mission6() => ChooseJob(6);
    public void Mission7() => ChooseJob(7);
    public void Mission8() => ChooseJob(8);
    public void Mission9() => ChooseJob(9);
    public void Mission10() => ChooseJob(10);
    public void Mission11() => ChooseJob(11);
    public void Mission12() => ChooseJob(12);
    public void Mission13() => ChooseJob(13);
    public void Mission14() => ChooseJob(14);

    /// <summary>The button operation of job k, for the board to bind.</summary>
    public Action Job(int k) => k switch
    {
        1 => Mission1,
        2 => Mission2,
        3 => Mission3,
        4 => Mission4,
        5 => Mission5,
        6 => Mission6,
        7 => Mission7,
        8 => Mission8,
        9 => Mission9,
        10 => Mission10,
        11 => Mission11,
        12 => Mission12,
        13 => Mission13,
        14 => Mission14,
        _ => throw new ArgumentOutOfRangeException(nameof(k), k, "Jobs are 1 to 14."),
    };

    private void ChooseJob(int k)
    {
        MissionPanel?.SetActive(false);
        LoadRed?.SetActive(true);
        LoadSiloTrigger?.SetActive(true);
        // Pickjob stores its patient jobs under this same key, so whichever job is taken last
        // replaces the other.
        Host.Prefs.SetInt(PrefKeys.Mission, k);
        MissionsLoad?.SetActive(false);
    }
}
