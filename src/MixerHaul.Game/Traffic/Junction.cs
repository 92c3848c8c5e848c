using System.Numerics;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// Where three or four streets meet: the moves through it and which pairs of them cross or merge, so two cars
/// on crossing moves are never let in together. The largest junctions have traffic lights.
/// </summary>
public sealed class Junction
{
    private bool[,] _conflicts = new bool[0, 0];

    public Junction(int index, Vector3 position)
    {
        Index = index;
        Position = position;
    }

    public int Index { get; }
    public Vector3 Position { get; }
    public List<JunctionMove> Moves { get; } = new();
    public List<TrafficLane> Arrivals { get; } = new();

    /// <summary>The lights' cycle, or null for a give-way junction.</summary>
    public SignalCycle? Lights { get; set; }

    /// <summary>Half the side of the box inside the stop lines, m.</summary>
    public float Reach { get; set; } = 8f;

    public bool Conflict(JunctionMove a, JunctionMove b) => _conflicts[a.Index, b.Index];

    /// <summary>Moves from different lanes whose paths pass nearer than this conflict: their cars would stop for each other, m.</summary>
    public const float PassingRoom = 3f;

    /// <summary>
    /// Works out the conflicts once all moves are known: crossing, merging or passing too near, from different lanes.
    /// Two cars let in together must never see each other on their way (two left turns from opposite sides that pass
    /// close would each wait for the other for good).
    /// </summary>
    public void FindConflicts()
    {
        _conflicts = new bool[Moves.Count, Moves.Count];
        foreach (var a in Moves)
            foreach (var b in Moves)
            {
                if (a == b || a.From == b.From) continue;
                _conflicts[a.Index, b.Index] = a.To == b.To || Cross(a.Path, b.Path) || Near(a.Path, b.Path);
            }
    }

    private static bool Near(LanePath a, LanePath b)
    {
        for (float s = 0f; s <= a.Length; s += 1f)
        {
            var point = a.PointAt(s);
            for (float t = 0f; t <= b.Length; t += 1f)
                if (Vector3.DistanceSquared(point, b.PointAt(t)) < PassingRoom * PassingRoom) return true;
        }
        return false;
    }

    private static bool Cross(LanePath a, LanePath b)
    {
        for (int i = 0; i < a.Points.Length - 1; i++)
            for (int j = 0; j < b.Points.Length - 1; j++)
                if (SegmentsCross(a.Points[i], a.Points[i + 1], b.Points[j], b.Points[j + 1])) return true;
        return false;
    }

    private static bool SegmentsCross(Vector3 p, Vector3 p2, Vector3 q, Vector3 q2)
    {
        float d1 = Side(q, q2, p), d2 = Side(q, q2, p2), d3 = Side(p, p2, q), d4 = Side(p, p2, q2);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private static float Side(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Z - a.Z) - (b.Z - a.Z) * (p.X - a.X);
}
