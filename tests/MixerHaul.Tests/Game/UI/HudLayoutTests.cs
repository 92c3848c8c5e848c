/*
 * Puts the town scene into a named state, sets a window size, ticks the host and compares the
 * resulting rectangles. Open builds a fresh host and applies one entry of States; Faults then
 * calls LayOut, which resizes and ticks, before anything is measured. The two theories over the
 * state names reuse one scene for their window sizes in turn. The other tests open a single state
 * by its key and check the scale, the cab, the close-up or the change between truck and walking.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Garage;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Walking;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Tests.Game.UI;

/// <summary>
/// Lays out every screen the town has at the common window sizes and checks the layout's rules: no two HUD
/// elements overlap, a window draws over the HUD (but never over the driving buttons, which must stay in reach
/// while the truck drives on with it open) and beside no other window, and a card draws alone.
/// </summary>
public class HudLayoutTests
{
    public static readonly Vector2[] Windows = [new(800, 600), new(1280, 720), new(1920, 1080)];

    /// <summary>
    /// The keys are the test data: both layout theories run over them, so a new entry is checked at
    /// the automatic scale and at 75 and 200 percent. Some tests also open an entry by its literal
    /// key, and a renamed key makes that lookup throw.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> States = new()
    {
        ["driving"] = _ => { },
        ["driving, on-screen buttons"] = s => ShowButtons(s, ControlMode.Buttons),
        ["driving, on-screen wheel"] = s => ShowButtons(s, ControlMode.SteeringWheel),
        ["driving, on-screen joystick"] = s => ShowButtons(s, ControlMode.Joystick),
        ["driving, tilt"] = s => ShowButtons(s, ControlMode.Tilt),
        ["first load: tip, loading bar, turn hint, speed sign"] = s => Show(s, "MissionStartPanel", "WaitProgressBar", "NextTurnPanel", "kmh50"),
        ["stuck, with every hint up"] = s => Show(s, "StuckHintPanel", "MissionStartPanel", "WaitProgressBar", "NextTurnPanel", "kmh90"),
        ["patient aboard"] = s => Show(s, "GoToHospitalText", "NextTurnPanel", "kmh30"),
        ["car wash, buttons shown"] = s => { ShowButtons(s, ControlMode.Buttons); Show(s, "CarWashPanel", "WaitProgressBar"); },
        ["fuel station, wheel shown"] = s => { ShowButtons(s, ControlMode.SteeringWheel); Show(s, "RefillPanel1"); },
        ["site: drum buttons"] = s => { ShowButtons(s, ControlMode.Buttons); Show(s, "MixerFasterButton", "NextTurnPanel"); },
        ["hospital: pick-up button"] = s => { ShowButtons(s, ControlMode.Joystick); Show(s, "PickPatientBut"); },
        ["job board"] = s => Show(s, "MissionPanel", "NextTurnPanel", "kmh50"),
        ["hospital board"] = s => Show(s, "HospitalBoardPanel"),
        ["job board, buttons shown"] = s => { ShowButtons(s, ControlMode.Buttons); Show(s, "MissionPanel", "NextTurnPanel", "kmh50"); },
        ["hospital board, wheel shown"] = s => { ShowButtons(s, ControlMode.SteeringWheel); Show(s, "HospitalBoardPanel"); },
        ["job complete, teleporting"] = s => Show(s, "FinishMission3Panel", "WaitProgressBar", "kmh60", "NextTurnPanel"),
        ["out of fuel"] = s => Show(s, "NoFuelPanel"),
        ["paused over the job board"] = s => { Show(s, "MissionPanel"); s.Find<PauseMenu>()!.PauseGame(); },
        ["settings"] = s => { s.Find<PauseMenu>()!.PauseGame(); s.Find<PauseMenu>()!.OpenSettings(); },
        ["help"] = s => s.Find<HelpOverlay>()!.Show(),
        ["full map, buttons shown"] = s => { ShowButtons(s, ControlMode.Buttons); s.Find<FullScreenMap>()!.Open(); },
        ["no truck"] = s => Show(s, "NoTruckPanel"),
        ["cab"] = s => { ShowButtons(s, ControlMode.Buttons); s.Find<VehicleCamera>()!.SetView(CameraView.InCab); },
        ["instrument close-up"] = s => { s.Find<VehicleCamera>()!.SetView(CameraView.InCab); Show(s, "DashboardCamera"); },
        ["on foot"] = s => s.Find<WalkingManager>()!.Toggle(),
    };

    public static TheoryData<string> StateNames => [.. States.Keys];

    /// <summary>
    /// Preferences are filled before the host is created. The town runs three frames before the
    /// state is applied, and one more lets the change take effect. A scalePercent of 0 means
    /// automatic scale. The host stays reachable through the returned scene.
    /// </summary>
    private static Scene Open(string state, int scalePercent = 0)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, 1);
        prefs.SetInt(PrefKeys.UiScale, scalePercent);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(1);
        for (int i = 0; i < 3; i++) host.Tick(1f / 60f);
        States[state](host.ActiveScene!);
        host.Tick(1f / 60f);
        return host.ActiveScene!;
    }

    /// <summary>
    /// Writes settings only, so the host has to tick before the HUD is read. Always keeps the
    /// on-screen controls from depending on the input device in use.
    /// </summary>
    private static void ShowButtons(Scene scene, ControlMode mode)
    {
        ControlsSettings.Of(scene.Host).OnScreenControls = OnScreenControlsMode.Always;
        VehicleSettings.Of(scene.Host).ControlMode = mode;
    }

    /// <summary>
    /// Adds to what is already showing and hides nothing, so several calls can build up one state.
    /// Each object's parents are switched on as well, because one inactive parent would keep it
    /// hidden.
    /// </summary>
    private static void Show(Scene scene, params string[] names)
    {
        foreach (var name in names)
        {
            // Templates can share a name with a real object, so they are passed over. A missing
            // name throws, as skipping it would let the state pass without the element it is meant
            // to test.
            var obj = scene.Objects.FirstOrDefault(o => o.Name == name && !o.IsTemplate) ?? throw new InvalidOperationException($"No {name} in the town.");
            for (var o = obj; o is not null; o = o.Parent) o.SetActive(true);
        }
    }

    /// <summary>
    /// Drawn is the element's index in the whole draw order, not among the slots, and a higher
    /// number is drawn later, on top.
    /// </summary>
    private sealed record Placed(string Name, HudRegion Region, UiRect Rect, int Drawn, UiElement Element);

    /// <summary>
    /// Only elements with a HudSlot take part in the pairwise rules; the others are still checked
    /// for bounds and against cards. The tick must come between setting the size and reading
    /// rectangles, or they would belong to the previous window. The list keeps the draw order.
    /// </summary>
    private static List<Placed> LayOut(Scene scene, Vector2 window)
    {
        scene.Host.Input.ScreenSize = window;
        scene.Host.Tick(1f / 60f);
        var order = scene.Ui.DrawOrder;
        var placed = new List<Placed>();
        for (int i = 0; i < order.Count; i++)
            if (order[i].GetComponent<HudSlot>() is { } slot)
                placed.Add(new Placed(order[i].GameObject.Name, slot.Region, order[i].ComputeRect(scene.Ui.CanvasWidth, scene.Ui.CanvasHeight), i, order[i]));
        return placed;
    }

    /// <summary>
    /// Strict comparisons let neighbours touch: with a from 0 to 10 and b starting at 10, b.X &lt;
    /// a.X + a.Width is 10 &lt; 10, so they do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool IsWindow(HudRegion region) => region is HudRegion.Panel or HudRegion.Card;

    /// <summary>
    /// Walks up the parents starting from the element's own object, so an element counts as being
    /// under itself.
    /// </summary>
    private static bool IsUnder(UiElement element, UiElement root)
    {
        for (var o = element.GameObject; o is not null; o = o.Parent)
            if (o == root.GameObject) return true;
        return false;
    }

    /// <summary>Every drawn element that reaches past the window's edge.</summary>
    private static List<string> OutsideTheWindow(Scene scene)
    {
        var ui = scene.Ui;
        var faults = new List<string>();
        foreach (var element in ui.DrawOrder)
        {
            var r = element.ComputeRect(ui.CanvasWidth, ui.CanvasHeight);
            // The 0.01 margin absorbs floating-point rounding for elements that sit exactly on an
            // edge.
            if (r.X < -0.01f || r.Y < -0.01f || r.X + r.Width > ui.CanvasWidth + 0.01f || r.Y + r.Height > ui.CanvasHeight + 0.01f)
                faults.Add($"{element.GameObject.Name} leaves the window: {r}");
        }
        return faults;
    }

    /// <summary>Everything the layout's rules forbid on one screen, as readable lines.</summary>
    private static List<string> Faults(Scene scene, Vector2 window)
    {
        // LayOut has to run first: it resizes and ticks the scene that OutsideTheWindow then
        // measures without a tick of its own.
        var placed = LayOut(scene, window);
        var faults = OutsideTheWindow(scene);
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                // Each pair is visited once, and as the list is in draw order, b is drawn after a.
                var (a, b) = (placed[i], placed[j]);
                // A slot nested in another is expected to lie over it, so parent and child are no
                // fault.
                if (!Overlap(a.Rect, b.Rect) || IsUnder(a.Element, b.Element) || IsUnder(b.Element, a.Element)) continue;
                // The first matching rule names the fault. For a driving button drawn 3rd and a
                // panel drawn 9th, the pair passes the first three tests and is reported as a
                // covered button. A speed sign under the same panel matches no rule and is
                // accepted.
                if (!IsWindow(a.Region) && !IsWindow(b.Region)) faults.Add($"{a.Name} ({a.Region}) overlaps {b.Name} ({b.Region})");
                else if (IsWindow(a.Region) && IsWindow(b.Region)) faults.Add($"{a.Name} stacks on {b.Name}");
                else if (IsWindow(a.Region) && b.Drawn > a.Drawn) faults.Add($"{b.Name} draws over the window {a.Name}");
                else if (a.Region == HudRegion.Panel && b.Region == HudRegion.DrivingButtons) faults.Add($"{a.Name} covers the driving button {b.Name}");
                else if (b.Region == HudRegion.Panel && a.Region == HudRegion.DrivingButtons) faults.Add($"{b.Name} covers the driving button {a.Name}");
            }
        // A card has to be alone even where nothing overlaps it, so this pass goes over the whole
        // draw order, including elements without a slot. Parts of the card itself are let through
        // by IsUnder.
        var cards = placed.Where(p => p.Region == HudRegion.Card).ToList();
        if (cards.Count > 0)
            foreach (var element in scene.Ui.DrawOrder)
                if (!cards.Any(c => IsUnder(element, c.Element)))
                    faults.Add($"{element.GameObject.Name} draws beside the card {cards[^1].Name}");
        return faults;
    }

    [Theory]
    [MemberData(nameof(StateNames))]
    public void Every_screen_keeps_the_layout_rules_at_each_window_size(string state)
    {
        var scene = Open(state);
        // The window size is part of each line, so Distinct merges only repeats within one size,
        // such as several elements of the same name with the same fault.
        var faults = Windows.SelectMany(w => Faults(scene, w).Select(f => $"{w.X}x{w.Y}: {f}")).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_instrument_close_up_shows_no_hud_and_leaving_it_brings_the_hud_back()
    {
        var scene = Open("instrument close-up");
        // The count is taken before the close-up is switched off, since the next tick brings
        // elements back. The view stays in the cab, which is why the cab's dashboard is the one
        // expected afterwards.
        int inCloseUp = scene.Ui.DrawOrder.Count;
        scene.Objects.First(o => o.Name == "DashboardCamera" && !o.IsTemplate).SetActive(false);
        scene.Host.Tick(1f / 60f);

        Assert.Equal(0, inCloseUp);
        Assert.Contains(scene.Ui.DrawOrder, e => e.GameObject.Name == "int_dashboard");
    }

    [Fact]
    public void The_cab_shows_the_speed_once_on_its_own_speedometer()
    {
        var scene = Open("cab");
        // Elements without a Label give null and drop out, leaving labels whose whole text is a
        // speed unit. The needle is looked up among the scene's objects instead, as it is not
        // expected in the HUD's draw order.
        var speeds = scene.Ui.DrawOrder.Select(e => e.GetComponent<Label>()?.Text).Where(t => t is "km/h" or "mph").ToList();

        Assert.Empty(speeds);
        Assert.Contains(scene.Objects, o => o.Name == "SpeedNeedle" && o.IsLive);
    }

    public static TheoryData<string, int> ScaledStates()
    {
        var data = new TheoryData<string, int>();
        foreach (var state in States.Keys)
            foreach (int percent in new[] { 75, 200 })
                data.Add(state, percent);
        return data;
    }

    /// <summary>
    /// The largest window is where 200 percent takes full effect: the scale reaches 2 at 2560x1440,
    /// but is held to 1.5 at 1920x1080 and to 0.833 at 800x600.
    /// </summary>
    public static readonly Vector2[] ScaledWindows = [new(800, 600), new(1920, 1080), new(2560, 1440)];

    [Theory]
    [MemberData(nameof(ScaledStates))]
    public void Every_screen_fits_the_window_and_keeps_the_rules_at_the_smallest_and_largest_scale(string state, int percent)
    {
        var scene = Open(state, percent);
        var faults = ScaledWindows.SelectMany(w => Faults(scene, w).Select(f => $"{w.X}x{w.Y} at {percent} %: {f}")).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The automatic results equal the smaller of width / 960 and height / 720: 1280x1024 gives
    /// 1.333 by width against 1.422 by height, so width decides. A chosen percentage is capped at
    /// that value, so 200 at 1920x1080 yields 1.5 while 75 stays 0.75. A setting of 40 gives the
    /// same 1.5 as automatic.
    /// </summary>
    [Theory]
    [InlineData(0, 1920, 1080, 1.5f)]
    [InlineData(0, 800, 600, 600f / 720f)]
    [InlineData(0, 1280, 1024, 1280f / 960f)]
    [InlineData(75, 1920, 1080, 0.75f)]
    [InlineData(200, 2560, 1440, 2f)]
    [InlineData(200, 1920, 1080, 1.5f)]
    [InlineData(200, 800, 600, 600f / 720f)]
    [InlineData(40, 1920, 1080, 1.5f)]
    public void The_chosen_scale_applies_up_to_what_still_fits_and_automatic_fills_the_window(int percent, float width, float height, float expected)
    {
        var scene = Open("driving", percent);
        scene.Host.Input.ScreenSize = new Vector2(width, height);
        scene.Host.Tick(1f / 60f);

        Assert.Equal(expected, scene.Ui.Scale, 3);
        Assert.True(scene.Ui.CanvasWidth >= UiSystem.MinCanvasWidth - 0.01f && scene.Ui.CanvasHeight >= UiElement.CanvasHeight - 0.01f);
    }

    [Fact]
    public void On_foot_the_driving_hud_gives_way_to_the_walking_strip_and_comes_back_at_the_wheel()
    {
        var scene = Open("on foot");
        // Turning the driving buttons on while walking makes the check stricter: Throttle must
        // stay hidden although the settings ask for it.
        ShowButtons(scene, ControlMode.Buttons);
        scene.Host.Tick(1f / 60f);
        // Looks the objects up afresh on each call and returns names in the order of this array,
        // which the expected lists must follow.
        string[] Shown() => [.. new[] { "ext_dashboard", "Throttle", "HazardButton", "WalkingHud" }.Where(n => scene.FindByName(n) is { IsLive: true })];
        var onFoot = Shown();

        var walking = scene.Find<WalkingManager>()!;
        // The walker is put at the truck's door before Toggle, so that getting back in does not
        // depend on where he was standing.
        walking.Walker!.Transform.Position = scene.Find<VehicleEnterExit>()!.DoorPosition;
        scene.Host.Tick(0.6f);
        walking.Toggle();
        for (int i = 0; i < 3; i++) scene.Host.Tick(1f / 60f);

        Assert.Equal(["WalkingHud"], onFoot);
        Assert.False(walking.OnFoot);
        Assert.Equal(["ext_dashboard", "Throttle", "HazardButton"], Shown());
    }
}
