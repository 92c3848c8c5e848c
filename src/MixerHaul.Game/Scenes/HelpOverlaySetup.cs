/*
 * Creates the help card once, hidden, and connects it to a HelpOverlay component. The component
 * sits on an object of its own, apart from the card, so it stays active while the card is hidden.
 * Its three text columns start empty and are handed over for the overlay to fill.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Controls;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes;

/// <summary>The help card that the help key shows over either scene: every action with its keys and gamepad control.</summary>
public static class HelpOverlaySetup
{
    public static HelpOverlay Build(Scene scene, UiFactory ui)
    {
        var overlay = scene.CreateObject("HelpOverlay").AddComponent<HelpOverlay>();
        var card = ui.Panel("HelpPanel", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780, 700), new Color(0.07f, 0.08f, 0.11f, 0.94f));
        HudLayout.Place(card, HudRegion.Card);
        var element = card.GetComponent<UiElement>()!;
        element.SortOrder = HudLayers.HelpCard;
        // The card only shows text, so clicks go on to whatever is beneath it.
        element.BlocksPointer = false;
        card.GetComponent<Image>()!.CornerRadius = 16f;
        ui.Label("HelpTitle", card, "CONTROLS", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(400, 46), 36f, color: UiFactory.ButtonColor);
        // The columns must not overlap: actions span 30 to 260, keys 270 to 530 and pads 560 to
        // 760 of the card's 780.
        overlay.Actions = Column(ui, card, "HelpActions", 30, 230, Color.White);
        overlay.Keys = Column(ui, card, "HelpKeys", 270, 260, UiFactory.ButtonColor);
        overlay.Pads = Column(ui, card, "HelpPads", 560, 200, new Color(0.6f, 0.8f, 1f));
        ui.Label("HelpHint", card, "Hold the brake at a standstill to reverse. Change the controls under Settings, Controls.",
            new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(740, 30), 19f);
        overlay.Panel = card;
        card.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The shared top, height and font size keep the lines of the three columns level. Each ends at
    /// 62 + 596 = 658, just where the hint begins on the 700 high card.
    /// </summary>
    private static Label Column(UiFactory ui, GameObject card, string name, float left, float width, Color color)
    {
        var label = ui.Label(name, card, "", Vector2.Zero, new Vector2(left, 62), new Vector2(width, 596), 18f, TextAlign.Left, color);
        label.Shadow = false;
        return label;
    }
}
