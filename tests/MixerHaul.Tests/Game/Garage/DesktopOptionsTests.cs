/*
 * Drives the garage's master volume slider, fullscreen toggle and window size buttons through a
 * running game host, and checks what reaches the audio, the display and the saved preferences.
 * FakeDisplay stands in for the desktop window: a test hands it to GarageFixture, operates the
 * settings panel, then reads back the size or mode the game has set. Fixtures built without a
 * display cover the case where there is no window to control. Saved values are tested by opening a
 * second fixture on the first one's preference store.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game.UI;

namespace MixerHaul.Tests.Game.Garage;

public class DesktopOptionsTests
{
    /// <summary>
    /// Starts windowed at 1280 by 720 on a 1920 by 1080 screen. Width and Height change only
    /// through SetWindowSize, so a changed value proves the game called it.
    /// </summary>
    private sealed class FakeDisplay : IDisplaySettings
    {
        public bool Fullscreen { get; set; }
        public int Width { get; private set; } = 1280;
        public int Height { get; private set; } = 720;
        public int ScreenWidth { get; init; } = 1920;
        public int ScreenHeight { get; init; } = 1080;

        public void SetWindowSize(int width, int height)
        {
            Width = width;
            Height = height;
        }
    }

    [Fact]
    public void The_volume_is_saved_and_restored_even_when_it_is_zero()
    {
        var garage = new GarageFixture();
        Assert.Equal(0.8f, garage.Host.Audio.MasterVolume);
        garage.ObjectNamed("SliderVolume").GetComponent<Slider>()!.Value = 0f;
        Assert.Equal(0f, garage.Host.Audio.MasterVolume);

        // Sharing the store acts as a restart. A saved 0 must win over the 0.8 used when nothing
        // is saved, so zero cannot be treated as "no choice".
        var again = new GarageFixture(garage.Prefs);
        Assert.Equal(0f, again.Host.Audio.MasterVolume);
        Assert.Equal(0f, again.ObjectNamed("SliderVolume").GetComponent<Slider>()!.Value);
    }

    [Fact]
    public void Window_choices_reach_the_display_and_leave_fullscreen()
    {
        var display = new FakeDisplay();
        var prefs = new MemoryPrefStore();
        var garage = new GarageFixture(prefs, display: display);
        garage.Click("SettingsButton").Click("Fullscreen");
        Assert.True(display.Fullscreen);
        // The label names the mode the next click leads to, so it reads "Windowed" while
        // fullscreen is on.
        Assert.Equal("Windowed", garage.ObjectNamed("Fullscreen").GetComponent<Label>()!.Text);
        garage.Click("Window1600");
        Assert.False(display.Fullscreen);
        Assert.Equal((1600, 900), (display.Width, display.Height));
    }

    [Fact]
    public void Without_a_window_the_window_row_is_hidden()
    {
        var garage = new GarageFixture();
        Assert.False(garage.ObjectNamed("WindowRow").ActiveSelf);
    }

    /// <summary>
    /// A 1366 by 768 screen leaves only Window1280, since 1600 is wider than 1366. A size equal to
    /// the screen still counts as fitting, and a screen reported as 0 by 0 rules nothing out.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, new[] { "Window1280", "Window1600", "Window1920" })]
    [InlineData(1600, 900, new[] { "Window1280", "Window1600" })]
    [InlineData(1366, 768, new[] { "Window1280" })]
    [InlineData(0, 0, new[] { "Window1280", "Window1600", "Window1920" })]
    public void Only_window_sizes_that_fit_the_screen_are_offered_and_the_current_one_is_marked(int screenWidth, int screenHeight, string[] offered)
    {
        var display = new FakeDisplay { ScreenWidth = screenWidth, ScreenHeight = screenHeight };
        var garage = new GarageFixture(display: display);
        garage.Click("SettingsButton");
        foreach (var size in new[] { "Window1280", "Window1600", "Window1920" })
            Assert.Equal(offered.Contains(size), garage.ObjectNamed(size).ActiveSelf);

        // Picks the last, and so largest, offered size; of the offered buttons only that one may
        // then carry ButtonColor.
        garage.Click(offered[^1]);
        foreach (var size in offered)
        {
            var color = garage.ObjectNamed(size).GetComponent<Image>()!.Color;
            Assert.Equal(size == offered[^1], color == UiFactory.ButtonColor);
        }
    }
}
