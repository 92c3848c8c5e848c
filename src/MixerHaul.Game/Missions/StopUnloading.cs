/*
 * Clears the site zones for UnloadCement, which calls StopTheUnloading as the last step of a
 * delivery. It takes no job number: all the zones are hidden, whichever one was in use, and
 * unassigned slots are skipped.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>Hides all fourteen site zones at once when a delivery ends.</summary>
public sealed class StopUnloading : Component
{
    public GameObject? Unload1;
    public GameObject? Unload2;
    public GameObject? Unload3;
    public GameObject? Unload4;
    public GameObject? Unload5;
    public GameObject? Unload6;
    public GameObject? Unload7;
    public GameObject? Unload8;
    public GameObject? Unload9;
    public GameObject? Unload10;
    public GameObject? Unload11;
    public GameObject? Unload12;
    public GameObject? Unload13;
    public GameObject? Unload14;

    public void StopTheUnloading()
    {
        // Relies on JobCounts.Sites staying within the cases of SiteZone, which throws for a
        // number it does not know.
        for (int k = 1; k <= JobCounts.Sites; k++) SiteZone(k)?.SetActive(false);
    }

    /// <summary>
    /// Returns the field by reference, so scene set-up can assign zone k through it as well as read
    /// it.
    /// </summary>
    public ref GameObject? SiteZone(int k)
    {
        switch (k)
        {
            case 1: return ref Unload1;
            case 2: return ref Unload2;
            case 3: return ref Unload3;
            case 4: return ref Unload4;
            case 5: return ref Unload5;
            case 6: return ref Unload6;
            case 7: return ref Unload7;
            case 8: return ref Unload8;
            case 9: return ref Unload9;
            case 10: return ref Unload10;
            case 11: return ref Unload11;
            case 12: return ref Unload12;
            case 13: return ref Unload13;
            case 14: return ref Unload14;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }
}
