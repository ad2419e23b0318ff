/*
 * Checks how Paths turns the nodes of a path file into the waypoints that are later read by path
 * and index. ParsePaths converts file nodes to world points, keeps them in pathNodes and smooths
 * them into waypoints; UpdateWayPoints repeats the smoothing from the stored nodes. Paths.Smooth
 * is also called directly to compare single waypoints with CatmullRom.Point. Tests that create a
 * GameObject make a new World first.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.LevelData;

public class PathsTests
{
    private static LevelPathConfig PathOf(params (float x, float y)[] nodes)
    {
        var path = new LevelPathConfig();
        foreach ((float x, float y) in nodes)
        {
            path.path.Add(new PositionConfig(x, y));
        }

        return path;
    }

    /// <summary>
    /// Builds a zigzag whose nodes are 30 file units apart in x and alternate between 100 and 110
    /// in y. That is about -5 in world y, so no node lies at the origin, which the queries return
    /// when they find nothing.
    /// </summary>
    private static LevelPathConfig Line(int nodes)
    {
        var points = new (float, float)[nodes];
        for (int i = 0; i < nodes; i++)
        {
            points[i] = (i * 30f, 100f + (i % 2) * 10f);
        }

        return PathOf(points);
    }

    /// <summary>
    /// Puts a Paths component on a new GameObject and parses the given paths into it, so a World
    /// has to exist before the call.
    /// </summary>
    private static Paths Parse(params LevelPathConfig[] paths)
    {
        var config = new LevelPathsConfig();
        config.paths.AddRange(paths);
        Paths p = new GameObject("Paths").AddComponent<Paths>();
        p.ParsePaths(config);
        return p;
    }

    [Fact]
    public void Two_nodes_give_twenty_waypoints_on_the_line_ending_on_the_last_node()
    {
        new World();
        Paths p = Parse(PathOf((0, 0), (100, 0)));

        List<Vector3> w = p.GetWaypointsPath(0)!;
        // Two nodes give (2 + 2) * 5 = 20 waypoints. Both ends are mirrored, so the four control
        // points are evenly spaced on one line and the waypoints advance by a steady 1 / 20 of a
        // unit.
        Assert.Equal(20, w.Count);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(-6f, w[i].Y, 5);
            Assert.Equal(0f, w[i].Z);
            Assert.Equal(-3.3f + (i + 1) / 20f, w[i].X, 4);
        }

        Assert.Equal(new Vector3(-2.3f, -6f, 0f), w[^1]);
    }

    [Theory]
    [InlineData(2, 20)]
    [InlineData(3, 25)]
    [InlineData(20, 110)]
    [InlineData(30, 160)]
    [InlineData(101, 515)]
    public void A_path_of_n_nodes_has_n_plus_two_times_five_waypoints(int nodes, int waypoints)
    {
        new World();
        Paths p = Parse(Line(nodes));

        // For 20 nodes: (20 + 2) * 5 = 110. The last waypoint must equal the last node exactly, as
        // no tolerance is given.
        Assert.Equal(waypoints, p.GetWaypointsPath(0)!.Count);
        Assert.Equal(new PositionConfig((nodes - 1) * 30f, 100f + ((nodes - 1) % 2) * 10f).GetPosition(), p.GetWaypointsPath(0)![^1]);
    }

    [Fact]
    public void Counts_add_up_over_paths_and_queries_past_the_end_answer_nothing()
    {
        new World();
        Paths p = Parse(Line(20), Line(30));

        // (20 + 2) * 5 + (30 + 2) * 5 = 110 + 160 = 270.
        Assert.Equal(270, p.GetCountPosTotal());
        Assert.Equal(2, p.waypoints!.Count);
        Assert.Null(p.GetWaypointsPath(2));
        // Path 0 has indices 0 to 109, so 110 is the first one past its end.
        Assert.Equal(Vector3.Zero, p.GetWaypointIndex(0, 110));
        Assert.NotEqual(Vector3.Zero, p.GetWaypointIndex(0, 109));
        Assert.Equal(Vector3.Zero, p.GetWaypointIndex(5, 0));
    }

    [Fact]
    public void Before_parsing_there_are_no_waypoints()
    {
        new World();
        Paths p = new GameObject("Paths").AddComponent<Paths>();

        // waypoints is null until ParsePaths has run, and the queries must cope with that without
        // throwing.
        Assert.Null(p.waypoints);
        Assert.Null(p.GetWaypointsPath(0));
        Assert.Equal(Vector3.Zero, p.GetWaypointIndex(0, 0));
        Assert.Equal(0, p.GetCountPosTotal());
    }

    [Fact]
    public void A_single_node_is_its_own_only_waypoint()
    {
        new World();
        Paths p = Parse(PathOf((330, 600)));

        // The count rule does not apply to a single node: it would give (1 + 2) * 5 = 15
        // waypoints, but there is no section to place them on.
        Assert.Equal(new PositionConfig(330, 600).GetPosition(), Assert.Single(p.GetWaypointsPath(0)!));
    }

    [Fact]
    public void The_first_waypoint_lies_a_short_way_along_the_curve_not_on_the_first_node()
    {
        List<Vector3> w = Paths.Smooth(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 1, 0) }, 5);
        // Three nodes give 25 waypoints over two sections, so the first one sits at 1 / 25 * 2 =
        // 0.08 of the first section, about 0.08 units from the start.
        Assert.NotEqual(Vector3.Zero, w[0]);
        Assert.True(w[0].Length() < 0.3f);
    }

    [Fact]
    public void A_closed_path_is_smoothed_across_its_seam()
    {
        // A square loop: with the seam rule the curve leaves the start towards the second node bending like a
        // circle; an open path would leave it along a straight mirrored tangent instead.
        var square = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0), new Vector3(0, 0, 0) };
        List<Vector3> closed = Paths.Smooth(square, 5);
        // The start and end nodes coincide, so the neighbour before the start is square[3], the
        // last node that differs from it.
        Vector3 a = square[3], b = square[0], c = square[1], d = square[2];
        int n = (square.Length + 2) * 5;
        float t = 1f / n * 4f; // four sections
        Assert.Equal(CatmullRom.Point(a, b, c, d, t), closed[0]);

        // The last section is shaped by the node after the seam.
        Vector3 beforeEnd = closed[^2];
        // The second to last waypoint is number n - 1 = 34 of 35. 34 / 35 * 4 is about 3.886,
        // which lies 0.886 into the fourth section. The operations keep this order because the
        // result is compared exactly.
        float u = (float)(n - 1) / n * 4f - 3f;
        Assert.Equal(CatmullRom.Point(square[2], square[3], square[4], square[1], u), beforeEnd);
        Assert.Equal(square[4], closed[^1]);
    }

    [Fact]
    public void An_open_path_mirrors_its_end_nodes()
    {
        var nodes = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0) };
        List<Vector3> w = Paths.Smooth(nodes, 5);
        // The missing neighbour before the first node is that node mirrored away from the second
        // one: (0, 0, 0) and (1, 0, 0) give (-1, 0, 0).
        Vector3 c0 = nodes[0] + (nodes[0] - nodes[1]);
        Assert.Equal(CatmullRom.Point(c0, nodes[0], nodes[1], nodes[2], 1f / 25f * 2f), w[0]);
    }

    [Fact]
    public void Nodes_are_kept_with_their_names_as_world_points()
    {
        new World();
        LevelPathConfig path = PathOf((0, 0), (330, 600));
        path.path_type = "spiral";
        Paths p = Parse(path);

        Assert.Equal("spiral", p.pathNodes[0].name);
        Assert.Equal(new Vector3(-3.3f, -6f, 0f), p.pathNodes[0].nodes[0]);
    }

    [Fact]
    public void A_path_without_nodes_is_refused_and_the_old_waypoints_stay()
    {
        new World();
        Paths p = Parse(Line(4));
        var broken = new LevelPathsConfig { id = 9 };
        // The first path is valid and would give 25 waypoints, so keeping the old total of (4 + 2)
        // * 5 = 30 shows that nothing is taken over before the whole file has passed.
        broken.paths.Add(Line(3));
        broken.paths.Add(new LevelPathConfig());

        var e = Assert.Throws<LevelDataException>(() => p.ParsePaths(broken));

        Assert.Contains("path 1 of path file 9 has no nodes", e.Message);
        Assert.Equal(30, p.GetCountPosTotal());
    }

    [Fact]
    public void UpdateWayPoints_rebuilds_from_the_stored_nodes()
    {
        new World();
        Paths p = Parse(Line(4));
        List<Vector3> before = p.GetWaypointsPath(0)!;
        p.pathNodes[0].nodes[3] = new Vector3(1, 1, 0);

        p.UpdateWayPoints();

        // The rebuild puts a new list in place, so a list fetched earlier does not follow later
        // changes.
        Assert.NotSame(before, p.GetWaypointsPath(0));
        Assert.Equal(new Vector3(1, 1, 0), p.GetWaypointsPath(0)![^1]);
    }
}
