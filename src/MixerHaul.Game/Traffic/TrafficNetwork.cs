using System.Numerics;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// The lanes traffic drives, made from the town's streets: both directions of every street between junctions on
/// the right of its centre line, and the moves through each junction. The side lanes of the places (the plant's
/// loading bay, the sites, the base) are left out, so no car can drive into a place's zone.
/// </summary>
public sealed class TrafficNetwork
{
    /// <summary>From a street's centre line to the middle of each lane, m.</summary>
    public const float LaneOffset = TownGeometry.RoadWidth * 0.25f;

    /// <summary>From a junction's centre to its stop lines, m: short of the zebra crossings across its arms.</summary>
    public const float StopLine = 10f;

    /// <summary>Junctions with lights: the four-way ones within this distance of the town's middle.</summary>
    public const float LightsWithin = 130f;

    private const float CornerRadius = 16f;
    private const float FallbackLimitKmh = 50f;

    private TrafficNetwork(List<TrafficLane> lanes, List<Junction> junctions)
    {
        Lanes = lanes;
        Junctions = junctions;
    }

    public IReadOnlyList<TrafficLane> Lanes { get; }
    public IReadOnlyList<Junction> Junctions { get; }

    /// <summary>Places no lane may come near: the plant's loading zone and every site's unloading zone.</summary>
    public static IEnumerable<Area> KeepOut(TownLayout layout)
    {
        yield return Area.Of(layout.PlantLoading);
        foreach (var site in layout.Sites) yield return Area.Of(site.Zone);
    }

    public static TrafficNetwork Build(TownLayout layout)
    {
        var roads = layout.Roads;
        var neighbours = new List<(int edge, int node)>[roads.Nodes.Count];
        for (int i = 0; i < neighbours.Length; i++) neighbours[i] = new();
        for (int e = 0; e < roads.Edges.Count; e++)
        {
            var edge = roads.Edges[e];
            if (edge.Lane) continue;
            neighbours[edge.From].Add((e, edge.To));
            neighbours[edge.To].Add((e, edge.From));
        }

        var junctions = new List<Junction>();
        var junctionAt = new Dictionary<int, Junction>();
        for (int n = 0; n < neighbours.Length; n++)
        {
            if (neighbours[n].Count < 3) continue;
            var junction = new Junction(junctions.Count, roads.Nodes[n]);
            junctions.Add(junction);
            junctionAt[n] = junction;
        }

        float LimitAt(Vector3 point, Vector3 direction) => StreetLimit(layout.SpeedLimits, point, direction);
        var lanes = new List<TrafficLane>();
        var visited = new bool[roads.Edges.Count];
        int road = 0;
        foreach (var (start, startJunction) in junctionAt)
            foreach (var (firstEdge, firstNext) in neighbours[start])
            {
                if (visited[firstEdge]) continue;
                visited[firstEdge] = true;
                var chain = new List<Vector3> { roads.Nodes[start] };
                int previousEdge = firstEdge, node = firstNext;
                while (!junctionAt.ContainsKey(node) && neighbours[node].Count == 2)
                {
                    chain.Add(roads.Nodes[node]);
                    var (edge, next) = neighbours[node][0].edge == previousEdge ? neighbours[node][1] : neighbours[node][0];
                    visited[edge] = true;
                    previousEdge = edge;
                    node = next;
                }
                if (!junctionAt.TryGetValue(node, out var endJunction)) continue;
                chain.Add(roads.Nodes[node]);
                var centre = RouteSmoothing.RoundCorners(chain, CornerRadius, 0f);
                var forward = new TrafficLane(lanes.Count, new LanePath(Trim(Offset(centre)), LimitAt), endJunction, road);
                lanes.Add(forward);
                centre.Reverse();
                var backward = new TrafficLane(lanes.Count, new LanePath(Trim(Offset(centre)), LimitAt), startJunction, road);
                lanes.Add(backward);
                road++;
            }

        foreach (var lane in lanes) lane.End.Arrivals.Add(lane);
        foreach (var junction in junctions)
        {
            foreach (var from in junction.Arrivals)
                foreach (var to in lanes)
                {
                    if (to.Road == from.Road || Vector3.Distance(to.Path.Start, junction.Position) > StopLine + LaneOffset + 1f) continue;
                    var path = new LanePath(Curve(from.Path, to.Path), LimitAt);
                    var move = new JunctionMove(junction.Moves.Count, junction, from, to, path, TurnOf(from.Path.EndDirection, to.Path.StartDirection));
                    junction.Moves.Add(move);
                    from.Exits.Add(move);
                }
            junction.FindConflicts();
            if (junction.Arrivals.Count >= 4 && new Vector2(junction.Position.X, junction.Position.Z).Length() < LightsWithin)
                junction.Lights = new SignalCycle(junction.Index * 7f % SignalCycle.CycleSeconds);
        }

        var network = new TrafficNetwork(lanes, junctions);
        network.CheckKeepsOut(KeepOut(layout));
        return network;
    }

