using Pondshot.Engine;

namespace Pondshot.Tests.Autoplay;

/// <summary>The built-in player in the real game scene on the fixed clock, over the committed levels.</summary>
public class AutoPlayerGameTests
{
    /// <summary>Level 1 is a single short chain at the slowest speed; a minute and a half of game time is ample.</summary>
    private const int FrameLimit = 90 * 60;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 7)]
    public void The_good_player_wins_an_easy_level_within_a_bounded_number_of_frames(int level, int seed)
    {
        World world = AttemptRunner.CreateWorld(seed, RepositoryAssets.Root);
        AutoPlayHook hook = AutoPlay.Install(world, AutoPlayerStrength.Good, seed);
        var host = new HeadlessHost(world);
        LevelController.SetCurrentLevel(level);
        world.Scenes.LoadNow(GameScenes.Main);
        MainController match = MainController.instance!;

        bool ended = host.StepUntil(() => match.status == MainController.Status.Completed, FrameLimit);

        Assert.True(ended, "level " + level + " had not ended after " + FrameLimit + " frames");
        Assert.True(match.isWin);
        Assert.Equal(0, match.numBallFallHoles);
        Assert.False(hook.player!.tookSecondChance);
        Assert.InRange(hook.player.shots, 10, 200);
        Assert.True(SoakRunner.AtRest(), "play-state stack: " + string.Join(",", GameState.Entries));
    }

    [Theory]
    [InlineData(1, 3, AutoPlayerStrength.Good)]
    [InlineData(3, 11, AutoPlayerStrength.Casual)]
    [InlineData(30, 5, AutoPlayerStrength.Good)]
    public void The_same_level_and_seed_give_the_same_line_twice(int level, int seed, AutoPlayerStrength strength)
    {
        string first = AttemptRunner.Run(level, seed, strength, RepositoryAssets.Root).ToJson();
        string second = AttemptRunner.Run(level, seed, strength, RepositoryAssets.Root).ToJson();
        Assert.Equal(first, second);
        Assert.Contains("\"level\":" + level + ",", first);
    }

    [Fact]
    public void An_attempt_plays_the_same_after_other_attempts_in_the_same_process()
    {
        // The balance tool's workers play attempt after attempt; what one match leaves in class-wide state must
        // not change the next (level 190, seed 3, casual used to play differently after level 189).
        string alone = AttemptRunner.Run(190, 3, AutoPlayerStrength.Casual, RepositoryAssets.Root).ToJson();
        AttemptRunner.Run(189, 2, AutoPlayerStrength.Good, RepositoryAssets.Root);
        string after = AttemptRunner.Run(190, 3, AutoPlayerStrength.Casual, RepositoryAssets.Root).ToJson();
        Assert.Equal(alone, after);
    }

    [Fact]
    public void Different_seeds_deal_different_games()
    {
        AttemptResult a = AttemptRunner.Run(1, 1, AutoPlayerStrength.Good, RepositoryAssets.Root);
        AttemptResult b = AttemptRunner.Run(1, 2, AutoPlayerStrength.Good, RepositoryAssets.Root);
        Assert.NotEqual((a.score, a.shots, a.seconds), (b.score, b.shots, b.seconds));
    }

    [Fact]
    public void Without_the_player_the_chain_reaches_the_hole_and_the_level_is_lost()
    {
        // The same scene with nobody shooting: the attempt runner's bookkeeping must see a loss, not a win.
        World world = AttemptRunner.CreateWorld(4, RepositoryAssets.Root);
        var host = new HeadlessHost(world);
        LevelController.SetCurrentLevel(1);
        world.Scenes.LoadNow(GameScenes.Main);
        MainController match = MainController.instance!;
        host.StepUntil(() => match.numBallFallHoles >= MainController.NUM_BALL_FAIL, 600 * 60);
        Assert.Equal(MainController.NUM_BALL_FAIL, match.numBallFallHoles);
        Assert.False(match.isWin);
    }

    [Fact]
    public void The_player_takes_the_second_chance_with_a_new_players_coins()
    {
        // The first loss of an attempt is answered with the coin button of the offer.
        World world = AttemptRunner.CreateWorld(2, RepositoryAssets.Root);
        AutoPlayHook hook = AutoPlay.Install(world, AutoPlayerStrength.Casual, 2);
        var host = new HeadlessHost(world);
        LevelController.SetCurrentLevel(1);
        world.Scenes.LoadNow(GameScenes.Main);
        MainController match = MainController.instance!;

        // Let the chain roll in untouched until the fifth ball falls, then hand over to the player.
        hook.player!.enabled = false;
        host.StepUntil(() => match.numBallFallHoles >= MainController.NUM_BALL_FAIL, 600 * 60);
        Assert.True(host.StepUntil(() => DialogController.instance!.IsDialogShowing(DialogType.SecondChance), 5 * 60));
        int coins = CurrencyController.GetBalance();
        hook.player.enabled = true;
        Assert.True(host.StepUntil(() => !DialogController.instance!.IsDialogShowing(), 20 * 60));

        Assert.True(hook.player.tookSecondChance);
        Assert.Equal(coins - Const.RUBY_SECOND_CHANCE, CurrencyController.GetBalance());
        Assert.Equal(MainController.NUM_BALL_FAIL - MainController.FALLS_GIVEN_BACK, match.numBallFallHoles);
    }

    [Fact]
    public void A_level_that_does_not_exist_gives_a_message_and_a_failing_exit_code()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = AutoplayCommand.RunAttempt(9999, 1, AutoPlayerStrength.Good, output, errors, RepositoryAssets.Root);
        Assert.NotEqual(0, code);
        Assert.Equal(string.Empty, output.ToString());
        Assert.Contains("9999", errors.ToString());
    }

    [Theory]
    [InlineData("7", 7, 7)]
    [InlineData("1-100", 1, 100)]
    public void Level_ranges_are_read(string text, int first, int last)
    {
        Assert.True(AutoplayCommand.TryParseLevels(text, out int a, out int b));
        Assert.Equal((first, last), (a, b));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0-5")]
    [InlineData("9-3")]
    [InlineData("x")]
    public void Bad_level_ranges_are_refused(string text) => Assert.False(AutoplayCommand.TryParseLevels(text, out _, out _));
}
