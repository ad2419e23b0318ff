/*
 * Checks what the player sees of a moving chain: how far balls roll, which sprite frame shows the
 * roll, how the pusher's wheels run and where the shadow lies. Most tests place a head at a known
 * track point, clear its tweeningTo and call SetSpeedAtOnce, so that no slow-down disturbs the
 * chosen speed. They then step frames and compare the rolling, axis or animator state with the
 * movement. Speed and direction are written on the head only, and the balls behind it are expected
 * to take them over.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.BallChain;

public class SpinTests
{
    /// <summary>
    /// Two speeds show that the turn depends on distance and not on time: half a unit gives 80
    /// degrees, two units give 320.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_rolling_ball_turns_160_degrees_for_every_unit_it_rolls(float speed)
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(30f), ChainScene.Level(0.1f));
        scene.Frames(1);
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(10f, 0, 0), 40);
        Sphere follower = c.Spawn(false, Sphere.Type.Sphere2)!;
        scene.Frames(2);
        head.tweeningTo = null;
        head.SetSpeedAtOnce(speed);
        // Roll adds up from earlier frames, so the test compares differences from these starting
        // values. The distance is measured from the position, not computed from speed and time,
        // which keeps frame rounding out of the result.
        float x0 = head.transform.position.X, r0 = head.rolledDegrees, f0 = follower.rolledDegrees;

        scene.Seconds(1f);

        float rolled = head.transform.position.X - x0;
        Assert.Equal(160f * rolled, head.rolledDegrees - r0, 1);
        Assert.Equal(head.rolledDegrees - r0, follower.rolledDegrees - f0, 1);
    }

    [Fact]
    public void A_stopped_segment_stops_spinning()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(30f), ChainScene.Level(0.1f));
        scene.Frames(1);
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(10f, 0, 0), 40);
        Sphere follower = c.Spawn(false, Sphere.Type.Sphere2)!;
        scene.Ball(c, Sphere.Type.Sphere3, new Vector3(5f, 0, 0), 20).SetSpeedAtOnce(0.3f);
        scene.Frames(2);
        head.SetSpeedAtOnce(0f);
        head.tweeningTo = null;
        // One frame lets the stop take effect before the angles are read; after that they must
        // stay exactly equal for 30 frames.
        scene.Frames(1);
        float r = head.rolledDegrees, f = follower.rolledDegrees;

        scene.Frames(30);

        Assert.Equal(r, head.rolledDegrees);
        Assert.Equal(f, follower.rolledDegrees);
    }

    [Fact]
    public void The_picture_turns_its_roll_axis_across_the_track_and_shows_the_matching_frame()
    {
        var scene = new ChainScene();
        var up = new List<Vector3>();
        for (int i = 0; i <= 80; i++)
        {
            // The 81 points run from y = 0 to y = 20 in steps of 0.25, so the head placed at y =
            // 10 belongs to index 40.
            up.Add(new Vector3(0f, i * 0.25f, 0f));
        }

        SphereController c = scene.AddChain(up, ChainScene.Level(0.1f));
        scene.Frames(1);
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(0, 10f, 0), 40);
        scene.Frames(2);
        head.SetSpeedAtOnce(0.5f);
        head.tweeningTo = null;
        scene.Frames(20);

        // Rolling up the screen: the axis lies along x, pointing left; the picture's x axis follows it.
        Assert.Equal(-1f, head.rotateAxis.X, 4);
        Assert.Equal(0f, MathF.Sin((head.spinAxisAngle - 180f) * MathF.PI / 180f), 4); // along the axis, either way round
        SpriteRenderer picture = head.meshSphere!.spriteRenderer!;
        // Looking the frame up again by the roll angle must give the very sprite on show, which
        // ties the picture to spinRollAngle.
        Assert.Same(head.meshSphere.material!.FrameAt(head.spinRollAngle), picture.sprite);
    }

    [Fact]
    public void The_pusher_faces_along_the_track_and_its_wheels_follow_its_speed_and_direction()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(30f), ChainScene.Level(0.5f));
        scene.Frames(1);
        Sphere head = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(10f, 0, 0), 40);
        var pusher = (Pusher)c.Spawn(false, Sphere.Type.Pusher)!;
        scene.Frames(3);
        head.tweeningTo = null;
        head.SetSpeedAtOnce(1f);
        scene.Frames(3);

        Assert.Equal(-90f, Mathf.DeltaAngle(0f, pusher.transform.rotation), 2); // up points along +x
        // The wheels run at twice the ball speed: 1 gives 2, and 0.25 further down gives 0.5.
        Assert.Equal(2f, pusher.wheelSpeed, 4);
        Assert.Null(pusher.shadow);
        Animator wheel = pusher.anim1!;
        Assert.Equal("forward", wheel.GetCurrentStateName());

        // Only the head is reversed; the pusher behind it must follow within two frames and switch
        // both wheels.
        head.direction = -1;
        scene.Frames(2);
        Assert.Equal("backward", wheel.GetCurrentStateName());
        Assert.Equal("backward", pusher.anim2!.GetCurrentStateName());

        head.direction = 1;
        head.SetSpeedAtOnce(0.25f);
        scene.Frames(2);
        Assert.Equal(0.5f, pusher.wheelSpeed, 4);
        Assert.Equal("forward", wheel.GetCurrentStateName());
    }

    [Fact]
    public void Setting_the_direction_it_already_has_triggers_no_wheel_animation()
    {
        var scene = new ChainScene();
        var pusher = (Pusher)SphereController.Spawn(Sphere.Type.Pusher)!;
        scene.Frames(1);

        // The direction is already 1, so this write must do nothing. The trigger is checked before
        // another frame runs, because an animator uses up a trigger when it changes state.
        pusher.direction = 1;

        Assert.False(pusher.anim1!.IsTriggerSet("forward"));
        pusher.direction = -1;
        scene.Frames(1);
        Assert.Equal("backward", pusher.anim1.GetCurrentStateName());
    }

    [Fact]
    public void Colour_balls_get_a_shadow_that_follows_them()
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(30f), ChainScene.Level(0.5f));
        scene.Frames(1);
        Sphere head = scene.Ball(c, Sphere.Type.Sphere5, new Vector3(10f, 0, 0), 40);
        scene.Frames(10);

        Assert.NotNull(head.shadow);
        // Exact equality requires the shadow to be placed after the ball has moved in the same
        // frame; a shadow one frame late would trail by a step.
        Assert.Equal(head.transform.position + Sphere.SHADOW_OFFSET, head.shadow!.transform.position);
    }
}
