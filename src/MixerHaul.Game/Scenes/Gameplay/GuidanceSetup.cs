using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Art;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>Builds the list of shown routes and the next-turn hint panel on the left of the HUD, below the tips shown at the top.</summary>
public sealed class GuidanceSetup
{
    public const int ArrowPixels = 96;

    private readonly Scene _scene;
    private readonly UiFactory _ui;

    public GuidanceSetup(Scene scene, UiFactory ui)
    {
        _scene = scene;
        _ui = ui;
    }

    /// <summary>The list of shown routes; build it before anything shows a route.</summary>
    public ShownRoutes BuildRoutes() => _scene.CreateObject("ShownRoutes").AddComponent<ShownRoutes>();

    public NextTurnHint BuildHint(GameObject hud, ShownRoutes routes)
    {
        // Beside the minimap, so the turn and the map read together.
        var panel = _ui.Panel("NextTurnPanel", hud, new Vector2(0, 0), new Vector2(262, 80), new Vector2(290, 100));
        HudLayout.Place(panel, HudRegion.Signs);
        panel.GetComponent<UiElement>()!.BlocksPointer = false;
        panel.GetComponent<Image>()!.CornerRadius = 12f;
        var arrowObject = _ui.Group("NextTurnArrow", panel, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(80, 80));
        var arrow = arrowObject.AddComponent<Image>();
        arrow.Color = Color.FromHex(0x29D3FF);
        arrow.CornerRadius = 0f;
        var hint = _scene.CreateObject("NextTurnHint").AddComponent<NextTurnHint>();
        hint.Routes = routes;
        hint.Panel = panel;
        hint.Arrow = arrow;
        hint.Arrows = TurnArrowArt.MakeAll(ArrowPixels);
        hint.TurnText = _ui.Label("NextTurnDistance", panel, "", new Vector2(0, 0), new Vector2(100, 8), new Vector2(184, 48), 36f, TextAlign.Left);
        hint.DestinationText = _ui.Label("DestinationDistance", panel, "", new Vector2(0, 1), new Vector2(100, -10), new Vector2(184, 32), 20f, TextAlign.Left,
            Color.FromHex(0xC9D3DE));
        panel.SetActive(false);
        return hint;
    }
}
