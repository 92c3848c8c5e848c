using System.Numerics;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// Every obstacle of this physics step as circles on the ground, gathered once, so each car's sensor along its
/// path ahead reads a flat array instead of casting rays.
/// </summary>
public sealed class ObstacleField
{
    private ObstaclePoint[] _points;

    /// <summary>A truck behind a car and this close to its line follows it in its lane, m.</summary>
    public const float FollowingWithin = 2f;

    public ObstacleField(int capacity) => _points = new ObstaclePoint[capacity];

    public int Count { get; private set; }

    public ObstaclePoint this[int index] => _points[index];

    /// <summary>Where the truck is now, for its predicted points.</summary>
    public Vector3 TruckCentre { get; set; }

    public void Clear() => Count = 0;

    public void Add(in ObstaclePoint point)
    {
        if (Count == _points.Length) Array.Resize(ref _points, _points.Length * 2);
        _points[Count++] = point;
    }

    /// <summary>
    /// The first of <paramref name="samples"/> (points along a path ahead, nearest first) that an
    /// obstacle covers, other than <paramref name="self"/> or traffic coming the other way; -1 if none. Where the
    /// truck will be counts only while it is not behind, nor following the same way: a truck coming up behind keeps
    /// its own distance, and a car braking for the way of a truck that follows it would be run into.
    /// </summary>
    public int FirstHit(ReadOnlySpan<Vector3> samples, float halfWidth, Vector3 position, Vector3 forward, float reach, TrafficCar? self, out ObstaclePoint hit)
    {
        hit = default;
        int first = samples.Length;
        float behind = self is null ? 0f : self.HalfLength + 2f;
        float truckAlong = Vector3.Dot(TruckCentre - position, forward);
        bool truckBehind = truckAlong < -behind;
        var toTruck = TruckCentre - position;
        bool truckFollows = truckAlong < 0f && MathF.Abs(toTruck.X * forward.Z - toTruck.Z * forward.X) < FollowingWithin;
        for (int i = 0; i < Count; i++)
        {
            ref readonly var point = ref _points[i];
            if (point.Car == self && self is not null) continue;
            if (point.Predicted && (truckBehind || (truckFollows && Vector3.Dot(point.Heading, forward) > 0.7f))) continue;
            var offset = point.Position - position;
            if (offset.X * offset.X + offset.Z * offset.Z > reach * reach) continue;
            float cover = halfWidth + point.Radius;
            for (int s = 0; s < first; s++)
            {
                var d = point.Position - samples[s];
                if (d.X * d.X + d.Z * d.Z > cover * cover) continue;
                if (point.Car is not null && s > 0 && Vector3.Dot(point.Heading, SampleDirection(samples, s)) < -0.3f) break;
                first = s;
                hit = point;
                break;
            }
        }
        return first < samples.Length ? first : -1;
    }

    private static Vector3 SampleDirection(ReadOnlySpan<Vector3> samples, int s)
    {
        var d = samples[s] - samples[s - 1];
        return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.Zero;
    }
}
