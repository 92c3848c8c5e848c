using System.Collections.Concurrent;
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Tests.Game.Map;

/// <summary>
/// Pulls away from a standstill at full throttle over the pavements of the whole town: from the road over the
/// kerb onto the grass, and from the grass back over the pavement onto the road, every truck loaded and empty.
/// Each straight pavement run of the town is crossed once at a clear spot (no post, tree or wall in the way),
/// in alternating directions, with the truck, its load and the angle of approach taken in turn from run to run,
/// so every truck meets every angle both ways without crossing every run with every truck.
/// </summary>
public class KerbEdgeSweepTests
{
    private const float FrameTime = 1f / 60f;
    /// <summary>How far the leading front tyre's tread stands from the first kerb face: no run-up at all.</summary>
    private const float Clearance = 0.05f;
    private static readonly float[] Angles = [90f, 60f, 35f, 20f];

    [Fact]
    public void Every_truck_loaded_or_empty_climbs_each_pavement_edge_from_a_standstill()
    {
        var plan = TownPlan.Create();
        var runs = PavementRuns();
        var crossings = new List<Crossing>();
        for (int r = 0; r < runs.Count; r++)
        {
            int truck = r % 5 + 1;
            bool loaded = r / 5 % 2 == 1;
            float angle = Angles[r / 10 % Angles.Length];
            bool fromRoad = r / 40 % 2 == 0 ^ r % 2 == 1;
            crossings.Add(new Crossing(runs[r], truck, loaded, angle, fromRoad));
        }

        var failures = new ConcurrentBag<string>();
        var crossed = new ConcurrentBag<Crossing>();
        Parallel.ForEach(crossings.GroupBy(c => (c.Truck, c.Loaded)), new ParallelOptions { MaxDegreeOfParallelism = 5 }, group =>
        {
            var (host, scene) = Gameplay(group.Key.Truck);
            var vehicle = scene.Find<VehicleController>()!;
            vehicle.ExternalInput = true;
            if (group.Key.Loaded) vehicle.Mass += LoadTruckTrigger.CementMass;
            var model = TruckModels.Get(group.Key.Truck);
            KeepOnlyGroundAndKerbs(scene);
            foreach (var crossing in group)
            {
                var start = StartOf(crossing, model);
                string? fault = Cross(host, vehicle, start);
                if (fault is null) crossed.Add(crossing);
                else failures.Add($"{crossing}: {fault}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(15)) + $"\n({failures.Count} of {crossings.Count} failed)");
        Assert.Equal(crossings.Count, crossed.Count);
        foreach (int truck in Enumerable.Range(1, 5))
            foreach (bool loaded in new[] { false, true })
                foreach (bool fromRoad in new[] { false, true })
                    Assert.Contains(crossed, c => c.Truck == truck && c.Loaded == loaded && c.FromRoad == fromRoad);
        foreach (float angle in Angles) Assert.Contains(crossed, c => c.Angle == angle);
    }

    /// <summary>One straight pavement run: its centre line from one end to the other and the side the road lies on.</summary>
    private sealed record Run(Vector3 From, Vector3 To, Vector3 ToRoad);

    private sealed record Crossing(Run Run, int Truck, bool Loaded, float Angle, bool FromRoad)
    {
        public override string ToString() =>
            $"truck {Truck} {(Loaded ? "loaded" : "empty")} {(FromRoad ? "road→grass" : "grass→road")} at {Angle}° over the run {Run.From}–{Run.To}";
    }

    private readonly record struct Start(Vector3 Position, Vector3 Heading, Vector3 Across, float Goal);

    /// <summary>The town's kerb boxes long enough to cross at an angle, with the side that faces a two-way road.</summary>
    private static List<Run> PavementRuns()
    {
        var scene = Gameplay(1).scene;
        var roads = scene.Find<TownMap>()!.Layout.Roads;
        var runs = new List<Run>();
        var kerbs = new List<Collider>();
        scene.FindByName("Kerbs")!.GetComponentsInChildren(kerbs);
        foreach (var kerb in kerbs)
        {
            var size = kerb.Size;
            bool alongX = size.X > size.Z;
            float length = alongX ? size.X : size.Z;
            if (length < 16f) continue;
            var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
            var across = alongX ? Vector3.UnitZ : Vector3.UnitX;
            var centre = kerb.Center with { Y = 0f };
            var toRoad = roads.DistanceToRoad(centre + across * 3f) < roads.DistanceToRoad(centre - across * 3f) ? across : -across;
            runs.Add(new Run(centre - along * (length * 0.5f), centre + along * (length * 0.5f), toRoad));
        }
        return runs;
    }

    /// <summary>
    /// Takes away every solid but the ground and the kerbs (posts, trees and walls stand beside the pavements at
    /// intervals too short for a slanting crossing), so each crossing meets the kerbs alone.
    /// </summary>
    private static void KeepOnlyGroundAndKerbs(Scene scene)
    {
        var all = new List<Collider>();
        scene.FindAll(all);
        var kerbs = scene.FindByName("Kerbs")!;
        foreach (var collider in all)
            if (collider.Body is null && collider.GameObject != kerbs && collider.Size.X < 1000f) collider.Enabled = false;
    }

    /// <summary>Where the truck stands still, mid-run, its leading front tyre against the first kerb face.</summary>
    private static Start StartOf(Crossing crossing, TruckModel model)
    {
        var run = crossing.Run;
        var along = Vector3.Normalize(run.To - run.From);
        var inward = crossing.FromRoad ? -run.ToRoad : run.ToRoad;
        float half = TownGeometry.SidewalkWidth * 0.5f;
        float a = crossing.Angle * MathF.PI / 180f;
        var heading = Vector3.Normalize(inward * MathF.Sin(a) + along * MathF.Cos(a));
        var right = new Vector3(-heading.Z, 0, heading.X);
        float wheelReach = -model.SteerAxles[0] * Vector3.Dot(heading, inward) + TruckModel.TrackHalf * MathF.Abs(Vector3.Dot(right, inward));
        var middle = (run.From + run.To) * 0.5f;
        var position = middle - inward * (half + wheelReach + model.WheelRadius + Clearance);
        position -= along * Vector3.Dot(position - middle, along);
        return new Start(position, heading, inward, Vector3.Dot(middle + inward * half, inward));
    }

    /// <summary>Full throttle from a standstill, holding the heading; null once every wheel stands beyond the far kerb face.</summary>
    private static string? Cross(GameHost host, VehicleController vehicle, Start start)
    {
        vehicle.IsFrozen = true;
        vehicle.Position = start.Position with { Y = TownPlan.RestHeight };
        vehicle.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TownGeometry.HeadingOf(start.Heading) * MathF.PI / 180f);
        vehicle.SetInput(0f, 1f, 0f);
        for (int i = 0; i < 20; i++) host.Tick(FrameTime);
        vehicle.IsFrozen = false;
        vehicle.Body.Velocity = Vector3.Zero;
        for (int i = 0; i < 30; i++) host.Tick(FrameTime);

        float stalled = 0f, highestWheel = 0f;
        for (float t = 0; t < 20f; t += FrameTime)
        {
            float heading = Vector3.Dot(vehicle.Transform.Forward, new Vector3(-start.Heading.Z, 0, start.Heading.X));
            vehicle.SetInput(1f, 0f, Math.Clamp(-heading * 4f, -1f, 1f));
            host.Tick(FrameTime);
            float last = float.MaxValue;
            foreach (var wheel in vehicle.Wheels)
            {
                last = MathF.Min(last, Vector3.Dot(wheel.ContactPoint, start.Across));
                if (wheel.IsGrounded) highestWheel = MathF.Max(highestWheel, wheel.ContactPoint.Y);
            }
            if (last > start.Goal + 0.5f) return highestWheel > RoadArt.PavementY * 0.8f ? null : "never touched the kerb";
            stalled = vehicle.SpeedKmh < 1f && t > 1f ? stalled + FrameTime : 0f;
            if (stalled > 2f)
            {
                var sb = new System.Text.StringBuilder();
                foreach (var w in vehicle.Wheels) sb.Append(System.Globalization.CultureInfo.InvariantCulture, $" [{w.IsGrounded} c{w.Compression:F2} L{w.Load:F0} p{w.ContactPoint}]");
                sb.Append(System.Globalization.CultureInfo.InvariantCulture, $" rot {vehicle.Rotation} ");
                var cs = new List<Collider>(); vehicle.GameObject.GetComponentsInChildren(cs);
                foreach (var c in cs) if (c.Solid) sb.Append(System.Globalization.CultureInfo.InvariantCulture, $" col {c.GameObject.Name} {c.WorldBox.Center} {c.WorldBox.HalfExtents}");
                return sb.ToString();
            }
            if (stalled > 2f) return $"stuck at {vehicle.Position} in gear {vehicle.GearLabel} at {vehicle.EngineRpm:F0} rpm";
        }
        return $"still short of the far edge at {vehicle.Position}, {vehicle.SpeedKmh:F1} km/h";
    }

    private static (GameHost host, Scene scene) Gameplay(int truck)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, truck);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(SceneIndex.Gameplay);
        host.Tick(FrameTime);
        return (host, host.ActiveScene!);
    }
}
