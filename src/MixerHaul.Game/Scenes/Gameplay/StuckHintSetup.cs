using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Recovery;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>The stuck truck's hint: a strip across the top of the driving view, under the money and the turn hint.</summary>
public static class StuckHintSetup
{
    public static StuckHint Build(Scene scene, UiFactory ui, GameObject hud)
    {
        var hint = scene.CreateObject("StuckHint").AddComponent<StuckHint>();
        var panel = ui.Panel("StuckHintPanel", hud, new Vector2(0.5f, 0), new Vector2(0, 196), new Vector2(640, 76), new Color(0.07f, 0.08f, 0.11f, 0.85f));
        hint.Text = ui.Label("StuckHintText", panel, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 70), 21f, color: Color.FromHex(0xFFD166));
        hint.Panel = panel;
        panel.SetActive(false);
        return hint;
    }
}
