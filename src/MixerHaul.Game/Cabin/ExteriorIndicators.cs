/*
 * Copies the lit state of each dashboard lamp to the outside lamp and lights on the same side,
 * keeping no blink timing of its own.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Cabin;

/// <summary>The truck's outside indicator lamps and their small lights, blinking with the dashboard lamps.</summary>
public sealed class ExteriorIndicators : Component
{
    public InteriorIndicators? Indicators;
    public GameObject? LeftLamps;
    public GameObject? RightLamps;
    public Light[] LeftLights = [];
    public Light[] RightLights = [];

    protected override void LateUpdate()
    {
        if (Indicators is null) return;
        // Reads the lamp itself, not the switch flags: with only the hazards on, leftindicator and
        // rightindicator are false while both lamps blink.
        bool left = InteriorIndicators.IsLit(Indicators.TruckIndicatorLeft);
        bool right = InteriorIndicators.IsLit(Indicators.TruckIndicatorRight);
        Mirror(LeftLamps, LeftLights, left);
        Mirror(RightLamps, RightLights, right);
    }

    private static void Mirror(GameObject? lamps, Light[] lights, bool lit)
    {
        // Without a lamp mesh, the side's lights still follow.
        if (lamps?.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = lit;
        foreach (var light in lights) light.Enabled = lit;
    }
}
