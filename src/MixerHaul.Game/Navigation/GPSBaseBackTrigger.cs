/*
 * Ends the drive back to base by clearing the map. Entering the zone checks a stored preference
 * and, if it is 1, starts a timed sequence that hides the route objects and then the zone's own
 * object. The route fields are filled from outside, by name or by site number, and any left null
 * are skipped.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// The arrival zone at the base: while the guidance back is set, any body driving in clears every route from the
/// map a second later and hides the zone, which ends the guidance.
/// </summary>
public sealed class GPSBaseBackTrigger : Component
{
    public const float ClearAfterSeconds = 1f;

    public GameObject? Mission1RoadMap;
    public GameObject? Mission2RoadMap;
    public GameObject? Mission3RoadMap;
    public GameObject? Mission4RoadMap;
    public GameObject? Mission5RoadMap;
    public GameObject? Mission6RoadMap;
    public GameObject? Mission7RoadMap;
    public GameObject? Mission8RoadMap;
    public GameObject? Mission9RoadMap;
    public GameObject? Mission10RoadMap;
    public GameObject? Mission11RoadMap;
    /// <summary>
    /// Route has no number for this one, so it has to be assigned by name; Route(11) gives
    /// Mission11RoadMap.
    /// </summary>
    public GameObject? Mission11BACKRoadMap;
    public GameObject? Mission12RoadMap;
    public GameObject? Mission13RoadMap;
    public GameObject? Mission14RoadMap;

    /// <summary>The route object of site k (1 to 14), the field the scene fills.</summary>
    public ref GameObject? Route(int k)
    {
        // Hands back a reference to the field, so assigning to Route(3) fills Mission3RoadMap; 0
        // or 15 throws instead of picking a neighbour. A new site needs a field, a case here and a
        // line in deactivgps.
        switch (k)
        {
            case 1: return ref Mission1RoadMap;
            case 2: return ref Mission2RoadMap;
            case 3: return ref Mission3RoadMap;
            case 4: return ref Mission4RoadMap;
            case 5: return ref Mission5RoadMap;
            case 6: return ref Mission6RoadMap;
            case 7: return ref Mission7RoadMap;
            case 8: return ref Mission8RoadMap;
            case 9: return ref Mission9RoadMap;
            case 10: return ref Mission10RoadMap;
            case 11: return ref Mission11RoadMap;
            case 12: return ref Mission12RoadMap;
            case 13: return ref Mission13RoadMap;
            case 14: return ref Mission14RoadMap;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The preference is read at the moment of entry, so a body already inside when it becomes
        // 1 starts nothing until it enters again. The collider's tag is not looked at.
        if (Host.Prefs.GetInt(PrefKeys.GpsBackBase) == 1) StartSequence(deactivgps());
    }

    private IEnumerable<Wait> deactivgps()
    {
        yield return Wait.For(ClearAfterSeconds);
        // Hides all routes without asking which is shown, so the result does not depend on the job
        // just done.
        Mission1RoadMap?.SetActive(false);
        Mission2RoadMap?.SetActive(false);
        Mission3RoadMap?.SetActive(false);
        Mission4RoadMap?.SetActive(false);
        Mission5RoadMap?.SetActive(false);
        Mission6RoadMap?.SetActive(false);
        Mission7RoadMap?.SetActive(false);
        Mission8RoadMap?.SetActive(false);
        Mission9RoadMap?.SetActive(false);
        Mission10RoadMap?.SetActive(false);
        Mission11RoadMap?.SetActive(false);
        Mission11BACKRoadMap?.SetActive(false);
        Mission12RoadMap?.SetActive(false);
        Mission13RoadMap?.SetActive(false);
        Mission14RoadMap?.SetActive(false);
        // Comes last because it hides the object this sequence was started on; the routes are
        // already off by then.
        GameObject.SetActive(false);
    }
}
