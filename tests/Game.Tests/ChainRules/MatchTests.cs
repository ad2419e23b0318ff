/*
 * Plays the burst rules on hand-laid chains: a shot is fired into a segment, frames are stepped
 * until the ball count or a link changes, and the chain is compared as text. Codes lists the
 * balls' letters, while Segments also marks each gap with a bar, so the text shows whether parts
 * have really linked up. A burst opens a gap; what follows depends on the colours at its two
 * edges, and the tests trace the part ahead as it stands, rolls back or is caught up. Most end by
 * checking that the field is at rest again.
 */
using System.Numerics;
using Pondshot.Engine;
using static Pondshot.Tests.ChainRules.RulesScene;

namespace Pondshot.Tests.ChainRules;

public class MatchTests
{
    [Fact]
    public void Three_equal_balls_burst_for_156_points()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("B R R G G P"));
        scene.FireUpAt(c, Sphere.Type.Sphere1, seg[1].transform.position.X - 0.1f);
        // Six balls and the shot make seven; a burst of three leaves four.
        Assert.True(scene.Until(() => c.spheres.Count == 4, 60), "no burst: " + Codes(c));

        Assert.Equal("B G G P", Codes(c));
        // The literal pins the score itself, and the next check ties ScoreFor to it, which the
        // other tests rely on.
        Assert.Equal(156, scene.Match.score);
        Assert.Equal(scene.ScoreFor(3), scene.Match.score);
        Assert.Equal(0, SphereController.CountOf(Sphere.Type.Sphere1));
        scene.AssertBackAtRest();
    }

    [Fact]
    public void Two_equal_balls_do_not_burst()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("B R G G P"));
        Sphere shot = scene.FireUpAt(c, Sphere.Type.Sphere1, seg[1].transform.position.X - 0.15f);
        Assert.True(scene.Until(() => shot.status == Sphere.Status.Moving, 60));
        // Half a second more after the shot has settled, to catch a burst that comes late.
        scene.Frames(30);

        Assert.Equal(6, c.spheres.Count);
        Assert.Equal(0, scene.Match.score);
        Assert.Equal(2, SphereController.CountOf(Sphere.Type.Sphere1));
        Assert.Equal("B R R G G P", Segments(c));
        scene.AssertBackAtRest();
    }

    [Fact]
    public void A_shot_beside_two_equal_balls_across_a_gap_does_not_burst_at_once()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        scene.Segment(c, 14f, Kinds("B R R"));
        // Three balls at 0.52 put the last red at 12.96, and this part starts at 11.16, so the
        // centres across the gap lie 1.8 apart.
        List<Sphere> rear = scene.Segment(c, 14f - 1.04f - 1.8f, Kinds("G G P"));
        Sphere shot = scene.FireUpAt(c, Sphere.Type.Sphere1, rear[0].transform.position.X + 0.35f);
        Assert.True(scene.Until(() => shot.status == Sphere.Status.Moving, 60));

        // The shot leads the rear part; the equal pair ahead is across the gap, so nothing bursts.
        Assert.Equal("B R R | R G G P", Segments(c));
        Assert.Equal(0, scene.Match.score);

        // The gap has equal colours on both sides, so the part ahead rolls back at once and the meeting bursts.
        Assert.True(GameState.IsReversing());
        Assert.Equal(-1, c.spheres[0].direction);
        // Speed is a size without a sign; the way a ball rolls is held in direction alone.
        Assert.Equal(Sphere.REVERSE_SPEED, c.spheres[0].speed);
        Assert.True(scene.Until(() => c.spheres.Count == 4, 240), Segments(c));
        // The three reds are gone and the lone ball ahead faces a different colour, so it does not
        // roll back; the rear part rolls up and links to it.
        Assert.Equal("B | G G P", Segments(c));
        Assert.True(scene.Until(() => Segments(c) == "B G G P", 240), Segments(c));
        Assert.Equal(scene.ScoreFor(3), scene.Match.score);
        scene.AssertBackAtRest();
    }

    [Fact]
    public void A_burst_between_equal_colours_stops_the_part_ahead_which_rolls_back_after_0_3_s_and_the_meeting_bursts()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("G R R B B R P"));
        Sphere front = seg[0];
        // Lands behind the second blue, which makes three blues between the red pair and the
        // single red.
        scene.FireUpAt(c, Sphere.Type.Sphere2, seg[4].transform.position.X - 0.3f);
        Assert.True(scene.Until(() => c.spheres.Count == 5, 60), Codes(c));
        float burstAt = scene.Host.World.Clock.Time;

        Assert.Equal("G R R | R P", Segments(c));
        Assert.Equal(scene.ScoreFor(3), scene.Match.score);
        Assert.True(GameState.IsReversing());
        Assert.Equal(0f, front.speed);

        // The part ahead stands while the part behind keeps rolling towards it.
        scene.Seconds(0.25f);
        // A quarter of a second is still short of the 0.3 s wait.
        Assert.Equal(0f, front.speed);
        Assert.Equal(1, front.direction);
        Assert.True(c.spheres[3].speed > 0f);

        Assert.True(scene.Until(() => front.speed > 0f, 10));
        // The window is wide because time moves in frames of 1/60 s, so the start can fall a frame
        // or so after 0.3 s.
        Assert.InRange(scene.Host.World.Clock.Time - burstAt, 0.29f, 0.33f);
        Assert.Equal(Sphere.REVERSE_SPEED, front.speed);
        Assert.Equal(-1, front.direction);
        // The whole part rolls back together, its last ball as well as its head.
        Assert.Equal(-1, seg[2].direction);

        // They meet, and the three reds at the junction burst on the next frame.
        Assert.True(scene.Until(() => c.spheres.Count == 2, 120), Segments(c));
        Assert.Equal("G | P", Segments(c));
        // The second burst adds only GroupScore(3) to what the first one scored.
        Assert.Equal(scene.ScoreFor(3), scene.Match.score - SphereController.GroupScore(3));
        scene.AssertBackAtRest();
    }

    [Fact]
    public void After_a_burst_between_different_colours_the_part_ahead_waits_and_the_part_behind_joins_it_without_a_match_check()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        // The three reds are laid side by side on purpose: balls at rest in a row do not burst
        // until something checks them.
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("Y B B R R R P"));
        scene.FireUpAt(c, Sphere.Type.Sphere2, seg[1].transform.position.X - 0.2f);
        Assert.True(scene.Until(() => c.spheres.Count == 5, 60), Codes(c));
        Assert.Equal("Y | R R R P", Segments(c));
        Assert.False(GameState.IsReversing());
        Assert.Equal(0f, seg[0].speed);

        // The rear part catches up and links on; its three reds were never checked and stay.
        Assert.True(scene.Until(() => ReferenceEquals(seg[3].leader, seg[0]), 180));
        scene.Frames(10);
        Assert.Equal("Y R R R P", Segments(c));
        Assert.Equal(scene.ScoreFor(3), scene.Match.score);
        Assert.True(seg[0].speed > 0f);
        scene.AssertBackAtRest();
    }

    [Fact]
    public void A_pusher_left_at_the_front_bursts_for_100()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        // The P at index 2 is a pusher in the middle of the chain; once the reds ahead of it
        // burst, it has nothing in front.
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("R R P G B Y P"));
        scene.FireUpAt(c, Sphere.Type.Sphere1, seg[0].transform.position.X + 0.3f);
        // Eight balls with the shot, less three reds and the pusher, leave four.
        Assert.True(scene.Until(() => c.spheres.Count == 4, 60), Codes(c));

        Assert.Equal("G B Y P", Segments(c));
        Assert.Equal(scene.ScoreFor(3) + SphereController.PUSHER_SCORE, scene.Match.score);
        // The burst pusher has also left the list of pushers; the one at the rear remains.
        Assert.Single(c.listPushers);
        scene.AssertBackAtRest();
    }

    [Fact]
    public void Of_two_gaps_with_equal_colours_only_one_part_rolls_back_and_the_other_waits_for_the_next_arrangement()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> s1 = scene.Segment(c, 15f, Kinds("Y R"));
        // The first part ends at 14.48 and this one starts 2 behind it, so a red faces a red
        // across the gap from the start, yet nothing rolls back until a burst has the chain
        // arranged.
        List<Sphere> s2 = scene.Segment(c, 15f - 0.52f - 2f, Kinds("R G B B G V P"));
        scene.FireUpAt(c, Sphere.Type.Sphere2, s2[3].transform.position.X - 0.3f);
        Assert.True(scene.Until(() => c.spheres.Count == 7, 60), Codes(c));

        Assert.Equal("Y R | R G | G V P", Segments(c));
        // Two gaps now qualify, red to red and green to green, but only one reversal may be
        // entered at a time.
        Assert.Equal(1, GameState.Entries.Count(e => e == GameState.State.Reversing));
        Assert.Equal(0f, s1[0].speed);
        // The middle part keeps rolling forward at the chain's speed while the front part stands
        // waiting to roll back.
        Assert.Equal(1f, s2[0].speed, 3);
        Assert.Equal(1, s2[0].direction);

        // The first part rolls back and meets; only then does the second gap start to close.
        Assert.True(scene.Until(() => ReferenceEquals(s2[0].leader, s1[1]), 120), Segments(c));
        Assert.Equal(1, s2[1].direction);
        scene.Frames(1);
        Assert.Equal(-1, s2[1].direction);
        // The front part now belongs to the joined part, so it rolls back with it towards the
        // second gap.
        Assert.Equal(Sphere.REVERSE_SPEED, s1[0].speed);
        Assert.True(scene.Until(() => ReferenceEquals(s2[4].leader, s2[1]), 120), Segments(c));
        Assert.Equal("Y R R G G V P", Segments(c));
        // Both meetings bring only two equal balls together, so the first burst is the only one
        // that scores.
        Assert.Equal(scene.ScoreFor(3), scene.Match.score);
        scene.AssertBackAtRest();
    }
}
