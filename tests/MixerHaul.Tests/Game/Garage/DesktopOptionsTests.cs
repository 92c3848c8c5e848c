using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;

namespace MixerHaul.Tests.Game.Garage;

public class DesktopOptionsTests
{
    private sealed class FakeDisplay : IDisplaySettings
    {
        public bool Fullscreen { get; set; }
        public int Width { get; private set; } = 1280;
        public int Height { get; private set; } = 720;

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
}
