/*
 * Checks how TouchControlButton turns presses into an amount from 0 to 1, whether it sits on a
 * button or on a slider, and how its toggle mode latches. Fixture builds one control with the
 * parts a test asks for and runs a first step. The tests then press it through its own methods or
 * through the host's pointer, run the scene for a set time and read Amount, Held, Latched and the
 * image colour. Changes over time show only after the scene has run, so the order of presses and
 * runs matters.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Cabin;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class TouchControlButtonTests
{
    private static readonly Color White = new(1, 1, 1);
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);

    private sealed class Fixture
    {
        public Fixture(bool withButton = true, float? sliderMax = null, float sensitivity = 3f)
        {
            Scene = new TestScene(scene =>
            {
                // Registered before the control is created, so the sensitivity is there when the
                // control first looks for it.
                scene.Host.Services.Register(new VehicleSettings { ButtonSensitivity = sensitivity });
                var obj = scene.CreateObject("Throttle");
                var element = obj.AddComponent<UiElement>();
                // Anchor and pivot at zero put the 200 by 100 element in the screen's corner, so
                // Pointer's default point (50, 50) falls inside it.
                element.Anchor = Vector2.Zero;
                element.Pivot = Vector2.Zero;
                element.Size = new Vector2(200, 100);
                Image = obj.AddComponent<Image>();
                Image.Color = White;
                if (withButton) Button = obj.AddComponent<Button>();
                // A null maximum means no slider at all, which is how the button tests run.
                if (sliderMax is { } max)
                {
                    Slider = obj.AddComponent<Slider>();
                    Slider.MaxValue = max;
                }
                Touch = obj.AddComponent<TouchControlButton>();
                Touch.ReleasedColor = White;
                Touch.EngagedColor = Red;
            });
            Scene.Step();
        }

        public TestScene Scene { get; }
        public TouchControlButton Touch { get; private set; } = null!;
        public Button? Button { get; private set; }
        public Slider? Slider { get; private set; }
        public Image Image { get; private set; } = null!;

        /// <summary>
        /// Only sets the input state; the control reacts when the scene next steps.
        /// </summary>
        public void Pointer(bool down, float x = 50, float y = 50) => Scene.Host.Input.SetPointer(new Vector2(x, y), down);
    }

    /// <summary>
    /// The amount rises by the sensitivity each second and falls by 5 a second: 3 × 0.1 = 0.3 while
    /// held, and 1 - 5 × 0.1 = 0.5 after letting go. Longer holds stop at 1 and longer releases at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.1, 0.0, 0.3f)]
    [InlineData(3f, 1.0 / 3.0, 0.0, 1f)]
    [InlineData(3f, 2.0, 0.0, 1f)]
    [InlineData(3f, 1.0, 0.1, 0.5f)]
    [InlineData(3f, 1.0, 0.2, 0f)]
    [InlineData(3f, 1.0, 1.0, 0f)]
    [InlineData(6f, 0.1, 0.0, 0.6f)]
    [InlineData(1.5f, 0.2, 0.0, 0.3f)]
    public void Ramp_rises_at_the_sensitivity_and_falls_at_the_gravity_within_0_to_1(float sensitivity, double hold, double release, float expected)
    {
        var f = new Fixture(sensitivity: sensitivity);
        f.Touch.OnPointerDown();
        f.Scene.RunFor(hold);
        f.Touch.OnPointerUp();
        f.Scene.RunFor(release);

        Assert.Equal(expected, f.Touch.Amount, 4);
        Assert.InRange(f.Touch.Amount, 0f, 1f);
    }

    [Fact]
    public void Ramp_is_exactly_1_from_a_third_of_a_second_and_stands_still_while_paused()
    {
        var f = new Fixture();
        f.Touch.OnPress(true);
        // One frame more than the third of a second the ramp needs, so rounding cannot leave it
        // just short of the exact 1 asserted next.
        f.Scene.RunFor(1.0 / 3.0 + 1.0 / 60.0);
        Assert.Equal(1f, f.Touch.Amount);

        f.Touch.OnPress(false);
        f.Scene.RunFor(0.1);
        // Paused halfway down the fall, at 0.5, where any further movement would show. At 0 or 1
        // the ramp would stand still anyway.
        f.Scene.Host.Time.TimeScale = 0f;
        float paused = f.Touch.Amount;
        f.Scene.RunFor(0.5);
        Assert.Equal(0.5f, paused, 4);
        Assert.Equal(paused, f.Touch.Amount);
    }

    [Fact]
    public void A_real_pointer_press_on_the_button_holds_it_until_the_pointer_goes_up()
    {
        var f = new Fixture();
        // Goes through the host's input and the element's area instead of calling OnPointerDown
        // directly.
        f.Pointer(true);
        f.Scene.RunFor(0.1);
        Assert.True(f.Touch.Held);
        Assert.Equal(0.3f, f.Touch.Amount, 4);

        f.Pointer(false);
        f.Scene.Step();
        Assert.False(f.Touch.Held);
    }

    /// <summary>
    /// The value is capped and not scaled to the slider's range: 1.5 on a slider that runs to 2
    /// gives 1, not 0.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.7f, 0.7f)]
    [InlineData(2f, 1.5f, 1f)]
    [InlineData(1f, 0f, 0f)]
    public void Slider_held_gives_its_value_capped_at_1(float max, float value, float expected)
    {
        var f = new Fixture(withButton: false, sliderMax: max);
        f.Touch.OnPointerDown();
        f.Slider!.Value = value;
        f.Scene.Step();
        Assert.Equal(expected, f.Touch.Amount, 5);
    }

    [Fact]
    public void Slider_let_go_reads_0_together_with_the_slider_in_the_same_frame()
    {
        var f = new Fixture(withButton: false, sliderMax: 1f);
        f.Touch.OnPointerDown();
        f.Slider!.Value = 0.7f;
        f.Scene.Step();
        f.Touch.OnPointerUp();
        // A single step brings both to 0, so a slider does not ramp down after release as a button
        // does.
        f.Scene.Step();
        Assert.Equal(0f, f.Touch.Amount);
        Assert.Equal(0f, f.Slider.Value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_yields_0_and_drops_the_hold()
    {
        var f = new Fixture(withButton: false, sliderMax: 1f);
        f.Touch.OnPointerDown();
        f.Slider!.Value = 0.6f;
        // The pointer is never let go in this test, so the hold can only be dropped by the slider
        // becoming unavailable.
        f.Slider.Interactable = false;
        f.Scene.Step();
        Assert.Equal(0f, f.Touch.Amount);
        Assert.Equal(0f, f.Slider.Value);
        Assert.False(f.Touch.Held);
    }

    /// <summary>
    /// A tap goes by the latch, which changes 0.3 seconds later. In "p0 p0.5" the latch is set at
    /// 0.3, so the second tap lets go and the latch clears at 0.8: still 1 at 0.6, but 0 at 0.85. A
    /// tap at 0.1 finds the latch at 0 and engages again instead of letting go. An unpresssbut ends
    /// the hold but leaves latch and colour, so the tap after it still disengages.
    /// </summary>
    public static TheoryData<string, double, bool, int, bool> ToggleScripts => new()
    {
        // taps (p = presssbut, u = unpresssbut at the given seconds), check time, pressing, pressed, red
        { "p0", 0.2, true, 0, true },
        { "p0", 0.35, true, 1, true },
        { "p0 p0.5", 0.6, false, 1, false },
        { "p0 p0.5", 0.85, false, 0, false },
        { "p0 p0.1", 0.35, true, 1, true },
        { "p0 p0.1", 0.45, true, 1, true },
        { "p0 p0.1 p0.5", 0.55, false, 1, false },
        { "p0 p0.1 p0.5 p0.6", 0.7, false, 1, false },
        { "p0 u0.5", 0.6, false, 1, true },
        { "p0 u0.5 p0.6", 0.7, false, 1, false },
        { "p0 u0.5 p0.6", 1.0, false, 0, false },
    };

    [Theory]
    [MemberData(nameof(ToggleScripts))]
    public void Toggle_latches_0_3_s_after_each_tap(string script, double checkAt, bool pressing, int pressed, bool red)
    {
        var f = new Fixture();
        f.Touch.IsToggle = true;
        // The first letter is the action and the rest its time in seconds. The invariant culture
        // keeps "0.5" readable on machines that use a decimal comma.
        var taps = script.Split(' ').Select(t => (Op: t[0], At: double.Parse(t[1..], System.Globalization.CultureInfo.InvariantCulture))).ToList();
        double time = 0;
        foreach (var tap in taps)
        {
            // RunFor takes a duration, so each time becomes the gap since the previous tap.
            // Scripts must therefore list their taps in rising order.
            f.Scene.RunFor(tap.At - time);
            time = tap.At;
            if (tap.Op == 'p') f.Touch.ToggleTap();
            else f.Touch.Release();
        }
        f.Scene.RunFor(checkAt - time);

        Assert.Equal(pressing, f.Touch.Held);
        Assert.Equal(pressed, f.Touch.Latched);
        Assert.Equal(red ? Red : White, f.Image.Color);
    }

    [Fact]
    public void An_engaged_toggle_holds_its_input_at_1_and_unpresssbut_lets_it_fall()
    {
        var f = new Fixture();
        f.Touch.IsToggle = true;
        f.Touch.ToggleTap();
        f.Scene.RunFor(1);
        Assert.Equal(1f, f.Touch.Amount);

        f.Touch.Release();
        f.Scene.RunFor(0.1);
        // The fall is the same as for a plain button: 1 - 5 × 0.1 = 0.5.
        Assert.Equal(0.5f, f.Touch.Amount, 4);
        Assert.Equal(Red, f.Image.Color);
    }

    [Fact]
    public void With_handbrake_set_pointer_presses_change_nothing()
    {
        var f = new Fixture();
        // In toggle mode neither the real pointer nor OnPress may engage the control; only
        // ToggleTap does.
        f.Touch.IsToggle = true;
        f.Pointer(true);
        f.Scene.RunFor(0.2);
        f.Touch.OnPress(true);
        Assert.False(f.Touch.Held);
        Assert.Equal(0f, f.Touch.Amount);

        f.Touch.ToggleTap();
        // Letting the pointer go, here and through OnPointerUp below, must not end a hold that a
        // tap began.
        f.Pointer(false);
        f.Scene.Step();
        f.Touch.OnPointerUp();
        Assert.True(f.Touch.Held);
    }

    [Fact]
    public void A_button_that_is_not_interactable_outputs_0_and_needs_a_new_press_afterwards()
    {
        var f = new Fixture();
        f.Touch.OnPointerDown();
        f.Scene.RunFor(0.5);
        f.Button!.Interactable = false;
        f.Scene.Step();
        Assert.Equal(0f, f.Touch.Amount);
        Assert.False(f.Touch.Held);

        // The hold was dropped and not just suspended, so without a new press the amount stays at
        // 0.
        f.Button.Interactable = true;
        f.Scene.RunFor(0.2);
        Assert.Equal(0f, f.Touch.Amount);
    }

    [Fact]
    public void Disabling_clears_input_and_pressing_but_keeps_the_latch_and_colour()
    {
        var f = new Fixture();
        f.Touch.ToggleTap();
        // Longer than the 0.3 seconds the latch needs, so it is set before the control is
        // disabled.
        f.Scene.RunFor(0.5);
        // No step follows, so the disabling itself has to clear the input and the hold.
        f.Touch.Enabled = false;

        Assert.Equal(0f, f.Touch.Amount);
        Assert.False(f.Touch.Held);
        Assert.Equal(1, f.Touch.Latched);
        Assert.Equal(Red, f.Image.Color);
    }
}
