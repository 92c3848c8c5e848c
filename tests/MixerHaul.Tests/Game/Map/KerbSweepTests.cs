using System.Collections.Concurrent;
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Game.Traffic;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Map;

/// <summary>
/// Drives a real truck at walking pace over every pavement corner of every crossroads, cutting it from several
/// angles as a driver who turns too tight does: the truck climbs on and off and never hangs on the kerb.
/// </summary>
public class KerbSweepTests
{
    private const float FrameTime = 1f / 60f;
    private const float WalkingPace = 1.5f;
    private static readonly float[] CutAngles = [-25f, 0f, 25f];

    /// <summary>The longest nose of the five trucks: the one most likely to hang it on a kerb.</summary>
    private const int Truck = 5;

    [Fact]
    public void A_truck_cuts_every_crossroads_corner_at_walking_pace_without_hanging()
    {
        var model = TruckModels.Get(Truck);
        var junctions = Enumerable.Range(0, 5).SelectMany(i => Enumerable.Range(0, 5).Select(j => (i, j))).ToList();
        var failures = new ConcurrentBag<string>();
        int crossings = 0, corners = 0;
        // The junction list is ordered by `i`, so chunks of five hold one value of `i` each. The
        // host must be created inside the body, because a simulation is stepped by one worker; the
        // shared counts need `Interlocked` for the same reason.
        Parallel.ForEach(junctions.Chunk(5), new ParallelOptions { MaxDegreeOfParallelism = 5 }, row =>
        {
            var (host, scene) = Gameplay(Truck);
            var vehicle = scene.Find<VehicleController>()!;
            vehicle.ExternalInput = true;
            foreach (var (i, j) in row)
                foreach (var (sx, sz) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
                {
                    // A corner is cut from one street into the other; at the town's edge one of them is missing.
                    if (i + sx is < 0 or > 4 || j + sz is < 0 or > 4) continue;
                    Interlocked.Increment(ref corners);
                    var node = new Vector3(Street.Grid(i), 0, Street.Grid(j));
                    foreach (float angle in CutAngles)
                        foreach (int way in new[] { -1, 1 })
                        {
                            // The middle of the pavement where the two streets' strips meet,
                            // reached diagonally from the crossroads' centre.
                            var corner = node + new Vector3(sx, 0, sz) * (TownGeometry.RoadWidth * 0.5f + TownGeometry.SidewalkWidth * 0.5f);
                            // At right angles to the diagonal from the crossroads: (1, -1) for a
                            // corner at (1, 1). The cut therefore passes from one street to the
                            // other, and `way` reverses it.
                            var cut = Vector3.Normalize(new Vector3(sx, 0, -sz)) * way;
                            var direction = Vector3.Transform(cut, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f));
                            string? fault = Cross(host, vehicle, model, corner, direction);
                            if (fault is null) Interlocked.Increment(ref crossings);
                            else failures.Add($"corner {corner}, heading {TownGeometry.HeadingOf(direction):F0}°: {fault}");
                        }
                }
        });
        // Checked before the counts so that a failed run shows its reasons, at most twelve of
        // them, and not just a wrong total.
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(12)));
        // Each direction is available from four of the five grid positions on an axis, so each of
        // the four corner signs counts 4 × 4 times, 64 in all. With six runs apiece that makes 384
        // crossings, which guards against corners being skipped.
        Assert.Equal(64, corners);
        Assert.Equal(corners * CutAngles.Length * 2, crossings);
    }

    /// <summary>Drives straight through <paramref name="corner"/>; null when the truck climbed on, crossed and came off.</summary>
    private static string? Cross(GameHost host, VehicleController vehicle, TruckModel model, Vector3 corner, Vector3 direction)
    {
        // Forward is negative Z, so `-FrontZ` is the nose's distance from the origin. The run
        // starts with the nose 1.5 m short of the corner point and ends with the tail 2 m beyond
        // it.
        float before = -model.FrontZ + 1.5f;
        float after = model.RearZ + 2f;
        var start = corner - direction * before;
        vehicle.IsFrozen = true;
        vehicle.Position = start with { Y = TownPlan.RestHeight };
        vehicle.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TownGeometry.HeadingOf(direction) * MathF.PI / 180f);
        vehicle.SetInput(0f, 1f, 0f);
        // One frame frozen with the brake on settles the truck in its new pose. Clearing the
        // velocity afterwards keeps motion from the previous run out of this one.
        host.Tick(FrameTime);
        vehicle.IsFrozen = false;
        vehicle.Body.Velocity = Vector3.Zero;

        float highestWheel = 0f, stalled = 0f;
        // Two and a half times the ideal duration plus 4 s: a 12 m run takes 8 s at walking pace
        // and is allowed 24 s.
        float limit = (before + after) / WalkingPace * 2.5f + 4f;
        for (float t = 0; t < limit; t += FrameTime)
        {
            var position = vehicle.Position;
            float along = Vector3.Dot(position - corner, direction);
            // Getting across is not enough: a wheel must have touched ground above 80% of the
            // pavement height, or the truck went round the kerb.
            if (along > after) return highestWheel > RoadArt.PavementY * 0.8f ? null : "never touched the kerb";
            // Aims 6 m ahead on the intended line, so the truck steers back after a bump. Steering
            // grows with the sideways error and is full at 3 m.
            var aim = corner + direction * (along + 6f);
            float side = Vector3.Dot(aim - position, vehicle.Transform.Right);
            float speed = vehicle.ForwardSpeed;
            // Throttle is full at a standstill and falls to zero at 1.5 m/s, while a light brake
            // comes in only above 2.4 m/s.
            vehicle.SetInput(Math.Clamp((WalkingPace - speed) * 1.5f, 0f, 1f), speed > WalkingPace * 1.6f ? 0.3f : 0f, Math.Clamp(side / 3f, -1f, 1f));
            host.Tick(FrameTime);
            foreach (var wheel in vehicle.Wheels)
                if (wheel.IsGrounded) highestWheel = MathF.Max(highestWheel, wheel.ContactPoint.Y);
            // The first 2 s are exempt because the truck starts from rest. Any frame at 0.1 m/s or
            // more resets the count, so only an unbroken 1.5 s counts as hanging.
            stalled = MathF.Abs(vehicle.ForwardSpeed) < 0.1f && t > 2f ? stalled + FrameTime : 0f;
            if (stalled > 1.5f) return $"hangs at {vehicle.Position} under throttle {vehicle.ThrottleInput:F2}";
        }
        return $"only got {Vector3.Dot(vehicle.Position - corner, direction):F1} m past the corner at {vehicle.SpeedKmh:F1} km/h";
    }

    private static (GameHost host, Scene scene) Gameplay(int truck)
    {
        var prefs = TownFixture.WithTruck(truck);
        // The town's own kerbs and corners, without traffic in the way.
        prefs.SetInt(PrefKeys.Traffic, TrafficDensityLevels.ToSaved(TrafficDensity.Off));
        var town = new TownFixture(prefs);
        return (town.Host, town.Scene);
    }
}
