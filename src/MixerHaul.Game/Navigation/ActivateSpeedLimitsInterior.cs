/*
 * Switches the in-cab signs as a group: the public setters all go through one private method that
 * compares its limit with each sign's own, so at most one sign is left on. Unassigned signs are
 * skipped.
 */
using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Navigation;

/// <summary>The six speed-limit signs inside the cab: shows one of them, or none.</summary>
public sealed class ActivateSpeedLimitsInterior : Component
{
    public GameObject? kmh30int;
    public GameObject? kmh50int;
    public GameObject? kmh60int;
    public GameObject? kmh70int;
    public GameObject? kmh80int;
    public GameObject? kmh90int;

    /// <summary>
    /// Zero equals none of the six limits, so each comparison is false and every sign goes off.
    /// </summary>
    public void deactivateall() => Show(0);

    /// <summary>The in-cab sign for the limit.</summary>
    public ref GameObject? Sign(int limit)
    {
        // Returns the field itself by reference, so a caller can assign a sign as well as read it;
        // zero throws here, though Show accepts it.
        switch (limit)
        {
            case 30: return ref kmh30int;
            case 50: return ref kmh50int;
            case 60: return ref kmh60int;
            case 70: return ref kmh70int;
            case 80: return ref kmh80int;
            case 90: return ref kmh90int;
            default: throw new ArgumentOutOfRangeException(nameof(limit), limit, "Limits are 30, 50, 60, 70, 80 and 90 km/h.");
        }
    }

    public void Set30kmh() => Show(30);

    public void Set50kmh() => Show(50);

    public void Set60kmh() => Show(60);

    public void Set70kmh() => Show(70);

    public void Set80kmh() => Show(80);

    public void Set90kmh() => Show(90);

    /// <summary>
    /// Writes all six signs on each call, so the previous one needs no remembering: Show(50) turns
    /// on kmh50int and turns off the other five.
    /// </summary>
    private void Show(int limit)
    {
        kmh30int?.SetActive(limit == 30);
        kmh50int?.SetActive(limit == 50);
        kmh60int?.SetActive(limit == 60);
        kmh70int?.SetActive(limit == 70);
        kmh80int?.SetActive(limit == 80);
        kmh90int?.SetActive(limit == 90);
    }
}
