/*
 * Drives a truck around a small route with one right and one left corner and checks what the
 * next-turn hint then says. The scene tests call Create, activate the route and use Place, which
 * moves the truck and steps the scene so that the hint has caught up before its kind, distances
 * and texts are read. The route starts inactive, and a test that forgets to activate it sees a
 * hidden hint. The other tests give points or numbers straight to RouteProgress, TurnTiming and
 * DistanceText and need no scene.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Navigation;

public class NextTurnHintTests
{
    // North (−Z) 200 m, right to the east 150 m, left to the north 100 m, corners rounded as the town's are.
    private static readonly Vector3[] Corners = [new(0, 0, 0), new(0, 0, -200), new(150, 0, -200), new(150, 0, -300)];
    /// <summary>
    /// Measured along the sharp corners: 200 + 150 + 100. The rounded route the hint follows is a
    /// little shorter, so checks against this value need slack on the low side.
    /// </summary>
    private const float Length = 450f;

    private sealed class Rig
    {
        public TestScene Test = null!;
        public NextTurnHint Hint = null!;
        public GameObject Truck = null!;
        public GameObject Route = null!;
        public GameObject Cue = null!;

        /// <summary>
        /// Heading is in degrees: 0 faces north (−Z), −90 east, 90 west and 180 south. The step
        /// after the move is what lets the hint see the new position.
        /// </summary>
        public void Place(float x, float z, float heading)
        {
            Truck.Transform.SetPositionAndRotation(new Vector3(x, 1, z), new Pose(Vector3.Zero, heading).Rotation);
            Test.Step();
        }
    }

    private static Rig Create()
    {
        var rig = new Rig();
        rig.Test = new TestScene(scene =>
        {
            var guidance = new GuidanceSetup(scene, new UiFactory(scene));
            var routes = guidance.BuildRoutes();
            var hud = scene.CreateObject("Hud");
            rig.Hint = guidance.BuildHint(hud, routes);
            rig.Truck = scene.CreateObject("Truck");
            rig.Truck.Tag = Tags.Player;
            rig.Cue = scene.CreateObject("WayBackCue");
            rig.Cue.SetActive(false);
            // The way back is a reversed copy, because List.Reverse works in place and would
            // otherwise turn the outward leg round as well. Leg 1 is the way back and is followed
            // while the cue object is active.
            var outward = RouteSmoothing.RoundCorners(Corners, TownPlan.CornerRadius, 0f);
            var back = new List<Vector3>(outward);
            back.Reverse();
            rig.Route = new RouteObjects(scene, 0.3f, routes).Route(scene.CreateObject("Routes"), "Route", 2,
                [new RouteLeg(outward, "Site 2"), new RouteLeg(back, "Base")], wayBackLeg: 1, wayBackCue: rig.Cue);
        });
        rig.Test.Step();
        return rig;
    }

    /// <summary>
    /// Distances run to where the rounded bend begins, not to the sharp corner: from z = −20 the
    /// corner is 180 m off but about 170 is expected, and from x = 100 the next one is 50 m off but
    /// about 40 is expected. Facing against the route gives TurnAround at 0 m, wherever the next
    /// bend is.
    /// </summary>
    [Theory]
    [InlineData(0, -20, 0, TurnKind.Right, 170)]
    [InlineData(0, -195, 0, TurnKind.Right, 0)]
    [InlineData(100, -200, -90, TurnKind.Left, 40)]
    [InlineData(150, -250, 0, TurnKind.Arrive, 50)]
    [InlineData(0, -20, 180, TurnKind.TurnAround, 0)]
    [InlineData(120, -200, 90, TurnKind.TurnAround, 0)]
    public void The_hint_names_the_next_turn_and_how_far_it_is(float x, float z, float heading, TurnKind kind, int metres)
    {
        var rig = Create();
        rig.Route.SetActive(true);
        rig.Place(x, z, heading);
        Assert.Equal(kind, rig.Hint.Kind);
        Assert.InRange(rig.Hint.TurnMetres, metres - 5, metres + 5);
        // A truck standing still is called early for every turn but one it has reached.
        string verb = NextTurnHint.Verb(kind);
        // The caption uses the hint's own metres, since the expected value is only good to within
        // 5 m. With nothing left to count down, the verb stands alone.
        string caption = kind == TurnKind.TurnAround || metres == 0 ? verb : verb + "\nin " + rig.Hint.TurnMetres + " m";
        Assert.Equal(caption, rig.Hint.TurnText!.Text);
        // The route only ever runs north or east from the origin, so |x| + |z| is the distance
        // driven along it: (100, −200) gives 300, leaving 150. The wider lower margin covers the
        // metres saved by rounded corners.
        float driven = MathF.Abs(x) + MathF.Abs(z);
        Assert.InRange(rig.Hint.LeftMetres, Length - driven - 15, Length - driven + 5);
        Assert.Equal("Site 2 in " + DistanceText.Format(rig.Hint.LeftMetres), rig.Hint.DestinationText!.Text);
        Assert.True(rig.Hint.Panel!.IsLive);
    }

    /// <summary>
    /// At (12, −222) the truck has run 22 m past the right-hand corner. The route ahead lies east,
    /// so the answer is Right, although the next bend on the route is a left.
    /// </summary>
    [Theory]
    [InlineData(12, -222, 0, TurnKind.Right)]
    [InlineData(2, -214, 10, TurnKind.Right)]
    [InlineData(3, -205, -30, TurnKind.Right)]
    [InlineData(140, -203, -90, TurnKind.Left)]
    public void In_a_bend_or_past_one_it_missed_the_arrow_points_where_the_route_ahead_goes_not_at_the_next_bend(float x, float z, float heading, TurnKind kind)
    {
        var rig = Create();
        rig.Route.SetActive(true);
        // Starts the truck on the first street, so the second placement is a move along a route
        // already being followed.
        rig.Place(0, -20, 0);
        rig.Place(x, z, heading);
        Assert.False(rig.Hint.OffRoute);
        Assert.Equal(kind, rig.Hint.Kind);
        Assert.Equal(NextTurnHint.Verb(kind), rig.Hint.TurnText!.Text);
    }

    /// <summary>
    /// At z = −112 the truck is almost off the ramp and only the bend back to the left remains, yet
    /// the hint must still say SlightRight.
    /// </summary>
    [Theory]
    [InlineData(-60f, TurnKind.SlightRight)]
    [InlineData(-112f, TurnKind.SlightRight)]
    [InlineData(-150f, TurnKind.Right)]
    public void A_step_out_of_a_lay_by_lane_is_one_bear_to_its_side_not_a_bend_the_other_way(float z, TurnKind kind)
    {
        // North out of a lane, over an 18 m ramp to the right onto the street, then right at the corner.
        Vector3[] corners = [new(0, 0, 0), new(0, 0, -90), new(18, 0, -114), new(18, 0, -200), new(150, 0, -200)];
        var points = RouteSmoothing.RoundCorners(corners, TownPlan.CornerRadius, 0f);
        var progress = new RouteProgress(points, 0, points.Count - 1);
        // Keeps the truck on the unrounded line: x is 0 before the ramp, 18 after it and linear
        // between, so z = −112 gives 18 × 22 / 24 = 16.5.
        float x = z < -114f ? 18f : z > -90f ? 0f : 18f * (-90f - z) / 24f;
        progress.Update(new Vector3(x, 0, z));
        Assert.Equal(kind, progress.NextTurn()!.Value.Kind);
        // Three bends make two turns: the ramp's opposite pair counts as one, the street corner as
        // the other.
        Assert.Equal(2, progress.Turns.Count);
    }

    /// <summary>
    /// The metres are the straight distance to the nearest street: (80, −100) is 80 m from the
    /// first and 100 m from the second. Unlike on the route, TurnAround keeps its distance here.
    /// </summary>
    [Theory]
    [InlineData(80, -100, 0, TurnKind.Left, 80)]
    [InlineData(80, -100, -90, TurnKind.TurnAround, 80)]
    [InlineData(-60, -100, -90, TurnKind.Straight, 60)]
    [InlineData(-60, -100, 0, TurnKind.Right, 60)]
    public void A_truck_that_strays_from_the_route_is_pointed_back_to_it(float x, float z, float heading, TurnKind kind, int metres)
    {
        var rig = Create();
        rig.Route.SetActive(true);
        rig.Place(0, -20, 0);
        rig.Place(x, z, heading);
        Assert.True(rig.Hint.OffRoute);
        Assert.Equal(kind, rig.Hint.Kind);
        Assert.InRange(rig.Hint.TurnMetres, metres - 5, metres + 5);
        Assert.Equal(NextTurnHint.BackToRouteText, rig.Hint.DestinationText!.Text);

        rig.Place(0, -100, 0);
        Assert.False(rig.Hint.OffRoute);
        Assert.StartsWith("Site 2 in ", rig.Hint.DestinationText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Driving_along_the_route_builds_no_new_texts()
    {
        var rig = Create();
        rig.Route.SetActive(true);
        // Two identical passes of 60 placements come first, so code is compiled and any reusable
        // text exists before the third pass is measured. That pass must allocate exactly 0 bytes,
        // scene step included.
        for (float z = -10; z > -190; z -= 3) rig.Place(0, z, 0);
        for (float z = -10; z > -190; z -= 3) rig.Place(0, z, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (float z = -10; z > -190; z -= 3) rig.Place(0, z, 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing the allocation check with a text that simply stopped updating.
        Assert.Equal("Site 2 in " + DistanceText.Format(rig.Hint.LeftMetres), rig.Hint.DestinationText!.Text);
    }

    [Fact]
    public void Guided_back_the_hint_follows_the_way_back_and_with_no_route_it_hides()
    {
        var rig = Create();
        rig.Place(0, -20, 0);
        Assert.Null(rig.Hint.Kind);
        Assert.False(rig.Hint.Panel!.IsLive);

        rig.Route.SetActive(true);
        rig.Cue.SetActive(true);
        // On the way back the truck heads south from z = −280 and turns west at z = −200, which is
        // to its right. The corner is 80 m off and its rounding takes about 10 m away.
        rig.Place(150, -280, 180);
        Assert.Equal(TurnKind.Right, rig.Hint.Kind);
        Assert.InRange(rig.Hint.TurnMetres, 65, 75);
        Assert.StartsWith("Base in ", rig.Hint.DestinationText!.Text);

        rig.Route.SetActive(false);
        rig.Test.Step();
        Assert.Null(rig.Hint.Kind);
        Assert.False(rig.Hint.Panel.IsLive);
    }

    [Fact]
    public void At_the_end_of_the_route_the_hint_says_the_destination_is_here_not_0_m_away()
    {
        var rig = Create();
        rig.Route.SetActive(true);
        // One metre short of the end already counts as nothing left.
        rig.Place(150, -299, 0);
        Assert.Equal(0, rig.Hint.LeftMetres);
        Assert.Equal("Site 2 here", rig.Hint.DestinationText!.Text);
    }

    [Theory]
    [InlineData(20f, 90f, 30f, TurnCall.Ahead)]
    [InlineData(20f, 90f, 4f, TurnCall.Act)]
    [InlineData(30f, 90f, 40f, TurnCall.Ahead)]
    [InlineData(30f, 90f, 20f, TurnCall.SlowDown)]
    [InlineData(50f, 90f, 50f, TurnCall.SlowDown)]
    [InlineData(50f, 35f, 70f, TurnCall.Ahead)]
    [InlineData(25f, 35f, 5f, TurnCall.Act)]
    public void A_turn_is_called_from_where_braking_and_steering_must_begin_at_the_truck_s_speed(float kmh, float degrees, float distance, TurnCall call)
    {
        float speed = kmh / 3.6f;
        // The order matters: a turn within steering distance is Act even if the truck is also too
        // fast, and SlowDown is considered only beyond that.
        var found = distance <= TurnTiming.SteerDistance(speed, 10f) ? TurnCall.Act
            : TurnTiming.TooFast(speed, distance, degrees, 10f) ? TurnCall.SlowDown : TurnCall.Ahead;
        Assert.Equal(call, found);
    }

    [Fact]
    public void A_wider_turning_circle_is_called_earlier_a_tighter_one_and_a_long_truck_later_and_gentle_bends_are_taken_faster()
    {
        float speed = 15f / 3.6f;
        // Steering distance moves metre for metre with the turning circle (10 to 14 adds 4) and
        // against the rear axle's offset, compared to three decimals.
        Assert.Equal(TurnTiming.SteerDistance(speed, 10f) + 4f, TurnTiming.SteerDistance(speed, 14f), 3);
        Assert.Equal(TurnTiming.SteerDistance(speed, 10f) - 3f, TurnTiming.SteerDistance(speed, 7f), 3);
        Assert.Equal(TurnTiming.SteerDistance(speed, 10f) - 2.5f, TurnTiming.SteerDistance(speed, 10f, rearAxleBehind: 2.5f), 3);
        Assert.True(TurnTiming.BendSpeed(90f, 14f) > TurnTiming.BendSpeed(90f, 10f));
        Assert.True(TurnTiming.BendSpeed(30f, 10f) > TurnTiming.BendSpeed(90f, 10f));
    }

    /// <summary>
    /// The rounding step grows with distance: 87 goes to the nearest 5, but 254 reads 250 and not
    /// 255.
    /// </summary>
    [Theory]
    [InlineData(3f, "5 m")]
    [InlineData(87f, "85 m")]
    [InlineData(254f, "250 m")]
    [InlineData(1234f, "1.2 km")]
    public void Distances_read_as_a_driver_expects(float metres, string text) =>
        Assert.Equal(text, DistanceText.Format(DistanceText.Round(metres)));
}
