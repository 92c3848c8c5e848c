/*
 * Checks how FitWithin scales a requested window size down to the monitor.
 */
using MixerHaul.Desktop.Display;

namespace MixerHaul.Tests.Desktop;

public class WindowSizeFitTests
{
    /// <summary>
    /// 1920 by 1080 on 1366 by 768 scales by 768 / 1080, giving 1365. A monitor of 0 by 0 leaves
    /// the size alone, and the 320 by 240 minimum overrides the shape.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1920, 1080, 1600, 900)]
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]
    [InlineData(1600, 900, 1280, 1024, 1280, 720)]
    [InlineData(1920, 1080, 1366, 768, 1365, 768)]
    [InlineData(1600, 900, 0, 0, 1600, 900)]
    [InlineData(100, 50, 1920, 1080, 320, 240)]
    public void A_window_size_fits_the_monitor_and_keeps_its_shape(int width, int height, int monitorWidth, int monitorHeight,
        int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), RaylibDisplaySettings.FitWithin(width, height, monitorWidth, monitorHeight));
    }
}
