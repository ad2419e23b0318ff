/*
 * Checks how special balls act on a chain: multi-colour, bomb, colour-changing and hidden balls,
 * and pushers that burst, block a reach or get replaced. Each test first builds a RulesScene,
 * whose constructor resets the static play state and ball counts, then lays out segments front to
 * back, so index 0 is the head with the largest x. It fires a ball or calls the chain's check
 * directly, steps frames until a condition holds, and reads path codes, score and GameState
 * entries. Call ScoreFor once per burst, in order, because it advances the scene's own burst
 * count.
 */
using System.Numerics;
using Pondshot.Engine;
using static Pondshot.Tests.ChainRules.RulesScene;

namespace Pondshot.Tests.ChainRules;

public class PowerBallTests
{
    [Fact]
    public void A_multi_colour_ball_between_a_red_pair_and_a_blue_triple_bursts_all_six_for_546()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("Y R R B B B G P"));
        // Halfway between the second red and the first blue, the shot touches both colours. Two
        // reds, three blues and the shot make 6, so 3 of the 9 balls remain.
        Sphere shot = scene.FireUpAt(c, Sphere.Type.MultiColor, (seg[2].transform.position.X + seg[3].transform.position.X) / 2f);
        Assert.True(scene.Until(() => shot.status != Sphere.Status.Flying, 30));
        Assert.Contains(shot, c.listMultiColors);
        Assert.True(scene.Until(() => c.spheres.Count == 3, 60), Codes(c));

        Assert.Equal("Y | G P", Segments(c));
        // GroupScore is the price of the group alone, while ScoreFor adds any praise bonus for a
        // first burst of this size, so the match score is compared with the latter.
        Assert.Equal(546, SphereController.GroupScore(6));
        Assert.Equal(scene.ScoreFor(6), scene.Match.score);
        Assert.Empty(c.listMultiColors);
        scene.AssertBackAtRest();
    }

    /// <summary>
    /// One red and one blue are enough here, although neither colour has a pair: 4 balls plus the
    /// shot, less a group of 3, leaves 2. Subtracting from x aims behind the tail, since the path
    /// runs along +x.
    /// </summary>
    [Fact]
    public void A_multi_colour_ball_behind_the_last_two_balls_red_then_blue_bursts_them_with_it()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("G Y R B"));
        scene.FireUpAt(c, Sphere.Type.MultiColor, seg[3].transform.position.X - 0.35f);
        Assert.True(scene.Until(() => c.spheres.Count == 2, 60), Codes(c));
        Assert.Equal("G Y", Segments(c));
        Assert.Equal(scene.ScoreFor(3), scene.Match.score);
        scene.AssertBackAtRest();
    }

    [Fact]
    public void A_multi_colour_ball_checks_again_after_a_shot_elsewhere_that_made_no_burst()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("G Y R B V V P"));

        // A multi-colour ball sits in the chain unchecked (as after a colour change next to it).
        Sphere multi = seg[2];
        // Changing the type by hand starts no check, and the test adds the ball to listMultiColors
        // itself. The chain now reads G Y M B V V P.
        SphereController.ChangeSphereType(multi, Sphere.Type.MultiColor);
        c.listMultiColors.Add(multi);
        // Aimed behind the second V, the red lands between V and P, away from the multi-colour
        // ball, so only a check of the listed balls can set off the burst.
        Sphere shot = scene.FireUpAt(c, Sphere.Type.Sphere1, seg[5].transform.position.X - 0.35f);
        Assert.True(scene.Until(() => shot.status == Sphere.Status.Moving, 60), Codes(c));

        // The red shot behind V V made no group; the multi-colour ball then takes Y and B with it.
        Assert.Equal("G | V V R P", Segments(c));
        Assert.Equal(scene.ScoreFor(3), scene.Match.score);
    }

    /// <summary>
    /// The bomb acts in two steps: the hit marks the balls WillExplode, and the following frame
    /// removes and scores them. From index 1 the reach covers the one ball ahead and two behind,
    /// indices 0 to 3.
    /// </summary>
    [Fact]
    public void A_bomb_hitting_the_second_ball_removes_the_first_four_on_the_next_frame_as_one_group()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("R G B Y V R P"));
        Sphere bomb = scene.FireUpAt(c, Sphere.Type.Bomb, seg[1].transform.position.X);
        Assert.True(scene.Until(() => bomb.status == Sphere.Status.Destroyed, 30));

        Assert.Equal(new[] { Sphere.Type.WillExplode, Sphere.Type.WillExplode, Sphere.Type.WillExplode, Sphere.Type.WillExplode },
            seg.Take(4).Select(s => s.type));
        // All 7 balls are still in the path at this point, yet the only green has already left the
        // colour count, because marking a ball changes its type.
        Assert.Equal(7, c.spheres.Count);
        Assert.False(GameState.IsNormal());
        Assert.Equal(0, SphereController.CountOf(Sphere.Type.Sphere3));

        scene.Frames(1);
        Assert.Equal("V R P", Segments(c));
        Assert.Equal(scene.ScoreFor(4), scene.Match.score);
        Assert.Equal(new[] { GameState.State.Normal }, GameState.Entries);
    }

    /// <summary>
    /// The hit is on index 2 and the pusher is at index 4, so indices 0 to 3 turn red while the
    /// pusher and the red behind it keep their types.
    /// </summary>
    [Fact]
    public void A_colour_ball_two_places_from_a_pusher_recolours_up_to_the_ball_before_it_and_checks_nothing()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("V B G Y P R"));
        // Built by hand instead of with FireUpAt, because colorIndex has to be set between
        // spawning and Fly. Index 0 selects the first material, which belongs to Sphere1.
        Sphere colour = SphereController.Spawn(Sphere.Type.Color)!;
        colour.colorIndex = 0;
        colour.SetPosition(new Vector3(seg[2].transform.position.X, -0.75f, 0f));
        colour.status = Sphere.Status.Preparing;
        colour.flyingDirection = Vector3.UnitY;
        colour.Fly();
        Assert.True(scene.Until(() => colour.status == Sphere.Status.Destroyed, 30));

        Assert.Equal("R R R R P R", Segments(c));
        Assert.Equal(new[] { GameState.State.Normal }, GameState.Entries);
        for (int i = 0; i < 4; i++)
        {
            Assert.Same(scene.Registry.sphereMaterials[0], seg[i].meshSphere!.material);
        }

        // Four recoloured balls plus the red that was already at the tail make 5.
        Assert.Equal(5, SphereController.CountOf(Sphere.Type.Sphere1));
        Assert.Equal(0, SphereController.CountOf(Sphere.Type.Sphere5));
        // Four reds now stand in a row. The extra frames show that recolouring starts no matching,
        // so nothing bursts later and the score stays 0.
        scene.Frames(20);
        Assert.Equal(6, c.spheres.Count);
        Assert.Equal(0, scene.Match.score);
    }

    /// <summary>
    /// The red shot lands between the two reds and makes a group of 3. Indices 1 and 4 border that
    /// group and are revealed, while index 5, one place further back, stays hidden.
    /// </summary>
    [Fact]
    public void Hidden_balls_are_revealed_only_next_to_a_burst()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("Y H R R H H G P"));
        // The concealed colours and the total count are read before the shot, so that the state
        // after the burst can be compared with them.
        Sphere.Type near1 = seg[1].hiddenType, near2 = seg[4].hiddenType;
        int counted = SphereController.currentTypes.Sum(t => t.number);
        scene.FireUpAt(c, Sphere.Type.Sphere1, seg[2].transform.position.X - 0.25f);
        Assert.True(scene.Until(() => c.spheres.Count == 6, 60), Codes(c));

        Assert.Equal(near1, seg[1].type);
        Assert.Equal(near2, seg[4].type);
        Assert.Equal(Sphere.Type.Hidden, seg[5].type);
        Assert.Same(scene.Registry.sphereMaterials[(int)near1], seg[1].meshSphere!.material);

        // Revealing leaves the count alone: the hidden balls were counted under their colours all along.
        Assert.Equal(counted + 1 - 3, SphereController.currentTypes.Sum(t => t.number));
    }

    [Fact]
    public void A_group_of_hidden_balls_never_bursts_by_matching()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("Y H H H G P"));
        // Calls the check directly on the middle one of the three hidden balls, so no shot is
        // needed. Sharing the type Hidden must not count as sharing a colour.
        c.OnListSpheresChanged(seg[2], 3);
        Assert.Equal(6, c.spheres.Count);
        Assert.All(seg.Skip(1).Take(3), s => Assert.Equal(Sphere.Type.Hidden, s.type));
    }

    [Fact]
    public void A_pusher_heading_a_segment_behind_another_pusher_at_the_front_bursts_at_the_next_check()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> front = scene.Segment(c, 14f, Kinds("P"));
        List<Sphere> rear = scene.Segment(c, 12f, Kinds("P G B P"));
        var burst = new List<Sphere>();
        // Subscribing before the check records the order in which the pushers go, which the final
        // path alone would not show. The tail pusher is watched too, to prove it does not fire.
        foreach (Sphere p in new[] { front[0], rear[0], rear[3] })
        {
            p.onDestroyed += burst.Add;
        }

        // The check starts at a green ball that matches nothing, yet both pushers go, including
        // the one in the other segment: the pusher rule covers the path and does not depend on a
        // match.
        c.OnListSpheresChanged(rear[1], 3);

        // The rear one goes first (behind a pusher); the front one leads the path and goes too; the last one stays.
        Assert.Equal(new[] { rear[0], front[0] }, burst);
        Assert.Equal("G B P", Segments(c));
        Assert.Equal(2 * SphereController.PUSHER_SCORE, scene.Match.score);
    }

    /// <summary>
    /// Covers three places where a pusher stays: between two balls of its segment, at the head of a
    /// segment with the green ball ahead of it, and at a tail.
    /// </summary>
    [Fact]
    public void A_pusher_inside_a_segment_or_behind_a_colour_ball_stays()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        scene.Segment(c, 14f, Kinds("R P G"));
        scene.Segment(c, 12f, Kinds("P B P"));
        c.OnListSpheresChanged(c.spheres[0], 3);
        Assert.Equal(3, c.listPushers.Count);
        Assert.Equal(0, scene.Match.score);
    }

    [Fact]
    public void A_head_reaching_a_pusher_replaces_it_faster_but_only_one_replacement_runs_across_tracks()
    {
        var scene = new RulesScene();
        SphereController c0 = scene.Chain(index: 0, y: 0f);
        SphereController c1 = scene.Chain(index: 1, y: 3f);

        // On each track a stopped pusher waits ahead of a rolling part; track 0's part gets there first.
        List<Sphere> ahead0 = scene.Segment(c0, 16f, Kinds("Y R"));
        List<Sphere> pusher0 = scene.Segment(c0, 13f, Kinds("P"));
        List<Sphere> rear0 = scene.Segment(c0, 13f - 0.7f, Kinds("G B P"));
        List<Sphere> ahead1 = scene.Segment(c1, 16f, Kinds("Y R P"));
        List<Sphere> rear1 = scene.Segment(c1, 16f - 1.04f - 0.9f, Kinds("G B P"));
        scene.Frames(1);
        // Stopping these heads after the first frame holds the parts ahead still while the rear
        // parts roll. Clearing tweeningTo drops any speed change in progress. The pusher on track
        // 1 needs no entry of its own, as it is linked behind ahead1[0].
        foreach (Sphere s in new[] { ahead0[0], pusher0[0], ahead1[0] })
        {
            s.SetSpeedAtOnce(0f);
            s.tweeningTo = null;
        }

        Assert.True(scene.Until(() => rear0[0].replacingPusher, 30));
        Assert.Equal(Sphere.Status.Destroyed, pusher0[0].status);
        Assert.Equal(1f + Sphere.REPLACE_SPEED, rear0[0].speed, 3);
        Assert.True(GameState.IsReplacingPusher());

        // Track 1's pusher is still destroyed on contact, but its rear head keeps the plain speed
        // of 1 because track 0's replacement is running, and the state stack holds a single
        // ReplacingPusher entry.
        Assert.True(scene.Until(() => ahead1[2].status == Sphere.Status.Destroyed, 30));
        Assert.True(rear0[0].replacingPusher);
        Assert.False(rear1[0].replacingPusher);
        Assert.Equal(1f, rear1[0].speed, 3);
        Assert.Equal(1, GameState.Entries.Count(e => e == GameState.State.ReplacingPusher));

        // Track 0's head reaches the ball ahead: the replacement ends and the chain is back to its pace.
        Assert.True(scene.Until(() => ReferenceEquals(rear0[0].leader, ahead0[1]), 120));
        Assert.False(rear0[0].replacingPusher);
        Assert.Equal(1f, ahead0[0].speed, 3);
        Assert.Equal(0, scene.Match.score);
        scene.AssertBackAtRest();
    }

    [Fact]
    public void A_shot_that_passed_over_a_pusher_and_leads_the_part_behind_it_replaces_that_pusher()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> ahead = scene.Segment(c, 13f, Kinds("Y R P"));
        Sphere pusher = ahead[2];
        List<Sphere> rear = scene.Segment(c, pusher.transform.position.X - 0.9f, Kinds("G B P"));
        // The shot comes up between the pusher and the rear head, 0.4 behind the one and 0.5 ahead
        // of the other, so it touches the pusher but joins as the new head of the rear part.
        Sphere shot = scene.FireUpAt(c, Sphere.Type.Sphere5, pusher.transform.position.X - 0.4f);
        Assert.True(scene.Until(() => shot.status == Sphere.Status.Joining, 30));
        Assert.Same(pusher, shot.touchedPusher);
        Assert.True(shot.pendingReplacingPusher);
        Assert.Same(rear[0], shot.jointFollower);
        // While the shot is joining, the replacement is only pending and the pusher lives on. It
        // is destroyed once the shot reaches Moving, and the speed-up then belongs to the shot,
        // not to rear[0].
        Assert.Equal(Sphere.Status.Moving, pusher.status);

        Assert.True(scene.Until(() => shot.status == Sphere.Status.Moving, 10));
        Assert.Equal(Sphere.Status.Destroyed, pusher.status);
        Assert.True(shot.replacingPusher);
        Assert.Equal(1f + Sphere.REPLACE_SPEED, shot.speed, 3);
        Assert.True(GameState.IsReplacingPusher());

        Assert.True(scene.Until(() => ReferenceEquals(shot.leader, ahead[1]), 120), Segments(c));
        Assert.False(shot.replacingPusher);
        Assert.Equal(1f, shot.speed, 3);
        Assert.Equal("Y R V G B P", Segments(c));
        Assert.Equal(0, scene.Match.score);
        scene.AssertBackAtRest();
    }

    /// <summary>
    /// A head that carries the end of a pusher replacement (handed to it by a push that joined it) and then goes,
    /// or is stopped, before its join ends: the replacement ends with it. Dropping that end left the field busy for
    /// good, and the frog never shot again.
    /// </summary>
    [Theory]
    [InlineData("removed")]
    [InlineData("stopped")]
    public void A_head_carrying_a_replacements_end_ends_it_when_it_goes_or_stops(string how)
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("R G B Y"));
        Sphere head = seg[0];
        // The busy state and the flag are set by hand as a pair: whoever clears the flag must also
        // end the replacement in GameState.
        GameState.BeginReplacingPusher();
        head.pendingEndReplacingPusher = true;
        if (how == "removed")
        {
            head.OnRemove();
        }
        else
        {
            // Stop is given the tail ball, yet the end carried by the head at the other end of the
            // segment must be settled too.
            c.Stop(seg[3]);
        }

        Assert.False(head.pendingEndReplacingPusher);
        Assert.False(GameState.IsReplacingPusher(), string.Join(", ", GameState.Entries));
    }

    /// <summary>
    /// Without the pusher the reach from index 1 would run to index 3. Here it ends before index 2,
    /// so only R and G score as a group of 2, and the pusher pays its own PUSHER_SCORE.
    /// </summary>
    [Fact]
    public void A_bomb_at_a_ball_next_to_a_pusher_stops_its_reach_at_the_pusher()
    {
        var scene = new RulesScene();
        SphereController c = scene.Chain();
        List<Sphere> seg = scene.Segment(c, 12f, Kinds("R G P B Y V"));
        Sphere bomb = scene.FireUpAt(c, Sphere.Type.Bomb, seg[1].transform.position.X);
        Assert.True(scene.Until(() => bomb.status == Sphere.Status.Destroyed, 30));
        scene.Frames(1);
        // The pusher is left leading the path, so it goes too.
        Assert.Equal("B Y V", Codes(c));
        Assert.Equal(scene.ScoreFor(2) + SphereController.PUSHER_SCORE, scene.Match.score);
    }
}
