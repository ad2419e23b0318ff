namespace Pondshot.Tests.Autoplay;

public class ShotJudgeTests
{
    private static ShotOutcome Judge(string balls, int index, bool inFront, char colour, char next = '5') =>
        new ShotJudge().Judge(SketchField.Make(balls), SketchField.Against(index, inFront), (Sphere.Type)(colour - '1'),
            (Sphere.Type)(next - '1'), AutoPlayerSettings.Good);

    [Theory]
    // balls front first, hit ball, in front of it?, fired colour, expected removed, reactions, roll-backs
    [InlineData("311", 1, true, '1', 3, 0, 0)]
    [InlineData("113", 1, true, '1', 3, 0, 0)]
    [InlineData("31", 1, false, '1', 0, 0, 0)]
    [InlineData("1|1", 1, true, '1', 0, 0, 0)] // the two equal balls are across a gap: no group
    [InlineData("22114", 2, false, '1', 3, 0, 0)] // 2 2 | 4: the sides differ, nothing rolls back
    [InlineData("221142", 2, false, '1', 3, 0, 0)]
    [InlineData("2211422", 2, true, '1', 3, 0, 0)]
    [InlineData("22112", 2, true, '1', 6, 1, 1)] // 1 1 1 bursts, 2 2 meets 2: a chain reaction
    [InlineData("33221123", 4, true, '1', 9, 2, 2)] // two reactions in a row
    [InlineData("2112|2", 1, true, '1', 3, 0, 1)] // the sides match but only two meet: a roll-back, no burst
    [InlineData("11|2", 1, false, '1', 3, 0, 0)] // burst at the tail: the run behind is another colour
    [InlineData("2|11|22", 1, true, '1', 6, 1, 1)] // burst of a whole run: the runs either side meet
    [InlineData("h113", 1, true, '1', 3, 0, 0)] // covered balls never match
    [InlineData("11p", 1, false, '1', 3, 0, 0)] // a pusher behind does not match
    public void Bursts_and_reactions_follow_the_chain_rules(string balls, int index, bool inFront, char colour,
        int removed, int reactions, int rollbacks)
    {
        ShotOutcome o = Judge(balls, index, inFront, colour);
        Assert.Equal(removed, o.removed);
        Assert.Equal(reactions, o.reactions);
        Assert.Equal(rollbacks, o.rollbacks);
    }

    [Fact]
    public void A_burst_beats_a_pair_and_a_pair_beats_a_ball_among_strangers()
    {
        ShotOutcome burst = Judge("3113", 1, true, '1');
        ShotOutcome pair = Judge("3133", 1, true, '1');
        ShotOutcome stranger = Judge("3333", 1, true, '1');
        Assert.True(burst.value > pair.value);
        Assert.True(pair.value > stranger.value);
        Assert.True(pair.makesPair);
    }

    [Fact]
    public void A_chain_reaction_is_worth_more_than_a_plain_burst_of_the_same_size()
    {
        ShotOutcome reaction = Judge("22112", 2, true, '1');
        ShotOutcome plain = Judge("111113", 1, true, '1');
        Assert.Equal(6, plain.removed);
        Assert.True(reaction.value > plain.value);
    }

    [Fact]
    public void A_miss_is_better_than_a_ball_among_strangers_near_the_hole()
    {
        FieldView view = SketchField.Make("3333", frontX: -7f);
        var judge = new ShotJudge();
        ShotOutcome miss = judge.Judge(view, ShotLanding.Miss(1f, default), Sphere.Type.Sphere1, null, AutoPlayerSettings.Good);
        ShotOutcome stranger = judge.Judge(view, SketchField.Against(0, true), Sphere.Type.Sphere1, null, AutoPlayerSettings.Good);
        Assert.True(miss.value > stranger.value);
    }
}
