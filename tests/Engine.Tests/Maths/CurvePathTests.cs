/*
 * Checks CurvePath as a curve measured by distance: it must meet its points, advance evenly, and
 * cope with repeated or single points. The tests build a path from points and then ask for
 * positions by distance or by fraction of the length. The last test looks at the CatmullRom
 * segment formula on its own.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Maths;

public class CurvePathTests
{
    private static readonly Vector3[] Zigzag =
    {
        new(0f, 0f, 0f), new(1f, 2f, 0f), new(3f, 1f, 0f), new(4f, 4f, 0f),
    };

    [Fact]
    public void A_smooth_curve_passes_through_every_point_and_ends_on_the_last()
    {
        var path = new CurvePath(Zigzag);
        for (int i = 0; i < Zigzag.Length; i++)
        {
            // A point's index is turned into a distance and back into a position, so an error in
            // either step shows up as a miss.
            Vector3 at = path.EvaluateAtDistance(path.DistanceAtPoint(i));
            Assert.True(Vector3.Distance(Zigzag[i], at) < 1e-4f, "point " + i + " missed: " + at);
        }

        // Both ends must match exactly, while the points in between are allowed a small tolerance.
        Assert.Equal(Zigzag[^1], path.EvaluateAtFraction(1f));
        Assert.Equal(Zigzag[0], path.EvaluateAtFraction(0f));
        // The straight line between the ends is about 5.66 long, and a path through the other
        // points must be longer.
        Assert.True(path.Length > Vector3.Distance(Zigzag[0], Zigzag[^1]));
    }

    [Fact]
    public void Equal_distances_along_a_straight_path_are_equal_steps()
    {
        var path = new CurvePath(new[] { Vector3.Zero, new Vector3(5f, 0f, 0f), new Vector3(10f, 0f, 0f) });
        Assert.Equal(10f, path.Length, 3);
        for (int i = 0; i <= 10; i++)
        {
            Assert.Equal(i, path.EvaluateAtDistance(i).X, 2);
        }
    }

    [Fact]
    public void Straight_segments_follow_the_points_exactly()
    {
        var path = new CurvePath(new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 0f) }, smooth: false);
        Assert.Equal(4f, path.Length, 4);
        // Distance 2 uses up the first segment, 1 long, and goes 1 up the second, to (1, 1, 0).
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 0f), path.EvaluateAtDistance(2f)) < 1e-4f);
    }

    [Fact]
    public void Repeated_points_are_dropped_and_a_single_point_is_a_still_path()
    {
        var path = new CurvePath(new[] { Vector3.One, Vector3.One, new Vector3(2f, 1f, 1f) });
        Assert.Equal(2, path.Points.Length);
        var still = new CurvePath(new[] { Vector3.One });
        // With zero length a fraction cannot be turned into a share of the path, so the lone point
        // itself must come back.
        Assert.Equal(0f, still.Length);
        Assert.Equal(Vector3.One, still.EvaluateAtFraction(0.5f));
    }

    [Fact]
    public void CatmullRom_segment_starts_and_ends_on_its_inner_points()
    {
        // The segment runs from b to c; a and d only shape how it bends.
        Vector3 a = new(-1f, 0f, 0f), b = Vector3.Zero, c = new(1f, 1f, 0f), d = new(2f, 1f, 0f);
        Assert.Equal(b, CatmullRom.Point(a, b, c, d, 0f));
        Assert.True(Vector3.Distance(c, CatmullRom.Point(a, b, c, d, 1f)) < 1e-6f);
    }
}
