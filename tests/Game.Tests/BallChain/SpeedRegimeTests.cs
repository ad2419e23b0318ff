/*
 * Checks which speed a chain runs at and what changes it: the fast entry, the restart after a
 * standstill, pauses, the backward booster and the match status. Most tests place heads by hand,
 * set their speed and then run a few frames so that the chain's own update reacts. A head begins a
 * separate segment, and balls spawned behind it follow. Pause and backward state are static and
 * apply to the chains together, while the slow-down time belongs to one chain.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.BallChain;

public class SpeedRegimeTests
{
    /// <summary>
    /// Three balls give 5 seconds and twelve give 3, before halving. The rows with two and three
    /// paths are both halved, so the time is not divided by the number of paths.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 5f)]
    [InlineData(1, 12, 3f)]
    [InlineData(2, 3, 2.5f)]
    [InlineData(3, 12, 1.5f)]
    public void Slow_down_time_is_halved_on_levels_with_several_paths(int numPaths, int balls, float expected)
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.5f, numPaths));
        for (int i = 0; i < balls; i++)
        {
            c.Spawn(i == 0, Sphere.Type.Sphere1);
        }

        Assert.Equal(expected, c.GetSlowDownTime());
        // The later speed-up lasts half the slow-down time, so 5 gives 2.5, and 2.5 gives 1.25.
        Assert.Equal(expected * 0.5f, c.TimeSpeedUp);
    }

    [Fact]
    public void The_second_track_starts_its_first_wave_four_seconds_later_with_halved_slow_down()
    {
        var scene = new ChainScene();
        LevelConfig level = ChainScene.Level(0.3f, 2, ChainScene.Wave(3, 3));
        SphereController first = scene.AddChain(ChainScene.Line(20f), level, 0);
        SphereController second = scene.AddChain(ChainScene.Line(20f), level, 1);

        Assert.True(scene.Host.StepUntil(() => first.spheres.Count > 0, 600));
        float t0 = scene.Now;
        // A wave of three has 5 seconds, halved for two paths. The clock starts when the first
        // ball appears, which is why t0 is taken right after the wait.
        Assert.Equal(2.5f, first.endSlowDownTime - t0, 3);
        Assert.Empty(second.spheres);

        Assert.True(scene.Host.StepUntil(() => second.spheres.Count > 0, 600));
        // Compared to one decimal, since the wait ends on a whole frame and not exactly at 4
        // seconds.
        Assert.Equal(4f, scene.Now - t0, 1);
        Assert.Equal(2.5f, second.endSlowDownTime - scene.Now, 3);
    }

    [Fact]
    public void When_every_segment_has_stopped_all_balls_restart_at_the_chain_speed_on_the_next_frame()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f));
        scene.Frames(1);
        Sphere a = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(10f, 0, 0), 40);
        Sphere b = c.Spawn(false, Sphere.Type.Sphere2)!;
        // A second head, so the chain has two segments and both have to stand still before the
        // restart.
        Sphere d = scene.Ball(c, Sphere.Type.Sphere3, new Vector3(6f, 0, 0), 24);
        scene.Frames(2);
        foreach (Sphere s in c.spheres)
        {
            s.SetSpeedAtOnce(0f);
            // Without a pending target nothing can ease a ball away from 0 before the chain looks
            // at it.
            s.tweeningTo = null;
        }

        using LogCapture log = Log.Capture();
        scene.Frames(1);
        Assert.Equal(1, log.Count("<color=yellow>Reset speed</color>"));
        Assert.All(new[] { a, b, d }, s => Assert.Equal(0.4f, s.speed));

        scene.Frames(1);
        // The count stays at 1: once the balls have speed again the restart must not fire a second
        // time.
        Assert.Equal(1, log.Count("Reset speed"));
        Assert.True(a.transform.position.X > 10f);
    }

    [Fact]
    public void One_segment_still_moving_keeps_the_others_stopped()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f));
        scene.Frames(1);
        Sphere front = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(10f, 0, 0), 40);
        Sphere rear = scene.Ball(c, Sphere.Type.Sphere3, new Vector3(6f, 0, 0), 24);
        scene.Frames(2);
        front.SetSpeedAtOnce(0f);
        // One moving segment is enough to hold off the restart, so the front must stay at exactly
        // 0 and in place.
        rear.SetSpeedAtOnce(0.4f);
        float x = front.transform.position.X;

        scene.Frames(5);

        Assert.Equal(0f, front.speed);
        Assert.Equal(x, front.transform.position.X);
    }

    [Fact]
    public void A_chain_at_the_chain_speed_near_the_start_is_sped_up_to_3_and_slows_back()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f));
        scene.Frames(1);
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(1f, 0, 0), 4); // waypoint 4 of 81: inside the first tenth
        scene.Frames(1);
        head.tweeningTo = null;
        // The speed-up needs a head at exactly the chain speed with no change under way, hence the
        // cleared target and the direct setting.
        head.SetSpeedAtOnce(0.4f);

        using LogCapture log = Log.Capture();
        scene.Frames(1);

        Assert.Equal(1, log.Count("<color=red>Set up speed</color>"));
        // The speed jumps to 3 and starts to fall back to 0.4 at once, so the range allows for one
        // frame of easing.
        Assert.InRange(head.speed, 2.9f, 3f);
        Assert.Equal(0.4f, head.tweeningTo);
        Assert.Equal(c.TimeSpeedUp, c.endSlowDownTime - scene.Now, 2);
    }

    [Fact]
    public void Past_the_first_tenth_of_the_track_there_is_no_speed_up()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f));
        scene.Frames(1);
        // A tenth of the 81 waypoints is 8.1, so index 12 is outside the zone where index 4 was
        // inside.
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(3f, 0, 0), 12);
        scene.Frames(1);
        head.tweeningTo = null;
        head.SetSpeedAtOnce(0.4f);

        scene.Frames(10);

        Assert.Equal(0.4f, head.speed);
    }

    [Fact]
    public void A_pause_freezes_heads_at_the_chain_speed_but_not_a_head_speeding_in()
    {
        var scene = new ChainScene();
        scene.AddMatch();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f));
        scene.Frames(1);
        Sphere slow = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(10f, 0, 0), 40);
        Sphere fast = scene.Ball(c, Sphere.Type.Sphere2, new Vector3(6f, 0, 0), 24);
        // Spawned after fast and so riding behind it; its rolling shows that the followers of an
        // unfrozen head go on as well.
        Sphere tail = c.Spawn(false, Sphere.Type.Sphere3)!;
        scene.Frames(2);
        slow.SetSpeedAtOnce(0.4f);
        // Being above the chain speed of 0.4 is what exempts this head from the pause.
        fast.SetSpeedAtOnce(2f);

        SphereController.Pause();
        Vector3 slowAt = slow.transform.position, fastAt = fast.transform.position;
        float tailRoll = tail.rolledDegrees;
        scene.Seconds(1f);

        Assert.Equal(slowAt, slow.transform.position);
        Assert.True(slow.isPausing);
        // At speed 2 a second covers about 2, so 1.5 leaves a margin for a speed that eases off.
        Assert.True(fast.transform.position.X > fastAt.X + 1.5f);
        Assert.True(tail.rolledDegrees > tailRoll);

        // Brings the time since Pause to 5.1 seconds, by which the pause must have ended by
        // itself.
        scene.Seconds(4.1f);
        Assert.False(SphereController.isPausing);
        scene.Frames(2);
        Assert.True(slow.transform.position.X > slowAt.X);
    }

    [Fact]
    public void Ending_the_backward_booster_returns_rolling_back_heads_to_their_speed()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f));
        scene.Frames(1);
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(10f, 0, 0), 40);
        scene.Frames(1);
        head.tweeningTo = null;
        head.SetSpeedAtOnce(0.4f);

        GameState.BeginBackwarding();
        // The booster is set as a game state; the heads pick it up in the chain's next update, so
        // a frame has to run first.
        scene.Frames(1);
        Assert.True(head.isBackwarding);
        Assert.Equal(-1, head.direction);
        float x = head.transform.position.X;
        scene.Frames(6);
        Assert.True(head.transform.position.X < x);

        GameState.EndBackwarding();
        // Ending takes two steps: the line above clears the shared state, and this call turns the
        // chain's heads round and restores the speed of 0.4. It acts at once, with no frame in
        // between.
        c.EndBackwarding();
        Assert.False(head.isBackwarding);
        Assert.Equal(0.4f, head.speed);
        Assert.Equal(1, head.direction);
    }

    [Fact]
    public void A_match_start_clears_a_pause_left_over_from_the_previous_match()
    {
        // These fields are static and outlive a match. Times of a million seconds stand for a
        // pause that would block the next match practically for good.
        SphereController.isPausing = true;
        SphereController.endPausedTime = 1e6f;
        SphereController.beginDelayTime = 1e6f;

        SphereController.ResetMatchState();

        Assert.False(SphereController.isPausing);
        Assert.Equal(0f, SphereController.endPausedTime);
        Assert.Equal(0f, SphereController.beginDelayTime);
        Assert.Equal(0f, SphereController.endBackwardingTime);
    }

    [Fact]
    public void The_chains_stand_still_while_the_match_is_paused_or_over()
    {
        var scene = new ChainScene();
        MainController match = scene.AddMatch();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f));
        scene.Frames(1);
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(10f, 0, 0), 40);
        scene.Frames(1);

        match.PauseGame();
        float x = head.transform.position.X;
        scene.Frames(10);
        // Exact equality over ten frames: a paused match allows no drift at all.
        Assert.Equal(x, head.transform.position.X);

        match.ResumeGame();
        scene.Frames(2);
        Assert.True(head.transform.position.X > x);

        match.status = MainController.Status.Completed;
        // A finished match is final: neither Resume nor Pause may replace Completed, or the chains
        // could start rolling again.
        match.ResumeGame();
        match.PauseGame();
        Assert.Equal(MainController.Status.Completed, match.status);
        // Completed counts as pausing too, so code that asks this one question also stands still
        // after the end.
        Assert.True(match.IsGamePausing());
    }
}
