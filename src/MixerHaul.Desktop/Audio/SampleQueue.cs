namespace MixerHaul.Desktop.Audio;

/// <summary>
/// A fixed ring of samples between the frame loop, which mixes each frame's share, and the sound device, which
/// takes whole buffers: when the device runs ahead it gets silence, when it falls behind the oldest samples go.
/// </summary>
internal sealed class SampleQueue
{
    private readonly float[] _ring;
    private int _start;

    public SampleQueue(int capacity) => _ring = new float[capacity];

    public int Count { get; private set; }

    public void Write(ReadOnlySpan<float> samples)
    {
        if (samples.Length > _ring.Length) samples = samples[^_ring.Length..];
        int overflow = Count + samples.Length - _ring.Length;
        if (overflow > 0)
        {
            _start = (_start + overflow) % _ring.Length;
            Count -= overflow;
        }
        int end = (_start + Count) % _ring.Length;
        int first = Math.Min(samples.Length, _ring.Length - end);
        samples[..first].CopyTo(_ring.AsSpan(end));
        samples[first..].CopyTo(_ring);
        Count += samples.Length;
    }

    /// <summary>Fills <paramref name="destination"/>, padding with silence past what is queued.</summary>
    public void Read(Span<float> destination)
    {
        int count = Math.Min(destination.Length, Count);
        int first = Math.Min(count, _ring.Length - _start);
        _ring.AsSpan(_start, first).CopyTo(destination);
        _ring.AsSpan(0, count - first).CopyTo(destination[first..]);
        destination[count..].Clear();
        _start = (_start + count) % _ring.Length;
        Count -= count;
    }
}
