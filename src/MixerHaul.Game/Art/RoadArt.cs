using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>
/// Draws the ground, the road surfaces with their markings and the pavements from the road graph. The truck
/// stands on the flat ground at 0, so every flat surface it drives on lies within a couple of centimetres of it;
/// each kind keeps a height of its own and a ground layer (see <see cref="GameAssets"/>), so overlapping
/// surfaces never flicker against each other. Pavements stand as high as their solid kerbs, also where a lay-by
/// lane crosses them and the truck climbs them.
/// </summary>
public sealed class RoadArt
{
    public const float YardY = 0.004f;
    public const float RoadY = 0.008f;
    public const float MarkingY = 0.012f;
    public const float LaneY = 0.016f;
    public const float PavementY = 0.12f;

    /// <summary>Metres of road one tile of its texture covers: one lane across, so winter's wheel paths sit under the wheels.</summary>
    public const float LaneTile = TownGeometry.RoadWidth / 2f;

    private const int CapSides = 4;

    private static readonly Color White = Color.FromHex(0xF2F2EE);
    private static readonly Color Paving = Color.FromHex(0xA7A49C);

    /// <summary>How far a kerb keeps clear of a lay-by lane crossing it: the lane goes over a dropped kerb.</summary>
    private const float DroppedKerbMargin = 1f;

    private readonly GameAssets _assets;
    private readonly SceneryBatches _batches;
    private readonly List<(Vector3 center, Vector3 size)> _kerbs = new();

    public RoadArt(GameAssets assets, SceneryBatches batches)
    {
        _assets = assets;
        _batches = batches;
    }

    /// <summary>The raised pavements as boxes (centre, size) to make solid, with gaps where lay-by lanes cross them.</summary>
    public IReadOnlyList<(Vector3 center, Vector3 size)> Kerbs => _kerbs;

    /// <summary>
    /// Splitting the ground into quadrants gives each quad its own centre, and the batch is chosen
    /// by that centre, so the quarters land in four different cells and can be culled separately.
    /// The texture repeats once per 6 m.
    /// </summary>
    public void AddGround(float halfExtent)
    {
        for (int qx = 0; qx < 2; qx++)
            for (int qz = 0; qz < 2; qz++)
            {
                float x0 = qx == 0 ? -halfExtent : 0, x1 = qx == 0 ? 0 : halfExtent;
                float z0 = qz == 0 ? -halfExtent : 0, z1 = qz == 0 ? 0 : halfExtent;
                var center = new Vector3((x0 + x1) * 0.5f, 0, (z0 + z1) * 0.5f);
                var uv = new Vector2(halfExtent / 6f, halfExtent / 6f);
                _batches.For(_assets.Grass, center).AddQuad(new Vector3(x0, 0, z1), new Vector3(x1, 0, z1), new Vector3(x1, 0, z0), new Vector3(x0, 0, z0), Color.White, uv);
            }
    }

