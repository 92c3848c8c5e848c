using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>
/// The road network: nodes on the ground plane joined by straight pieces. Routes are found with Dijkstra over
/// directed pieces, so a route never turns back on itself (turns sharper than <see cref="MaxTurnDegrees"/> are
/// not allowed) and keeps to the driving direction of one-way pieces. Lay-by lanes are driven either way.
/// </summary>
public sealed class RoadGraph
{
    public const float MaxTurnDegrees = 100f;

    private readonly List<Vector3> _nodes = new();
    private readonly List<RoadEdge> _edges = new();

    public IReadOnlyList<Vector3> Nodes => _nodes;
    public IReadOnlyList<RoadEdge> Edges => _edges;

    public int AddNode(Vector3 position)
    {
        _nodes.Add(position with { Y = 0 });
        return _nodes.Count - 1;
    }

    public void AddEdge(int from, int to, float width, bool oneWay = false, bool lane = false) =>
        _edges.Add(new RoadEdge(from, to, width, oneWay, lane));

    /// <summary>Splits the street piece nearest to <paramref name="point"/> at the point's projection and returns the new node.</summary>
    public int SplitAt(Vector3 point)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _edges.Count; i++)
        {
            if (_edges[i].OneWay || _edges[i].Lane) continue;
            float d = DistanceToEdge(point, i);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        if (best < 0) throw new InvalidOperationException("There is no road to split.");
        var edge = _edges[best];
        var a = _nodes[edge.From];
        var b = _nodes[edge.To];
        var projected = a + (b - a) * ProjectionParameter(point, a, b);
        if (Vector3.Distance(projected, a) < 0.01f) return edge.From;
        if (Vector3.Distance(projected, b) < 0.01f) return edge.To;
        int node = AddNode(projected);
        _edges[best] = edge with { To = node };
        _edges.Add(edge with { From = node });
        return node;
    }

    /// <summary>Distance on the ground plane from <paramref name="point"/> to the nearest road centre line.</summary>
    public float DistanceToRoad(Vector3 point)
    {
        float best = float.MaxValue;
        for (int i = 0; i < _edges.Count; i++) best = MathF.Min(best, DistanceToEdge(point, i));
        return best;
    }

    /// <summary>The nearest point on a road centre line and the direction of that piece of road (unit length, on the ground).</summary>
    public (Vector3 Point, Vector3 Direction) NearestOnRoad(Vector3 point)
    {
        if (_edges.Count == 0) throw new InvalidOperationException("There is no road.");
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _edges.Count; i++)
        {
            float d = DistanceToEdge(point, i);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        var a = _nodes[_edges[best].From];
        var b = _nodes[_edges[best].To];
        var along = b - a;
        var direction = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : -Vector3.UnitZ;
        return (a + along * ProjectionParameter(point, a, b), direction);
    }

    /// <summary>The road piece whose centre line passes nearest <paramref name="point"/>.</summary>
    public RoadEdge NearestEdge(Vector3 point)
    {
        if (_edges.Count == 0) throw new InvalidOperationException("There is no road.");
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _edges.Count; i++)
        {
            float d = DistanceToEdge(point, i);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return _edges[best];
    }

    /// <summary>How far <paramref name="point"/> lies beyond the edge of the nearest road surface (0 or less: on a road).</summary>
    public float DistanceOffRoad(Vector3 point)
    {
        float best = float.MaxValue;
        for (int i = 0; i < _edges.Count; i++)
            best = MathF.Min(best, DistanceToEdge(point, i) - _edges[i].Width * 0.5f);
        return best;
    }

    /// <summary>
    /// The shortest node path from <paramref name="start"/> to <paramref name="goal"/>, or null if none exists. With
    /// <paramref name="arrivedFrom"/> the vehicle is taken to have reached the start from that node, so the route
    /// carries on forward; with <paramref name="arriveVia"/> the route must reach the goal from that node, so the
    /// vehicle ends up facing the way the place expects.
    /// </summary>
    public List<int>? FindPath(int start, int goal, int arrivedFrom = -1, int arriveVia = -1)
    {
        if (start == goal && arriveVia < 0) return [start];
        var outgoing = Outgoing();
        int count = _edges.Count * 2;
        var cost = new float[count];
        var previous = new int[count];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(previous, -1);
        var queue = new PriorityQueue<int, float>();
        foreach (int step in outgoing[start])
        {
            if (arrivedFrom >= 0 && !TurnAllowed(arrivedFrom, start, StepTo(step))) continue;
            cost[step] = StepLength(step);
            queue.Enqueue(step, cost[step]);
        }
        int reached = -1;
        while (queue.TryDequeue(out int step, out float stepCost))
        {
            if (stepCost > cost[step]) continue;
            int node = StepTo(step);
            if (node == goal && (arriveVia < 0 || StepFrom(step) == arriveVia)) { reached = step; break; }
            foreach (int next in outgoing[node])
            {
                if (!TurnAllowed(StepFrom(step), node, StepTo(next))) continue;
                float nextCost = stepCost + StepLength(next);
                if (nextCost >= cost[next]) continue;
                cost[next] = nextCost;
                previous[next] = step;
                queue.Enqueue(next, nextCost);
            }
        }
        if (reached < 0) return null;
        var path = new List<int>();
        for (int step = reached; step >= 0; step = previous[step]) path.Add(StepTo(step));
        path.Add(start);
        path.Reverse();
        return path;
    }

    /// <summary>Length of a node path along its pieces, in metres.</summary>
    public float PathLength(IReadOnlyList<int> path)
    {
        float length = 0f;
        for (int i = 1; i < path.Count; i++) length += Vector3.Distance(_nodes[path[i - 1]], _nodes[path[i]]);
        return length;
    }

    public List<Vector3> ToPoints(IReadOnlyList<int> path)
    {
        var points = new List<Vector3>(path.Count);
        foreach (int node in path) points.Add(_nodes[node]);
        return points;
    }

    private List<int>[] Outgoing()
    {
        var outgoing = new List<int>[_nodes.Count];
        for (int i = 0; i < outgoing.Length; i++) outgoing[i] = new List<int>();
        for (int i = 0; i < _edges.Count; i++)
        {
            outgoing[_edges[i].From].Add(i * 2);
            if (!_edges[i].OneWay) outgoing[_edges[i].To].Add(i * 2 + 1);
        }
        return outgoing;
    }

    private int StepFrom(int step) => step % 2 == 0 ? _edges[step / 2].From : _edges[step / 2].To;

    private int StepTo(int step) => step % 2 == 0 ? _edges[step / 2].To : _edges[step / 2].From;

    private float StepLength(int step) => Vector3.Distance(_nodes[_edges[step / 2].From], _nodes[_edges[step / 2].To]);

    private bool TurnAllowed(int from, int via, int to)
    {
        var inDir = _nodes[via] - _nodes[from];
        var outDir = _nodes[to] - _nodes[via];
        float cos = Vector3.Dot(inDir, outDir) / (inDir.Length() * outDir.Length());
        return cos >= MathF.Cos(MaxTurnDegrees * MathF.PI / 180f);
    }

    private float DistanceToEdge(Vector3 point, int edge)
    {
        var a = _nodes[_edges[edge].From];
        var b = _nodes[_edges[edge].To];
        var flat = point with { Y = 0 };
        return Vector3.Distance(flat, a + (b - a) * ProjectionParameter(flat, a, b));
    }

    private static float ProjectionParameter(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-6f) return 0f;
        return Math.Clamp(Vector3.Dot(point with { Y = 0 } - a, ab) / lengthSquared, 0f, 1f);
    }
}
