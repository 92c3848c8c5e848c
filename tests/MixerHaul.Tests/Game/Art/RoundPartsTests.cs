/*
 * Tests that tyres, the steering wheel rim and the needle hubs are modelled with enough corners to
 * look round. Vertices are projected along the part's axis and counted by the direction they lie
 * in, which Directions does for one radius at a time.
 */
using System.Numerics;
using MixerHaul.Game.Art;

namespace MixerHaul.Tests.Game.Art;

public sealed class RoundPartsTests
{
    public static TheoryData<int> Trucks => new() { 1, 2, 3, 4, 5 };

    /// <summary>How many distinct directions round the axis the points at <paramref name="radius"/> lie in, to a tenth of a degree.</summary>
    private static int Directions(IEnumerable<Vector2> points, float radius, float tolerance) =>
        points.Where(p => MathF.Abs(p.Length() - radius) < tolerance)
            .Select(p => MathF.Round(MathF.Atan2(p.Y, p.X) * 1800f / MathF.PI))
            .Distinct().Count();

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Every_tyre_is_round_with_a_tread(int truck)
    {
        foreach (var place in TruckModels.Get(truck).Wheels)
        {
            var mesh = TruckArt.Wheel(place);
            // The wheel turns about X, so Y and Z give its side view.
            var round = mesh.Vertices.Select(v => new Vector2(v.Y, v.Z)).ToList();
            Assert.True(Directions(round, place.Radius, 0.002f) >= 32, $"{place.Name}'s tread has too few corners");
            // Vertices 25 mm below the tread are the groove floors.
            Assert.True(Directions(round, place.Radius - 0.025f, 0.002f) >= 16, $"{place.Name} has no grooves between its tread blocks");
            Assert.True(mesh.Vertices.All(v => new Vector2(v.Y, v.Z).Length() <= place.Radius + 1e-3f), $"{place.Name} sticks out past its radius");
        }
    }

    [Fact]
    public void The_steering_wheel_rim_is_a_round_ring_and_the_needle_hubs_are_round()
    {
        var wheel = DashboardArt.SteeringWheel("Wheel");
        // Keeps only vertices more than 0.15 m from the centre, which leaves out the hub.
        var rim = wheel.Vertices.Where(v => new Vector2(v.X, v.Y).Length() > 0.15f).ToList();
        // Seen along the rim, a round tube has a corner for every side of its section, a bar only four.
        var sections = rim.GroupBy(v => MathF.Round(MathF.Atan2(v.Y, v.X) * 1800f / MathF.PI))
            .Select(g => g.Select(v => (MathF.Round(new Vector2(v.X, v.Y).Length(), 4), MathF.Round(v.Z, 4))).Distinct().Count()).ToList();
        Assert.True(sections.Count >= 24, "the rim runs round in many steps");
        Assert.True(sections.Max() >= 6, "the rim's section is round");

        var needle = DashboardArt.Needle("Needle");
        // Picks the hub by its distance from the axis, 6 to 12 mm; the count then uses its
        // outermost ring.
        var hub = needle.Vertices.Select(v => new Vector2(v.X, v.Y)).Where(p => p.Length() < 0.012f && p.Length() > 0.006f).ToList();
        Assert.True(Directions(hub, hub.Max(p => p.Length()), 0.0005f) >= 16, "the hub is round");
    }
}
