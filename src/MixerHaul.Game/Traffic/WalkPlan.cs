using System.Numerics;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// The ways people walk: round each street (both pavements and the zebra crossings at its two ends), and to and fro
/// in the yard of every site and in front of the hospital.
/// </summary>
public static class WalkPlan
{
    /// <summary>From a street's centre line to where people walk: the pavement's middle, clear of parked cars and posts.</summary>
    public const float PavementOffset = TownGeometry.RoadWidth * 0.5f + TownGeometry.SidewalkWidth * 0.5f + 0.2f;

    /// <summary>From a junction's centre to the middle of the zebra crossing over each of its arms.</summary>
    public const float CrossingFromJunction = TownGeometry.RoadWidth * 0.5f + 2.2f;

    public static List<WalkLoop> Streets(TrafficNetwork network)
    {
        var loops = new List<WalkLoop>();
        var lanes = network.Lanes;
        for (int i = 0; i < lanes.Count; i++)
            for (int j = i + 1; j < lanes.Count; j++)
            {
                if (lanes[i].Road != lanes[j].Road) continue;
                var there = Pavement(lanes[i].Path);
                var back = Pavement(lanes[j].Path);
                var points = new List<Vector3>(there);
                points.AddRange(back);
                var crossing = new bool[points.Count];
                crossing[there.Count - 1] = true;
                crossing[^1] = true;
                loops.Add(new WalkLoop(points, crossing));
            }
        return loops;
    }

    public static List<WalkLoop> Yards(TownPlan plan)
    {
        var loops = new List<WalkLoop>();
        foreach (var place in plan.Places)
        {
            if (place.Kind == PlaceKind.Site) loops.Add(ToAndFro(place.At(-15f, 8.5f), place.At(-3f, 8.5f)));
            if (place.Kind == PlaceKind.HospitalDropOff)
            {
                loops.Add(ToAndFro(place.At(-18f, 23.5f), place.At(4f, 23.5f)));
                loops.Add(ToAndFro(place.At(18f, 24.5f), place.At(-2f, 24.5f)));
            }
        }
        return loops;
    }

    private static WalkLoop ToAndFro(Vector3 a, Vector3 b) => new([a with { Y = 0 }, b with { Y = 0 }], [false, false]);

    /// <summary>The pavement on a lane's right, from the crossing at its start to the crossing at its end.</summary>
    private static List<Vector3> Pavement(LanePath lane)
    {
        float outward = PavementOffset - TrafficNetwork.LaneOffset;
        float extend = TrafficNetwork.StopLine - CrossingFromJunction;
        var points = new List<Vector3>(lane.Points.Length);
        for (int i = 0; i < lane.Points.Length; i++)
        {
            var before = i > 0 ? lane.Points[i] - lane.Points[i - 1] : lane.Points[1] - lane.Points[0];
            var after = i < lane.Points.Length - 1 ? lane.Points[i + 1] - lane.Points[i] : before;
            var direction = Vector3.Normalize(Vector3.Normalize(before) + Vector3.Normalize(after));
            var point = lane.Points[i] + TrafficNetwork.RightOf(direction) * outward;
            if (i == 0) point -= lane.StartDirection * extend;
            if (i == lane.Points.Length - 1) point += lane.EndDirection * extend;
            points.Add(point);
        }
        return points;
    }
}
