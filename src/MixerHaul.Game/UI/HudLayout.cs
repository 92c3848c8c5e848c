using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.UI;

/// <summary>
/// Where each region of the gameplay screen lies on the 720-unit-high canvas, for every width from 4:3 up. The
/// minimap column and the side buttons hug the left and right edges, the signs and hints share the centre column
/// between them, the zone panel sits between the two pedal clusters above the instruments.
/// </summary>
public static class HudLayout
{
    public const float Edge = 16f;

    /// <summary>Left edge of the centre column, just right of the minimap.</summary>
    public const float CentreLeft = 262f;

    /// <summary>Room kept on the right of the centre column for the side buttons.</summary>
    public const float CentreRightInset = 136f;

    public const float SignsTop = 78f;
    public const float HintsTop = 192f;
    public const float HintWidth = 540f;
    public const float HintGap = 8f;

    public const float ZoneTop = 376f;
    public const float ZoneBottom = 548f;
    public const float ZoneWidth = 340f;

    /// <summary>A board docked at the right edge: its top, and the room it keeps for the side buttons on its right.</summary>
    public const float DockedTop = 64f;
    public const float DockedRight = 138f;

    /// <summary>How far the right-hand cluster of on-screen driving buttons (horn, handbrake, boost, pedals) rises from the bottom edge.</summary>
    public const float DrivingButtonsRise = 314f;

    /// <summary>Horizontal shift from the screen's centre to the centre column's centre.</summary>
    public const float CentreColumnShift = (CentreLeft - CentreRightInset) / 2f;

    /// <summary>The zone panel's shift: centred between the steering buttons and the pedals.</summary>
    public const float ZoneShift = 10f;

    public static readonly Vector2 TopCentre = new(0.5f, 0);

    /// <summary>The offset from the top centre of the screen of a hint's top edge at <paramref name="top"/>.</summary>
    public static Vector2 HintOffset(float top) => new(CentreColumnShift, top);

    /// <summary>The offset from the top centre of the screen of a zone panel <paramref name="height"/> units high.</summary>
    public static Vector2 ZoneOffset(float height) => new(ZoneShift, ZoneTop + (ZoneBottom - ZoneTop - height) / 2f);

    /// <summary>Tags <paramref name="obj"/> with its region and puts it on the region's layer.</summary>
    public static GameObject Place(GameObject obj, HudRegion region)
    {
        obj.AddComponent<HudSlot>().Region = region;
        var element = obj.GetComponent<UiElement>()!;
        if (element.ParentElement is null) element.SortOrder = LayerOf(region);
        if (region == HudRegion.Card) element.Modal = true;
        return obj;
    }

    public static int LayerOf(HudRegion region) => region switch
    {
        HudRegion.Signs => HudLayers.Signs,
        HudRegion.Hints => HudLayers.Hints,
        HudRegion.ZonePanel => HudLayers.ZonePanels,
        HudRegion.Panel => HudLayers.Panels,
        HudRegion.Card => HudLayers.Cards,
        _ => HudLayers.Hud,
    };
}
