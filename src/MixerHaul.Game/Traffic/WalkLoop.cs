using System.Numerics;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// A closed way a person walks round and round: along one pavement of a street, over the zebra crossing at its
/// end, back along the other pavement and over the crossing at the start; or to and fro in a place's yard.
/// </summary>
public sealed class WalkLoop
{
    private readonly bool[] _crossing;

    public WalkLoop(IReadOnlyList<Vector3> points, IReadOnlyList<bool> crossing)
    {
        Points = [.. points];
        _crossing = [.. crossing];
        Along = new float[Points.Length + 1];
        for (int i = 0; i < Points.Length; i++) Along[i + 1] = Along[i] + Vector3.Distance(Points[i], Points[(i + 1) % Points.Length]);
    }

    public Vector3[] Points { get; }

    /// <summary>Distance round the loop at each point; the last entry is the whole length.</summary>
    public float[] Along { get; }

    public float Length => Along[^1];

    /// <summary>Whether the stretch from point i to the next is a crossing over the road.</summary>
    public bool IsCrossing(int segment) => _crossing[segment];

    public int SegmentAt(float s)
    {
        s = Wrap(s);
        int i = 0;
        while (i < Points.Length - 1 && Along[i + 1] <= s) i++;
        return i;
    }

    public Vector3 PointAt(float s)
    {
        s = Wrap(s);
        int i = SegmentAt(s);
        float length = Along[i + 1] - Along[i];
        float t = length > 1e-4f ? (s - Along[i]) / length : 0f;
        return Vector3.Lerp(Points[i], Points[(i + 1) % Points.Length], t);
    }

    public Vector3 DirectionAt(float s)
    {
        int i = SegmentAt(s);
        var d = Points[(i + 1) % Points.Length] - Points[i];
        return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    public float Wrap(float s)
    {
        s %= Length;
        return s < 0f ? s + Length : s;
    }
}
