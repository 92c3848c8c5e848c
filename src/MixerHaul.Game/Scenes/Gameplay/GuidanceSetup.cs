using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Art;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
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
        // Two short lines at a size that keeps the longest call ("Slow down!" over "Turn right") inside the panel.
        hint.TurnText = _ui.Label("NextTurnDistance", panel, "", new Vector2(0, 0), new Vector2(100, 4), new Vector2(156, 52), 22f, TextAlign.Left);
        hint.DestinationText = _ui.Label("DestinationDistance", panel, "", new Vector2(0, 1), new Vector2(100, -10), new Vector2(184, 32), 20f, TextAlign.Left,
            Color.FromHex(0xC9D3DE));
        // "Patient jobs in 1.2 km" or "Back to the route" would run out of the panel at the size the short ones take.
        hint.TurnText.ShrinkToFit = hint.DestinationText.ShrinkToFit = true;
        panel.SetActive(false);
        return hint;
    }

    /// <summary>
    /// The way to the job board while no job runs, where the lessons speak (they never speak at
    /// the same time). Build it after the missions, whose zone and panels it looks up.
    /// </summary>
    public JobBoardPointer BuildPointer(GameObject hud, ShownRoutes routes)
    {
        var panel = _ui.Panel("JobBoardPointer", hud, MissionPanels.PromptAnchor, MissionPanels.PromptOffset, MissionPanels.PromptSize);
        HudLayout.Place(panel, HudRegion.Hints);
        panel.GetComponent<UiElement>()!.BlocksPointer = false;
        panel.GetComponent<Image>()!.Outline = Color.FromHex(0xFFC531);
        var arrowObject = _ui.Group("JobBoardArrow", panel, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(56, 56));
        var arrow = arrowObject.AddComponent<Image>();
        arrow.Color = Color.FromHex(0xFFC531);
        arrow.CornerRadius = 0f;
        var caption = _ui.Label("JobBoardCaption", panel, JobBoardPointer.CaptionText, new Vector2(0, 0.5f), new Vector2(74, 0),
            new Vector2(MissionPanels.PromptSize.X - 84, 60), 17f, TextAlign.Left);
        var pointer = _scene.CreateObject("JobBoardPointer").AddComponent<JobBoardPointer>();
        pointer.Routes = routes;
        pointer.Panel = panel;
        HintColumn.Of(_scene).Add(panel);
        pointer.Arrow = arrow;
        pointer.Caption = caption;
        pointer.Arrows = TurnArrowArt.MakeAll(ArrowPixels);
        pointer.JobBoardZone = _scene.FindByName("MissionsLoad");
        var blockers = new List<GameObject?> { _scene.FindByName("MissionPanel"), _scene.FindByName("HospitalBoardPanel") };
        for (int k = 1; k <= JobCounts.Sites; k++) blockers.Add(_scene.FindByName($"FinishMission{k}Panel"));
        pointer.Blockers = [.. blockers];
        panel.SetActive(false);
        return pointer;
    }
}
