namespace MixerHaul.Bench.Drive;

/// <summary>One figure per measured frame, with the summary the table prints.</summary>
internal sealed class Samples
{
    private readonly double[] _values;

    public Samples(int capacity) => _values = new double[capacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(double value)
    {
        if (Count < _values.Length) _values[Count++] = value;
    }

    /// <summary>Adds to the figure of the frame at <paramref name="index"/>, which is opened at zero if it is new.</summary>
    public void AddTo(int index, double value)
    {
        if (index >= _values.Length) return;
        while (Count <= index) _values[Count++] = 0;
        _values[index] += value;
    }

    public double Min => Sorted()[0];

    public double Median => Sorted()[Count / 2];

    public double P99 => Sorted()[Math.Min(Count - 1, Count * 99 / 100)];

    /// <summary>"min/median/p99" in ms, or a dash when nothing was measured.</summary>
    public string Summary() => Count == 0 ? "-" : $"{Min:F2}/{Median:F2}/{P99:F2}";

    private double[] Sorted()
    {
        if (Count == 0) return [0];
        var copy = _values[..Count];
        Array.Sort(copy);
        return copy;
    }
}
