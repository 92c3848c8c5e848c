/*
 * Tests GroundMarks, which keeps ground marks in a fixed array, through a one-object scene. Marks
 * builds that scene and steps it once before handing the component over. One test ages a single
 * mark through its fade, the other overfills a small ring and checks what is left and what was
 * allocated.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Engine.Rendering;

public class GroundMarksTests
{
    /// <summary>
    /// FadeShare 0.5 leaves the second half of the lifetime for fading: with 2 s, strength holds to
    /// 1 s.
    /// </summary>
    private static (TestScene test, GroundMarks marks) Marks(int capacity, float lifetime)
    {
        GroundMarks? marks = null;
        var test = new TestScene(scene =>
        {
            marks = scene.CreateObject("marks").AddComponent<GroundMarks>();
            (marks.Capacity, marks.Lifetime, marks.FadeShare) = (capacity, lifetime, 0.5f);
        });
        test.Step();
        return (test, marks!);
    }

    [Fact]
    public void Marks_keep_their_strength_then_fade_to_nothing_over_the_end_of_their_life()
    {
        var (test, marks) = Marks(8, 2f);
        marks.Add(Vector3.Zero, Vector3.UnitZ, 0.4f);
        float full = marks.Color.A;

        test.RunFor(0.9);
        Assert.Equal(full, marks.AlphaAt(marks.Marks[0]), 3);
        // Now 1.5 s old, halfway through the fade, so about half strength; at 2.1 s it must be
        // gone.
        test.RunFor(0.6);
        float fading = marks.AlphaAt(marks.Marks[0]);
        Assert.InRange(fading, 0.01f, full * 0.75f);
        test.RunFor(0.6);
        Assert.Equal(0f, marks.AlphaAt(marks.Marks[0]));
        Assert.Equal(0, marks.LiveCount);
    }

    [Fact]
    public void A_full_ring_writes_over_its_oldest_marks_without_growing_or_allocating()
    {
        var (test, marks) = Marks(4, 60f);
        for (int k = 0; k < 4; k++)
        {
            marks.Add(new Vector3(k, 0, 0), new Vector3(k, 0, 1), 0.4f);
            test.Step();
        }

        // Filling the ring first also runs each path once, so one-time allocations fall outside
        // the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 4; k < 10; k++)
        {
            marks.Add(new Vector3(k, 0, 0), new Vector3(k, 0, 1), 0.4f);
            test.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, marks.Marks.Length);
        var starts = new List<float>();
        foreach (var mark in marks.Marks) starts.Add(mark.Start.X);
        // Sorted because slot order is not part of the promise.
        starts.Sort();
        Assert.Equal([6f, 7f, 8f, 9f], starts);
    }
}
