/*
 * Checks Sphere.GetPosition, which walks a given length along a list of waypoints from a marker
 * and returns the point reached together with its segment index. The marker is a position plus the
 * index of the segment it stands on, and the side argument picks the direction. When the track is
 * too short for the walk, the result is null and the index is -1.
 */
using System.Numerics;

namespace Pondshot.Tests.BallChain;

public class PathPositionTests
{
    /// <summary>
    /// Has 13 waypoints, 0 to 12, so the last segment is 11. The tests share this list, so it must
    /// not be changed by them.
    /// </summary>
    private static readonly List<Vector3> Line = ChainScene.Line(3f, 0.25f);

    // An L: 1 along x, then 1 up.
    private static readonly List<Vector3> Corner = new() { new(0, 0, 0), new(1, 0, 0), new(1, 1, 0) };

    /// <summary>
    /// 0.1 + 0.52 = 0.62 lies on segment 2, from 0.5 to 0.75. In the second row 0.25 is waypoint 1
    /// itself, and the index stays at 0: landing on a waypoint does not enter the next segment.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0, 0.52f, 0.62f, 2)]
    [InlineData(0.1f, 0, 0.15f, 0.25f, 0)]
    [InlineData(1.3f, 5, 0.52f, 1.82f, 7)]
    [InlineData(0.6f, 2, 0f, 0.6f, 2)] // distance 0 is the marker itself
    public void Forward_walks_the_given_length_along_the_track(float x, int p, float d, float expectedX, int expectedIndex)
    {
        Vector3? point = Sphere.GetPosition(Line, new Vector3(x, 0, 0), p, 1, d, out int index);

        Assert.NotNull(point);
        Assert.Equal(expectedX, point!.Value.X, 4);
        Assert.Equal(expectedIndex, index);
    }

    [Theory]
    [InlineData(1.0f, 4, 0.52f, 0.48f, 1)]
    [InlineData(2.9f, 11, 0.52f, 2.38f, 9)]
    [InlineData(0.6f, 2, 0.1f, 0.5f, 2)] // landing exactly on a waypoint keeps the marker's segment
    public void Backward_walks_the_given_length_towards_the_start(float x, int p, float d, float expectedX, int expectedIndex)
    {
        Vector3? point = Sphere.GetPosition(Line, new Vector3(x, 0, 0), p, -1, d, out int index);

        Assert.NotNull(point);
        Assert.Equal(expectedX, point!.Value.X, 4);
        Assert.Equal(expectedIndex, index);
    }

    [Fact]
    public void Forward_around_a_corner_measures_along_the_track_not_straight()
    {
        Vector3? point = Sphere.GetPosition(Corner, new Vector3(0.8f, 0, 0), 0, 1, 0.52f, out int index);

        Assert.NotNull(point);
        Assert.Equal(1f, point!.Value.X, 4);
        // 0.2 is used up to the corner, which leaves 0.32 for the second leg.
        Assert.Equal(0.32f, point.Value.Y, 4);
        Assert.Equal(1, index);
    }

    [Fact]
    public void Backward_around_a_corner_comes_back_onto_the_first_leg()
    {
        Vector3? point = Sphere.GetPosition(Corner, new Vector3(1f, 0.2f, 0), 1, -1, 0.52f, out int index);

        Assert.NotNull(point);
        // 0.2 leads down to the corner, then 0.32 back along the first leg: 1 - 0.32 = 0.68.
        Assert.Equal(0.68f, point!.Value.X, 4);
        Assert.Equal(0f, point.Value.Y, 4);
        Assert.Equal(0, index);
    }

    [Fact]
    public void Forward_past_the_end_of_the_last_segment_is_none()
    {
        Vector3? point = Sphere.GetPosition(Line, new Vector3(2.8f, 0, 0), 11, 1, 0.52f, out int index);

        // Just 0.2 of track is left after 2.8; the walk is not clamped to the end point.
        Assert.Null(point);
        Assert.Equal(-1, index);
    }

    /// <summary>
    /// 0.51 is the close case, short by 0.01.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.51f, 2)]
    [InlineData(0.1f, 0)]
    public void Backward_one_spacing_from_less_than_one_spacing_after_the_start_is_none(float x, int p)
    {
        Vector3? point = Sphere.GetPosition(Line, new Vector3(x, 0, 0), p, -1, 0.52f, out int index);

        Assert.Null(point);
        Assert.Equal(-1, index);
    }

    [Fact]
    public void Backward_from_a_ball_that_waits_before_the_track_is_none()
    {
        // Index -1 marks a ball not yet on the track, so even a short walk back finds nothing.
        Assert.Null(Sphere.GetPosition(Line, Vector3.Zero, -1, -1, 0.1f, out _));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-3)]
    public void Every_side_but_minus_one_walks_forward(int side)
    {
        // The sign does not matter: -3 goes forward as well, to 0.1 + 0.52 = 0.62.
        Vector3? point = Sphere.GetPosition(Line, new Vector3(0.1f, 0, 0), 0, side, 0.52f, out _);

        Assert.Equal(0.62f, point!.Value.X, 4);
    }
}
