using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Cabin;

/// <summary>The truck's outside indicator lamps, blinking with the dashboard lamps.</summary>
public sealed class ExteriorIndicators : Component
{
    public InteriorIndicators? Indicators;
    public GameObject? LeftLamps;
    public GameObject? RightLamps;

    protected override void LateUpdate()
    {
        if (Indicators is null) return;
        Mirror(LeftLamps, InteriorIndicators.IsLit(Indicators.TruckIndicatorLeft));
        Mirror(RightLamps, InteriorIndicators.IsLit(Indicators.TruckIndicatorRight));
    }

    private static void Mirror(GameObject? lamps, bool lit)
    {
        if (lamps?.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = lit;
    }
}
