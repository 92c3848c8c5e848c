/*
 * Checks IsDue, which decides from the redraw interval, the frame last drawn, the current frame,
 * whether another target drew in this frame, and the seconds since the last picture. The tables
 * ask about single frames; the loops play a run of frames and, as a caller must, record the frame
 * whenever the answer is yes.
 */
using MixerHaul.Desktop.Rendering;

namespace MixerHaul.Tests.Desktop;

public class RedrawScheduleTests
{
    /// <summary>Long enough since the last picture that only the frame count decides.</summary>
    private const double Slow = 1.0;

    /// <summary>
    /// With interval 2 and a picture at frame 10, frame 11 is too early and 12 is due. In the last
    /// row the frame number has gone back to 4, which counts as due instead of waiting for 12.
    /// </summary>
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
        Assert.Equal(due, RedrawSchedule.IsDue(redrawEvery, drawnFrame, frame, anotherDrewThisFrame: false, Slow));

    /// <summary>
    /// With interval 2 and a picture at 10, the target gives way at 12 and 13 but not at 14, which
    /// is 10 + 2 * 2, so it cannot be put off for ever. Interval 1 and a target never drawn do not
    /// wait.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 11, true)]
    [InlineData(2, RedrawSchedule.NeverDrawn, 5, true)]
    [InlineData(2, 10, 12, false)]
    [InlineData(2, 10, 13, false)]
    [InlineData(2, 10, 14, true)]
    public void A_target_due_waits_while_another_interval_target_drew_this_frame_up_to_twice_its_interval(int redrawEvery, int drawnFrame, int frame, bool due) =>
        Assert.Equal(due, RedrawSchedule.IsDue(redrawEvery, drawnFrame, frame, anotherDrewThisFrame: true, Slow));

    [Fact]
    public void Two_targets_redrawn_every_other_frame_take_turns()
    {
        int first = RedrawSchedule.NeverDrawn, second = RedrawSchedule.NeverDrawn;
        var drawn = new List<(bool, bool)>();
        for (int frame = 1; frame <= 7; frame++)
        {
            bool a = RedrawSchedule.IsDue(2, first, frame, anotherDrewThisFrame: false, Slow);
            if (a) first = frame;
            bool b = RedrawSchedule.IsDue(2, second, frame, anotherDrewThisFrame: a, Slow);
            if (b) second = frame;
            // Frame 1 draws both, as neither has a picture, and frame 2 draws none. In frame 3 the
            // second gives way to the first and draws in frame 4, which sets the alternation
            // checked here.
            if (frame > 2) drawn.Add((a, b));
        }
        Assert.Equal([(true, false), (false, true), (true, false), (false, true), (true, false)], drawn);
    }

    /// <summary>Frames of 1/60, 1/120 and 1/240 s: every other frame at 60, then never more than about 30 pictures a second.</summary>
    [Theory]
    [InlineData(60, 2)]
    [InlineData(120, 4)]
    [InlineData(240, 8)]
    public void At_a_high_frame_rate_an_interval_target_is_redrawn_no_more_than_about_thirty_times_a_second(int framesPerSecond, int framesApart)
    {
        int drawnFrame = RedrawSchedule.NeverDrawn;
        var drawnAt = new List<int>();
        for (int frame = 0; frame < framesPerSecond; frame++)
        {
            // At 120 frames a second, two frames are only 1/60 s, so the target waits until four
            // have passed, 1/30 s.
            double since = drawnFrame == RedrawSchedule.NeverDrawn ? 0 : (frame - drawnFrame) / (double)framesPerSecond;
            if (!RedrawSchedule.IsDue(2, drawnFrame, frame, anotherDrewThisFrame: false, since)) continue;
            drawnFrame = frame;
            drawnAt.Add(frame);
        }
        Assert.All(drawnAt.Zip(drawnAt.Skip(1)), pair => Assert.Equal(framesApart, pair.Second - pair.First));
        // The check on gaps passes on an empty list, so at least two pictures are required as
        // well.
        Assert.True(drawnAt.Count > 1);
    }

    [Fact]
    public void A_camera_drawn_every_frame_ignores_the_rate()
    {
        Assert.True(RedrawSchedule.IsDue(1, 10, 11, anotherDrewThisFrame: false, secondsSinceDrawn: 0.001));
    }
}
