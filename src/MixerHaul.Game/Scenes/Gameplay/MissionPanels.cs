/*
 * Creates the mission windows, hint banners and small HUD widgets through one UiFactory and hands
 * them to the caller, who decides when they appear. Windows and banners are returned hidden, and
 * clicks run the actions passed in or handlers the caller adds to the returned buttons. Window,
 * JobButton and Banner hold the common look, so the public methods mostly add content. Hints also
 * join the scene's HintColumn, and board buttons join their DockedBoard's rows. Several object
 * names are looked up elsewhere while the scene is built, so renaming one breaks that link.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>The delivery screens: the job boards, the completion panels, the tip and the driving-time buttons.</summary>
public sealed class MissionPanels
{
    public const int PanelSortOrder = HudLayers.Panels;
    public const int HudSortOrder = HudLayers.Buttons;

    private static readonly Color BonusColor = Color.FromHex(0x2E9E5B);
    /// <summary>
    /// Also fills the wait bar, so a change here recolours both the reward text and the bar.
    /// </summary>
    private static readonly Color RewardColor = Color.FromHex(0xF2C94C);
    private static readonly Color CloseColor = Color.FromHex(0x4A5261);

    private readonly UiFactory _ui;

    public MissionPanels(UiFactory ui) => _ui = ui;

    /// <summary>
    /// The cement board: fourteen jobs with their site and reward in a column, a line that leads to the patient
    /// jobs at the hospital, and a close button. It stands at the right edge, so the road ahead stays in view.
    /// </summary>
    public GameObject JobBoard(IReadOnlyList<Action> jobs, Action toPatientJobs)
    {
        // The extra row in the height is for the patient jobs line added after the numbered jobs.
        var panel = Window("MissionPanel", null, DockedBoard.TallSize(jobs.Count + 1), "JOB BOARD", "Pick a job, follow the line.", docked: true);
        var board = panel.AddComponent<DockedBoard>();
        board.Panel = panel.GetComponent<UiElement>();
        // Jobs are numbered from 1 but the list starts at 0, so the button "Job1" runs jobs[0]. A
        // job button does not hide this board itself, unlike those on the hospital board; that is
        // left to the action.
        for (int k = 1; k <= jobs.Count; k++)
            JobButton(board, "Job" + k, $"{k}. {DeliveryJobs.SiteName(k)}", DeliveryJobs.Reward(k)).OnClick(jobs[k - 1]);
        // Like the job buttons, it is created at the panel's corner with no offset; its place in
        // the column comes from being registered in board.Rows, where it is last.
        var patients = _ui.Button("PatientJobsLine", panel, "Patient jobs: show the way", new Vector2(0, 0), Vector2.Zero,
            new Vector2(DockedBoard.RowWidth, DockedBoard.RowHeight), UiFactory.SecondaryButtonColor, 17f, Color.White);
        patients.GetComponent<Label>()!.ShrinkToFit = true;
        // Two handlers on one button: the first shows the way, the second hides the board.
        patients.OnClick(toPatientJobs).OnClick(() => panel.SetActive(false));
        // The second item is null because this text is the button's own label; job buttons pass
        // their separate caption there.
        board.Rows.Add((patients.GetComponent<UiElement>()!, null));
        return panel;
    }

    /// <summary>The hospital board: ten patient jobs. Each button also closes the board.</summary>
    public GameObject HospitalBoard(GameObject parent, IReadOnlyList<Action> jobs)
    {
        // No extra row here, as this board holds nothing but jobs.
        var panel = Window("HospitalBoardPanel", parent, DockedBoard.TallSize(jobs.Count), "PATIENT JOBS", "Fetch a patient, bring them here.", docked: true);
        var board = panel.AddComponent<DockedBoard>();
        board.Panel = panel.GetComponent<UiElement>();
        // The amount comes from the same DeliveryJobs.Reward(k) as on the cement board, so job k
        // carries the same figure on both. The handler that hides the board is added after the
        // job's own action.
        for (int k = 1; k <= jobs.Count; k++)
            JobButton(board, "Patient" + k, DeliveryJobs.PatientName(k), DeliveryJobs.Reward(k)).OnClick(jobs[k - 1]).OnClick(() => panel.SetActive(false));
        return panel;
    }

    /// <summary>Completion panel k: the reward paid and the three ways on. Returns the bonus button and its resting text.</summary>
    public (GameObject panel, Button teleport, Button routeBack, Button bonus, GameObject bonusText) Completion(int k)
    {
        // The pointer to the job board finds this panel by name for each site number, so the name
        // pattern must stay in step with GuidanceSetup. There is no close button: the player
        // leaves through the buttons below, whose handlers the caller attaches.
        var panel = Window($"FinishMission{k}Panel", null, new Vector2(600, 430), "JOB COMPLETE!", "", withClose: false);
        _ui.Label("Reward", panel, "Reward paid: " + MoneyFormat.Format(DeliveryJobs.Reward(k)), new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(520, 44), 32f,
            color: RewardColor);
        var teleport = _ui.Button("TeleportButton", panel, "Teleport to base", new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(420, 62), fontSize: 26f);
        var routeBack = _ui.Button("RouteBackButton", panel, "Show route back to base", new Vector2(0.5f, 0), new Vector2(0, 236),
            new Vector2(420, 62), UiFactory.SecondaryButtonColor, 26f, Color.White);
        // The amount is plain text, not taken from DeliveryJobs, so it must be kept equal to what
        // the caller pays.
        var bonus = _ui.Button($"DoubleBut{k}", panel, "Watch a video: +100$ bonus", new Vector2(0.5f, 0), new Vector2(0, 330),
            new Vector2(420, 62), BonusColor, 24f, Color.White);
        // Lies over the bonus button's place (340 to 384 inside 330 to 392), so only one of the
        // two should be shown at a time. It starts hidden, with the button visible.
        var resting = _ui.Label($"DoubleText{k}", panel, "Bonus used - it comes back soon", new Vector2(0.5f, 0), new Vector2(0, 340),
            new Vector2(480, 44), 24f, color: new Color(1, 1, 1, 0.75f));
        resting.GameObject.SetActive(false);
        panel.SetActive(false);
        return (panel, teleport, routeBack, bonus, resting.GameObject);
    }

    /// <summary>The HUD bar that shows how long a wait has left; hidden until a wait begins.</summary>
    public WaitProgress Progress()
    {
        // Leaves 20 free on either side of the track, since the bar itself is width + 40, the full
        // hint width.
        const float width = HudLayout.HintWidth - 40;
        // The component sits on this outer group, which stays active; only the bar inside it is
        // hidden.
        var progress = _ui.Group("WaitProgress", null, HudLayout.TopCentre, HudLayout.HintOffset(HudLayout.HintsTop), new Vector2(width + 40, 70))
            .AddComponent<WaitProgress>();
        progress.GetComponent<UiElement>()!.SortOrder = HudLayers.Hints;
        var bar = _ui.Panel("WaitProgressBar", progress.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width + 40, 70));
        HudLayout.Place(bar, HudRegion.Hints);
        var element = bar.GetComponent<UiElement>()!;
        element.BlocksPointer = false;
        progress.Caption = _ui.Label("Caption", bar, "", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(width, 32), 24f);
        var track = _ui.Panel("Track", bar, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(width, 18), new Color(1, 1, 1, 0.18f));
        track.GetComponent<UiElement>()!.BlocksPointer = false;
        // Anchored to the track's left edge with no width, so the left end stays put as the width
        // changes. FullWidth below is the length at which it covers the whole track.
        var fill = _ui.Panel("Fill", track, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 18), RewardColor);
        progress.Fill = fill.GetComponent<UiElement>()!;
        progress.Fill.BlocksPointer = false;
        progress.FullWidth = width;
        bar.SetActive(false);
        progress.Bar = bar;
        // The bar is passed as well because the group is active even when nothing is visible.
        HintColumn.Of(_ui.Scene).Add(progress.GameObject, bar);
        return progress;
    }

    /// <summary>
    /// Where the lessons and the way to the board speak: in the column of hints under the signs, which stacks them
    /// clear of the next-turn hint, the minimap and each other.
    /// </summary>
    public static readonly Vector2 PromptAnchor = HudLayout.TopCentre;
    public static readonly Vector2 PromptOffset = HudLayout.HintOffset(HudLayout.HintsTop);
    /// <summary>
    /// The job board pointer uses the same anchor, offset and size, and takes its caption width
    /// from X, so a change here reshapes both prompts.
    /// </summary>
    public static readonly Vector2 PromptSize = new(HudLayout.HintWidth, 76);

    /// <summary>
    /// The height of 96 is for three lines, broken by hand in the text; the one-line hospital
    /// banner needs 56.
    /// </summary>
    public GameObject Tip() => Banner("MissionStartPanel", new Vector2(HudLayout.HintWidth, 96),
        "First load! Cement is pouring into your drum.\nThen follow the glowing route and drive\ninto the green site zone.");

    /// <summary>The coach's prompt: a line of text and a close button.</summary>
    public (GameObject panel, Label text, Button close) CoachPrompt()
    {
        var panel = _ui.Panel("CoachPrompt", null, PromptAnchor, PromptOffset, PromptSize);
        HudLayout.Place(panel, HudRegion.Hints);
        panel.GetComponent<Image>()!.Outline = UiFactory.ButtonColor;
        // The 70 taken off the width covers the left margin of 16, the close button of 40 and its
        // right margin of 10, which leaves 4 between text and button.
        var text = _ui.Label("Text", panel, "", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(PromptSize.X - 70, PromptSize.Y), 16f, TextAlign.Left);
        // Has no handler yet; the caller must add one, or the button does nothing.
        var close = _ui.Button("CloseButton", panel, "X", new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(40, 40), CloseColor, 20f, Color.White);
        panel.SetActive(false);
        HintColumn.Of(_ui.Scene).Add(panel);
        return (panel, text, close);
    }

    public GameObject GoToHospitalText() => Banner("GoToHospitalText", new Vector2(HudLayout.HintWidth, 56),
        "Patient aboard - drive to the hospital!");

    /// <summary>A button a zone offers, in the zone panel's place between the pedals.</summary>
    public Button ZoneButton(string name, string text, Vector2 size, Color? color = null)
    {
        // The offset depends on the button's height, so pass the final size. Unlike the windows
        // and banners, the button is returned active, and the caller hides it until the zone
        // offers it.
        var button = _ui.Button(name, null, text, HudLayout.TopCentre, HudLayout.ZoneOffset(size.Y), size, color, 24f);
        HudLayout.Place(button.GameObject, HudRegion.ZonePanel);
        return button;
    }

    /// <summary>A small line of text just above a HUD control saying what it is for.</summary>
    public void Caption(GameObject control, string name, string text)
    {
        // As a child of the control it moves and hides with it. At -30 with a height of 28, it
        // ends 2 above the control's top edge.
        _ui.Label(name, control, text, new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(240, 28), 19f);
    }

    /// <summary>
    /// The shared frame of boards and completion panels: docked ones stand at the right edge with a
    /// left-aligned heading, others in the middle with a centred one. It is returned hidden, and
    /// callers go on adding content to it.
    /// </summary>
    private GameObject Window(string name, GameObject? parent, Vector2 size, string title, string subtitle, bool withClose = true, bool docked = false)
    {
        var panel = docked
            ? _ui.Panel(name, parent, new Vector2(1f, 0f), new Vector2(-HudLayout.DockedRight, HudLayout.DockedTop), size, UiFactory.WindowColor)
            : _ui.Panel(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size, UiFactory.WindowColor);
        HudLayout.Place(panel, HudRegion.Panel);
        panel.GetComponent<Image>()!.CornerRadius = 16f;
        if (docked)
        {
            // The title starts at 20 and is 90 narrower than the window, so it stops 70 short of
            // the right edge; the close button takes 58 of that (44 and its margin of 14).
            _ui.Label("Title", panel, title, new Vector2(0, 0), new Vector2(20, 12), new Vector2(size.X - 90, 40), 30f, TextAlign.Left);
            _ui.Label("Subtitle", panel, subtitle, new Vector2(0, 0), new Vector2(20, 52), new Vector2(size.X - 40, 26), 16f, TextAlign.Left,
                new Color(1, 1, 1, 0.7f));
        }
        else
        {
            // Centred and 160 narrower, the title keeps 80 free on each side, enough for the close
            // button's 52 and its margin of 14.
            _ui.Label("Title", panel, title, new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(size.X - 160, 52), 40f);
            if (subtitle.Length > 0)
                _ui.Label("Subtitle", panel, subtitle, new Vector2(0.5f, 0), new Vector2(0, 66), new Vector2(size.X - 60, 30), 20f,
                    color: new Color(1, 1, 1, 0.7f));
        }
        // Closing only hides the window, so the same object can be shown again.
        if (withClose)
            _ui.Button("CloseButton", panel, "X", new Vector2(1, 0), new Vector2(-14, 14), docked ? new Vector2(44, 44) : new Vector2(52, 52), CloseColor, 24f, Color.White)
                .OnClick(() => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The button's own text stays empty because a row needs two labels, the caption on the left
    /// and the reward on the right. Rows keep the order in which they are added, so call this in
    /// the order the jobs should be listed.
    /// </summary>
    private Button JobButton(DockedBoard board, string name, string caption, int reward)
    {
        var button = _ui.Button(name, board.GameObject, "", new Vector2(0, 0), Vector2.Zero, new Vector2(DockedBoard.RowWidth, DockedBoard.RowHeight));
        button.GameObject.GetComponent<Image>()!.CornerRadius = 8f;
        var title = _ui.Label("Caption", button.GameObject, caption, new Vector2(0, 0.5f), new Vector2(10, 0),
            new Vector2(DockedBoard.RowWidth - DockedBoard.RewardRoom, 28), 16f, TextAlign.Left, UiFactory.ButtonTextColor);
        title.Shadow = false;
        title.ShrinkToFit = true;
        board.Rows.Add((button.GetComponent<UiElement>()!, title.GetComponent<UiElement>()));
        // Takes up the right 72 of the row (62 and a margin of 10). The caption starts at 10, so
        // the two stay apart only while RewardRoom is at least 82. Only the caption shrinks to
        // fit; a long amount does not.
        var amount = _ui.Label("Reward", button.GameObject, MoneyFormat.Format(reward), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(62, 28), 17f,
            TextAlign.Right, UiFactory.ButtonTextColor);
        amount.Shadow = false;
        return button;
    }

    /// <summary>
    /// A hint with no close button that lets clicks through to what lies beneath; the caller has to
    /// show and hide it. Banners start from the same offset and rely on the HintColumn to keep them
    /// apart.
    /// </summary>
    private GameObject Banner(string name, Vector2 size, string text)
    {
        var banner = _ui.Panel(name, null, HudLayout.TopCentre, HudLayout.HintOffset(HudLayout.HintsTop), size);
        HudLayout.Place(banner, HudRegion.Hints);
        banner.GetComponent<UiElement>()!.BlocksPointer = false;
        _ui.Label("Text", banner, text, new Vector2(0.5f, 0.5f), Vector2.Zero, size, 21f);
        banner.SetActive(false);
        HintColumn.Of(_ui.Scene).Add(banner);
        return banner;
    }
}
