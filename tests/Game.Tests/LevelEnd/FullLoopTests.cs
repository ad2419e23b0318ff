/*
 * Plays whole matches from scene load to result dialog by stepping the headless host and reading
 * the game's static controllers. The constructor sets the asset, audio and advertising services
 * and registers the scenes; a test then loads a scene, waits for a condition within a budget of
 * simulated seconds and presses buttons through the input state. Much of the match state is static
 * and would outlive a test, so the constructor clears some of it and Dispose resets more before it
 * releases the save fixture.
 */
using Pondshot.Engine;
using Pondshot.Tests.EndDialogs;
using Pondshot.Tests.Progression;

namespace Pondshot.Tests.LevelEnd;

/// <summary>
/// The whole game on the headless host, as the desktop builds it: the committed levels and pictures, the real
/// scenes, a fresh data folder. The built-in player does the shooting where a level has to be won.
/// </summary>
public sealed class FullLoopTests : IDisposable
{
    private readonly SaveFixture save = new();
    private readonly VideoAdvertising ads = new() { VideoReady = false };

    public FullLoopTests()
    {
        World.SetService(new ResourceStore(CommittedAssets.Root()));
        World.SetService<IAudioDevice>(new RecordingAudioDevice());
        Advertising.Service = ads;
        RateDialog.isShowRate = false;
        TallynManager.history.Clear();
        GameScenes.Register(World);
    }

    private World World => save.World;

    private HeadlessHost Host => save.Host;

    /// <summary>
    /// Null unless Live.Is accepts the static instance, so a wait that spans a scene change has to
    /// test for null before it reads the level, as the wait for level two does.
    /// </summary>
    private static MainController? Match => Live.Is(MainController.instance) ? MainController.instance : null;

    private static CompleteDialog? Result => DialogController.instance?.current as CompleteDialog;

    public void Dispose()
    {
        Advertising.Service = null!;
        RateDialog.isShowRate = false;
        GameLaunch.Reset();
        GameState.Init();
        SphereController.ResetMatchState();
        save.Dispose();
    }

    /// <summary>
    /// Goes through the input state at the centre of the control's screen rectangle instead of
    /// calling the handler, so the control must already be laid out. The two frames let the game
    /// handle the click before the caller looks at the outcome.
    /// </summary>
    private void Click(Component control)
    {
        System.Numerics.Vector2 at = control.GetComponent<RectTransform>()!.screenRect.center;
        InputState.Of(World).Click(at.X, at.Y);
        Host.StepFrames(2);
    }

    /// <summary>
    /// Counts 60 frames to the second, so a budget of 240 s allows 14400 frames. The result is
    /// asserted by the callers, which makes a run that never gets there fail instead of hang.
    /// </summary>
    private bool StepSecondsUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds * 60));

    [Fact]
    public void A_first_launch_goes_home_into_level_one_wins_it_and_goes_on_to_level_two()
    {
        AutoPlay.Install(World, AutoPlayerStrength.Good, 12345);
        Host.LoadScene(GameScenes.Home);
        // The active scene alone is not enough: the level's paths must be there too before its
        // values are read.
        Assert.True(StepSecondsUntil(() => World.Scenes.ActiveSceneIndex == GameScenes.Main && Match != null && Match.numPaths > 0, 5f));
        Assert.Equal(1, Match!.level);

        Assert.True(StepSecondsUntil(() => Match.status == MainController.Status.Completed, 240f), "level 1 not finished");
        Assert.True(Match.isWin, "level 1 lost");
        Assert.True(StepSecondsUntil(() => Result != null, 2f));
        CompleteDialog result = Result!;
        Assert.True(result.isWin);
        Assert.True(result.numStars >= 1);
        Assert.Equal(Match.score, result.score);
        Assert.Equal(2, LevelController.GetUnlockLevel());
        Assert.Equal(result.numStars, LevelController.GetNumStar(1, 0));
        Assert.Single(TallynManager.EventsNamed("level_completed"));
        Assert.Equal(5, LivesController.GetBalance());

        Host.StepSeconds(3f);
        Assert.True(result.btNext!.activeInHierarchy);
        Click(result.btNext.GetComponent<Button>()!);
        Assert.True(StepSecondsUntil(() => Match != null && Match.level == 2, 3f));
        Assert.Equal(2, LevelController.GetCurrentLevel());
        Host.StepSeconds(1f);
        Assert.Equal(MainController.Status.Playing, Match!.status);
    }

    [Fact]
    public void An_untouched_level_falls_to_the_second_chance_is_bought_and_then_lost_for_one_life()
    {
        CPlayerPrefs.SetBool(PrefKeys.FIRST_OPEN, false);
        LevelController.SetCurrentLevel(1);
        Host.LoadScene(GameScenes.Main);
        // No player is installed here, so nothing shoots and the balls run into the hole until
        // five falls bring the offer.
        Assert.True(StepSecondsUntil(() => DialogController.instance?.current is SecondChanceDialog, 400f), "no second chance");
        Host.StepFrame();
        Assert.Equal(5, Match!.numBallFallHoles);
        Assert.Equal(MainController.Status.Pausing, Match.status);

        var offer = (SecondChanceDialog)DialogController.instance!.current!;
        Host.StepSeconds(1f);
        Click(offer.transform.Find("Panel")!.Find("Ruby")!.gameObject.GetComponent<Button>()!);
        // The purchase uses up the balance and takes three falls back, 5 - 3 = 2. Three more falls
        // then reach five again and end the level.
        Assert.Equal(0, CurrencyController.GetBalance());
        Assert.Equal(2, Match.numBallFallHoles);
        Assert.Equal(MainController.Status.Playing, Match.status);

        Assert.True(StepSecondsUntil(() => Result != null, 400f), "no result");
        Assert.False(Result!.isWin);
        Assert.Equal(5, Match.numBallFallHoles);
        Assert.Equal(4, LivesController.GetBalance());
        Assert.Single(TallynManager.EventsNamed("level_failed"));
        Assert.Equal(1, LevelController.GetUnlockLevel());
        Assert.False(Result.btNext!.activeSelf);
    }
}