    public void AddRoads(RoadGraph roads)
    {
        var junction = Junctions(roads);
        float half = TownGeometry.RoadWidth * 0.5f;
        AddLanes(roads);
        foreach (var edge in roads.Edges)
        {
            if (edge.Lane) continue;
            var a = roads.Nodes[edge.From];
            var b = roads.Nodes[edge.To];
            var dir = Vector3.Normalize(b - a);
            var side = new Vector3(-dir.Z, 0, dir.X);
            float trimA = junction[edge.From] ? half : 0f;
            float trimB = junction[edge.To] ? half : 0f;
            var start = a + dir * trimA;
            var end = b - dir * trimB;
            _batches.For(_assets.Road, (start + end) * 0.5f).AddStrip(start, end, edge.Width, RoadY, Color.White, LaneTile);
            AddCentreLine(a + dir * (trimA + 3f), b - dir * (trimB + 3f), junction[edge.From], junction[edge.To]);
            if (junction[edge.From]) AddCrossing(a, dir);
            if (junction[edge.To]) AddCrossing(b, -dir);
            float kerbOffset = half + TownGeometry.SidewalkWidth * 0.5f;
            var pavementStart = start + (junction[edge.From] ? dir * TownGeometry.SidewalkWidth : Vector3.Zero);
            var pavementEnd = end - (junction[edge.To] ? dir * TownGeometry.SidewalkWidth : Vector3.Zero);
            foreach (int s in new[] { -1, 1 })
            {
                var offset = side * (kerbOffset * s);
                var pavement = _batches.For(_assets.Pavement, (pavementStart + pavementEnd) * 0.5f + offset);
                pavement.AddBox((pavementStart + pavementEnd) * 0.5f + offset + Vector3.UnitY * (PavementY * 0.5f),
                    new Vector3(TownGeometry.SidewalkWidth, PavementY, Vector3.Distance(pavementStart, pavementEnd)), Paving, LowPoly.FromTo(Vector3.UnitZ, dir));
                AddKerbs(roads, pavementStart + offset, pavementEnd + offset);
            }
        }
        for (int n = 0; n < roads.Nodes.Count; n++)
        {
            if (!junction[n]) continue;
            var c = roads.Nodes[n];
            _batches.For(_assets.Road, c).AddStrip(c - Vector3.UnitX * half, c + Vector3.UnitX * half, TownGeometry.RoadWidth, RoadY, Color.White, LaneTile);
            float corner = half + TownGeometry.SidewalkWidth * 0.5f;
            foreach (var (cx, cz) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            {
                var square = c + new Vector3(cx * corner, PavementY * 0.5f, cz * corner);
                var size = new Vector3(TownGeometry.SidewalkWidth, PavementY, TownGeometry.SidewalkWidth);
                _batches.For(_assets.Pavement, c).AddBox(square, size, Paving);
                _kerbs.Add((square, size));
            }
        }
    }

    /// <summary>The solid runs of one pavement strip (on axis-aligned streets), broken where a lay-by lane crosses it.</summary>
    private void AddKerbs(RoadGraph roads, Vector3 from, Vector3 to)
    {
        const float step = 0.5f;
        float length = Vector3.Distance(from, to);
        var dir = (to - from) / length;
        // Start of the current solid run, or negative while there is none; 0 is a valid start and
        // cannot serve as the marker.
        float runStart = -1f;
        // The bound overshoots by a quarter metre and Min pulls the last sample back. At a length
        // of 10.3 the sample at 10.5 becomes 10.3 and closes the run; at 10.2 the last sample is
        // 10.0 and the check after the loop closes it.
        for (float s = 0f; s <= length + step * 0.5f; s += step)
        {
            float at = MathF.Min(s, length);
            // The strip's end counts as not open, which closes a run there. A run reaches to the
            // first blocked sample: with 4.0 to 6.0 blocked on a 10 m strip, the boxes cover 0 to
            // 4 and 6.5 to 10.
            bool open = at < length && !CrossedByLane(roads, from + dir * at);
            if (open && runStart < 0f) runStart = at;
            if (!open && runStart >= 0f)
            {
                AddKerb(from + dir * runStart, from + dir * at, dir);
                runStart = -1f;
            }
        }
        if (runStart >= 0f) AddKerb(from + dir * runStart, to, dir);
    }

    private void AddKerb(Vector3 from, Vector3 to, Vector3 dir)
    {
        float length = Vector3.Distance(from, to);
        if (length < 0.3f) return;
        // The boxes carry no rotation, so the length must go on the world axis the street follows.
        var size = MathF.Abs(dir.X) > 0.5f
            ? new Vector3(length, PavementY, TownGeometry.SidewalkWidth)
            : new Vector3(TownGeometry.SidewalkWidth, PavementY, length);
        _kerbs.Add((((from + to) * 0.5f) with { Y = PavementY * 0.5f }, size));
    }

    private static bool CrossedByLane(RoadGraph roads, Vector3 point)
    {
        foreach (var edge in roads.Edges)
        {
            if (!edge.OneWay) continue;
            // The tested point lies on the pavement's centre line, so half the pavement's width is
            // added to half the lane's. A 4 m lane and a 2 m pavement would give 2 + 1 + 1 = 4 m.
            float reach = edge.Width * 0.5f + TownGeometry.SidewalkWidth * 0.5f + DroppedKerbMargin;
            if (DistanceToSegment(point, roads.Nodes[edge.From], roads.Nodes[edge.To]) < reach) return true;
        }
        return false;
    }

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(point.X - a.X, point.Z - a.Z);
        // Finds the nearest spot on the segment, ignoring height. From (0, 0) to (10, 0), the
        // point (12, 3) gives 120 / 100 = 1.2, clamped to 1, and a distance of about 3.6. The
        // floor on the squared length keeps a zero-length edge from dividing by zero; the distance
        // is then to a.
        float t = Math.Clamp(Vector2.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return (ap - ab * t).Length();
    }

    /// <summary>
    /// The side lanes of the lay-bys. Lanes that follow on from each other share mitred joint edges and only
    /// open ends get a round cap, so no two pieces of lane lie on top of each other.
    /// </summary>
    private void AddLanes(RoadGraph roads)
    {
        int count = roads.Nodes.Count;
        var incoming = new int[count];
        var outgoing = new int[count];
        var arriving = new int[count];
        var leaving = new int[count];
        for (int i = 0; i < roads.Edges.Count; i++)
        {
            var edge = roads.Edges[i];
            if (!edge.Lane) continue;
            outgoing[edge.From]++;
            incoming[edge.To]++;
            leaving[edge.From] = i;
            arriving[edge.To] = i;
        }
        for (int i = 0; i < roads.Edges.Count; i++)
        {
            var edge = roads.Edges[i];
            if (!edge.Lane) continue;
            var a = roads.Nodes[edge.From] with { Y = LaneY };
            var b = roads.Nodes[edge.To] with { Y = LaneY };
            var side = SideOf(a, b);
            float halfWidth = edge.Width * 0.5f;
            bool joinedAtStart = incoming[edge.From] == 1 && outgoing[edge.From] == 1 && Joins(roads, roads.Edges[arriving[edge.From]], edge);
            bool joinedAtEnd = incoming[edge.To] == 1 && outgoing[edge.To] == 1 && Joins(roads, edge, roads.Edges[leaving[edge.To]]);
            var startOffset = joinedAtStart ? Mitre(SideOf(roads, roads.Edges[arriving[edge.From]]), side) * halfWidth : side * halfWidth;
            var endOffset = joinedAtEnd ? Mitre(side, SideOf(roads, roads.Edges[leaving[edge.To]])) * halfWidth : side * halfWidth;
            var road = _batches.For(_assets.Lane, (a + b) * 0.5f);
            float length = Vector3.Distance(a, b);
            road.AddQuad(a - startOffset, a + startOffset, b + endOffset, b - endOffset, Color.White, new Vector2(edge.Width / LaneTile, length / LaneTile));
            if (!joinedAtStart) AddCap(road, a, -side, halfWidth);
            if (!joinedAtEnd) AddCap(road, b, side, halfWidth);
        }
    }

    /// <summary>
    /// The dot limit keeps mitred corners short: at −0.5, a turn of 120 degrees, the offset is
    /// already two half widths, and near −1 Mitre would divide by almost nothing. Sharper turns and
    /// unequal widths get caps instead.
    /// </summary>
    private static bool Joins(RoadGraph roads, RoadEdge first, RoadEdge second) =>
        MathF.Abs(first.Width - second.Width) < 0.01f && Vector3.Dot(SideOf(roads, first), SideOf(roads, second)) > -0.5f;

    private static Vector3 SideOf(RoadGraph roads, RoadEdge edge) => SideOf(roads.Nodes[edge.From], roads.Nodes[edge.To]);

    private static Vector3 SideOf(Vector3 from, Vector3 to)
    {
        var dir = Vector3.Normalize((to - from) with { Y = 0 });
        return new Vector3(-dir.Z, 0, dir.X);
    }

    /// <summary>The offset, per metre of half width, of a joint's corner between two lanes given by their sides.</summary>
    private static Vector3 Mitre(Vector3 sideIn, Vector3 sideOut) => (sideIn + sideOut) / (1f + Vector3.Dot(sideIn, sideOut));

    /// <summary>A half disc beyond an open lane end; <paramref name="side"/> is the lane's left side turned so the cap bulges outward.</summary>
    private static void AddCap(MeshBuilder mesh, Vector3 center, Vector3 side, float radius)
    {
        // A quarter turn of side. For a lane along +X the side is +Z, which gives +X at the lane's
        // end; the start passes −side and gets −X.
        var outward = new Vector3(side.Z, 0, -side.X);
        for (int i = 0; i < CapSides; i++)
        {
            float a0 = i * MathF.PI / CapSides, a1 = (i + 1) * MathF.PI / CapSides;
            var p0 = center + (side * MathF.Cos(a0) + outward * MathF.Sin(a0)) * radius;
            var p1 = center + (side * MathF.Cos(a1) + outward * MathF.Sin(a1)) * radius;
            // The sign of the cross product picks the corner order that faces up.
            if (Vector3.Cross(p0 - center, p1 - center).Y >= 0) mesh.AddTriangle(center, p0, p1, Color.White);
            else mesh.AddTriangle(center, p1, p0, Color.White);
        }
    }

    private void AddCentreLine(Vector3 from, Vector3 to, bool junctionAtStart, bool junctionAtEnd)
    {
        var dir = Vector3.Normalize(to - from);
        float length = Vector3.Distance(from, to);
        float start = junctionAtStart ? 6f : 0f;
        float stop = length - (junctionAtEnd ? 6f : 0f);
        var marking = _batches.For(_assets.RoadMarking, (from + to) * 0.5f);
        // Only whole dashes are drawn. For a 40 m line with junctions at both ends, start is 6 and
        // stop is 34, so dashes begin at 6, 12, 18, 24 and 30.
        for (float s = start; s + 3f <= stop; s += 6f)
            marking.AddStrip(from + dir * s, from + dir * (s + 3f), 0.18f, MarkingY, White);
    }

    /// <summary>
    /// Needs dir to point away from the junction: the stripes then run from 0.8 to 3.6 m beyond the
    /// junction square. With a half width of 4, they would sit at −3, −1.8, −0.6, 0.6, 1.8 and 3
    /// across the road.
    /// </summary>
    private void AddCrossing(Vector3 junction, Vector3 dir)
    {
        var marking = _batches.For(_assets.RoadMarking, junction);
        float half = TownGeometry.RoadWidth * 0.5f;
        var side = new Vector3(-dir.Z, 0, dir.X);
        var center = junction + dir * (half + 2.2f);
        for (float across = -half + 1f; across <= half - 0.6f; across += 1.2f)
            marking.AddStrip(center + side * across - dir * 1.4f, center + side * across + dir * 1.4f, 0.6f, MarkingY, White);
    }

    /// <summary>
    /// A junction needs at least two street ends on a point of the block grid. Lanes are not
    /// counted, and a node off the grid leaves the street running through without crossings or
    /// corners.
    /// </summary>
    private static bool[] Junctions(RoadGraph roads)
    {
        var twoWay = new int[roads.Nodes.Count];
        foreach (var edge in roads.Edges)
        {
            if (edge.Lane) continue;
            twoWay[edge.From]++;
            twoWay[edge.To]++;
        }
        var junction = new bool[roads.Nodes.Count];
        for (int n = 0; n < junction.Length; n++)
        {
            var p = roads.Nodes[n];
            // The remainder takes the coordinate's sign, so Abs is needed for the negative half of
            // the town.
            bool onGrid = MathF.Abs(p.X % TownGeometry.BlockSpacing) < 0.01f && MathF.Abs(p.Z % TownGeometry.BlockSpacing) < 0.01f;
            junction[n] = twoWay[n] >= 2 && onGrid;
        }
        return junction;
    }
}
