using static Pondshot.Tests.ChainRules.RulesScene;

namespace Pondshot.Tests.ChainRules;

/// <summary>
/// Roll-backs that close under the timed backward move of a second chance, and attempts that end while the chain is
/// busy: in every case the play-state stack must come back to rest, or the shooter stays locked.
/// </summary>
public class RestAtTheEndTests
{
    [Theory]
    // The backward move outlasts the roll-back: the part behind runs backwards too when the two meet.
    [InlineData(5f)]
    // The backward move ends while the part ahead rolls back: it must go on rolling back, not turn forward.
    [InlineData(0.4f)]
    public void A_roll_back_under_the_timed_backward_move_closes_its_gap_and_the_meeting_bursts(float backward)
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("G R R B B R P"));
        scene.FireUpAt(c, Sphere.Type.Sphere2, seg[4].transform.position.X - 0.3f);
        Assert.True(scene.Until(() => c.spheres.Count == 5, 60), Codes(c));
        Assert.Equal("G R R | R P", Segments(c));
        scene.Match.BackwardByTime(backward);

        Assert.True(scene.Until(() => c.spheres.Count == 2, 600), "the gap never closed with a burst: " + Segments(c) +
                                                                  "; play state " + string.Join(",", GameState.Entries));
        Assert.Equal("G | P", Segments(c));
        scene.AssertBackAtRest();
    }

    [Fact]
    public void An_attempt_that_ends_while_a_ball_slides_in_leaves_the_play_state_at_rest()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("G R Y B"));
        scene.FireUpAt(c, Sphere.Type.Sphere5, seg[1].transform.position.X - 0.2f);
        Assert.True(scene.Until(GameState.IsJoining, 60));

        // The last fall of a spent second chance comes in the frame the ball started sliding in.
        scene.Match.OnComplete();

        scene.AssertBackAtRest(60);
    }
}
