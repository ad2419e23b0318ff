namespace Pondshot.Tests.Autoplay;

/// <summary>
/// Attempts of the committed levels that the game once got stuck in, played by the built-in player in the real
/// game scene: each must now come to an end (won or lost) instead of being reported as stuck.
/// </summary>
public class FormerlyStuckAttemptTests
{
    [Theory]
    // The last ball went before the wave routine marked its path spawned: the path was never counted as cleared.
    [InlineData(39, 3, AutoPlayerStrength.Good)]
    // A head turned back by the second chance burst; the part behind it kept rolling back at the entry for good.
    [InlineData(253, 4, AutoPlayerStrength.Casual)]
    // A wave linked its next ball behind a fired ball still sliding in at the back: the two ran off together and
    // the chain's order along the track broke, so a later roll-back never met anything.
    [InlineData(9, 3, AutoPlayerStrength.Casual)]
    // The backward item pushed the rear of a wave still coming in back off the entry, and the wave placed its next
    // ball there meanwhile: a ball came to stand ahead of the part before it and a roll-back went on for ever.
    [InlineData(222, 1, AutoPlayerStrength.Good)]
    // The second chance pushed a chain's rear off the entry while its front part rolled back towards it; the two
    // waited on top of each other, their meeting was missed and the roll-back went on for ever.
    [InlineData(454, 2, AutoPlayerStrength.Casual)]
    public void The_attempt_comes_to_an_end(int level, int seed, AutoPlayerStrength strength)
    {
        AttemptResult result = AttemptRunner.Run(level, seed, strength, RepositoryAssets.Root);

        Assert.Equal(level, result.level);
        Assert.True(result.won, "level " + level + " seed " + seed + " was lost: " + result.ToJson());
        Assert.True(SoakRunner.AtRest(), "play-state stack: " + string.Join(",", GameState.Entries));
    }

    [Fact]
    public void A_session_whose_twelfth_level_once_got_stuck_plays_to_its_end()
    {
        // In the session's twelfth level a falling bomb of the rain landed on a part rolling back to close the gap
        // the bomb before it had made: the part was blasted away and its roll-back never ended.
        SoakReport report = SoakRunner.Run(1, 12, 1, AutoPlayerStrength.Good, RepositoryAssets.Root, _ => { });

        Assert.Empty(report.stuck);
        Assert.Equal(12, report.levels);
    }
}
