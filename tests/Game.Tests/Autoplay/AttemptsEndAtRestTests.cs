namespace Pondshot.Tests.Autoplay;

/// <summary>
/// Attempts of the committed levels that once ended with a slide or a roll-back still on the play-state stack,
/// replayed by the built-in player in the real game scene: each must now leave the field at rest.
/// </summary>
public class AttemptsEndAtRestTests
{
    [Theory]
    // Under the second chance's backward move the roll-back met the part behind while both ran backwards: it was not
    // taken for the end of a roll-back, Reversing stayed, and the shooter was locked for the rest of the attempt.
    [InlineData(300, 1, AutoPlayerStrength.Casual)]
    // The last fall came while a fired ball slid in; the chain stopped for good with the slide unfinished.
    [InlineData(301, 1, AutoPlayerStrength.Casual)]
    // A ball still in flight at the end landed in the stopped chain and began a slide that could never finish.
    [InlineData(389, 1, AutoPlayerStrength.Casual)]
    public void The_attempt_ends_at_rest(int level, int seed, AutoPlayerStrength strength)
    {
        AttemptResult result = AttemptRunner.Run(level, seed, strength, RepositoryAssets.Root);

        Assert.Equal(level, result.level);
        Assert.True(SoakRunner.AtRest(), "level " + level + " seed " + seed + " ended with " + string.Join(",", GameState.Entries));
    }

    [Fact]
    public void A_soak_from_level_300_ends_every_level_at_rest()
    {
        // In one long session level 374 is lost with no coins left for a second chance, in the frame a ball slides in.
        SoakReport report = SoakRunner.Run(300, 374, 1, AutoPlayerStrength.Good, RepositoryAssets.Root, _ => { });

        Assert.Null(report.Failure);
        Assert.Equal(75, report.levels);
        Assert.Empty(report.notAtRest);
    }
}
