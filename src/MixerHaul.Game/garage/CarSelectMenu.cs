/*
 * Marks trucks 2 to 5 as owned. Cash checks the balance, calls the matching confirm method on the
 * CarSelectMenu beside it, and then subtracts the price. Each confirm method sets its own flag and
 * leaves the saving and the display switch to MarkOwned.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Game.state;

namespace MixerHaul.Game.garage;

/// <summary>The garage's truck display: stepping through the five trucks, ownership and play.</summary>
public sealed class CarSelectMenu : Component
{
    public GameObject? Select2;
    public GameObject? Select3;
    public GameObject? Select4;
    public GameObject? Select5;
    public GameObject? Locked2;
    public GameObject? Locked3;
    public GameObject? Locked4;
    public GameObject? Locked5;
    public GameObject? ColorPanel2;
    public GameObject? ColorPanel3;
    public GameObject? ColorPanel4;
    public GameObject? ColorPanel5;
    /// <summary>
    /// Despite the name, 1 means the truck is owned.
    /// </summary>
    public int locked2;
    public int locked3;
    public int locked4;
    public int locked5;

    public void confirmbuyveh2() { locked2 = 1; MarkOwned(2, Select2, Locked2, ColorPanel2); }
    public void confirmbuyveh3() { locked3 = 1; MarkOwned(3, Select3, Locked3, ColorPanel3); }
    public void confirmbuyveh4() { locked4 = 1; MarkOwned(4, Select4, Locked4, ColorPanel4); }
    public void confirmbuyveh5() { locked5 = 1; MarkOwned(5, Select5, Locked5, ColorPanel5); }

    /// <summary>
    /// Saves the ownership first; any display object left null is skipped without affecting the
    /// saved value.
    /// </summary>
    private void MarkOwned(int truck, GameObject? select, GameObject? locked, GameObject? colorPanel)
    {
        Host.Prefs.SetInt(PrefKeys.Locked(truck), 1);
        select?.SetActive(true);
        locked?.SetActive(false);
        colorPanel?.SetActive(true);
    }
}
