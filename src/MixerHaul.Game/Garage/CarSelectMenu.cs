using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Garage;

/// <summary>The garage's truck display: stepping through the five trucks, ownership and play.</summary>
public sealed class CarSelectMenu : Component, ITruckPurchase
{
    public const float LoadingSeconds = 3f;

    public GameObject? SpawnPos;
    public GameObject? MainCam;
    public GameObject? Vehicle1;
    public GameObject? Vehicle2;
    public GameObject? Vehicle3;
    public GameObject? Vehicle4;
    public GameObject? Vehicle5;
    public GameObject? Next2;
    public GameObject? Next3;
    public GameObject? Next4;
    public GameObject? Next5;
    public GameObject? Back1;
    public GameObject? Back2;
    public GameObject? Back3;
    public GameObject? Back4;
    public GameObject? Locked2;
    public GameObject? Locked3;
    public GameObject? Locked4;
    public GameObject? Locked5;
    public GameObject? Select1;
    public GameObject? Select2;
    public GameObject? Select3;
    public GameObject? Select4;
    public GameObject? Select5;
    public int locked2;
    public int locked3;
    public int locked4;
    public int locked5;
    public GameObject? ColorPanel1;
    public GameObject? ColorPanel2;
    public GameObject? ColorPanel3;
    public GameObject? ColorPanel4;
    public GameObject? ColorPanel5;
    public GameObject? LoadingScreen;

    private GameObject? _obj;

    /// <summary>The truck copy on display.</summary>
    public GameObject? Truck => _obj;

    /// <summary>Which truck (1 to 5) is on display.</summary>
    public int ShownTruck { get; private set; } = 1;

    protected override void Start()
    {
        locked2 = Host.Prefs.GetInt(PrefKeys.Locked(2));
        locked3 = Host.Prefs.GetInt(PrefKeys.Locked(3));
        locked4 = Host.Prefs.GetInt(PrefKeys.Locked(4));
        locked5 = Host.Prefs.GetInt(PrefKeys.Locked(5));
        for (int k = 2; k <= 5; k++)
            if (LockedFlag(k) == 1) LockedOf(k)?.SetActive(false);
        _obj = CopyOnSpot(Vehicle1);
        if (Vehicle1 is not null)
        {
            if (Vehicle1.GetComponent<VehicleController>() is { } controller) controller.Enabled = true;
            if (Vehicle1.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        }
        ColorPanel1?.SetActive(true);
    }

    public void Next2Vehicle() => StepForward(2);
    public void Next3Vehicle() => StepForward(3);
    public void Next4Vehicle() => StepForward(4);
    public void Next5Vehicle() => StepForward(5);

    public void Back1Vehicle()
    {
        StepBack(1);
        Select1?.SetActive(true);
        ColorPanel1?.SetActive(true);
    }

    public void Back2Vehicle() => StepBack(2);
    public void Back3Vehicle() => StepBack(3);
    public void Back4Vehicle() => StepBack(4);

    public void confirmbuyveh2() { locked2 = 1; MarkOwned(2); }
    public void confirmbuyveh3() { locked3 = 1; MarkOwned(3); }
    public void confirmbuyveh4() { locked4 = 1; MarkOwned(4); }
    public void confirmbuyveh5() { locked5 = 1; MarkOwned(5); }

    public void ConfirmPurchase(int truck)
    {
        switch (truck)
        {
            case 2: confirmbuyveh2(); break;
            case 3: confirmbuyveh3(); break;
            case 4: confirmbuyveh4(); break;
            case 5: confirmbuyveh5(); break;
        }
    }

    public void PlayVeh1() => Play(1);
    public void PlayVeh2() => Play(2);
    public void PlayVeh3() => Play(3);
    public void PlayVeh4() => Play(4);
    public void PlayVeh5() => Play(5);

    public IEnumerable<Wait> LoadSceneGameplay()
    {
        LoadingScreen?.SetActive(true);
        yield return Wait.For(LoadingSeconds);
        Host.Scenes.LoadScene(SceneIndex.Gameplay);
    }

    private void Play(int truck)
    {
        Host.Prefs.SetInt(PrefKeys.CarSelected, truck);
        StartSequence(LoadSceneGameplay());
    }

    private void StepForward(int truck)
    {
        Display(truck);
        SelectOf(truck - 1)?.SetActive(false);
        LockedOf(truck - 1)?.SetActive(false);
        ColorPanelOf(truck - 1)?.SetActive(false);
        NextOf(truck)?.SetActive(false);
        BackOf(truck - 1)?.SetActive(true);
        NextOf(truck + 1)?.SetActive(true);
    }

    private void StepBack(int truck)
    {
        Display(truck);
        SelectOf(truck + 1)?.SetActive(false);
        LockedOf(truck + 1)?.SetActive(false);
        ColorPanelOf(truck + 1)?.SetActive(false);
        BackOf(truck)?.SetActive(false);
        NextOf(truck + 2)?.SetActive(false);
        NextOf(truck + 1)?.SetActive(true);
    }

    private void Display(int truck)
    {
        Scene.Destroy(_obj);
        _obj = CopyOnSpot(VehicleOf(truck));
        ShownTruck = truck;
        MainCam?.GetComponent<VehicleCamera>()?.ResetMenuOrbit();
        if (truck == 1) return;
        switch (LockedFlag(truck))
        {
            case 0:
                LockedOf(truck)?.SetActive(true);
                SelectOf(truck)?.SetActive(false);
                ColorPanelOf(truck)?.SetActive(false);
                break;
            case 1:
                LockedOf(truck)?.SetActive(false);
                SelectOf(truck)?.SetActive(true);
                ColorPanelOf(truck)?.SetActive(true);
                break;
        }
    }

    private GameObject? CopyOnSpot(GameObject? template) =>
        template is null || SpawnPos is null ? null : Scene.Instantiate(template, SpawnPos.Transform.Position, SpawnPos.Transform.Rotation);

    private void MarkOwned(int truck)
    {
        Host.Prefs.SetInt(PrefKeys.Locked(truck), 1);
        SelectOf(truck)?.SetActive(true);
        LockedOf(truck)?.SetActive(false);
        ColorPanelOf(truck)?.SetActive(true);
    }

    private int LockedFlag(int truck) => truck switch
    {
        2 => locked2,
        3 => locked3,
        4 => locked4,
        5 => locked5,
        _ => 1,
    };

    private GameObject? VehicleOf(int truck) => truck switch
    {
        1 => Vehicle1,
        2 => Vehicle2,
        3 => Vehicle3,
        4 => Vehicle4,
        5 => Vehicle5,
        _ => null,
    };

    private GameObject? NextOf(int truck) => truck switch
    {
        2 => Next2,
        3 => Next3,
        4 => Next4,
        5 => Next5,
        _ => null,
    };

    private GameObject? BackOf(int truck) => truck switch
    {
        1 => Back1,
        2 => Back2,
        3 => Back3,
        4 => Back4,
        _ => null,
    };

    private GameObject? LockedOf(int truck) => truck switch
    {
        2 => Locked2,
        3 => Locked3,
        4 => Locked4,
        5 => Locked5,
        _ => null,
    };

    private GameObject? SelectOf(int truck) => truck switch
    {
        1 => Select1,
        2 => Select2,
        3 => Select3,
        4 => Select4,
        5 => Select5,
        _ => null,
    };

    private GameObject? ColorPanelOf(int truck) => truck switch
    {
        1 => ColorPanel1,
        2 => ColorPanel2,
        3 => ColorPanel3,
        4 => ColorPanel4,
        5 => ColorPanel5,
        _ => null,
    };
}
