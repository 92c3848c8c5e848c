/*
 * Exercises ShelfPacker, which finds room for rectangles on a sheet; PanelPicture, which tells
 * whether a part has looked the same long enough to be held and whether a whole picture still
 * applies; and PictureHash, which folds texts into a look value. The part tests play frames by
 * hand in a fixed order: TrackParts first, then ObservePart, then LastSeenFrame set to that frame
 * before the next begins. Settle and Observe keep that order for them.
 */
using MixerHaul.Desktop.Rendering;

namespace MixerHaul.Tests.Desktop;

/// <summary>The bookkeeping behind the UI's cached panel pictures: room on the sheet, and when a picture still holds.</summary>
public sealed class PanelCacheTests
{
    [Fact]
    public void Pieces_packed_onto_the_sheet_stay_inside_it_and_never_overlap()
    {
        var packer = new ShelfPacker(300, 200);
        // The fixed seed gives the same sizes on each run, so a failure can be repeated.
        var random = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (int i = 0; i < 200; i++)
        {
            int width = random.Next(1, 120), height = random.Next(1, 60);
            // Place returns null when there is no room. A later, smaller piece may still fit, so
            // the loop goes on.
            if (packer.Place(width, height) is { } at) placed.Add((at.X, at.Y, width, height));
        }

        // Without a minimum count, a packer that refused everything would pass the checks below.
        Assert.True(placed.Count >= 8, $"Only {placed.Count} pieces found room.");
        foreach (var p in placed) Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.W <= 300 && p.Y + p.H <= 200, $"{p} leaves the sheet.");
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Touching edges count as apart: a piece at X 0 that is 10 wide and one at X 10
                // pass, since 0 + 10 <= 10.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap.");
            }
    }

    [Theory]
    [InlineData(301, 10)]
    [InlineData(10, 201)]
    [InlineData(0, 10)]
    public void A_piece_that_cannot_fit_even_an_empty_sheet_gets_no_place(int width, int height) =>
        Assert.Null(new ShelfPacker(300, 200).Place(width, height));

    [Fact]
    public void A_full_sheet_refuses_more_until_it_is_cleared()
    {
        var packer = new ShelfPacker(100, 100);
        // Two pieces 60 high need 120 of the 100 available, so the second is refused until Clear
        // frees the corner again.
        Assert.NotNull(packer.Place(100, 60));
        Assert.Null(packer.Place(100, 60));
        packer.Clear();
        Assert.Equal((0, 0), packer.Place(100, 60));
    }

    [Fact]
    public void A_part_is_held_once_it_has_looked_the_same_for_long_enough_and_let_go_when_it_changes()
    {
        var (picture, frame) = TwoParts();
        // Part 1 is live throughout, so it is not held although its look stays at 7 just as part
        // 0's does.
        frame = Settle(picture, frame, partOneLive: true);
        Assert.True(picture.Holds(0));
        Assert.False(picture.Holds(1));

        Assert.True(picture.ObservePart(0, look: 8, live: false, frame + 1));
        Assert.False(picture.Holds(0));
    }

    [Fact]
    public void Drawing_a_panel_twice_in_a_frame_does_not_count_as_holding_still_for_two()
    {
        var (picture, _) = TwoParts();
        // Twice the needed number of draws, but the frame stays at 1, so counting draws instead of
        // frames would wrongly hold the part.
        for (int draw = 0; draw < 2 * PanelCache.SteadyFrames; draw++)
        {
            picture.ObservePart(0, look: 7, live: false, frame: 1);
            picture.LastSeenFrame = 1;
        }
        Assert.False(picture.Holds(0));
    }

    [Fact]
    public void A_part_that_changes_after_settling_waits_twice_as_long_the_next_time()
    {
        var (picture, frame) = TwoParts();
        frame = Settle(picture, frame, partOneLive: false);
        picture.ObservePart(0, look: 8, live: false, ++frame);
        picture.LastSeenFrame = frame;
        // The first run of SteadyFrames would have been enough for a fresh part. After a change to
        // a settled one it is not, and the second run completes the doubled wait.
        for (int i = 0; i < PanelCache.SteadyFrames; i++) Observe(picture, look: 8, ++frame);
        Assert.False(picture.Holds(0));
        for (int i = 0; i < PanelCache.SteadyFrames; i++) Observe(picture, look: 8, ++frame);
        Assert.True(picture.Holds(0));
    }

    [Fact]
    public void A_part_that_comes_and_goes_starts_the_count_afresh_without_allocating_again()
    {
        var (picture, frame) = TwoParts();
        Settle(picture, frame, partOneLive: false);
        // Part 0 exists before and after the shrink, yet its settled state is dropped along with
        // part 1's.
        picture.TrackParts(1);
        picture.TrackParts(2);
        Assert.False(picture.Holds(0));

        // The shrink and regrowth above may allocate; only the repeat is measured, and only on
        // this thread, so tests running in parallel do not disturb the number.
        long before = GC.GetAllocatedBytesForCurrentThread();
        picture.TrackParts(1);
        picture.TrackParts(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static (PanelPicture, int) TwoParts()
    {
        var picture = new PanelPicture();
        picture.TrackParts(2);
        picture.PartBounds(0) = new Raylib_cs.Rectangle(0, 0, 10, 10);
        picture.PartBounds(1) = new Raylib_cs.Rectangle(0, 0, 10, 10);
        return (picture, 0);
    }

    private static int Settle(PanelPicture picture, int frame, bool partOneLive)
    {
        // The <= gives SteadyFrames + 1 frames: one to show the look and SteadyFrames to repeat
        // it. The last frame used is returned so that the caller can go on from there.
        for (int i = 0; i <= PanelCache.SteadyFrames; i++)
        {
            frame++;
            picture.ObservePart(0, look: 7, live: false, frame);
            picture.ObservePart(1, look: 7, live: partOneLive, frame);
            picture.LastSeenFrame = frame;
        }
        return frame;
    }

    private static void Observe(PanelPicture picture, ulong look, int frame)
    {
        picture.ObservePart(0, look, live: false, frame);
        picture.LastSeenFrame = frame;
    }

    [Fact]
    public void A_picture_shows_its_look_only_while_the_look_and_the_sheet_stay_as_they_were()
    {
        var picture = new PanelPicture();
        // Nothing is drawn yet, so the answer is no, but the call leaves look 1 on record. That is
        // why setting HasPicture and Generation is enough for the next call to say yes.
        Assert.False(picture.Shows(look: 1, generation: 1));
        (picture.HasPicture, picture.Generation) = (true, 1);

        Assert.True(picture.Shows(look: 1, generation: 1));
        Assert.False(picture.Shows(look: 1, generation: 2));
        Assert.False(picture.Shows(look: 2, generation: 1));
        // Shows is more than a question: the mismatches above have also cleared HasPicture.
        Assert.False(picture.HasPicture);
    }

    [Fact]
    public void Texts_split_differently_give_different_looks()
    {
        // Both sequences join to "abc", so a hash of the letters alone would be equal; the break
        // between texts has to count.
        var joined = new PictureHash();
        joined.Add("ab");
        joined.Add("c");
        var split = new PictureHash();
        split.Add("a");
        split.Add("bc");
        Assert.NotEqual(joined.Value, split.Value);
    }
}
