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
    public bool rightindicator;
    public bool leftindicator;
    public bool allindicators;

    /// <summary>Whether a lamp's light is on right now.</summary>
    public static bool IsLit(GameObject? lamp) => lamp?.GetComponent<MeshRenderer>() is { Enabled: true };

    public void IndicatorLeft()
    {
        if (rightindicator)
        {
            rightindicator = false;
            leftindicator = true;
        }
        else leftindicator = !leftindicator;
        StartSequence(IndicatorLeftt());
    }

    public void IndicatorRight()
    {
        if (leftindicator)
        {
            leftindicator = false;
            rightindicator = true;
        }
        else rightindicator = !rightindicator;
        StartSequence(IndicatorLeftt());
    }

    public void Hazard()
    {
        if (allindicators)
        {
            allindicators = false;
            return;
        }
        allindicators = true;
        StartSequence(IndicatorLeftt());
    }

    public IEnumerable<Wait> IndicatorLeftt()
    {
        while (leftindicator)
        {
            Light(TruckIndicatorLeft, true);
            yield return Wait.For(HalfPeriod);
            Light(TruckIndicatorLeft, false);
            yield return Wait.For(HalfPeriod);
        }
        while (rightindicator)
        {
            Light(TruckIndicatorRight, true);
            yield return Wait.For(HalfPeriod);
            Light(TruckIndicatorRight, false);
            yield return Wait.For(HalfPeriod);
        }
        while (allindicators)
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
