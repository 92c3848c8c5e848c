using MixerHaul.Desktop.Rendering;

namespace MixerHaul.Tests.Desktop;

public class RedrawScheduleTests
{
    [Theory]
    [InlineData(1, 10, 11, true)]
    [InlineData(0, 10, 11, true)]
    [InlineData(2, RedrawSchedule.NeverDrawn, 5, true)]
    [InlineData(2, 10, 11, false)]
    [InlineData(2, 10, 12, true)]
    [InlineData(3, 10, 12, false)]
    [InlineData(3, 10, 13, true)]
    [InlineData(2, 10, 4, true)]
    public void A_target_is_redrawn_once_its_interval_has_passed(int redrawEvery, int drawnFrame, int frame, bool due) =>
        Assert.Equal(due, RedrawSchedule.IsDue(redrawEvery, drawnFrame, frame));
}
