/*
 * Tests how the UI turns pointer states into presses, clicks and slider values, and in which order
 * it draws. Each test builds its elements in a TestScene, steps once so that they are live, then
 * hooks up callbacks that count. Input is scripted: a pointer state set on the host takes effect
 * in the next step, so every change needs a step of its own. MakeButton and Tap carry most of that
 * work.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Engine.UI;

public class UiSystemTests
{
    /// <summary>
    /// Counts the raw pointer calls on a button's object, so a test can tell a press or release
    /// that arrived from one that became a click.
    /// </summary>
    private sealed class PointerProbe : Component, IPointerHandler
    {
        public int Downs, Ups;
        public void OnPointerDown() => Downs++;
        public void OnPointerUp() => Ups++;
    }

    /// <summary>
    /// With anchor and pivot at zero, the offset is the button's near corner in pointer
    /// coordinates: offset (10, 10) covers x 10 to 110 and y 10 to 60. The tests pick their tap
    /// points from this.
    /// </summary>
    private static Button MakeButton(Scene scene, string name, Vector2 offset, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        var element = obj.AddComponent<UiElement>();
        element.Anchor = Vector2.Zero;
        element.Pivot = Vector2.Zero;
        element.Offset = offset;
        element.Size = new Vector2(100, 50);
        element.SortOrder = sortOrder;
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// Press and release take one step each; without the step between them the UI would see only
    /// the last state. With release false the pointer stays down for the caller to move or let go.
    /// </summary>
    private static void Tap(TestScene test, Vector2 at, bool release = true)
    {
        test.Host.Input.SetPointer(at, true);
        test.Step();
        if (!release) return;
        test.Host.Input.SetPointer(at, false);
        test.Step();
    }

    [Fact]
    public void A_tap_clicks_the_topmost_button_under_the_pointer_once()
    {
        Button? below = null, above = null;
        var test = new TestScene(scene =>
        {
            below = MakeButton(scene, "below", new Vector2(10, 10));
            above = MakeButton(scene, "above", new Vector2(50, 10), sortOrder: 1);
        });
        test.Step();
        int belowClicks = 0, aboveClicks = 0;
        below!.OnClick(() => belowClicks++);
        above!.OnClick(() => aboveClicks++);

        // x = 70 lies in both buttons (10 to 110 and 50 to 150), so only the higher sort order may
        // click; x = 20 lies in the lower one alone.
        Tap(test, new Vector2(70, 30));
        Tap(test, new Vector2(20, 30));

        Assert.Equal(1, aboveClicks);
        Assert.Equal(1, belowClicks);
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_clicks_once_and_holds_nothing()
    {
        Button? button = null;
        PointerProbe? probe = null;
        var test = new TestScene(scene =>
        {
            button = MakeButton(scene, "play", new Vector2(10, 10));
            probe = button.GameObject.AddComponent<PointerProbe>();
        });
        test.Step();
        int clicks = 0;
        button!.OnClick(() => clicks++);

        // The pointer is already up when the frame reads it, so only the tapped flag tells of the
        // click. The further steps would show a click counted twice or a press left held.
        test.Host.Input.SetPointer(new Vector2(40, 30), false, tapped: true);
        test.Step();
        test.Host.Input.SetPointer(new Vector2(40, 30), false);
        test.Step();
        test.Step();

        Assert.Equal(1, clicks);
        Assert.Equal((1, 1), (probe!.Downs, probe.Ups));
        Assert.False(test.Host.Input.PointerPressed);
    }

    [Fact]
    public void Press_and_release_reach_pointer_handlers_and_a_release_elsewhere_is_no_click()
    {
        Button? button = null;
        PointerProbe? probe = null;
        var test = new TestScene(scene =>
        {
            button = MakeButton(scene, "pedal", new Vector2(10, 10));
            probe = button.GameObject.AddComponent<PointerProbe>();
        });
        test.Step();
        var presses = new List<bool>();
        int clicks = 0;
        button!.OnPress(presses.Add).OnClick(() => clicks++);

        Tap(test, new Vector2(20, 20), release: false);
        Assert.True(button.IsPressed);
        // (600, 600) is well outside the button: the handlers must still hear the release, or the
        // pedal would stay pressed, but no click may follow.
        test.Host.Input.SetPointer(new Vector2(600, 600), false);
        test.Step();

        Assert.Equal([true, false], presses);
        Assert.Equal(0, clicks);
        Assert.Equal((1, 1), (probe!.Downs, probe.Ups));
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_pointer()
    {
        Button? button = null;
        var test = new TestScene(scene => button = MakeButton(scene, "b", new Vector2(10, 10)));
        test.Step();
        int clicks = 0;
        button!.OnClick(() => clicks++);
        button.Interactable = false;
        Tap(test, new Vector2(20, 20));
        // Clicking from code is refused as well, not just the pointer.
        button.Click();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_along_its_width()
    {
        Slider? slider = null;
        var test = new TestScene(scene =>
        {
            var obj = scene.CreateObject("slider");
            var element = obj.AddComponent<UiElement>();
            element.Anchor = Vector2.Zero;
            element.Pivot = Vector2.Zero;
            element.Size = new Vector2(200, 20);
            slider = obj.AddComponent<Slider>();
            slider.MinValue = 1;
            slider.MaxValue = 5;
        });
        test.Step();
        var changes = new List<float>();
        slider!.OnValueChanged(changes.Add);
        // Width 200 maps onto 1 to 5, so x = 50 gives 1 + 4 * 50 / 200 = 2 and x = 150 gives 4.
        Tap(test, new Vector2(50, 10), release: false);
        test.Host.Input.SetPointer(new Vector2(150, 10), true);
        test.Step();
        Assert.True(slider.IsHeld);
        // Letting go where the pointer already is must not report the value again, so the list
        // below has two entries.
        test.Host.Input.SetPointer(new Vector2(150, 10), false);
        test.Step();
        Assert.Equal([2f, 4f], changes);
        Assert.False(slider.IsHeld);
    }
    [Theory]
    [InlineData(0.2, 0f, 0)]
    [InlineData(0.7, 0f, 1)]
    [InlineData(0.2, 40f, 1)]
    public void A_button_brought_up_under_the_pointer_by_a_click_does_not_take_the_second_press_of_a_double_click(
        double gap, float moved, int expectedClicks)
    {
        // The first click brings up the second button on top of the first. A press 0.2 s later on
        // the same spot is refused; waiting 0.7 s or moving 40 units makes it a click of its own.
        Button? first = null, second = null;
        var test = new TestScene(scene =>
        {
            first = MakeButton(scene, "buy", new Vector2(10, 10));
            second = MakeButton(scene, "play", new Vector2(10, 10), sortOrder: 1);
            second.GetComponent<UiElement>()!.Size = new Vector2(150, 50);
            second.GameObject.SetActive(false);
        });
        test.Step();
        first!.OnClick(() => second!.GameObject.SetActive(true));
        int clicks = 0;
        second!.OnClick(() => clicks++);

        Tap(test, new Vector2(30, 30));
        test.RunFor(gap);
        // At 30 or 70 the press is within the second button, which spans x 10 to 160, so a missing
        // click is never a miss.
        Tap(test, new Vector2(30 + moved, 30));

        // Without this, a second button that never came up would also pass the case expecting no
        // clicks.
        Assert.True(second.GameObject.IsLive);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Both_presses_of_a_double_click_reach_a_button_that_was_there_all_along()
    {
        Button? button = null;
        var test = new TestScene(scene => button = MakeButton(scene, "next", new Vector2(10, 10)));
        test.Step();
        int clicks = 0;
        button!.OnClick(() => clicks++);

        // The two taps follow each other with no pause, closer than the refused case above; what
        // differs is that the button was live before the first.
        Tap(test, new Vector2(30, 30));
        Tap(test, new Vector2(30, 30));

        Assert.Equal(2, clicks);
    }
    [Fact]
    public void A_button_that_appears_under_a_held_pointer_is_not_clicked_by_its_release()
    {
        Button? button = null;
        var test = new TestScene(scene =>
        {
            button = MakeButton(scene, "play", new Vector2(10, 10));
            button.GameObject.SetActive(false);
        });
        test.Step();
        int clicks = 0;
        button!.OnClick(() => clicks++);

        // The button is still inactive, so this press lands on nothing; a click needs the press as
        // well as the release on the button.
        Tap(test, new Vector2(30, 30), release: false);
        button.GameObject.SetActive(true);
        test.Step();
        test.Host.Input.SetPointer(new Vector2(30, 30), false);
        test.Step();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_live_card_draws_alone_and_takes_the_pointer_until_it_goes()
    {
        Button? hud = null, panel = null, card = null;
        var test = new TestScene(scene =>
        {
            hud = MakeButton(scene, "hud", new Vector2(10, 10));
            panel = MakeButton(scene, "panel", new Vector2(10, 10), sortOrder: 20);
            card = MakeButton(scene, "card", new Vector2(300, 300), sortOrder: 50);
            // The card covers x 300 to 400, so the tap at (20, 20) misses it and hits the panel's
            // area; the panel must stay silent all the same.
            card.GetComponent<UiElement>()!.Modal = true;
        });
        test.Step();
        int panelClicks = 0;
        panel!.OnClick(() => panelClicks++);
        // Copies the names into an array, so the list taken with the card up does not change once
        // the card goes.
        string[] Drawn() => [.. test.Scene.Ui.DrawOrder.Select(e => e.GameObject.Name)];
        var withCard = Drawn();
        Tap(test, new Vector2(20, 20));
        int clicksUnderCard = panelClicks;

        card!.GameObject.SetActive(false);
        test.Step();
        Tap(test, new Vector2(20, 20));

        Assert.Equal(["card"], withCard);
        Assert.Equal(0, clicksUnderCard);
        Assert.Equal(["hud", "panel"], Drawn());
        Assert.Equal(1, panelClicks);
    }

    [Fact]
    public void Elements_of_one_order_draw_in_the_order_they_went_live()
    {
        // Forty equal sort orders are enough to expose an unstable sort: .NET's own sort uses
        // insertion, which keeps ties in order, for up to 16 items.
        var names = Enumerable.Range(0, 40).Select(i => "e" + i).ToArray();
        var test = new TestScene(scene =>
        {
            foreach (var name in names) MakeButton(scene, name, Vector2.Zero);
        });
        test.Step();
        var first = test.Scene.FindByName("e0")!;
        // Going inactive and live again counts as a new arrival, so e0 moves from first to last.
        first.SetActive(false);
        test.Step();
        first.SetActive(true);
        test.Step();

        Assert.Equal([.. names.Skip(1), "e0"], test.Scene.Ui.DrawOrder.Select(e => e.GameObject.Name).ToArray());
    }
}
