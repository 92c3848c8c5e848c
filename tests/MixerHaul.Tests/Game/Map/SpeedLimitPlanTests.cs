/*
 * Checks a town plan's speed limit zones and signs by geometry alone: zones become oriented boxes,
 * and points sampled along roads and lanes are tested against them. RoadsFromCorners feeds both
 * the signing theory and the block check, where OnBlock picks out the zones of one block. The plan
 * is created once and only read here, so the tests can run in any order.
 */
using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Map;

namespace MixerHaul.Tests.Game.Map;

public class SpeedLimitPlanTests
{
    private const float FirstZoneWithin = 20f;
    private static readonly TownPlan Plan = TownPlan.Create();

    private static OrientedBox Box(ZonePlace zone) => new(zone.Pose.Position, zone.Size * 0.5f, zone.Pose.Rotation);

    /// <summary>
    /// Tests the point at height 1 whatever its own Y, so callers can pass points lying on the
    /// ground.
    /// </summary>
    private static IEnumerable<SpeedLimitPlace> ZonesAt(Vector3 groundPoint) =>
        Plan.Layout.SpeedLimits.Where(l => Box(l.Zone).Contains(groundPoint with { Y = 1f }));

    /// <summary>Every road leaving a street corner: the corner and the way along the road.</summary>
    public static IEnumerable<object[]> RoadsFromCorners()
    {
        var corners = new List<Vector3>();
        for (int i = 0; i < 5; i++)
            for (int j = 0; j < 5; j++)
                corners.Add(new Vector3(Street.Grid(i), 0, Street.Grid(j)));
        // A way counts only if another corner lies one block spacing along it, which drops the
        // ways leading out of the grid. Each road comes up twice, once from either end.
        foreach (var corner in corners)
            foreach (var way in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
                if (corners.Any(c => Vector3.Distance(c, corner + way * TownGeometry.BlockSpacing) < 0.1f))
                    yield return [corner, way];
    }

    [Theory]
    [MemberData(nameof(RoadsFromCorners))]
    public void Every_road_from_a_corner_is_signed_within_a_few_metres_across_its_whole_width(Vector3 corner, Vector3 way)
    {
        var across = new Vector3(-way.Z, 0, way.X);
        float halfWidth = TownGeometry.RoadWidth * 0.5f - 0.3f;
        bool signed = false;
        for (float s = 0f; s <= FirstZoneWithin && !signed; s += 0.5f)
        {
            var middle = corner + way * s;
            // One and the same zone must hold the middle and both edges of the road; two zones
            // covering half the width each do not count.
            signed = ZonesAt(middle).Any(z => ZonesAt(middle + across * halfWidth).Contains(z) && ZonesAt(middle - across * halfWidth).Contains(z));
        }
        Assert.True(signed, $"The road from {corner} towards {way} has no limit within {FirstZoneWithin} m");
    }

    [Fact]
    public void Both_ends_of_a_block_give_the_same_limit()
    {
        foreach (var (corner, way) in RoadsFromCorners().Select(r => ((Vector3)r[0], (Vector3)r[1])))
        {
            var limits = Plan.Layout.SpeedLimits
                .Where(l => Plan.Roads.DistanceToRoad(l.Zone.Pose.Position) < 0.5f && OnBlock(l.Zone.Pose.Position, corner, way))
                .Select(l => l.LimitKmh).Distinct().ToList();
            // Fails on an empty list as well as on two different limits, so a block without a zone
            // is caught too.
            Assert.Single(limits);
        }
    }

    [Fact]
    public void The_way_into_every_place_s_lane_is_signed_30()
    {
        foreach (var place in Plan.Places)
        {
            var entry = Plan.Roads.Nodes[place.EntryNode];
            var laneStart = Plan.Roads.Nodes[place.LaneStartNode];
            // Takes 21 evenly spaced points, both ends included; i = 10 is the midpoint. At least
            // one must be in a zone, and no other limit may turn up.
            var limits = Enumerable.Range(0, 21).SelectMany(i => ZonesAt(Vector3.Lerp(entry, laneStart, i / 20f))).Select(z => z.LimitKmh).Distinct();
            Assert.Equal([TownPlan.PlaceLaneLimit], limits);
        }
    }

    [Fact]
    public void Limit_zones_keep_clear_of_the_zones_of_the_places()
    {
        // DrivenZones also yields the limit zones, which would overlap themselves, so they are
        // dropped by their name prefix.
        var places = TownPlanTests.DrivenZones().Select(z => ((string)z[0], (ZonePlace)z[1])).Where(z => !z.Item1.StartsWith("limit", StringComparison.Ordinal)).ToList();
        foreach (var limit in Plan.Layout.SpeedLimits)
            foreach (var (name, zone) in places)
                Assert.False(Box(limit.Zone).Overlaps(Box(zone)), $"The limit zone at {limit.Zone.Pose.Position} overlaps the {name} zone");
    }

    [Fact]
    public void Every_limit_zone_has_a_sign_with_its_limit_at_the_roadside()
    {
        foreach (var limit in Plan.Layout.SpeedLimits)
        {
            var sign = Plan.Signs.OrderBy(s => Vector3.Distance(s.Position, limit.Zone.Pose.Position with { Y = 0 })).First();
            Assert.Equal(limit.LimitKmh, sign.Value);
            Assert.InRange(Vector3.Distance(sign.Position, limit.Zone.Pose.Position with { Y = 0 }), 0f, 9f);
            Assert.True(Plan.Roads.DistanceOffRoad(sign.Position) > 0f, $"The sign at {sign.Position} stands in the road");
        }
    }

    /// <summary>
    /// Expects a way of length 1. With way (1, 0, 0), an offset of (10, 0, 0.5) is on the block,
    /// while (10, 0, 1.5) is too far to the side; the corners themselves are excluded.
    /// </summary>
    private static bool OnBlock(Vector3 point, Vector3 corner, Vector3 way)
    {
        var offset = (point - corner) with { Y = 0 };
        float along = Vector3.Dot(offset, way);
        return along > 0f && along < TownGeometry.BlockSpacing && (offset - way * along).Length() < 1f;
    }
}
