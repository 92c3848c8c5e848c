using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>The hospital's job board: job k puts a patient at pick-up place k and stores k under "mission".</summary>
public sealed class Pickjob : Component
{
    public GameObject? Mission1Obj;
    public GameObject? Mission2Obj;
    public GameObject? Mission3Obj;
    public GameObject? Mission4Obj;
    public GameObject? Mission5Obj;
    public GameObject? Mission6Obj;
    public GameObject? Mission7Obj;
    public GameObject? Mission8Obj;
    public GameObject? Mission9Obj;
    public GameObject? Mission10Obj;
    public GameObject? HospitalPick;
    public GameObject? DropPatient;

    private GameObject? _obj;

    /// <summary>The live copy of the current job's object; replaced by the next job, destroyed when a job ends.</summary>
    public GameObject? obj => _obj;

    public void GetMission1() => TakeJob(1);
    public void GetMission2() => TakeJob(2);
    public void GetMission3() => TakeJob(3);
    public void GetMission4() => TakeJob(4);
    public void GetMission5() => TakeJob(5);
    public void GetMission6() => TakeJob(6);
    public void GetMission7() => TakeJob(7);
    public void GetMission8() => TakeJob(8);
    public void GetMission9() => TakeJob(9);
    public void GetMission10() => TakeJob(10);

    /// <summary>The button operation of patient job k, for the board to bind.</summary>
    public Action Job(int k) => k switch
    {
        1 => GetMission1,
        2 => GetMission2,
        3 => GetMission3,
        4 => GetMission4,
        5 => GetMission5,
        6 => GetMission6,
        7 => GetMission7,
        8 => GetMission8,
        9 => GetMission9,
        10 => GetMission10,
        _ => throw new ArgumentOutOfRangeException(nameof(k), k, "Patient jobs are 1 to 10."),
    };

    /// <summary>Shows the drop-off zone at the hospital once the patient is aboard.</summary>
    public void ActivateDropIcon() => DropPatient?.SetActive(true);

    /// <summary>Ends the live job: its copy goes, the board is back and the drop-off zone hidden.</summary>
    public void FinishMission1()
    {
        Scene.Destroy(_obj);
        _obj = null;
        HospitalPick?.SetActive(true);
        DropPatient?.SetActive(false);
    }

    private void TakeJob(int k)
    {
        if (Template(k) is { } template)
            _obj = Scene.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        HospitalPick?.SetActive(false);
        Host.Prefs.SetInt(PrefKeys.Mission, k);
    }

    public ref GameObject? Template(int k)
    {
        switch (k)
        {
            case 1: return ref Mission1Obj;
            case 2: return ref Mission2Obj;
            case 3: return ref Mission3Obj;
            case 4: return ref Mission4Obj;
            case 5: return ref Mission5Obj;
            case 6: return ref Mission6Obj;
            case 7: return ref Mission7Obj;
            case 8: return ref Mission8Obj;
            case 9: return ref Mission9Obj;
            case 10: return ref Mission10Obj;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Patient jobs are 1 to 10.");
        }
    }
}
