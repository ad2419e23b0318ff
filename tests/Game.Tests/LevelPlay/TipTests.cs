/*
 * Plays real levels from the committed assets and checks which tip card is on screen. Play chooses
 * a level and loads the main scene, Shoot and Swap act through pointer input as a player would,
 * and OnScreen and Card read the guides of the current world. Tests mark tips as done before Play
 * to keep them out of the way. Waits use StepUntil with a frame limit, so a tip that does not come
 * fails the test instead of hanging it.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.LevelPlay;

/// <summary>The first-time tips in the real game scene: each with a picture of its own, one at a time, gone at the action it asks for.</summary>
public sealed class TipTests : IDisposable
{
    private readonly HeadlessHost host;

    public TipTests()
    {
        host = new HeadlessHost();
        host.World.SetService(new KeyValueStore());
        host.World.SetService(new ResourceStore(CommittedAssets.Root()));
        host.World.SetService<IAudioDevice>(new RecordingAudioDevice());
        // A fixed seed gives each test the same random choices in play.
        Engine.Random.InitState(5);
        RateDialog.isShowRate = false;
        GameScenes.Register(host.World);
    }

    /// <summary>
    /// The level chosen in Play is static and would otherwise carry over to later tests.
    /// </summary>
    public void Dispose() => GameLaunch.Reset();

    private void Play(int level)
    {
        GameLaunch.Level = level;
        host.LoadScene(GameScenes.Main);
    }

    /// <summary>
    /// Single throws unless exactly one guide of the type exists, so call this only once the tip
    /// has been made.
    /// </summary>
    private static TipCard Card(Guide.Type type) =>
        World.Current.FindObjectsOfType<Guide>().Single(g => g.type == type).content!.GetComponent<TipCard>()!;

    /// <summary>
    /// Gives null when no card is up and throws when two are, so each call also checks the
    /// one-at-a-time rule. The cast to a nullable type is needed: without it an empty result would
    /// be the enum's zero value, which could pass for a real tip.
    /// </summary>
    private static Guide.Type? OnScreen() =>
        World.Current.FindObjectsOfType<Guide>().Where(g => g.content?.GetComponent<TipCard>()?.IsOnScreen == true).Select(g => (Guide.Type?)g.type).SingleOrDefault();

    /// <summary>
    /// Aims three units above the turner. Press and release each get a frame of their own, so that
    /// the game sees both.
    /// </summary>
    private void Shoot()
    {
        BallShooter shooter = BallShooter.instance!;
        Vector3 s = Camera.main!.WorldToScreenPoint(shooter.turner.position + new Vector3(0f, 3f, 0f));
        InputState input = InputState.Of(host.World);
        input.PressPointer(s.X, s.Y, 0);
        host.StepFrame();
        input.ReleasePointer(s.X, s.Y, 0);
        host.StepFrame();
    }

    /// <summary>
    /// The same press and release as in Shoot, but on the turner itself, which swaps the balls
    /// instead of firing.
    /// </summary>
    private void Swap()
    {
        Vector3 s = Camera.main!.WorldToScreenPoint(BallShooter.instance!.turner.position);
        InputState input = InputState.Of(host.World);
        input.PressPointer(s.X, s.Y, 0);
        host.StepFrame();
        input.ReleasePointer(s.X, s.Y, 0);
        host.StepFrame();
    }

    [Fact]
    public void Every_tip_has_a_picture_of_its_own_in_the_assets()
    {
        host.World.MakeCurrent();
        Assert.Equal(TipCards.Tips.Length, TipCards.Tips.Select(t => t.Picture).Distinct().Count());
        Assert.All(TipCards.Tips, t => Assert.True(Resources.Exists(UiSkin.Folder + t.Picture), t.Picture + " is missing"));
        // Comparing the sorted lists proves that each guide type has exactly one entry, with none
        // missing or doubled.
        Assert.Equal(Enum.GetValues<Guide.Type>().Order(), TipCards.Tips.Select(t => t.Type).Order());
    }

    [Fact]
    public void A_new_player_sees_aim_first_then_the_swap_then_the_hole_each_gone_with_its_action()
    {
        Play(1);
        Assert.True(host.StepUntil(() => OnScreen() == Guide.Type.AimAndShoot, 60 * 4), "no aim tip");
        host.StepSeconds(2f);
        // IsShowing is already true for a hint that has been asked for but still waits its turn,
        // unlike OnScreen.
        Assert.True(GuideController.instance!.IsShowing(Guide.Type.SwitchBalls), "the swap hint was not asked for");
        Assert.Equal(Guide.Type.AimAndShoot, OnScreen()); // one card at a time: the swap hint waits

        Shoot();
        host.StepFrames(2);
        Assert.True(Guide.IsDone(Guide.Type.AimAndShoot));
        Assert.True(host.StepUntil(() => OnScreen() == Guide.Type.SwitchBalls, 60));

        host.StepSeconds(1f);
        Swap();
        Assert.True(Guide.IsDone(Guide.Type.SwitchBalls));
        Assert.True(host.StepUntil(() => OnScreen() == Guide.Type.TheHole, 60 * 3), "no hole tip after the first shot");
        // The last waypoint is where the track ends in the hole, and the card must point there.
        Vector3 hole = MainController.instance!.sphereControllers[0].waypoints[^1];
        Assert.NotNull(Card(Guide.Type.TheHole).target);
        Assert.Equal(hole.X, Card(Guide.Type.TheHole).target!.Value.X, 3);

        // No input is given here: this tip has to go without a press, within 600 frames.
        Assert.True(host.StepUntil(() => Guide.IsDone(Guide.Type.TheHole), 60 * 10), "the hole tip never went");
        Assert.Null(OnScreen());
    }

    [Fact]
    public void The_lose_bar_tip_comes_with_the_first_ball_in_a_hole_and_no_tip_shows_over_a_dialog()
    {
        // With these four done, level 8 opens without a tip, so a card that appears later comes
        // from the fallen ball.
        Guide.SetDone(Guide.Type.AimAndShoot, true);
        Guide.SetDone(Guide.Type.SwitchBalls, true);
        Guide.SetDone(Guide.Type.TipSkipBall, true);
        Guide.SetDone(Guide.Type.TipSwitchBalls, true);
        Play(8);
        host.StepSeconds(2f);
        Assert.Null(OnScreen());

        // Called directly, which saves rolling a whole chain to the hole.
        MainController.instance!.IncreaseFallingHole();
        Assert.True(host.StepUntil(() => OnScreen() == Guide.Type.LoseBar, 60));

        // The card keeps to the half of the screen away from the hole, where the danger is.
        TipCard tip = Card(Guide.Type.LoseBar);
        Vector3 hole = MainController.instance!.sphereControllers[0].waypoints[^1];
        Assert.NotNull(tip.avoid);
        Assert.Equal(hole.X, tip.avoid!.Value.X, 2);
        // A hole below 0.4 needs the card in the upper half, where its Y is positive; a higher
        // hole needs it at 0 or below.
        Assert.Equal(hole.Y < 0.4f, tip.card!.anchoredPosition.Y > 0f);

        DialogController.instance!.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        host.StepFrames(2);
        Assert.Null(OnScreen());
    }

    [Fact]
    public void The_first_timed_level_shows_the_clock_tip_until_the_first_shot()
    {
        Guide.SetDone(Guide.Type.SwitchBalls, true);
        Guide.SetDone(Guide.Type.TipSkipBall, true);
        Guide.SetDone(Guide.Type.TipSwitchBalls, true);
        // Searches the level data from level 1 upwards and throws if no level is timed. The world
        // is made current first because GetLevel is not told which world to read from.
        int timed = Enumerable.Range(1, Const.NUM_LEVEL_MAX).First(n => { host.World.MakeCurrent(); return LevelsManager.GetLevel(n).isLevelTime; });
        Play(timed);
        Assert.True(host.StepUntil(() => OnScreen() == Guide.Type.TimedLevel, 60 * 4), "no clock tip on level " + timed);
        host.StepSeconds(1f);
        Shoot();
        host.StepFrames(2);
        Assert.True(Guide.IsDone(Guide.Type.TimedLevel));
    }
}