    /// <summary>A lane coming within this many metres of a kept-out place is a fault in the town's plan.</summary>
    private void CheckKeepsOut(IEnumerable<Area> places)
    {
        foreach (var place in places)
        {
            var grown = place.Grow(2f);
            foreach (var lane in Lanes)
            {
                foreach (var point in lane.Path.Points)
                    if (grown.Contains(point)) throw new InvalidOperationException("A traffic lane runs through a place's zone.");
                foreach (var move in lane.Exits)
                    foreach (var point in move.Path.Points)
                        if (grown.Contains(point)) throw new InvalidOperationException("A junction move runs through a place's zone.");
            }
        }
    }

    public static TurnDirection TurnOf(Vector3 inDirection, Vector3 outDirection)
    {
        float cross = inDirection.Z * outDirection.X - inDirection.X * outDirection.Z;
        if (cross < -0.3f) return TurnDirection.Right;
        if (cross > 0.3f) return TurnDirection.Left;
        return TurnDirection.Straight;
    }

    /// <summary>The driver's right of a direction on the ground (traffic keeps right).</summary>
    public static Vector3 RightOf(Vector3 direction) => new(-direction.Z, 0, direction.X);

    private static List<Vector3> Offset(List<Vector3> centre)
    {
        var result = new List<Vector3>(centre.Count);
        for (int i = 0; i < centre.Count; i++)
        {
            var before = i > 0 ? Vector3.Normalize(centre[i] - centre[i - 1]) : Vector3.Normalize(centre[1] - centre[0]);
            var after = i < centre.Count - 1 ? Vector3.Normalize(centre[i + 1] - centre[i]) : before;
            var right = RightOf(Vector3.Normalize(before + after));
            float stretch = 1f / MathF.Max(0.5f, Vector3.Dot(right, RightOf(before)));
            result.Add(centre[i] + right * LaneOffset * stretch);
        }
        return result;
    }

    private static List<Vector3> Trim(List<Vector3> points)
    {
        float total = 0f;
        for (int i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        float from = StopLine, to = total - StopLine;
        var result = new List<Vector3>();
        float along = 0f;
        for (int i = 0; i < points.Count - 1; i++)
        {
            float length = Vector3.Distance(points[i], points[i + 1]);
            float next = along + length;
            if (next > from && along < to)
            {
                if (result.Count == 0) result.Add(Vector3.Lerp(points[i], points[i + 1], (from - along) / length));
                if (next < to) result.Add(points[i + 1]);
                else result.Add(Vector3.Lerp(points[i], points[i + 1], (to - along) / length));
            }
            along = next;
        }
        return result;
    }

    /// <summary>A smooth move from one lane's stop line to the next lane's start, bending about where the two lines meet.</summary>
    private static List<Vector3> Curve(LanePath from, LanePath to)
    {
        var a = from.End;
        var b = to.Start;
        var inDirection = from.EndDirection;
        var outDirection = to.StartDirection;
        var control = (a + b) * 0.5f;
        float denominator = inDirection.X * outDirection.Z - inDirection.Z * outDirection.X;
        if (MathF.Abs(denominator) > 0.1f)
        {
            var d = b - a;
            float t = (d.X * outDirection.Z - d.Z * outDirection.X) / denominator;
            control = a + inDirection * t;
        }
        var points = new List<Vector3>();
        const int steps = 10;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            points.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * control + t * t * b);
        }
        return points;
    }

    /// <summary>
    /// The limit of the street a point drives along: the nearest speed-limit zone on the same line, in m/s. The
    /// zones across the places' ramps lie off the street's line and are not taken.
    /// </summary>
    private static float StreetLimit(IReadOnlyList<SpeedLimitPlace> limits, Vector3 point, Vector3 direction)
    {
        float best = float.MaxValue;
        float kmh = FallbackLimitKmh;
        foreach (var limit in limits)
        {
            var offset = limit.Zone.Pose.Position with { Y = 0 } - point;
            float sideways = MathF.Abs(offset.X * direction.Z - offset.Z * direction.X);
            if (sideways > LaneOffset + 2f) continue;
            float along = MathF.Abs(Vector3.Dot(offset, direction));
            if (along >= best) continue;
            best = along;
            kmh = limit.LimitKmh;
        }
        return kmh / 3.6f;
    }
}
