/*
 * Tests route finding and distance queries of `RoadGraph` on a small hand-made network. `Loop`
 * builds a fresh graph for each test, a square with 100 m sides and a one-way diagonal, so a test
 * may add nodes or split roads without affecting the others.
 */
using System.Numerics;
using MixerHaul.Game.Map;

namespace MixerHaul.Tests.Game.Map;

public class RoadGraphTests
{
    // A square loop a-b-c-d with a one-way shortcut from a to c.
    private static (RoadGraph graph, int a, int b, int c, int d) Loop()
    {
        var graph = new RoadGraph();
        int a = graph.AddNode(new Vector3(0, 0, 0));
        int b = graph.AddNode(new Vector3(100, 0, 0));
        int c = graph.AddNode(new Vector3(100, 0, 100));
        int d = graph.AddNode(new Vector3(0, 0, 100));
        graph.AddEdge(a, b, 10);
        graph.AddEdge(b, c, 10);
        graph.AddEdge(c, d, 10);
        graph.AddEdge(d, a, 10);
        // The sides can be driven both ways, whereas this diagonal of about 141 m works only from
        // a to c. It is shorter than the 200 m round two sides, so it wins unless a rule excludes
        // it.
        graph.AddEdge(a, c, 8, oneWay: true);
        return (graph, a, b, c, d);
    }

    [Fact]
    public void One_way_pieces_are_only_driven_forwards()
    {
        var (graph, a, b, c, d) = Loop();
        Assert.Equal([a, c], graph.FindPath(a, c));
        var back = graph.FindPath(c, a)!;
        Assert.Equal(3, back.Count);
        // Both ways back measure 200 m, so either middle node is accepted.
        Assert.Contains(back[1], new[] { b, d });
    }

    [Fact]
    public void A_route_carries_on_forwards_instead_of_turning_back()
    {
        var (graph, a, b, c, d) = Loop();
        // Arrived at b from a: going back to a directly would be a U-turn, so the route goes round by c and d.
        Assert.Equal([b, c, d, a], graph.FindPath(b, a, arrivedFrom: a));
        // Without a previous node there is no turning back to avoid, and the direct side is
        // allowed.
        Assert.Equal([b, a], graph.FindPath(b, a));
    }

    [Fact]
    public void A_route_can_be_made_to_reach_its_goal_from_a_given_side()
    {
        var (graph, a, b, c, d) = Loop();
        // The forced last step overrides the shorter diagonal, and the goal can be approached from
        // b or from d.
        Assert.Equal([a, b, c], graph.FindPath(a, c, arriveVia: b));
        Assert.Equal([a, d, c], graph.FindPath(a, c, arriveVia: d));
        Assert.Equal(200f, graph.PathLength([a, b, c]), 3);
    }

    [Fact]
    public void Unconnected_nodes_have_no_route()
    {
        var (graph, a, _, _, _) = Loop();
        int island = graph.AddNode(new Vector3(500, 0, 500));
        Assert.Null(graph.FindPath(a, island));
    }

    [Fact]
    public void Splitting_a_road_keeps_it_connected_and_reuses_end_nodes()
    {
        var (graph, a, b, _, _) = Loop();
        // The point lies 3 m beside a-b and is moved onto its centre line. The route then has to
        // pass through the new node, showing that the road was divided and not merely given a
        // neighbour.
        int middle = graph.SplitAt(new Vector3(40, 0, 3));
        Assert.Equal(new Vector3(40, 0, 0), graph.Nodes[middle]);
        Assert.Equal([a, middle, b], graph.FindPath(a, b));
        // The nearest place on the network is the end at b, so its index is returned and no second
        // node is made there.
        Assert.Equal(b, graph.SplitAt(new Vector3(100, 0, -2)));
    }

    /// <summary>
    /// Roads on the square are 10 wide, so the edge is 5 from the centre line and negative results
    /// lie on the road: 4 - 5 = -1, and 12 - 5 = 7. The points have a height of 3, which must not
    /// count.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0, -5)]
    [InlineData(50, 4, 4, -1)]
    [InlineData(50, -12, 12, 7)]
    public void Distances_are_measured_from_the_centre_line_and_the_road_edge(float x, float z, float toCentre, float offRoad)
    {
        var (graph, _, _, _, _) = Loop();
        var point = new Vector3(x, 3, z);
        Assert.Equal(toCentre, graph.DistanceToRoad(point), 3);
        Assert.Equal(offRoad, graph.DistanceOffRoad(point), 3);
    }
}
