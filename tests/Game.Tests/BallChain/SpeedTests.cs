/*
 * Checks how a ball's speed is set at once, tweened towards a target, or saved and restored around
 * a backward move. Most tests take a ball from HeadOnTrack, write the chain's endSlowDownTime and
 * the ball's tweeningTo, and then call SetSpeed. Those two fields decide between a jump and a
 * tween, so they have to be written before the call. The tests then step the scene and read speed
 * and tweeningTo part-way or after the end.
 */
using System.Numerics;

namespace Pondshot.Tests.BallChain;

public class SpeedTests
{
    /// <summary>
    /// Track points lie 0.25 apart, so path index 20 matches x = 5; position and index must be
    /// changed together. The chain gets one frame to start before it is disabled.
    /// </summary>
    private static (ChainScene Scene, SphereController Chain, Sphere Head) HeadOnTrack()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.5f));
        scene.Frames(1);
        c.enabled = false;
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(5f, 0, 0), 20);
        scene.Frames(1);
        return (scene, c, head);
    }

    [Fact]
    public void SetSpeed_to_the_target_itself_is_immediate_and_keeps_the_target()
    {
        var (_, c, head) = HeadOnTrack();
        c.endSlowDownTime = 100f;
        head.tweeningTo = 0.8f;

        head.SetSpeed(0.8f);

        Assert.Equal(0.8f, head.speed);
        Assert.Equal(0.8f, head.tweeningTo);
        Assert.False(head.isSpeedTweening);
    }

    [Fact]
    public void SetSpeed_after_the_slow_down_time_jumps_straight_to_the_target()
    {
        var (scene, c, head) = HeadOnTrack();
        // The deadline is already a second past, so no time is left for a tween: the 3 passed in
        // is dropped and the speed becomes the target, 0.5.
        c.endSlowDownTime = scene.Now - 1f;
        head.tweeningTo = 0.5f;

        head.SetSpeed(3f);

        Assert.Equal(0.5f, head.speed);
        Assert.False(head.isSpeedTweening);
    }

    [Fact]
    public void SetSpeed_with_time_left_runs_linearly_to_the_target_and_then_clears_it()
    {
        var (scene, c, head) = HeadOnTrack();
        // Two seconds are left to go from 3 to 1, a fall of 1 per second: about 2 after one
        // second, and exactly 1 once 2.1 seconds have passed.
        c.endSlowDownTime = scene.Now + 2f;
        head.tweeningTo = 1f;

        head.SetSpeed(3f);
        Assert.Equal(3f, head.speed);

        scene.Seconds(1f);
        Assert.InRange(head.speed, 1.95f, 2.05f);
        Assert.Equal(1f, head.tweeningTo);

        scene.Seconds(1.1f);
        Assert.Equal(1f, head.speed, 5);
        Assert.Null(head.tweeningTo);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_pushed_or_replacing_head_takes_the_speed_at_once(bool pushing, bool replacing)
    {
        var (scene, c, head) = HeadOnTrack();
        c.endSlowDownTime = scene.Now + 2f;
        head.tweeningTo = 1f;
        // Either flag alone bypasses the tween. Without it the speed would have dropped to about 2
        // after one second; the target stays because no tween ran to its end and cleared it.
        head.pushing = pushing;
        head.replacingPusher = replacing;

        head.SetSpeed(3f);
        scene.Seconds(1f);

        Assert.Equal(3f, head.speed);
        Assert.Equal(1f, head.tweeningTo);
    }

    [Fact]
    public void SetSpeedAtOnce_stops_a_running_tween()
    {
        var (scene, c, head) = HeadOnTrack();
        head.ChangeSpeedValue(3f, 1f, 2f);
        scene.Seconds(0.5f);

        head.SetSpeedAtOnce(0.2f);
        // A tween still running would overwrite the 0.2 on a later frame, so the check waits a
        // second.
        scene.Seconds(1f);

        Assert.Equal(0.2f, head.speed);
    }

    [Theory]
    [InlineData(2f, 2f, 1f)]
    [InlineData(2f, 1f, 0f)]
    public void ChangeSpeedValue_without_change_or_time_sets_the_end_value(float from, float to, float time)
    {
        var (_, _, head) = HeadOnTrack();

        head.ChangeSpeedValue(from, to, time);

        Assert.Equal(to, head.speed);
        Assert.False(head.isSpeedTweening);
    }

    [Fact]
    public void A_new_head_enters_at_4_and_slows_to_the_chain_speed_by_the_end_of_the_slow_down()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.5f));
        scene.Frames(1);
        // From 4 to 0.5 in five seconds is 0.7 per second, which gives 4 - 1.75 = 2.25 after two
        // and a half seconds.
        c.endSlowDownTime = scene.Now + 5f;
        Sphere head = c.Spawn(true, Sphere.Type.Sphere2)!;

        scene.Frames(1);
        Assert.InRange(head.speed, 3.9f, 4f);
        scene.Seconds(2.5f);
        Assert.InRange(head.speed, 2.2f, 2.3f);
        scene.Seconds(2.6f);
        Assert.Equal(0.5f, head.speed, 4);
    }

    [Fact]
    public void Backwarding_saves_the_speed_and_restores_it()
    {
        var (_, _, head) = HeadOnTrack();
        head.SetSpeedAtOnce(0.7f);

        head.BeginBackwarding();
        Assert.True(head.isBackwarding);
        Assert.Equal(Sphere.BACKWARD_SPEED, head.speed);
        Assert.Equal(-1, head.direction);

        // With no target left, the 0.7 checked below can only come from the saved speed.
        head.tweeningTo = null;
        head.EndBackwarding();
        Assert.False(head.isBackwarding);
        Assert.Equal(0.7f, head.speed);
        Assert.Equal(1, head.direction);
    }
}
