/*
 * Checks the frog's look, its entry leap, its recoil, its turning after the pointer, and the hint
 * that teaches the swap. The tests drive a ShooterScene on a fixed clock, so times in seconds
 * translate into exact frames. SetUp only starts the leap, while Ready also waits for the landing;
 * tests that press on something call Ready first, because the shooter ignores presses until then.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Shooter;

public class FrogAndHintTests
{
    /// <summary>
    /// The looks repeat every three levels, so the index is (level - 1) % 3: level 4 gives 0 again,
    /// and level 500 gives 499 % 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    [InlineData(500, 1)]
    public void The_frog_wears_one_of_three_looks_by_level(int level, int look)
    {
        var scene = new ShooterScene(level: level);
        scene.Frames(1);
        Frog frog = scene.Shooter.frog!;
        Assert.Same(frog.sprFrogs[look], frog.sprRend!.sprite);
    }

    [Fact]
    public void The_frog_leaps_in_from_below_twice_as_large_turning_two_full_turns()
    {
        var scene = new ShooterScene();
        scene.SetUp();
        Transform move = scene.Shooter.frog!.tranMove!;
        // Read before the leap moves anything, because the final rotation is checked relative to
        // it.
        float turnedFrom = move.rotation;
        scene.Frames(1);
        Assert.Equal(Frog.ENTRY_FROM, move.position);
        Assert.Equal(2f, move.localScale.X);

        // Halfway through the flight (0.2 s wait, then 1 s): halfway there, scale 1.5, one turn done.
        scene.Seconds(0.2f + 0.5f - 1f / 60f);
        // The frame already run was taken off the wait, so the clock stands 0.7 s into the leap.
        // The scale runs from 2 to 1 and is 1.5 here.
        Vector3 half = (Frog.ENTRY_FROM + ShooterScene.FrogPlace) / 2f;
        Assert.Equal(half.Y, move.position.Y, 1);
        Assert.Equal(1.5f, move.localScale.X, 1);
        Assert.False(scene.Shooter.isInited);

        // This brings the total to 1.3 s, just past the 1.2 s that wait and flight take together.
        scene.Seconds(0.6f);
        Assert.True(scene.Shooter.isInited);
        Assert.Equal(1f, move.localScale.X, 4);
        // Wrapping both sides into one turn lets the check hold whether or not the rotation keeps
        // whole turns.
        Assert.Equal(Mathf.Repeat(turnedFrom + 720f, 360f), Mathf.Repeat(move.rotation, 360f), 2);
    }

    [Fact]
    public void A_shot_makes_the_frog_kick_back_and_return()
    {
        var scene = new ShooterScene();
        scene.Ready();
        Transform picture = scene.Shooter.frog!.sprRend!.transform;
        scene.PressAt(new Vector3(0f, 3f, 0f));
        // The position is local to the parent, so below zero means backwards from the frog's own
        // facing, whichever way it has turned.
        Assert.True(picture.localPosition.Y < 0f);
        scene.Seconds(0.25f);
        Assert.Equal(0f, picture.localPosition.Y, 4);
    }

    [Fact]
    public void The_swap_hint_shows_2_s_after_the_start_and_the_first_press_on_the_frog_finishes_it_for_good()
    {
        var scene = new ShooterScene();
        scene.Ready();
        Guide hint = World.Current.FindObjectsOfType<Guide>().Single(g => g.type == Guide.Type.SwitchBalls);
        Assert.False(hint.content!.activeSelf);
        // Landing already took about 1.2 s, so 0.9 s more passes the 2 s mark.
        scene.Seconds(0.9f);
        Assert.True(hint.content.activeSelf);
        Assert.True(GuideController.instance!.IsShowing(Guide.Type.SwitchBalls));
        Assert.False(Guide.IsDone(Guide.Type.SwitchBalls));

        scene.PressAt(ShooterScene.FrogPlace);
        Assert.False(hint.content.activeSelf);
        Assert.True(Guide.IsDone(Guide.Type.SwitchBalls));
        // The literal key pins the name under which the hint is saved; under another name, hints
        // already finished would come back.
        Assert.True(CPlayerPrefs.GetBool("is_guide_SwitchBalls_done", false));
    }

    [Fact]
    public void A_done_swap_hint_is_not_shown_again()
    {
        var scene = new ShooterScene();
        Guide.SetDone(Guide.Type.SwitchBalls, true);
        scene.Ready();
        scene.Seconds(2.5f);
        Assert.False(World.Current.FindObjectsOfType<Guide>().Single(g => g.type == Guide.Type.SwitchBalls).content!.activeSelf);
    }

    [Fact]
    public void Between_shots_the_frog_turns_after_the_pointer_but_a_shot_aims_at_its_own_press()
    {
        var scene = new ShooterScene();
        scene.Ready();
        Vector3 right = scene.Screen(ShooterScene.FrogPlace + new Vector3(3f, 0f, 0f));
        scene.Input.MovePointer(right.X, right.Y);
        scene.Seconds(0.5f);
        // Rotation 0 faces up and positive angles turn left, so a pointer to the right gives -90.
        Assert.Equal(-90f, Mathf.DeltaAngle(0f, scene.Shooter.turner.rotation), 1);
        // Following the pointer turns the frog but leaves the shot direction at straight up.
        Assert.Equal(new Vector3(0f, 1f, 0f), scene.Shooter.currentDirection);

        scene.PressAt(ShooterScene.FrogPlace + new Vector3(0f, 4f, 0f));
        Assert.Equal(0f, scene.Shooter.flyingBall!.flyingDirection.X, 3);
        Assert.Equal(1f, scene.Shooter.flyingBall.flyingDirection.Y, 3);
    }
}
