/*
 * Checks the smoke at the hole and the ways a ball leaves the game: removal from a chain,
 * bursting, and the end of a shot. A removal acts in two stages. Status, chain list, census and
 * game state change within the call, while the object itself dies on a later frame, so the tests
 * assert the first part at once and the second after running frames. The smoke tests either call
 * the check directly or let the chain's own timer run it.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.BallChain;

public class SmokeAndRemovalTests
{
    [Fact]
    public void The_smoke_shows_while_the_front_ball_is_within_two_and_a_half_of_the_hole()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(10f), ChainScene.Level(0.4f));
        scene.Frames(1);
        Sphere front = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(7.6f, 0, 0), 30); // waypoint 30 is 2.5 from the end
        // The limit is strict and counts from the waypoint: exactly 2.5 gives no smoke, though the
        // ball itself is 2.4 from the end.
        c.IUpdateSmokeHole();
        Assert.Null(c.smokeHole);

        // Waypoint 31 lies at 7.75, so 2.25 remain, which is inside the limit.
        front.pathIndex = 31;
        front.SetPosition(new Vector3(7.8f, 0, 0));
        c.IUpdateSmokeHole();
        GameObject smoke = c.smokeHole!;
        Assert.Equal(new Vector3(10f, 0f, -0.4f), smoke.transform.position);

        // A repeated check must keep the smoke it has, not stack a second one on top.
        c.IUpdateSmokeHole();
        Assert.Same(smoke, c.smokeHole);

        // The position stays at 7.8; moving the index alone back to 5 from the end is enough to
        // take the smoke away.
        front.pathIndex = 20;
        c.IUpdateSmokeHole();
        Assert.Null(c.smokeHole);
        scene.Frames(1);
        Assert.False(smoke.IsAlive);
    }

    [Fact]
    public void The_smoke_check_runs_every_0_3_seconds_from_2_seconds_after_the_start()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(10f), ChainScene.Level(0.4f));
        scene.Frames(1);
        // This ball is 1 from the hole, within the limit from the outset, so only the timer can
        // keep the smoke away until 2 seconds.
        Sphere front = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(9f, 0, 0), 36);
        front.SetSpeedAtOnce(0f);
        scene.Seconds(1.9f);
        Assert.Null(c.smokeHole);
        scene.Seconds(0.2f);
        Assert.NotNull(c.smokeHole);
    }

    [Fact]
    public void A_removed_ball_hands_its_speed_to_the_part_behind()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f));
        scene.Frames(1);
        Sphere a = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(10f, 0, 0), 40);
        Sphere b = c.Spawn(false, Sphere.Type.Sphere2)!;
        Sphere d = c.Spawn(false, Sphere.Type.Sphere3)!;
        Sphere e = c.Spawn(false, Sphere.Type.Sphere4)!;
        scene.Frames(3);
        a.SetSpeedAtOnce(1.2f);
        // Drops any speed change still under way, so that the frame below cannot pull the speed
        // away from 1.2.
        a.tweeningTo = null;
        scene.Frames(1);

        // Splits a, b, d, e into a and d, e. Ball d becomes a head and needs a speed of its own,
        // and e must match it without waiting for a frame.
        b.MyDestroy();

        Assert.True(d.isHeader);
        Assert.Null(a.follower);
        Assert.Equal(1.2f, d.speed);
        Assert.Equal(1.2f, e.speed);
        Assert.Equal(new[] { a, d, e }, c.spheres);
        Assert.Equal(Sphere.Status.Destroyed, b.status);
    }

    [Fact]
    public void A_bursting_ball_shrinks_away_over_0_4_seconds_and_the_census_forgets_it()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f));
        scene.Frames(1);
        Sphere a = scene.Ball(c, Sphere.Type.Sphere4, new Vector3(10f, 0, 0), 40);
        scene.Frames(2);
        Assert.Equal(1, SphereController.CountOf(Sphere.Type.Sphere4));

        a.Explode();

        Assert.Equal(Sphere.Status.Destroyed, a.status);
        Assert.Empty(c.spheres);
        Assert.Equal(0, SphereController.CountOf(Sphere.Type.Sphere4));
        // The collider goes off at once, so the ball cannot be hit while it shrinks.
        Assert.False(a.GetComponent<Collider>()!.enabled);
        scene.Seconds(0.2f);
        Assert.True(a.IsAlive);
        // Halfway through the 0.4 seconds the scale should be near 0.5; the wide range leaves room
        // for the shape of the curve.
        Assert.InRange(a.transform.localScale.X, 0.3f, 0.7f);
        scene.Seconds(0.25f);
        Assert.False(a.IsAlive);
        Assert.False(a.shadow!.IsAlive);
    }

    [Fact]
    public void The_last_ball_going_after_all_waves_reports_the_cleared_path_with_its_waypoint()
    {
        var scene = new ChainScene();
        scene.AddMatch();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f, 1, ChainScene.Wave(1, 1)));
        scene.Seconds(3f);
        Assert.True(c.completeSpawning);
        // A wave of one ball puts two entries in the chain, so two removals are needed to empty
        // it.
        Assert.Equal(2, c.spheres.Count);
        using LogCapture log = Log.Capture();

        c.spheres[1].MyDestroy();
        Assert.False(log.Contains("Complete bouns"));
        // Read before the removal, as the message must name the waypoint where the last ball
        // stood.
        int node = c.spheres[0].pathIndex;
        c.spheres[0].MyDestroy();

        Assert.Equal(1, log.Count("<color=red>Complete bouns: </color> path: 0, node: " + node));
    }

    [Fact]
    public void A_fired_ball_leaving_the_field_goes_at_once_and_ends_the_flight()
    {
        var scene = new ChainScene();
        Sphere s = SphereController.Spawn(Sphere.Type.Sphere2)!;
        scene.Frames(1);
        s.Fly();
        Assert.False(GameState.IsNormal());
        int told = 0;
        // Counts the calls, to show that listeners hear of the removal once.
        s.onDestroyed += _ => told++;

        s.ForceDestroy();

        Assert.True(GameState.IsNormal());
        Assert.Equal(1, told);
        Assert.Equal(Sphere.Status.Destroyed, s.status);
        scene.Frames(1);
        Assert.False(s.IsAlive);
    }

    [Fact]
    public void A_fired_ball_that_hits_an_item_bursts_and_ends_the_flight()
    {
        var scene = new ChainScene();
        Sphere s = SphereController.Spawn(Sphere.Type.Sphere2)!;
        scene.Frames(1);
        s.Fly();

        s.OnCollisionItem();

        // No frame has run since the hit, so the flight ends inside the call and the next shot
        // need not wait for the burst.
        Assert.True(GameState.IsNormal());
        Assert.Null(s.shadow);
        Assert.Equal(Sphere.Status.Destroyed, s.status);
    }
}
