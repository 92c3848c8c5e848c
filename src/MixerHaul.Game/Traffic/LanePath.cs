using System.Numerics;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// A driven line on the ground: points, the distance along the line at each, and the speed allowed at each point
/// (the road's limit, lowered where the line bends), all worked out once so a car on it asks without allocating.
/// </summary>
public sealed class LanePath
{
    /// <summary>Sideways grip planned for in bends, m/s²: a gentle ride, not a race.</summary>
    public const float BendGrip = 2.2f;

    public LanePath(IReadOnlyList<Vector3> points, Func<Vector3, Vector3, float> limitAt)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs two points.", nameof(points));
        Points = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) Points[i] = points[i] with { Y = 0 };
        Along = new float[Points.Length];
        for (int i = 1; i < Points.Length; i++) Along[i] = Along[i - 1] + Vector3.Distance(Points[i - 1], Points[i]);
        MaxSpeed = new float[Points.Length];
        for (int i = 0; i < Points.Length; i++)
        {
            var direction = DirectionOfSegment(Math.Min(i, Points.Length - 2));
            MaxSpeed[i] = MathF.Min(limitAt(Points[i], direction), BendSpeed(i));
        }
    }

    public Vector3[] Points { get; }
    public float[] Along { get; }

    /// <summary>m/s at each point.</summary>
    public float[] MaxSpeed { get; }

    public float Length => Along[^1];
    public Vector3 Start => Points[0];
    public Vector3 End => Points[^1];
    public Vector3 StartDirection => DirectionOfSegment(0);
    public Vector3 EndDirection => DirectionOfSegment(Points.Length - 2);

    /// <summary>The segment that holds distance <paramref name="s"/>, searched from <paramref name="hint"/> forward.</summary>
    public int SegmentAt(float s, int hint = 0)
    {
        int i = Math.Clamp(hint, 0, Points.Length - 2);
        if (Along[i] > s) i = 0;
        while (i < Points.Length - 2 && Along[i + 1] < s) i++;
        return i;
    }

    public Vector3 PointAt(float s)
    {
        int i = SegmentAt(s);
        float length = Along[i + 1] - Along[i];
        float t = length > 1e-4f ? Math.Clamp((s - Along[i]) / length, 0f, 1f) : 0f;
        return Vector3.Lerp(Points[i], Points[i + 1], t);
    }

    public Vector3 DirectionAt(float s) => DirectionOfSegment(SegmentAt(s));

    /// <summary>The distance along the path of its point nearest to <paramref name="point"/>, and how far that is.</summary>
    public (float Along, float Distance) Project(Vector3 point)
    {
        var flat = point with { Y = 0 };
        float best = float.MaxValue, bestAlong = 0f;
        for (int i = 0; i < Points.Length - 1; i++)
        {
            var a = Points[i];
            var ab = Points[i + 1] - a;
            float lengthSquared = ab.LengthSquared();
            float t = lengthSquared > 1e-8f ? Math.Clamp(Vector3.Dot(flat - a, ab) / lengthSquared, 0f, 1f) : 0f;
            float d = Vector3.Distance(flat, a + ab * t);
            if (d >= best) continue;
            best = d;
            bestAlong = Along[i] + MathF.Sqrt(lengthSquared) * t;
        }
        return (bestAlong, best);
    }

    private Vector3 DirectionOfSegment(int i)
    {
        var d = Points[i + 1] - Points[i];
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitX;
    }

    /// <summary>From the turn over the few metres round point i: the speed at which its radius holds the bend grip.</summary>
    private float BendSpeed(int i)
    {
        if (i == 0 || i == Points.Length - 1) return float.MaxValue;
        var a = Points[i] - Points[i - 1];
        var b = Points[i + 1] - Points[i];
        if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f) return float.MaxValue;
        float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));
        if (turn < 0.01f) return float.MaxValue;
        float radius = (a.Length() + b.Length()) * 0.5f / turn;
        return MathF.Sqrt(BendGrip * radius);
    }
}
