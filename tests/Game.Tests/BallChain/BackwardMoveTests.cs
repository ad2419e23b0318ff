using System.Numerics;

namespace Pondshot.Tests.BallChain;

/// <summary>The timed backward move (booster, item, second chance) ends for every segment it turned back.</summary>
public class BackwardMoveTests
{
    private static (ChainScene Scene, SphereController Chain, Sphere[] Balls) RollingChain(int count)
    {
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f));
        scene.Frames(1);
        var balls = new Sphere[count];
        for (int i = 0; i < count; i++)
        {
            balls[i] = scene.Ball(c, Sphere.Type.Sphere1 + i % 5, new Vector3(10f - i * Sphere.SPACING, 0, 0),
                (int)MathF.Floor((10f - i * Sphere.SPACING) / 0.25f), i == 0);
        }

        scene.Frames(1);
        balls[0].tweeningTo = null;
        balls[0].SetSpeedAtOnce(0.4f);
        scene.Frames(1);
        return (scene, c, balls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_head_removed_while_rolling_back_hands_the_move_on_and_its_end_turns_the_new_head_forward(bool burst)
    {
        (ChainScene scene, SphereController c, Sphere[] balls) = RollingChain(3);
        GameState.BeginBackwarding();
        scene.Frames(2);
        Assert.True(balls[0].isBackwarding);
        Assert.Equal(-1, balls[2].direction);

        if (burst)
        {
            balls[0].Explode();
        }
        else
        {
            balls[0].MyDestroy();
        }

        scene.Frames(10);
        Sphere head = balls[1];
        Assert.True(head.isHeader);
        Assert.True(head.isBackwarding);
        Assert.Equal(Sphere.BACKWARD_SPEED, head.speed);

        GameState.EndBackwarding();
        c.EndBackwarding();
        float x = head.transform.position.X;
        scene.Frames(10);

        Assert.False(head.isBackwarding);
        Assert.Equal(1, head.direction);
        Assert.Equal(1, balls[2].direction);
        Assert.Equal(0.4f, head.speed, 3);
        Assert.True(head.transform.position.X > x);
    }

    [Fact]
    public void A_segment_that_ran_into_the_part_ahead_while_rolling_back_is_turned_forward_through_its_new_head()
    {
        // The rear part's head carries the mark of the move; it met the part ahead, which took its direction and
        // speed, so the mark now sits on a ball behind the merged segment's head.
        (ChainScene scene, SphereController c, Sphere[] balls) = RollingChain(4);
        GameState.BeginBackwarding();
        Sphere front = balls[0], marked = balls[2];
        marked.isBackwarding = true;
        marked.speedBeforeBackwarding = 0.4f;
        foreach (Sphere s in balls)
        {
            s.SetSpeedAtOnce(Sphere.BACKWARD_SPEED);
            s.direction = -1;
        }

        Assert.False(marked.isHeader);
        Assert.False(front.isBackwarding);

        GameState.EndBackwarding();
        c.EndBackwarding();
        scene.Frames(2);

        Assert.False(marked.isBackwarding);
        Assert.False(front.isBackwarding);
        Assert.All(balls, s => Assert.Equal(1, s.direction));
        Assert.Equal(0.4f, front.speed, 3);
    }

    [Fact]
    public void A_segment_rolling_back_onto_one_already_at_the_entry_meets_it_even_without_a_contact()
    {
        // The part behind stands at the start, the part ahead rolls back onto it. Their facing balls make no
        // contact (as when they already lay on each other); the chain must still link them, not let them pass.
        var scene = new ChainScene();
        SphereController c = scene.AddChain(ChainScene.Line(20f), ChainScene.Level(0.4f));
        scene.Frames(1);
        Sphere aheadHead = scene.Ball(c, Sphere.Type.Sphere1, new Vector3(3f, 0, 0), 12);
        Sphere aheadTail = scene.Ball(c, Sphere.Type.Sphere2, new Vector3(3f - Sphere.SPACING, 0, 0), 9, isLeader: false);
        Sphere behind = scene.Ball(c, Sphere.Type.Sphere3, new Vector3(0.3f, 0, 0), 1);
        foreach (Sphere s in new[] { aheadTail, behind })
        {
            s.GetComponent<Engine.CircleCollider>()!.enabled = false;
        }

        scene.Frames(1);
        behind.tweeningTo = null;
        behind.SetSpeedAtOnce(0f);
        aheadHead.tweeningTo = null;
        aheadHead.direction = -1;
        aheadHead.SetSpeedAtOnce(Sphere.REVERSE_SPEED);
        GameState.BeginReversing();
        scene.Seconds(1.5f);

        Assert.Same(aheadTail, behind.leader);
        Assert.True(aheadTail.transform.position.X > behind.transform.position.X, "the part ahead passed through the part behind");
        Assert.Equal(new[] { aheadHead, aheadTail, behind }, c.spheres);
    }
}
