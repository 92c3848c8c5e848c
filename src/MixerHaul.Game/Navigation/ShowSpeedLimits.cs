/*
 * Answers the player's truck entering a trigger zone by switching speed signs on the screen or in
 * the cab. OnTriggerEnter passes each limit whose flag is set to Apply, which reads the stored
 * camera view to choose the place. ShowOnScreen switches the six screen signs, while the cab signs
 * are reached through the ActivateSpeedLimitsInterior found in the scene. Flag and ScreenSign map
 * a limit in km/h to the matching field.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// A speed-limit zone: when the player's truck drives in, shows the zone's limit on the screen in the exterior
/// view ("cam" 2) or on the sign in the cab in any other view, and hides the signs in the other place.
/// </summary>
public sealed class ShowSpeedLimits : Component
{
    public const int ExteriorView = 2;

    public bool kmh_30;
    public bool kmh_50;
    public bool kmh_60;
    public bool kmh_70;
    public bool kmh_80;
    public bool kmh_90;

    public GameObject? kmh30;
    public GameObject? kmh50;
    public GameObject? kmh60;
    public GameObject? kmh70;
    public GameObject? kmh80;
    public GameObject? kmh90;

    /// <summary>Whether this zone sets the limit.</summary>
    public ref bool Flag(int limit)
    {
        // Returns the field itself and not a copy, so Flag(50) = true sets the kmh_50 that
        // OnTriggerEnter reads.
        switch (limit)
        {
            case 30: return ref kmh_30;
            case 50: return ref kmh_50;
            case 60: return ref kmh_60;
            case 70: return ref kmh_70;
            case 80: return ref kmh_80;
            case 90: return ref kmh_90;
            default: throw new ArgumentOutOfRangeException(nameof(limit), limit, "Limits are 30, 50, 60, 70, 80 and 90 km/h.");
        }
    }

    /// <summary>The screen sign for the limit.</summary>
    public ref GameObject? ScreenSign(int limit)
    {
        switch (limit)
        {
            case 30: return ref kmh30;
            case 50: return ref kmh50;
            case 60: return ref kmh60;
            case 70: return ref kmh70;
            case 80: return ref kmh80;
            case 90: return ref kmh90;
            default: throw new ArgumentOutOfRangeException(nameof(limit), limit, "Limits are 30, 50, 60, 70, 80 and 90 km/h.");
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Player) return;
        // The flags are tested separately from low to high: with 50 and 80 both set, the screen
        // ends on 80. With none set, the signs stay as they were.
        if (kmh_30) Apply(30);
        if (kmh_50) Apply(50);
        if (kmh_60) Apply(60);
        if (kmh_70) Apply(70);
        if (kmh_80) Apply(80);
        if (kmh_90) Apply(90);
    }

    private void Apply(int limit)
    {
        // Looked up anew on each entry; if none is found, the cab calls are skipped and the screen
        // signs still change.
        var interior = Scene.Find<ActivateSpeedLimitsInterior>();
        if (Host.Prefs.GetInt(PrefKeys.Camera) == ExteriorView)
        {
            ShowOnScreen(limit);
            interior?.deactivateall();
            return;
        }
        // No sign matches 0, so this turns all the screen signs off.
        ShowOnScreen(0);
        switch (limit)
        {
            case 30: interior?.Set30kmh(); break;
            case 50: interior?.Set50kmh(); break;
            case 60: interior?.Set60kmh(); break;
            case 70: interior?.Set70kmh(); break;
            case 80: interior?.Set80kmh(); break;
            case 90: interior?.Set90kmh(); break;
        }
    }

    private void ShowOnScreen(int limit)
    {
        kmh30?.SetActive(limit == 30);
        kmh50?.SetActive(limit == 50);
        kmh60?.SetActive(limit == 60);
        kmh70?.SetActive(limit == 70);
        kmh80?.SetActive(limit == 80);
        kmh90?.SetActive(limit == 90);
    }
}
