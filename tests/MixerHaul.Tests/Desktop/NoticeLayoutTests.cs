/*
 * Opens the real game scenes without a window and asks NoticeLayout where toasts should go among
 * the UI elements shown. FreeTop finds a height for a centred toast and is called again for each
 * further one, starting below the last; FreePlace gives both left and top, or null when there is
 * no room. The answers are turned into rectangles and tested for overlap with the rectangles of
 * the named elements or controls.
 */
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game;
using MixerHaul.Game.State;

namespace MixerHaul.Tests.Desktop;

public class NoticeLayoutTests
{
    private const float ToastHeight = 40f;
    private const float TopMargin = 14f;

    /// <summary>
    /// Loads a scene with a car already chosen and ticks it before switching on the named panels,
    /// so that they are shown on top of a started scene. The second tick lets the UI take up the
    /// change before its draw order is read.
    /// </summary>
    private static Scene Open(int scene, params string[] shown)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, 1);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(scene);
        host.Tick(1f / 60f);
        foreach (var name in shown) host.ActiveScene!.FindByName(name)!.SetActive(true);
        host.Tick(1f / 60f);
        return host.ActiveScene!;
    }

    /// <summary>
    /// Stacks toasts as successive notices would be. With nothing in the way the first sits at 14
    /// and the next at 14 + 40 + Gap; an element in the way pushes a toast and those after it
    /// further down.
    /// </summary>
    private static List<UiRect> Toasts(Scene scene, float canvasWidth, float width, int count)
    {
        var toasts = new List<UiRect>();
        float top = TopMargin;
        for (int i = 0; i < count; i++)
        {
            top = NoticeLayout.FreeTop(scene.Ui.DrawOrder, canvasWidth, width, ToastHeight, top);
            toasts.Add(new UiRect((canvasWidth - width) / 2, top, width, ToastHeight));
            top += ToastHeight + NoticeLayout.Gap;
        }
        return toasts;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at 100 and one starting at 100 are clear of each other.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Scene index, panels to switch on, and elements that toasts must not cover. A panel that
    /// starts hidden has to be in both lists, because the test insists that each element to keep
    /// clear is live.
    /// </summary>
    public static TheoryData<int, string[], string[]> Screens => new()
    {
        { 0, [], ["Title", "Subtitle", "SettingsButton", "MoneyPanel", "FreeCashButton"] },
        { 1, [], ["PauseButton", "ClockPanel", "MoneyPanel"] },
        { 1, ["MissionStartPanel"], ["PauseButton", "ClockPanel", "MoneyPanel", "MissionStartPanel"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Stacked_toasts_keep_clear_of_the_title_and_the_hud_on_wide_and_narrow_screens(int sceneIndex, string[] shown, string[] keepClear)
    {
        var scene = Open(sceneIndex, shown);
        foreach (float canvasWidth in new[] { 1280f, 960f, 1680f })
            foreach (float width in new[] { 300f, 640f, canvasWidth - 40f })
            {
                var toasts = Toasts(scene, canvasWidth, width, 3);
                foreach (var name in keepClear)
                {
                    var element = scene.FindByName(name)!.GetComponent<UiElement>()!;
                    // A hidden or renamed element would make the overlap check meaningless, so it
                    // fails here first.
                    Assert.True(element.GameObject.IsLive, $"{name} is not shown.");
                    var rect = element.ComputeRect(canvasWidth);
                    foreach (var toast in toasts)
                        Assert.False(Overlap(rect, toast), $"A {width}-wide toast at {toast.Y} covers {name} on a {canvasWidth}-wide canvas.");
                }
                for (int i = 1; i < toasts.Count; i++) Assert.True(toasts[i].Y >= toasts[i - 1].Y + ToastHeight);
            }
    }

    [Fact]
    public void In_the_town_a_toast_takes_the_free_top_strip_between_the_hud_corners()
    {
        var scene = Open(1);
        // Getting the starting height back unchanged means that nothing pushed the toast down: at
        // 640 wide it spans 320 to 960.
        Assert.Equal(TopMargin, Toasts(scene, 1280f, 640f, 1)[0].Y);
    }

    /// <summary>The toast sizes the drawer tries for one notice: one line wide, two lines narrower, three lines slim.</summary>
    private static readonly (float Width, float Height)[] ToastShapes = [(640f, ToastHeight), (600f, 2 * ToastHeight), (420f, 3 * ToastHeight)];

    [Theory]
    [InlineData(0, new[] { "SettingsPanel" })]
    [InlineData(0, new[] { "SettingsPanel", "ControlsPage" })]
    [InlineData(1, new[] { "PausePanel" })]
    public void A_toast_over_an_open_window_covers_none_of_its_buttons_or_sliders_and_stays_on_screen(int sceneIndex, string[] windows)
    {
        var scene = Open(sceneIndex, windows);
        var order = scene.Ui.DrawOrder;
        // The last window named is the topmost one. Only buttons and sliders from its place in the
        // draw order onwards count, as those drawn earlier lie beneath it.
        int window = order.ToList().FindIndex(e => e.GameObject.Name == windows[^1]);
        var controls = order.Skip(window).Where(e => e.GetComponent<Button>() is not null || e.GetComponent<Slider>() is not null)
            .Select(e => (e.GameObject.Name, Rect: e.ComputeRect(1280f))).ToList();
        Assert.NotEmpty(controls);

        // Shapes are tried in order and the first that fits wins. If none does, the default tuple
        // has a null Place, which the next assertion reports.
        var placed = ToastShapes.Select(shape => (shape, Place: NoticeLayout.FreePlace(scene.Ui.DrawOrder, 1280f, shape.Width, shape.Height, TopMargin)))
            .FirstOrDefault(candidate => candidate.Place is not null);

        Assert.True(placed.Place is not null, "No toast shape found room.");
        var (left, top) = placed.Place!.Value;
        var toast = new UiRect(left, top, placed.shape.Width, placed.shape.Height);
        Assert.InRange(toast.Y + toast.Height, 0f, UiElement.CanvasHeight);
        foreach (var (name, rect) in controls) Assert.False(Overlap(rect, toast), $"The toast at {toast.X}, {toast.Y} covers {name}.");
    }

    /// <summary>
    /// Only the title is protected here: four toasts, each 110 high and 800 wide, may cover other
    /// parts of the panel.
    /// </summary>
    [Theory]
    [InlineData(0, "SettingsPanel", "SettingsTitle")]
    [InlineData(1, "PausePanel", "PausedTitle")]
    public void Tall_wrapped_toasts_never_cover_an_open_panels_title(int sceneIndex, string panel, string title)
    {
        var scene = Open(sceneIndex, panel);
        var titleRect = scene.FindByName(title)!.GetComponent<UiElement>()!.ComputeRect(1280f);
        float top = TopMargin;
        for (int i = 0; i < 4; i++)
        {
            top = NoticeLayout.FreeTop(scene.Ui.DrawOrder, 1280f, 800f, 110f, top);
            // The left edge of 240 centres the toast: (1280 - 800) / 2.
            Assert.False(Overlap(titleRect, new UiRect(240f, top, 800f, 110f)), $"Toast {i} at {top} covers {title}.");
            top += 110f + NoticeLayout.Gap;
        }
    }
}
