/*
 * Replaces each inner corner of a polyline with points on a quadratic curve that uses the corner
 * as its control point, so the line cuts inside it. The end points stay in place, and every output
 * point takes the given height as its Y.
 */
using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>Rounds the corners of a road polyline with short arcs, so a route drawn or driven follows the bends.</summary>
public static class RouteSmoothing
{
    public static List<Vector3> RoundCorners(IReadOnlyList<Vector3> points, float radius, float height)
    {
        var result = new List<Vector3>();
        if (points.Count == 0) return result;
        result.Add(points[0] with { Y = height });
        for (int i = 1; i < points.Count - 1; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var c = points[i + 1];
            var inDir = Vector3.Normalize(b - a);
            var outDir = Vector3.Normalize(c - b);
            float cos = Math.Clamp(Vector3.Dot(inDir, outDir), -1f, 1f);
            float turn = MathF.Acos(cos);
            if (turn < 0.05f)
            {
                result.Add(b with { Y = height });
                continue;
            }
            // Capping at 45% of the shorter neighbouring piece keeps the curves at its two ends
            // from meeting: radius 10 at a right angle wants 10 m, but a 20 m piece allows 9.
            float tangent = MathF.Min(radius * MathF.Tan(turn * 0.5f), 0.45f * MathF.Min(Vector3.Distance(a, b), Vector3.Distance(b, c)));
            var start = b - inDir * tangent;
            var end = b + outDir * tangent;
            // A right angle (1.57 rad) gives 8 steps, hence 9 points.
            int steps = Math.Max(2, (int)MathF.Ceiling(turn / 0.2f));
            for (int s = 0; s <= steps; s++)
            {
                float t = s / (float)steps;
                var p = (1 - t) * (1 - t) * start + 2 * (1 - t) * t * b + t * t * end;
                result.Add(p with { Y = height });
            }
        }
        if (points.Count > 1) result.Add(points[^1] with { Y = height });
        return result;
    }
}
