/*
 * Checks SampleQueue as a fixed-size ring of audio samples, using rising numbers so that a lost,
 * repeated or misplaced sample shows at once.
 */
using MixerHaul.Desktop.Audio;

namespace MixerHaul.Tests.Desktop;

public class SampleQueueTests
{
    private static float[] Count(int from, int count) => Enumerable.Range(from, count).Select(i => (float)i).ToArray();

    [Fact]
    public void Samples_come_out_in_order_across_the_end_of_the_ring_and_a_short_queue_is_padded_with_silence()
    {
        var queue = new SampleQueue(8);
        var read = new float[5];
        // Six written and five read leave one sample, so the next four pass the eighth slot and
        // wrap to the start.
        queue.Write(Count(1, 6));
        queue.Read(read);
        Assert.Equal([1f, 2f, 3f, 4f, 5f], read);

        queue.Write(Count(7, 4));
        queue.Read(read);
        Assert.Equal([6f, 7f, 8f, 9f, 10f], read);

        queue.Write(Count(11, 2));
        queue.Read(read);
        Assert.Equal([11f, 12f, 0f, 0f, 0f], read);
        Assert.Equal(0, queue.Count);
    }

    [Theory]
    [InlineData(6, 5)]
    [InlineData(3, 20)]
    public void When_the_device_falls_behind_the_oldest_samples_are_dropped(int first, int second)
    {
        var queue = new SampleQueue(8);
        queue.Write(Count(1, first));
        queue.Write(Count(1 + first, second));
        var read = new float[8];
        queue.Read(read);

        // The newest eight must remain: 3 + 20 samples leave 16 to 23, although the second write
        // alone exceeds the ring.
        int last = first + second;
        Assert.Equal(Count(last - 7, 8), read);
    }
}
