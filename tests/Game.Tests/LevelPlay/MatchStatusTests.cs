/*
 * Checks how MainController moves between playing, pausing and completed, and when a shot ends the
 * streak of explosions. Match makes the component in a new world and disables it, so the tests set
 * its state and call its methods themselves instead of running a whole level.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.LevelPlay;

public class MatchStatusTests
{
    private static MainController Match()
    {
        new HeadlessHost().World.SetService(new KeyValueStore());
        MainController match = new GameObject("Match").AddComponent<MainController>();
        match.enabled = false;
        return match;
    }

    [Theory]
    [InlineData(MainController.Status.Playing, MainController.Status.Pausing)]
    [InlineData(MainController.Status.Pausing, MainController.Status.Pausing)]
    [InlineData(MainController.Status.Completed, MainController.Status.Completed)]
    public void Pausing_holds_only_a_playing_match(MainController.Status from, MainController.Status to)
    {
        MainController match = Match();
        match.status = from;

        match.PauseGame();

        Assert.Equal(to, match.status);
    }

    [Theory]
    [InlineData(MainController.Status.Playing, MainController.Status.Playing)]
    [InlineData(MainController.Status.Pausing, MainController.Status.Playing)]
    [InlineData(MainController.Status.Completed, MainController.Status.Completed)]
    public void Resuming_never_reopens_an_ended_level(MainController.Status from, MainController.Status to)
    {
        MainController match = Match();
        match.status = from;

        match.ResumeGame();

        Assert.Equal(to, match.status);
        // IsGamePausing is true for a completed match as well, not just for a paused one.
        Assert.Equal(to != MainController.Status.Playing, match.IsGamePausing());
    }

    [Fact]
    public void The_first_shot_resets_the_streak_and_a_shot_after_a_success_keeps_it()
    {
        MainController match = Match();
        match.numContinuousExplode = 3;

        match.OnCannonShoot();
        Assert.Equal(0, match.numContinuousExplode);

        // The clock must move between shots, so that their times differ and a success can be
        // matched to one shot alone.
        World.Current.Step();
        match.numContinuousExplode = 2;
        match.lastSuccessShootTime = match.lastShootTime; // that shot made an explosion
        match.OnCannonShoot();
        Assert.Equal(2, match.numContinuousExplode);

        // The success time still belongs to the first shot, while the last shot is now the second.
        // The two no longer agree, so the next shot drops the streak from 2 to 0.
        World.Current.Step();
        match.OnCannonShoot(); // the previous shot made no explosion
        Assert.Equal(0, match.numContinuousExplode);
    }
}
