/*
 * Steps a chain's head ball by hand through Sphere.UpdateLeaderPosition and checks its position,
 * waypoint index and fate at the hole. The Scene helper sets a frame of a quarter second, runs one
 * frame and then disables the chain, so that afterwards the ball moves only when a test calls the
 * method. A call moves the head by speed times frame length along its direction. It returns true
 * while the ball is still on the track and false once it has gone into the hole.
 */
using System.Numerics;

namespace Pondshot.Tests.BallChain;

public class HeadStepTests
{
    // A step of a quarter second makes the lengths exact in binary: speed 2 moves 0.5 a frame.
    private static (ChainScene Scene, SphereController Chain) Scene(List<Vector3> track)
    {
        var scene = new ChainScene();
        scene.Host.World.Clock.FixedStep = 0.25f;
        SphereController c = scene.AddChain(track, ChainScene.Level(0.5f));
        scene.Frames(1);
        c.enabled = false; // the tests step the head themselves
        return (scene, c);
    }

    /// <summary>
    /// Gives waypoints 0 to n - 1, so the track is n - 1 long: Units(4) ends at x = 3.
    /// </summary>
    private static List<Vector3> Units(int n)
    {
        var w = new List<Vector3>();
        for (int i = 0; i < n; i++)
        {
            w.Add(new Vector3(i, 0, 0));
        }

        return w;
    }

    [Fact]
    public void A_step_that_exactly_reaches_the_destination_keeps_the_waypoint()
    {
        var (scene, c) = Scene(Units(5));
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(0.5f, 0, 0), 0);

        Assert.True(head.UpdateLeaderPosition(2f));

        // 0.5 + 0.5 lands on waypoint 1, yet the index stays 0, because it moves on only when the
        // step goes beyond the destination.
        Assert.Equal(0, head.pathIndex);
        Assert.Equal(1f, head.transform.position.X, 6);
    }

    [Fact]
    public void A_step_just_past_the_destination_moves_on_to_the_next_segment()
    {
        var (scene, c) = Scene(Units(5));
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(0.5f, 0, 0), 0);

        head.UpdateLeaderPosition(2.5f);

        Assert.Equal(1, head.pathIndex);
        // 2.5 * 0.25 = 0.625, and 0.5 + 0.625 = 1.125, which is inside segment 1.
        Assert.Equal(1.125f, head.transform.position.X, 5);
    }

    [Fact]
    public void Passing_several_waypoints_in_one_frame_moves_exactly_one_step()
    {
        var (scene, c) = Scene(ChainScene.Line(2f, 0.125f));
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(0.0625f, 0, 0), 0);

        // The step spans several segments of 0.125, so the index has to advance repeatedly while
        // the length is applied once.
        head.UpdateLeaderPosition(2f);

        // 0.0625 + 0.5 = 0.5625 lies on segment 4 (0.5 to 0.625).
        Assert.Equal(4, head.pathIndex);
        Assert.Equal(0.5625f, head.transform.position.X, 5);
    }

    [Fact]
    public void At_a_corner_the_whole_step_aims_at_the_new_destination()
    {
        var track = new List<Vector3> { new(0, 0, 0), new(1, 0, 0), new(1, 2, 0), new(1, 4, 0) };
        var (scene, c) = Scene(track);
        Vector3 start = new(0.75f, 0, 0);
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, start, 0);

        // The step of 0.5 overshoots the corner by 0.25 but is not split there. The ball heads
        // straight from its start towards (1, 2) and cuts the corner, ending near (0.81, 0.50).
        // Following the track would end at (1, 0.25), a straight move of only about 0.35.
        head.UpdateLeaderPosition(2f);

        Assert.Equal(1, head.pathIndex);
        Vector3 moved = head.transform.position - start;
        Assert.Equal(0.5f, moved.Length(), 5);
        Vector3 aim = Vector3.Normalize(new Vector3(1, 2, 0) - start);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(moved), aim), 5);
    }

    [Fact]
    public void Passing_the_last_waypoint_removes_the_ball_and_counts_it_in_the_same_frame()
    {
        var (scene, c) = Scene(Units(4));
        MainController match = scene.AddMatch();
        Sphere head = scene.Ball(c, Sphere.Type.Sphere3, new Vector3(2.75f, 0, 0), 2);

        // 2.75 + 0.5 passes the last waypoint at 3. Removal from the chain and the match's count
        // both happen inside this call, with no further frame.
        Assert.False(head.UpdateLeaderPosition(2f));

        Assert.True(head.isFallingHole);
        Assert.Equal(Sphere.Status.Destroyed, head.status);
        Assert.DoesNotContain(head, c.spheres);
        Assert.Equal(1, match.numBallFallHoles);
    }

    [Theory]
    [InlineData(Sphere.Type.Pusher)]
    [InlineData(Sphere.Type.Trace)]
    public void Pushers_and_tracers_that_reach_the_hole_are_not_lost_balls(Sphere.Type type)
    {
        var (scene, c) = Scene(Units(4));
        MainController match = scene.AddMatch();
        // The tracer is created as a plain colour and turned into a Trace on the next line, so its
        // type is set before the step that reaches the hole.
        Sphere head = scene.Ball(c, type == Sphere.Type.Trace ? Sphere.Type.Sphere1 : type, new Vector3(2.75f, 0, 0), 2);
        head.type = type;

        head.UpdateLeaderPosition(2f);

        Assert.Equal(Sphere.Status.Destroyed, head.status);
        Assert.Equal(0, match.numBallFallHoles);
    }

    [Fact]
    public void A_head_running_backwards_is_held_at_the_first_waypoint()
    {
        var (scene, c) = Scene(Units(5));
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(0.25f, 0, 0), 0);
        head.direction = -1;

        // 0.25 - 0.5 would lie before the track. The index is held at 0 and the call returns true,
        // and the second call shows that the hold lasts.
        Assert.True(head.UpdateLeaderPosition(2f));
        Assert.Equal(0, head.pathIndex);
        Assert.True(head.UpdateLeaderPosition(2f));
        Assert.Equal(0, head.pathIndex);
        Assert.NotEqual(Sphere.Status.Destroyed, head.status);
    }

    [Fact]
    public void A_head_running_backwards_steps_back_through_the_waypoints()
    {
        var (scene, c) = Scene(Units(6));
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(3.25f, 0, 0), 3);
        head.direction = -1;

        head.UpdateLeaderPosition(2f);

        Assert.Equal(2, head.pathIndex);
        // 3.25 - 0.5 = 2.75, which is back across waypoint 3 and so on segment 2.
        Assert.Equal(2.75f, head.transform.position.X, 5);
    }
}
