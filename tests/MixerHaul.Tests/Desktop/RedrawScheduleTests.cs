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
        Assert.Equal(due, RedrawSchedule.IsDue(redrawEvery, drawnFrame, frame, anotherDrewThisFrame: false));

    [Theory]
    [InlineData(1, 10, 11, true)]
    [InlineData(2, RedrawSchedule.NeverDrawn, 5, true)]
    [InlineData(2, 10, 12, false)]
    [InlineData(2, 10, 13, false)]
    [InlineData(2, 10, 14, true)]
    public void A_target_due_waits_while_another_interval_target_drew_this_frame_up_to_twice_its_interval(int redrawEvery, int drawnFrame, int frame, bool due) =>
        Assert.Equal(due, RedrawSchedule.IsDue(redrawEvery, drawnFrame, frame, anotherDrewThisFrame: true));

    [Fact]
    public void Two_targets_redrawn_every_other_frame_take_turns()
    {
        int first = RedrawSchedule.NeverDrawn, second = RedrawSchedule.NeverDrawn;
        var drawn = new List<(bool, bool)>();
        for (int frame = 1; frame <= 7; frame++)
        {
            bool a = RedrawSchedule.IsDue(2, first, frame, anotherDrewThisFrame: false);
            if (a) first = frame;
            bool b = RedrawSchedule.IsDue(2, second, frame, anotherDrewThisFrame: a);
            if (b) second = frame;
            if (frame > 2) drawn.Add((a, b));
        }
        Assert.Equal([(true, false), (false, true), (true, false), (false, true), (true, false)], drawn);
    }
}
