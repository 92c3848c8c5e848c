using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>
/// Where a vehicle is along one leg of a route and what comes next: the bends worth telling a driver about, found
/// once from the leg's points, and the distance driven so far, kept up to date from the vehicle's position without
/// allocating. The search for the vehicle looks a little behind and further ahead of where it last was, so a leg
/// that passes near itself does not make the progress jump.
/// </summary>
public sealed class RouteProgress
{
    /// <summary>Corner points closer together than this belong to one bend.</summary>
    public const float BendJoin = 8f;

    /// <summary>Farther than this from the route's last known stretch, the vehicle is looked for along the whole leg.</summary>
    public const float LostDistance = 30f;

    /// <summary>Opposite bends closer than this that cancel out are one sideways step.</summary>
    public const float JogLength = 45f;

    private const float SearchBehind = 20f;
    private const float SearchAhead = 80f;

    private readonly Vector3[] _points;
    private readonly float[] _along;
    private readonly RouteTurn[] _turns;
    private int _segment;

    public RouteProgress(IReadOnlyList<Vector3> points, int first, int last)
    {
        if (first < 0 || last >= points.Count || last < first) throw new ArgumentOutOfRangeException(nameof(last), "The leg lies outside the route's points.");
        _points = new Vector3[last - first + 1];
        for (int i = 0; i < _points.Length; i++) _points[i] = points[first + i] with { Y = 0 };
        _along = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++) _along[i] = _along[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _turns = FindTurns();
    }

    public float Length => _along[^1];

    /// <summary>Metres of the leg behind the vehicle.</summary>
    public float Travelled { get; private set; }

    public float DistanceLeft => MathF.Max(0f, Length - Travelled);

    /// <summary>How far the vehicle is from the leg.</summary>
    public float OffRoute { get; private set; }

    /// <summary>The point of the leg nearest the vehicle, on the ground.</summary>
    public Vector3 NearestPoint { get; private set; }

    public IReadOnlyList<RouteTurn> Turns => _turns;

    /// <summary>The leg's direction on the ground where the vehicle is.</summary>
    public Vector3 Direction
    {
        get
        {
            if (_points.Length < 2) return Vector3.Zero;
            int segment = Math.Min(_segment, _points.Length - 2);
            var d = _points[segment + 1] - _points[segment];
            return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.Zero;
        }
    }

    public void Update(Vector3 position)
    {
        var flat = position with { Y = 0 };
        if (_points.Length < 2)
        {
            Travelled = 0f;
            NearestPoint = _points[0];
            OffRoute = Vector3.Distance(flat, _points[0]);
            return;
        }
        float from = Travelled - SearchBehind, to = Travelled + SearchAhead;
        if (!Nearest(flat, from, to) || OffRoute > LostDistance) Nearest(flat, float.MinValue, float.MaxValue);
    }

    /// <summary>The point of the leg <paramref name="metres"/> further on from the vehicle, on the ground (the end at most).</summary>
    public Vector3 PointAhead(float metres)
    {
        float along = Math.Clamp(Travelled + metres, 0f, Length);
        int i = Math.Min(_segment, _points.Length - 1);
        while (i + 1 < _points.Length && _along[i + 1] < along) i++;
        if (i + 1 >= _points.Length) return _points[^1];
        float span = _along[i + 1] - _along[i];
        return span < 1e-6f ? _points[i] : Vector3.Lerp(_points[i], _points[i + 1], (along - _along[i]) / span);
    }

    /// <summary>The next bend not yet driven through, or null when the leg runs straight to its end.</summary>
    public RouteTurn? NextTurn()
    {
        foreach (var turn in _turns)
            if (turn.End > Travelled) return turn;
        return null;
    }

