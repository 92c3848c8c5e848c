using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.Sequences;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// The indicator and hazard switches and the blinking of the two dashboard lamps. Every switch starts a new
/// blink sequence beside those already running; each sequence ends at the first check whose flag is clear,
/// so a lamp always finishes its on-and-off cycle and is left dark.
/// </summary>
public sealed class InteriorIndicators : Component
{
    public const float HalfPeriod = 0.5f;

    public GameObject? TruckIndicatorLeft;
    public GameObject? TruckIndicatorRight;
    public bool RightIndicatorOn;
    public bool LeftIndicatorOn;
    public bool HazardOn;

    /// <summary>Whether a lamp's light is on right now.</summary>
    public static bool IsLit(GameObject? lamp) => lamp?.GetComponent<MeshRenderer>() is { Enabled: true };

    public void IndicatorLeft()
    {
        if (RightIndicatorOn)
        {
            RightIndicatorOn = false;
            LeftIndicatorOn = true;
        }
        else LeftIndicatorOn = !LeftIndicatorOn;
        StartSequence(IndicatorLeftt());
    }

    public void IndicatorRight()
    {
        if (LeftIndicatorOn)
        {
            LeftIndicatorOn = false;
            RightIndicatorOn = true;
        }
        else RightIndicatorOn = !RightIndicatorOn;
        StartSequence(IndicatorLeftt());
    }

    public void Hazard()
    {
        if (HazardOn)
        {
            HazardOn = false;
            return;
        }
        HazardOn = true;
        StartSequence(IndicatorLeftt());
    }

    public IEnumerable<Wait> IndicatorLeftt()
    {
        while (LeftIndicatorOn)
        {
            Light(TruckIndicatorLeft, true);
            yield return Wait.For(HalfPeriod);
            Light(TruckIndicatorLeft, false);
            yield return Wait.For(HalfPeriod);
        }
        while (RightIndicatorOn)
        {
            Light(TruckIndicatorRight, true);
            yield return Wait.For(HalfPeriod);
            Light(TruckIndicatorRight, false);
            yield return Wait.For(HalfPeriod);
        }
        while (HazardOn)
        {
            Light(TruckIndicatorLeft, true);
            Light(TruckIndicatorRight, true);
            yield return Wait.For(HalfPeriod);
            Light(TruckIndicatorLeft, false);
            Light(TruckIndicatorRight, false);
            yield return Wait.For(HalfPeriod);
        }
    }

    private static void Light(GameObject? lamp, bool lit)
    {
        if (lamp?.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = lit;
    }
}
