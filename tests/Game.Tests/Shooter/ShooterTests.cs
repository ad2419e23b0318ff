/*
 * Covers the shooter's rules: filling the two slots, firing, sliding the next ball forward,
 * swapping, refreshing colours, loading boosters and refusing input. Slot 0 holds the ball to be
 * fired and slot 1 the one after it; a shot empties slot 0 until the slide brings the next ball
 * there. Each test builds its own ShooterScene, which resets the static game state and the colours
 * in play, and then steps it by frames or seconds. Many checks compare object identity, since two
 * balls of one colour would look equal.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Shooter;

public class ShooterTests
{
    /// <summary>
    /// Seen from the frog at (0, -3) this is 1.5 right and 6 up, an aim of about (0.243, 0.970).
    /// </summary>
    private static readonly Vector3 FieldPoint = new(1.5f, 3f, 0f);

    [Fact]
    public void Both_slots_are_filled_at_the_start_with_balls_waiting_in_the_shooter()
    {
        var scene = new ShooterScene();
        // One frame without SetUp is enough: the slots fill without waiting for the leap.
        scene.Frames(1);
        Assert.NotNull(scene.Current);
        Assert.NotNull(scene.Next);
        Assert.Equal(Sphere.Status.Preparing, scene.Current!.status);
        Assert.Equal(Sphere.Status.Preparing, scene.Next!.status);
        // As a child of the turner, the waiting ball turns together with the frog.
        Assert.Same(scene.Shooter.turner, scene.Current.transform.parent);
    }

    [Fact]
    public void Before_the_frog_has_landed_presses_neither_fire_nor_swap()
    {
        var scene = new ShooterScene();
        scene.SetUp();
        Sphere current = scene.Current!, next = scene.Next!;
        // The two presses take four frames in all, well inside the 1.2 s leap.
        scene.PressAt(FieldPoint);
        scene.PressAt(ShooterScene.FrogPlace);
        Assert.False(scene.Shooter.isInited);
        Assert.Same(current, scene.Current);
        Assert.Same(next, scene.Next);
        Assert.True(GameState.IsNormal());

        Assert.True(scene.Host.StepUntil(() => scene.Shooter.isInited, 120));
        // The wait of 0.2 s and the flight of 1 s make 1.2 s; the rest of the range leaves room
        // for the frames around them.
        Assert.InRange(scene.Host.World.Clock.Time, 1.2f, 1.3f);
        Assert.Equal(ShooterScene.FrogPlace.X, scene.Shooter.frog!.tranMove!.position.X, 3);
        Assert.Equal(ShooterScene.FrogPlace.Y, scene.Shooter.frog.tranMove.position.Y, 3);
    }

    [Fact]
    public void A_press_in_the_field_fires_the_current_ball_towards_the_press_and_the_next_ball_slides_forward()
    {
        var scene = new ShooterScene();
        scene.Ready();
        Sphere current = scene.Current!, next = scene.Next!;
        Vector3 s = scene.Screen(FieldPoint);
        // The button goes down and stays down, so the checks after one frame prove that the press
        // fires, not the release.
        scene.Input.PressPointer(s.X, s.Y);
        scene.Frames(1);

        Vector3 aim = Vector3.Normalize(FieldPoint - ShooterScene.FrogPlace);
        Assert.Equal(Sphere.Status.Flying, current.status);
        Assert.Same(current, scene.Shooter.flyingBall);
        // Once detached from the turner, the shot no longer follows the frog's turning.
        Assert.Null(current.transform.parent);
        Assert.Equal(aim.X, current.flyingDirection.X, 3);
        Assert.Equal(aim.Y, current.flyingDirection.Y, 3);
        Assert.Equal(aim.X, scene.Shooter.currentDirection.X, 3);
        // The frog faces the shot within the same frame, unlike its gradual turn after the
        // pointer.
        Assert.Equal(BallShooter.AngleOf(aim), scene.Shooter.turner.rotation, 2);
        Assert.False(GameState.IsNormal());
        Assert.True(scene.Shooter.isReplacing);
        // Slot 0 stays empty during the slide; the next ball moves up into it, and a new one fills
        // slot 1, by the time the slide ends.
        Assert.Null(scene.Current);

        scene.Seconds(0.25f);
        Assert.False(scene.Shooter.isReplacing);
        Assert.Same(next, scene.Current);
        Assert.NotNull(scene.Next);
        Assert.Equal(scene.Shooter.slots[0].transform.position.X, next.transform.position.X, 3);
        Assert.Equal(scene.Shooter.slots[0].transform.position.Y, next.transform.position.Y, 3);

        // The shot flies straight on at 12 units a second.
        Vector3 at = current.transform.position;
        // Six frames are 0.1 s, so the ball covers 1.2 units.
        scene.Frames(6);
        Assert.Equal(Sphere.FLYING_SPEED * 0.1f, Vector3.Distance(at, current.transform.position), 3);
    }

    [Fact]
    public void A_press_during_the_slide_neither_fires_nor_swaps_and_is_not_kept_for_later()
    {
        var scene = new ShooterScene();
        scene.Ready();
        scene.PressAt(FieldPoint);
        Sphere shot = scene.Shooter.flyingBall!;

        // Take the shot off the field at once, so only the slide stands in the way.
        shot.MyDestroy();
        // With the state back to normal, the refusals below cannot be put down to a shot in
        // flight.
        GameState.EndFlying();
        Assert.True(scene.Shooter.isReplacing);
        // While it slides, the ball still belongs to slot 1.
        Sphere sliding = scene.Next!;
        scene.PressAt(FieldPoint);
        scene.PressAt(ShooterScene.FrogPlace);
        // flyingBall goes on referring to the removed shot, so an unchanged reference shows that
        // no new ball was fired.
        Assert.Same(shot, scene.Shooter.flyingBall);

        scene.Seconds(0.3f);
        Assert.Same(sliding, scene.Current);
        Assert.Equal(Sphere.Status.Preparing, sliding.status);
        Assert.Same(shot, scene.Shooter.flyingBall);
        Assert.True(GameState.IsNormal());
    }

    [Fact]
    public void A_press_on_the_frog_swaps_the_balls_and_does_not_fire()
    {
        var scene = new ShooterScene();
        scene.Ready();
        Sphere current = scene.Current!, next = scene.Next!;
        scene.PressAt(ShooterScene.FrogPlace + new Vector3(0f, -0.1f, 0f));
        // The slots change over immediately; the balls reach their new places within the next 0.25
        // s, which is checked further down.
        Assert.Same(next, scene.Current);
        Assert.Same(current, scene.Next);
        Assert.Null(scene.Shooter.flyingBall);
        Assert.True(GameState.IsNormal());
        Assert.False(scene.Shooter.isCannonPointerDown);

        scene.Seconds(0.25f);
        Assert.False(scene.Shooter.isExchanging);
        Assert.True(Vector3.Distance(scene.Shooter.slots[0].transform.position, next.transform.position) < 1e-4f);
        Assert.True(Vector3.Distance(scene.Shooter.slots[1].transform.position, current.transform.position) < 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_right_button_and_the_space_bar_swap_too(bool useKey)
    {
        var scene = new ShooterScene();
        scene.Ready();
        Sphere current = scene.Current!;
        if (useKey)
        {
            scene.Input.TapKey(KeyCode.Space);
            scene.Frames(2);
        }
        else
        {
            // The left button would fire at this same point, so it is the button that decides
            // here, not the place.
            scene.PressAt(FieldPoint, button: 1);
        }

        Assert.Same(current, scene.Next);
        Assert.Null(scene.Shooter.flyingBall);
    }

    [Fact]
    public void Two_quick_swaps_stop_the_first_movement_where_it_is_and_bring_the_balls_back_to_their_first_places()
    {
        var scene = new ShooterScene();
        scene.Ready();
        Sphere current = scene.Current!, next = scene.Next!;
        Vector3 mouth = scene.Shooter.slots[0].transform.position, back = scene.Shooter.slots[1].transform.position;
        // Called directly, because a press would use up two frames and the test needs to stop the
        // movement at an exact frame.
        scene.Shooter.ExchangeBalls();
        scene.Frames(5);
        Vector3 midway = current.transform.position;
        Assert.True(Vector3.Distance(midway, mouth) > 0.05f && Vector3.Distance(midway, back) > 0.05f);

        scene.Shooter.ExchangeBalls();
        scene.Frames(1);
        // If the first movement were still running, the ball would be farther from the mouth after
        // this frame, not nearer.
        Assert.True(Vector3.Distance(current.transform.position, mouth) < Vector3.Distance(midway, mouth), "turned back at once");

        scene.Seconds(0.3f);
        Assert.Same(current, scene.Current);
        Assert.Same(next, scene.Next);
        Assert.Equal(mouth.X, current.transform.position.X, 3);
        Assert.Equal(mouth.Y, current.transform.position.Y, 3);
        Assert.Equal(back.X, next.transform.position.X, 3);
        Assert.Equal(back.Y, next.transform.position.Y, 3);
        Assert.False(scene.Shooter.isExchanging);
    }

    [Fact]
    public void A_colour_refresh_asked_for_during_the_slide_waits_and_runs_when_the_slide_ends()
    {
        var scene = new ShooterScene();
        // Must come after the constructor, which empties the colour list, and before the first
        // frame, which fills the slots. With a single colour the draw is certain.
        ShooterScene.InPlay(Sphere.Type.Sphere1);
        scene.Ready();
        Assert.Equal(Sphere.Type.Sphere1, scene.Next!.type);
        scene.PressAt(FieldPoint);
        Sphere sliding = scene.Next!;
        Assert.True(scene.Shooter.isReplacing);

        ShooterScene.InPlay(Sphere.Type.Sphere3);
        scene.Shooter.UpdateBalls();
        // A non-null applyUpdate is the postponed refresh. Running it now would destroy the ball
        // in the middle of its slide.
        Assert.NotNull(scene.Shooter.applyUpdate);
        Assert.Equal(Sphere.Status.Preparing, sliding.status);

        scene.Seconds(0.3f);
        // Sphere1 is no longer in play when the refresh runs, so the ball that has just arrived is
        // replaced too.
        Assert.Equal(Sphere.Status.Destroyed, sliding.status);
        Assert.Equal(Sphere.Type.Sphere3, scene.Current!.type);
        Assert.Equal(Sphere.Type.Sphere3, scene.Next!.type);
        Assert.Null(scene.Shooter.applyUpdate);
    }

    [Theory]
    [InlineData(Sphere.Type.Bomb)]
    [InlineData(Sphere.Type.Color)]
    [InlineData(Sphere.Type.MultiColor)]
    public void A_booster_ball_loads_on_the_next_frame_and_survives_a_colour_refresh(Sphere.Type kind)
    {
        var scene = new ShooterScene();
        ShooterScene.InPlay(Sphere.Type.Sphere2);
        scene.Ready();
        Sphere next = scene.Next!;
        switch (kind)
        {
            case Sphere.Type.Bomb:
                scene.Shooter.CreateBomb();
                break;
            case Sphere.Type.Color:
                scene.Shooter.CreateColor();
                break;
            default:
                scene.Shooter.CreateMultiColors();
                break;
        }

        // The request does not touch the slots itself; the booster appears once frames have run.
        Assert.NotEqual(kind, scene.Current!.type);
        scene.Frames(2);
        Assert.Equal(kind, scene.Current!.type);
        // A bomb or colour ball takes slot 0 and leaves Sphere2 waiting, whereas the multicolour
        // booster fills both slots.
        Assert.Equal(kind == Sphere.Type.MultiColor ? kind : Sphere.Type.Sphere2, scene.Next!.type);
        Sphere loaded = scene.Current;

        ShooterScene.InPlay(Sphere.Type.Sphere4);
        scene.Shooter.UpdateBalls();
        // A booster's type is not among the colours in play either, yet the refresh must leave it
        // loaded.
        Assert.Same(loaded, scene.Current);
        if (kind == Sphere.Type.MultiColor)
        {
            Assert.Equal(kind, scene.Next!.type);
        }
        else
        {
            // The plain next ball's colour left play: it is replaced by one in play.
            Assert.Equal(Sphere.Status.Destroyed, next.status);
            Assert.Equal(Sphere.Type.Sphere4, scene.Next!.type);
        }
    }

    [Fact]
    public void A_bomb_asked_for_while_the_current_ball_is_a_bomb_changes_nothing()
    {
        var scene = new ShooterScene();
        scene.Ready();
        scene.Shooter.CreateBomb();
        scene.Frames(2);
        Sphere bomb = scene.Current!, next = scene.Next!;
        scene.Shooter.CreateBomb();
        // These are the frames in which a second bomb would load, so unchanged slots mean that the
        // request was dropped.
        scene.Frames(2);
        Assert.Same(bomb, scene.Current);
        Assert.Same(next, scene.Next);
        Assert.Equal(Sphere.Status.Preparing, bomb.status);
    }

    [Fact]
    public void A_shot_that_leaves_the_field_is_removed_and_the_shooter_can_fire_again()
    {
        var scene = new ShooterScene();
        scene.Ready();
        scene.PressAt(new Vector3(0.5f, 6f, 0f));
        Sphere shot = scene.Shooter.flyingBall!;
        Assert.False(GameState.IsNormal());
        Assert.True(scene.Host.StepUntil(() => shot.status == Sphere.Status.Destroyed, 120));
        // The field is centred on the origin, so its top edge lies at half its height.
        Assert.True(shot.transform.position.Y > ShooterLayout.BoundSize.Y / 2f);
        // Exactly one entry must remain: the flying state has been taken off again and nothing is
        // left stacked above normal.
        Assert.Equal(new[] { GameState.State.Normal }, GameState.Entries);

        scene.Seconds(0.3f);
        scene.PressAt(FieldPoint);
        Assert.NotSame(shot, scene.Shooter.flyingBall);
        Assert.Equal(Sphere.Status.Flying, scene.Shooter.flyingBall!.status);
    }

    [Fact]
    public void Nothing_fires_while_the_match_is_held_or_a_rain_bomb_falls()
    {
        var scene = new ShooterScene();
        scene.Ready();
        scene.Match.status = MainController.Status.Pausing;
        scene.PressAt(FieldPoint);
        Assert.Null(scene.Shooter.flyingBall);
        // The first block is lifted before the second is set, so each is tested alone. The last
        // press, with both lifted, proves that the same press does fire.
        scene.Match.status = MainController.Status.Playing;
        scene.Registry.numDroppingBomb = 1;
        scene.PressAt(FieldPoint);
        Assert.Null(scene.Shooter.flyingBall);
        scene.Registry.numDroppingBomb = 0;
        scene.PressAt(FieldPoint);
        Assert.NotNull(scene.Shooter.flyingBall);
    }

    [Fact]
    public void With_no_colour_in_play_new_balls_come_from_all_colours()
    {
        // The scene starts with an empty colour list, which is the case under test; the fixed seed
        // makes the draws the same on every run.
        var scene = new ShooterScene(seed: 3);
        scene.Frames(1);
        var seen = new HashSet<Sphere.Type>();
        for (int i = 0; i < 60; i++)
        {
            scene.Current!.MyDestroy();
            // The slot is cleared by hand so that SpawnBalls has an empty place to fill with a new
            // draw.
            scene.Shooter.slots[0].sphere = null;
            scene.Shooter.SpawnBalls(null, null);
            seen.Add(scene.Current!.type);
        }

        Assert.Equal(5, seen.Count);
        Assert.All(seen, t => Assert.True(Utils.IsNormalBall(t)));
    }
}