    private bool Nearest(Vector3 flat, float from, float to)
    {
        bool found = false;
        float best = float.MaxValue;
        for (int i = 0; i + 1 < _points.Length; i++)
        {
            if (_along[i + 1] < from || _along[i] > to) continue;
            var a = _points[i];
            var ab = _points[i + 1] - a;
            float lengthSquared = ab.LengthSquared();
            float t = lengthSquared < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(flat - a, ab) / lengthSquared, 0f, 1f);
            float d = Vector3.Distance(flat, a + ab * t);
            if (d >= best) continue;
            best = d;
            found = true;
            _segment = i;
            NearestPoint = a + ab * t;
            Travelled = _along[i] + (_along[i + 1] - _along[i]) * t;
        }
        if (found) OffRoute = best;
        return found;
    }

    private RouteTurn[] FindTurns()
    {
        var turns = new List<RouteTurn>();
        float bendStart = 0f, bendEnd = 0f, bendDegrees = 0f;
        bool inBend = false;
        for (int i = 1; i + 1 < _points.Length; i++)
        {
            var inDir = _points[i] - _points[i - 1];
            var outDir = _points[i + 1] - _points[i];
            if (inDir.LengthSquared() < 1e-6f || outDir.LengthSquared() < 1e-6f) continue;
            float degrees = SignedDegrees(inDir, outDir);
            if (MathF.Abs(degrees) < 1f) continue;
            if (inBend && _along[i] - bendEnd <= BendJoin && MathF.Sign(degrees) == MathF.Sign(bendDegrees))
            {
                bendDegrees += degrees;
                bendEnd = _along[i];
                continue;
            }
            if (inBend) Close(turns, bendStart, bendEnd, bendDegrees);
            inBend = true;
            bendStart = bendEnd = _along[i];
            bendDegrees = degrees;
        }
        if (inBend) Close(turns, bendStart, bendEnd, bendDegrees);
        return [.. MergeJogs(turns)];
    }

    /// <summary>
    /// A bend and the opposite one soon after that together leave the heading as it was (a ramp out of a lay-by's
    /// lane onto the street) are one sideways step: told as a single bear to the side of the first, so the hint
    /// never names the second half's way while the road ahead goes the first's.
    /// </summary>
    private static List<RouteTurn> MergeJogs(List<RouteTurn> turns)
    {
        var merged = new List<RouteTurn>(turns.Count);
        for (int i = 0; i < turns.Count; i++)
        {
            var turn = turns[i];
            if (i + 1 < turns.Count && IsJog(turn, turns[i + 1]))
            {
                float size = MathF.Min(MathF.Abs(turn.Degrees), RouteTurn.FullDegrees - 1f);
                merged.Add(new RouteTurn(turn.Start, turns[i + 1].End, MathF.Sign(turn.Degrees) * size));
                i++;
                continue;
            }
            merged.Add(turn);
        }
        return merged;
    }

    private static bool IsJog(RouteTurn first, RouteTurn second) =>
        MathF.Sign(first.Degrees) != MathF.Sign(second.Degrees) && MathF.Abs(first.Degrees + second.Degrees) < RouteTurn.SlightDegrees &&
        MathF.Abs(first.Degrees) < RouteTurn.FullDegrees && second.Start - first.End <= JogLength;

    private static void Close(List<RouteTurn> turns, float start, float end, float degrees)
    {
        if (MathF.Abs(degrees) >= RouteTurn.SlightDegrees) turns.Add(new RouteTurn(start, end, degrees));
    }

    /// <summary>Which way to steer from a heading to face a direction on the ground.</summary>
    public static TurnKind KindToward(Vector3 heading, Vector3 direction)
    {
        float degrees = SignedDegrees(heading, direction);
        float size = MathF.Abs(degrees);
        if (size < 20f) return TurnKind.Straight;
        if (size < 60f) return degrees > 0f ? TurnKind.SlightLeft : TurnKind.SlightRight;
        if (size < 135f) return degrees > 0f ? TurnKind.Left : TurnKind.Right;
        return TurnKind.TurnAround;
    }

    /// <summary>Turn from one ground direction to the next, left positive (−Z is ahead and +X to the right).</summary>
    public static float SignedDegrees(Vector3 from, Vector3 to)
    {
        float cross = from.Z * to.X - from.X * to.Z;
        float dot = from.X * to.X + from.Z * to.Z;
        return MathF.Atan2(cross, dot) * 180f / MathF.PI;
    }
}
