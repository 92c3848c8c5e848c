/*
 * Steers a truck through one junction turn with four simulated keys, using the next-turn hint and
 * the truck's own heading and speed. FindTurn picks a suitable turn from the site routes, the
 * truck is placed 70 m before it already rolling, and each frame reads the hint, sets the keys and
 * ticks the host. The route's points serve only to set up the start and to judge the result.
 * Headings are in degrees and grow to the left, which the signs in the steering depend on.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Map;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;
using Xunit.Abstractions;

namespace MixerHaul.Tests.EndToEnd;

/// <summary>
/// A driver who knows nothing but the next-turn hint takes the town's junctions: a simple keyboard controller holds
/// its heading, keeps 30 km/h while the turn is called ahead, slows to 20 km/h when told to turn or to slow down, and steers on full lock from a
/// reaction time after the hint says to turn until the truck faces the new road. It never sees the route's points.
/// </summary>
public class HintDrivenTurnTests(ITestOutputHelper output)
{
    private const float FrameTime = 1f / 60f;
    private const float ApproachKmh = 30f;
    private const float TurnKmh = 20f;
    /// <summary>
    /// At 60 frames a second this is about 42 frames in a row.
    /// </summary>
    private const float ReactionSeconds = 0.7f;

    /// <summary>Every kind of junction turn with the first truck; the others, the longest wheelbase among them, on one each.</summary>
    public static TheoryData<TurnKind, int, int> Cases() => new()
    {
        { TurnKind.Right, 3, 1 },
        { TurnKind.Right, 4, 1 },
        { TurnKind.Left, 3, 1 },
        { TurnKind.Left, 4, 1 },
        { TurnKind.Right, 3, 2 },
        { TurnKind.Right, 4, 3 },
        { TurnKind.Left, 3, 4 },
        { TurnKind.Right, 3, 5 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Following_only_the_hint_a_truck_at_30_km_h_takes_every_kind_of_junction_turn_and_ends_on_the_new_road(TurnKind kind, int roadsMeeting, int truckNumber)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, truckNumber);
        prefs.SetInt(PrefKeys.Tutorial, 1);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(SceneIndex.Gameplay);
        host.Tick(FrameTime);
        var scene = host.ActiveScene!;
        var layout = scene.Find<TownMap>()!.Layout;
        var (site, turn) = FindTurn(layout, kind, roadsMeeting);
        var points = layout.RoutesToSites[site - 1];
        var progress = new RouteProgress(points, 0, points.Count - 1);

        scene.FindByName("RoadMap_Mission" + site)!.SetActive(true);
        var truck = scene.Find<VehicleController>()!;
        // FindTurn accepts only turns that start at least 75 m along, so this point lies on the
        // route, clear of the turn before.
        var start = PointAt(points, turn.Start - 70f);
        var startDirection = Vector3.Normalize(PointAt(points, turn.Start - 60f) - start);
        // PointAt returns points at height zero, so the resting height has to be put back.
        truck.Position = start with { Y = TownPlan.RestHeight };
        truck.Rotation = new Pose(Vector3.Zero, TownGeometry.HeadingOf(startDirection)).Rotation;
        // 30 km/h divided by 3.6 is about 8.3 m/s, so the truck starts at its approach speed
        // instead of pulling away first.
        truck.Body.Velocity = startDirection * (ApproachKmh / 3.6f);
        // One tick with the truck in its new place, before the controller first reads its heading
        // and the hint.
        host.Tick(FrameTime);
        var hint = scene.Find<NextTurnHint>()!;

        float heading = Heading(truck);
        float turnedFrom = heading;
        bool turning = false, turned = false;
        float toldFor = 0f;
        float afterTurn = 0f, worstOffRoad = float.MinValue;
        var input = host.Input;
        // Ends after 35 m on the new road, or after 30 simulated seconds if the truck never gets
        // that far.
        for (int frame = 0; frame < 60 * 30 && afterTurn < 35f; frame++)
        {
            float now = Heading(truck);
            float speedKmh = truck.ForwardSpeed * 3.6f;
            // One frame without the right call sets the count back to zero, so a flickering hint
            // never starts the turn.
            toldFor = hint.Kind == kind && hint.Call == TurnCall.Act ? toldFor + FrameTime : 0f;
            if (!turned && !turning && toldFor >= ReactionSeconds)
            {
                turning = true;
                // Remembers the heading that was being held, not the momentary one, so small
                // steering errors do not shift the target by which the turn is measured.
                turnedFrom = heading;
            }
            // Slows from the first frame of the call, while the steering still waits for the
            // reaction time.
            float wantedKmh = turning || toldFor > 0f || hint.Call == TurnCall.SlowDown ? TurnKmh : ApproachKmh;
            bool right = false, left = false;
            if (turning)
            {
                (right, left) = (kind == TurnKind.Right, kind == TurnKind.Left);
                // Full lock is released at 80 degrees, and holding the new heading brings in the
                // rest. From 350 a left turn sets the target to 440; at 70 the difference is 370,
                // which wraps to 10, so the truck keeps steering left.
                if (MathF.Abs(Difference(now, turnedFrom)) > 80f)
                {
                    turning = false;
                    turned = true;
                    heading = turnedFrom + (kind == TurnKind.Right ? -90f : 90f);
                }
            }
            else
            {
                // Positive means the wanted heading lies to the left; within 1.5 degrees neither
                // key is pressed, which avoids constant swinging.
                float error = Difference(heading, now);
                (left, right) = (error > 1.5f, error < -1.5f);
            }
            input.SetKey(Key.D, right);
            input.SetKey(Key.A, left);
            input.SetKey(Key.W, speedKmh < wantedKmh - 1f);
            // Between the two thresholds the truck coasts: for 20 km/h it accelerates below 19 and
            // brakes above 23.
            input.SetKey(Key.S, speedKmh > wantedKmh + 3f);
            host.Tick(FrameTime);
            worstOffRoad = MathF.Max(worstOffRoad, layout.Roads.DistanceOffRoad(truck.Position));
            // Counts forward travel only, so rolling back cannot add to the distance.
            if (turned) afterTurn += MathF.Max(0f, truck.ForwardSpeed) * FrameTime;
        }
        // Updated once, from the final position, so the checks below compare where the truck ended
        // with the route there.
        progress.Update(truck.Position);
        output.WriteLine($"truck {truckNumber} site {site} turn at {turn.Start:F0} m: off the road by {worstOffRoad:F1} m at worst, {progress.OffRoute:F1} m from the route after");

        Assert.True(turned, "The hint never called the turn.");
        Assert.True(afterTurn >= 35f, "The truck stopped after the turn.");
        Assert.True(worstOffRoad < 0.3f, $"The truck left the road by {worstOffRoad:F1} m.");
        Assert.True(progress.OffRoute < 2.5f, $"The truck ended {progress.OffRoute:F1} m from the new road's middle.");
        // A dot product of 0.95 allows about 18 degrees between the truck and the road.
        Assert.True(Vector3.Dot(truck.GameObject.Transform.Forward with { Y = 0 }, progress.Direction) > 0.95f, "The truck does not face along the new road.");
    }

    /// <summary>A left or right turn of a site route at a junction of that many roads, with room to come in and go on.</summary>
    private static (int site, RouteTurn turn) FindTurn(TownLayout layout, TurnKind kind, int roadsMeeting)
    {
        var roads = layout.Roads;
        for (int site = 1; site <= layout.RoutesToSites.Count; site++)
        {
            var points = layout.RoutesToSites[site - 1];
            var turns = new RouteProgress(points, 0, points.Count - 1).Turns;
            for (int i = 0; i < turns.Count; i++)
            {
                var turn = turns[i];
                // The inner absolute value ignores the side, so turns of 85 to 95 degrees either
                // way pass.
                if (turn.Kind != kind || MathF.Abs(MathF.Abs(turn.Degrees) - 90f) > 5f) continue;
                // Leaves 75 m clear before the turn, which covers the 70 m run-up.
                if (turn.Start < 75f || (i > 0 && turns[i - 1].End > turn.Start - 75f)) continue;
                // Leaves 45 m clear after it, so the 35 m driven on the new road meet no further
                // turn.
                if (i + 1 < turns.Count && turns[i + 1].Start < turn.End + 45f) continue;
                // The middle of the turn is the point taken to lie closest to its junction.
                if (RoadsMeeting(roads, PointAt(points, (turn.Start + turn.End) * 0.5f)) == roadsMeeting) return (site, turn);
            }
        }
        // Throwing keeps a case without a matching turn from passing unnoticed.
        throw new InvalidOperationException($"No {kind} turn where {roadsMeeting} roads meet.");
    }

    /// <summary>
    /// Finds the node nearest on the ground plane and counts the edges that start or end there.
    /// Lane edges are left out; an edge with both ends at the node counts once.
    /// </summary>
    private static int RoadsMeeting(RoadGraph roads, Vector3 near)
    {
        int node = -1;
        float best = float.MaxValue;
        for (int i = 0; i < roads.Nodes.Count; i++)
        {
            float d = Vector2.Distance(new(roads.Nodes[i].X, roads.Nodes[i].Z), new(near.X, near.Z));
            if (d < best) (best, node) = (d, i);
        }
        int count = 0;
        foreach (var edge in roads.Edges)
            if (!edge.Lane && (edge.From == node || edge.To == node)) count++;
        return count;
    }

    /// <summary>
    /// Walks the flattened route until the wanted distance falls within a piece, then interpolates.
    /// With pieces of 10 m and 20 m, 15 m along is a quarter of the way into the second. Beyond the
    /// end it returns the last point; a near-zero piece returns its start, which avoids dividing by
    /// zero.
    /// </summary>
    private static Vector3 PointAt(IReadOnlyList<Vector3> points, float along)
    {
        float done = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1] with { Y = 0 };
            var b = points[i] with { Y = 0 };
            float piece = Vector3.Distance(a, b);
            if (done + piece >= along) return Vector3.Lerp(a, b, piece < 1e-6f ? 0f : (along - done) / piece);
            done += piece;
        }
        return points[^1] with { Y = 0 };
    }

    private static float Heading(VehicleController truck) => TownGeometry.HeadingOf(truck.GameObject.Transform.Forward with { Y = 0 });

    /// <summary>From one heading to another, the short way round, left positive.</summary>
    private static float Difference(float to, float from)
    {
        // The remainder keeps its sign, so it lies between -360 and 360 and one correction is
        // enough: from 350 to 10 gives -340, then 20 to the left.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
