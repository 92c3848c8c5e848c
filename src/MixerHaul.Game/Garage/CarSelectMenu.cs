/*
 * Shows one truck at a time in the garage as a copy of its template, and switches the buttons and
 * panels that belong to it. Start reads the ownership flags from the saved preferences into
 * Unlocked, which Display then consults at each step. StepForward and StepBack call Display first
 * and then tidy up the neighbouring trucks' buttons. A confirmed purchase updates both the flags
 * and the preferences, and Play stores the chosen truck before the delayed scene load.
 */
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

    private const int Trucks = JobCounts.Trucks;

    public GameObject? SpawnPos;
    public GameObject? MainCam;

    /// <summary>
    /// Per truck k at index k, index 0 unused. Next k leads to truck k (2 to 5), Back k to truck k (1 to 4);
    /// truck 1 has no lock panel.
    /// </summary>
    public GameObject?[] Vehicles = new GameObject?[Trucks + 1];
    public GameObject?[] NextButtons = new GameObject?[Trucks + 1];
    public GameObject?[] BackButtons = new GameObject?[Trucks + 1];
    public GameObject?[] LockPanels = new GameObject?[Trucks + 1];
    public GameObject?[] PlayButtons = new GameObject?[Trucks + 1];
    public GameObject?[] ColorPanels = new GameObject?[Trucks + 1];

    /// <summary>The saved "locked" value of trucks 2 to 5: 1 once bought.</summary>
    public int[] Unlocked = new int[Trucks + 1];
    public GameObject? LoadingScreen;

    /// <summary>
    /// Display destroys this copy and makes the next one; the templates in Vehicles stay, so a
    /// truck can be shown again.
    /// </summary>
    private GameObject? _obj;

    /// <summary>The truck copy on display.</summary>
    public GameObject? Truck => _obj;

    /// <summary>Which truck (1 to 5) is on display.</summary>
    public int ShownTruck { get; private set; } = 1;

    protected override void Start()
    {
        // Only trucks 2 and up have a saved flag. A value of 1 hides the lock panel; any other
        // leaves the panel as the scene set it.
        for (int k = 2; k <= Trucks; k++) Unlocked[k] = Host.Prefs.GetInt(PrefKeys.Locked(k));
        for (int k = 2; k <= Trucks; k++)
            if (Unlocked[k] == 1) LockPanelOf(k)?.SetActive(false);
        var first = VehicleOf(1);
        _obj = CopyOnSpot(first);
        if (first is not null)
        {
            if (first.GetComponent<VehicleController>() is { } controller) controller.Enabled = true;
            if (first.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        }
        ColorPanelOf(1)?.SetActive(true);
    }

    /// <summary>The Next button shown with truck k - 1: shows truck k (2 to 5).</summary>
    public void StepForward(int truck)
    {
        // For truck 3 this shows truck 3, hides truck 2's play, lock and colour objects, then
        // swaps Next 3 for Back 2 and Next 4. At truck 5 there is no Next 6, and the lookup gives
        // null.
        Display(truck);
        PlayButtonOf(truck - 1)?.SetActive(false);
        LockPanelOf(truck - 1)?.SetActive(false);
        ColorPanelOf(truck - 1)?.SetActive(false);
        NextButtonOf(truck)?.SetActive(false);
        BackButtonOf(truck - 1)?.SetActive(true);
        NextButtonOf(truck + 1)?.SetActive(true);
    }

    /// <summary>The Back button shown with truck k + 1: shows truck k (1 to 4).</summary>
    public void StepBack(int truck)
    {
        Display(truck);
        PlayButtonOf(truck + 1)?.SetActive(false);
        LockPanelOf(truck + 1)?.SetActive(false);
        ColorPanelOf(truck + 1)?.SetActive(false);
        // Going back to truck 3 hides Back 3 and Next 5 and shows Next 4. Back 2 needs no call,
        // because StepForward left it active on the way up.
        BackButtonOf(truck)?.SetActive(false);
        NextButtonOf(truck + 2)?.SetActive(false);
        NextButtonOf(truck + 1)?.SetActive(true);
        // Display returns early for truck 1, so its play button and colour panel are switched on
        // here.
        if (truck != 1) return;
        PlayButtonOf(1)?.SetActive(true);
        ColorPanelOf(1)?.SetActive(true);
    }

    /// <summary>
    /// Records ownership only; no price is checked or taken here. Numbers outside 2 to 5 are
    /// ignored. The array serves later steps in this scene, the preference the next Start.
    /// </summary>
    public void ConfirmPurchase(int truck)
    {
        if (truck < 2 || truck > Trucks) return;
        Unlocked[truck] = 1;
        MarkOwned(truck);
    }

    /// <summary>
    /// An iterator, so nothing happens until StartSequence runs it: the loading screen appears,
    /// three seconds pass, then the town loads.
    /// </summary>
    public IEnumerable<Wait> LoadSceneGameplay()
    {
        LoadingScreen?.SetActive(true);
        yield return Wait.For(LoadingSeconds);
        Host.Scenes.LoadScene(SceneIndex.Gameplay);
    }

    /// <summary>The PLAY button of truck k: stores it under "carsel" and loads the town.</summary>
    public void Play(int truck)
    {
        // Stored before the sequence starts, so the choice is in the preferences by the time the
        // town loads.
        Host.Prefs.SetInt(PrefKeys.CarSelected, truck);
        StartSequence(LoadSceneGameplay());
    }

    private void Display(int truck)
    {
        Scene.Destroy(_obj);
        _obj = CopyOnSpot(VehicleOf(truck));
        ShownTruck = truck;
        MainCam?.GetComponent<VehicleCamera>()?.ResetMenuOrbit();
        if (truck == 1) return;
        // Flag 0 shows the lock and hides play and colours; 1 does the reverse. Any other value
        // changes none of them.
        switch (LockedFlag(truck))
        {
            case 0:
                LockPanelOf(truck)?.SetActive(true);
                PlayButtonOf(truck)?.SetActive(false);
                ColorPanelOf(truck)?.SetActive(false);
                break;
            case 1:
                LockPanelOf(truck)?.SetActive(false);
                PlayButtonOf(truck)?.SetActive(true);
                ColorPanelOf(truck)?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Gives null when the template or the spawn point is missing, which leaves the display empty.
    /// </summary>
    private GameObject? CopyOnSpot(GameObject? template) =>
        template is null || SpawnPos is null ? null : Scene.Instantiate(template, SpawnPos.Transform.Position, SpawnPos.Transform.Rotation);

    private void MarkOwned(int truck)
    {
        Host.Prefs.SetInt(PrefKeys.Locked(truck), 1);
        PlayButtonOf(truck)?.SetActive(true);
        LockPanelOf(truck)?.SetActive(false);
        ColorPanelOf(truck)?.SetActive(true);
    }

    /// <summary>
    /// Truck 1 and numbers out of range count as owned, which also keeps the array index within
    /// bounds.
    /// </summary>
    private int LockedFlag(int truck) => truck is >= 2 and <= Trucks ? Unlocked[truck] : 1;

    private GameObject? VehicleOf(int truck) => At(Vehicles, truck);
    private GameObject? NextButtonOf(int truck) => truck >= 2 ? At(NextButtons, truck) : null;
    private GameObject? BackButtonOf(int truck) => truck < Trucks ? At(BackButtons, truck) : null;
    private GameObject? LockPanelOf(int truck) => truck >= 2 ? At(LockPanels, truck) : null;
    private GameObject? PlayButtonOf(int truck) => At(PlayButtons, truck);
    private GameObject? ColorPanelOf(int truck) => At(ColorPanels, truck);

    /// <summary>
    /// Gives null for index 0 and below and for anything past the end, so the step methods can ask
    /// for truck - 1 or truck + 2 without checking the range themselves.
    /// </summary>
    private static GameObject? At(GameObject?[] family, int truck) => truck >= 1 && truck < family.Length ? family[truck] : null;
}
