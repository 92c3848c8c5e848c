using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Recovery;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>The stuck truck's hint: one of the hints stacked under the signs.</summary>
public static class StuckHintSetup
{
    public static StuckHint Build(Scene scene, UiFactory ui, GameObject hud)
    {
        var hint = scene.CreateObject("StuckHint").AddComponent<StuckHint>();
        var panel = ui.Panel("StuckHintPanel", hud, HudLayout.TopCentre, HudLayout.HintOffset(HudLayout.HintsTop), new Vector2(HudLayout.HintWidth, 84),
            new Color(0.07f, 0.08f, 0.11f, 0.85f));
        HudLayout.Place(panel, HudRegion.Hints);
        hint.Text = ui.Label("StuckHintText", panel, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HudLayout.HintWidth - 20, 80), 20f, color: Color.FromHex(0xFFD166));
        // The key's name is the player's binding, so the lines' length varies.
        hint.Text.ShrinkToFit = true;
        hint.Panel = panel;
        panel.SetActive(false);
        HintColumn.Of(scene).Add(panel);
        return hint;
    }
}
