/*
 * Pins down how Sphere measures distance along a track, between two balls and from a ball to the
 * end. The tests place balls by hand with a position and a waypoint index, and these two must
 * agree because the distance is worked out from both. On the straight tracks waypoints lie 0.25
 * apart, so x = 0.9 belongs to index 3.
 */
using System.Numerics;

namespace Pondshot.Tests.BallChain;

public class DistanceTests
{
    [Theory]
    [InlineData(0.1f, 0, 0.9f, 3, 0.8f)]
    [InlineData(0.1f, 0, 0.2f, 0, 0.1f)]
    [InlineData(0.6f, 2, 2.1f, 8, 1.5f)]
    public void Distance_runs_along_the_track_from_a_to_b(float ax, int ap, float bx, int bp, float expected)
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(3f), ChainScene.Level(0.5f));
        Sphere a = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(ax, 0, 0), ap);
        Sphere b = scene.Ball(c, Sphere.Type.Sphere2, new Vector3(bx, 0, 0), bp);

        Assert.Equal(expected, Sphere.GetDistance(a, b), 4);
    }

    [Fact]
    public void Distance_from_a_ball_on_a_later_segment_is_only_its_own_offset_negated()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(3f), ChainScene.Level(0.5f));
        Sphere a = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(1.1f, 0, 0), 4);
        Sphere b = scene.Ball(c, Sphere.Type.Sphere2, new Vector3(0.3f, 0, 0), 1);

        // Ball a is 0.1 past its waypoint at 1.0, which gives -0.1. The true gap of -0.8 is not
        // computed, so a negative result tells the order but not the length.
        Assert.Equal(-0.1f, Sphere.GetDistance(a, b), 4);
    }

    [Fact]
    public void Distance_around_a_corner_follows_the_track()
    {
        var scene = new ChainScene();
        var corner = new List<Vector3> { new(0, 0, 0), new(1, 0, 0), new(1, 1, 0) };
        SphereController c = scene.AddChain(corner, ChainScene.Level(0.5f));
        Sphere a = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(0.5f, 0, 0), 0);
        Sphere b = scene.Ball(c, Sphere.Type.Sphere2, new Vector3(1f, 0.5f, 0), 1);

        // Half of each leg, 0.5 + 0.5; the straight line would be about 0.71.
        Assert.Equal(1f, Sphere.GetDistance(a, b), 4);
    }

    [Fact]
    public void Distance_to_the_end_counts_from_the_ball_s_waypoint()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(3f), ChainScene.Level(0.5f));
        Sphere a = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(1.1f, 0, 0), 4);

        // Waypoint 4 lies at 1.0, so the result is 3 - 1 = 2, not the 1.9 left from the ball
        // itself.
        Assert.Equal(2f, a.GetDistanceToEnd(), 4);
    }
}
