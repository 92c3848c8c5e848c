/*
 * Switches a board of six speed signs when the player's truck enters the trigger zone.
 * OnTriggerEnter calls Show for each h flag that is set, and Show lights the t sign of that limit
 * and turns the other five off. Nothing happens on leaving, so the board keeps its sign until a
 * later entry or other code changes it.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Missions;

namespace MixerHaul.Game.Navigation;

/// <summary>A zone that lights its limit on its own set of six signs (a display board) whatever the camera view.</summary>
public sealed class SpeedTriggersext : Component
{
    public GameObject? t30kmh;
    public GameObject? t50kmh;
    public GameObject? t60kmh;
    public GameObject? t70kmh;
    public GameObject? t80kmh;
    public GameObject? t90kmh;

    public bool h30kmh;
    public bool h50kmh;
    public bool h60kmh;
    public bool h70kmh;
    public bool h80kmh;
    public bool h90kmh;

    /// <summary>Whether this zone sets the limit.</summary>
    public ref bool Flag(int limit)
    {
        // Returned by reference, so a caller can write through the call: Flag(70) = true sets
        // h70kmh.
        switch (limit)
        {
            case 30: return ref h30kmh;
            case 50: return ref h50kmh;
            case 60: return ref h60kmh;
            case 70: return ref h70kmh;
            case 80: return ref h80kmh;
            case 90: return ref h90kmh;
            default: throw new ArgumentOutOfRangeException(nameof(limit), limit, "Limits are 30, 50, 60, 70, 80 and 90 km/h.");
        }
    }

    /// <summary>This zone's own sign for the limit.</summary>
    public ref GameObject? Sign(int limit)
    {
        switch (limit)
        {
            case 30: return ref t30kmh;
            case 50: return ref t50kmh;
            case 60: return ref t60kmh;
            case 70: return ref t70kmh;
            case 80: return ref t80kmh;
            case 90: return ref t90kmh;
            default: throw new ArgumentOutOfRangeException(nameof(limit), limit, "Limits are 30, 50, 60, 70, 80 and 90 km/h.");
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Player) return;
        // Each set flag calls Show in rising order and the last call wins: with 30 and 60 set, the
        // board ends on 60.
        if (h30kmh) Show(30);
        if (h50kmh) Show(50);
        if (h60kmh) Show(60);
        if (h70kmh) Show(70);
        if (h80kmh) Show(80);
        if (h90kmh) Show(90);
    }

    /// <summary>
    /// One call settles the whole board, so no earlier sign has to be remembered; a sign left null
    /// is skipped.
    /// </summary>
    private void Show(int limit)
    {
        t30kmh?.SetActive(limit == 30);
        t50kmh?.SetActive(limit == 50);
        t60kmh?.SetActive(limit == 60);
        t70kmh?.SetActive(limit == 70);
        t80kmh?.SetActive(limit == 80);
        t90kmh?.SetActive(limit == 90);
    }
}
