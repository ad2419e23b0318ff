/*
 * Pins down how a match ends: the bonus run after a cleared path, the win with its stars and
 * unlocks, and the loss by falls or by time with its second chance. MatchFixture builds a match
 * whose own start-up is disabled, so a test calls Start first, sets score, waypoints or time by
 * hand, and then calls the level-end operations directly. Routines and dialogs need host frames to
 * move on, which is why steps follow most calls. Outcomes are read from the match, the dialogs,
 * the stored levels and lives, and the logged events.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.LevelEnd;

public class LevelEndTests : IDisposable
{
    private MatchFixture f = null!;

    /// <summary>
    /// The table test of the bonus step never calls Start, so there may be no fixture to release.
    /// </summary>
    public void Dispose() => f?.Dispose();

    private MatchFixture Start(int level = 7, int numPaths = 1, bool timed = false, float levelTime = 300f) =>
        f = new MatchFixture(level, numPaths, timed, levelTime);

    /// <summary>A straight path of <paramref name="count"/> waypoints, 0.1 apart, for each of the level's paths.</summary>
    private static void Waypoints(params int[] counts) =>
        Paths.Instance.waypoints = counts.Select(c => Enumerable.Range(0, c).Select(i => new Vector3(-2f + i * 0.01f, 1f, 0f)).ToList()).ToList();

    /// <summary>
    /// Waypoints whose index divides evenly by the step pay 100, counted from the last ball's node
    /// up to but not including the total. With 250 waypoints, node 101 and step 10, the indices 110
    /// to 240 pay, 14 in all, for 1400 points. The step is five times NumNodePerBonus, which the
    /// last assertion ties to the same row.
    /// </summary>
    [Theory]
    [InlineData(110, 0, 5)]
    [InlineData(250, 0, 10)]
    [InlineData(700, 0, 20)]
    [InlineData(110, 37, 5)]
    [InlineData(250, 101, 10)]
    public void The_bonus_run_pays_every_step_th_waypoint_from_the_last_ball_to_the_end(int total, int nodeEnd, int step)
    {
        Start();
        Waypoints(total);
        f.Match.OnCompleteBonus(0, nodeEnd);
        f.Host.StepUntil(() => f.Match.numCompletePaths == 1, 60 * 60);

        int paid = Enumerable.Range(nodeEnd, total - nodeEnd).Count(i => i % step == 0);
        Assert.Equal(paid * 100, f.Match.score);
        Assert.Equal(paid * 100, f.Match.starProgress!.score);
        Assert.Equal(step / 5, MainController.NumNodePerBonus(total));
    }

    /// <summary>
    /// The rows sit on both sides of the limits: below 240 the value is 1, then it rises by one at
    /// 240, 360 and 480 and stays at 4 from there on. Multiplied by five this gives the waypoint
    /// steps 5, 10, 15 and 20.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(119, 1)]
    [InlineData(120, 1)]
    [InlineData(239, 1)]
    [InlineData(240, 2)]
    [InlineData(359, 2)]
    [InlineData(360, 3)]
    [InlineData(479, 3)]
    [InlineData(480, 4)]
    [InlineData(599, 4)]
    [InlineData(600, 4)]
    [InlineData(5000, 4)]
    public void The_bonus_step_grows_with_all_the_waypoints_of_the_level(int total, int perBonus) =>
        Assert.Equal(perBonus, MainController.NumNodePerBonus(total));

    [Fact]
    public void The_bonus_counts_the_waypoints_of_every_path_together()
    {
        Start(numPaths: 2);
        Waypoints(130, 130);
        // Path 1 alone has 130 waypoints, which would mean a step of 5 and six payments from node
        // 100. The three expected payments show that the step comes from the sum over both paths.
        f.Match.OnCompleteBonus(1, 100);
        f.Host.StepUntil(() => f.Match.numCompletePaths == 1, 600);
        // 260 waypoints in all: every tenth pays.
        Assert.Equal(new[] { 100, 110, 120 }.Length * 100, f.Match.score);
    }

    [Fact]
    public void A_last_ball_past_the_last_paying_waypoint_completes_the_path_without_the_pause()
    {
        Start(numPaths: 2);
        // The 110 waypoints give a step of 5, and neither 106 nor 107 divides by it, so nothing is
        // paid. What remains is the opening half second, without the closing one that follows a
        // paying run.
        Waypoints(108, 2);
        float start = f.Now;
        f.Match.OnCompleteBonus(0, 106);
        f.Host.StepUntil(() => f.Match.numCompletePaths == 1, 600);

        Assert.Equal(0, f.Match.score);
        Assert.InRange(f.Now - start, 0.49f, 0.55f);
    }

    [Fact]
    public void Each_paid_waypoint_waits_a_tenth_and_a_paying_run_ends_with_half_a_second()
    {
        // A second path keeps the match from being won when the first completes, so the time
        // measured is that of the bonus run alone.
        Start(numPaths: 2);
        Waypoints(110, 2);
        float start = f.Now;
        f.Match.OnCompleteBonus(0, 95);
        f.Host.StepUntil(() => f.Match.numCompletePaths == 1, 600);

        // 95, 100, 105: 0.5 s, three paid steps of 0.1 s, then 0.5 s.
        Assert.Equal(300, f.Match.score);
        // The expected 1.3 s is 0.5 + 3 * 0.1 + 0.5, with a little room for whole frames.
        Assert.InRange(f.Now - start, 1.29f, 1.36f);
    }

    [Fact]
    public void Two_tracks_win_only_after_the_second_bonus_run_and_the_result_follows_a_second_later()
    {
        Start(numPaths: 2);
        Waypoints(50, 50);
        // With 100 waypoints the step is 5, so nodes 48 and 49 pay nothing and this run is over
        // well within the three seconds that follow. The match must still be playing then, because
        // path 1 has not completed.
        f.Match.OnCompleteBonus(0, 48);
        f.Host.StepSeconds(3f);
        Assert.False(f.Match.isWin);
        Assert.Null(f.Result);
        Assert.Equal(MainController.Status.Playing, f.Match.status);

        f.Match.OnCompleteBonus(1, 48);
        f.Host.StepUntil(() => f.Match.isWin, 600);
        float won = f.Now;
        f.Host.StepUntil(() => f.Result != null, 600);

        Assert.InRange(f.Now - won, 0.98f, 1.05f);
        Assert.True(f.Result!.isWin);
        Assert.Equal(MainController.Status.Completed, f.Match.status);
    }

    [Fact]
    public void A_level_end_asked_for_twice_ends_once()
    {
        Start();
        f.Match.isWin = true;
        f.Match.score = 5000;
        f.Match.OnComplete();
        // Turning the flag round between the calls shows that the first ending stands: were the
        // second call acted on, it would produce a loss.
        f.Match.isWin = false;
        f.Match.OnComplete();
        f.Match.OnLoseGame();
        f.Host.StepFrame();

        Assert.Single(f.Dialogs.dialogs.OfType<CompleteDialog>());
        Assert.True(f.Result!.isWin);
        Assert.Single(TallynManager.EventsNamed("level_completed"));
        Assert.Empty(TallynManager.EventsNamed("level_failed"));
        Assert.Equal(8, LevelController.GetUnlockLevel());
        // The result, the event and the unlocked level are those of the first call, yet the
        // sequence as a whole leaves four lives.
        Assert.Equal(4, f.Lives);
    }

    [Fact]
    public void A_win_stores_the_stars_unlocks_the_next_level_and_logs_the_event_with_its_values()
    {
        Start(level: 7);
        // Goes through AddScore so that the star bar, set up by the fixture with a full score of
        // 9100, follows the score; 6100 is worth two stars.
        f.Match.AddScore(6100);
        f.Match.isWin = true;
        f.Match.OnComplete();

        Assert.Equal(2, LevelController.GetNumStar(7, 0));
        Assert.Equal(8, LevelController.GetUnlockLevel());
        TallynEvent e = Assert.Single(TallynManager.EventsNamed("level_completed"));
        Assert.Equal(7, e.Get("level"));
        Assert.Equal(2, e.Get("stars"));
        Assert.Equal(6100, e.Get("score"));
        Assert.Equal(2, f.Result!.numStars);
        Assert.Equal(6100, f.Result.score);
        Assert.Contains(f.Scenes.Audio.OneShots, a => a.Clip == "Audio/Sounds/Win" && a.Volume == 0.5f);
    }

    [Fact]
    public void Stored_stars_never_decrease_and_an_older_level_unlocks_nothing()
    {
        Start(level: 3);
        // Has to come after Start, because the fixture sets the unlocked level to the level being
        // played and would overwrite the 12.
        LevelController.SetUnlockLevel(12);
        LevelController.SetNumStar(3, 3);
        f.Match.AddScore(3100);
        f.Match.isWin = true;
        f.Match.OnComplete();

        Assert.Equal(3, LevelController.GetNumStar(3, 0));
        Assert.Equal(12, LevelController.GetUnlockLevel());
    }

    [Fact]
    public void More_stars_than_the_bar_holds_are_stored_as_earned()
    {
        Start(level: 7);
        // The numbers fit one star for each third of the full score of 9100: four thirds are about
        // 12133.3, so 12134 just earns a fourth star. It is stored as 4, not cut down to 3.
        f.Match.AddScore(12134);
        f.Match.isWin = true;
        f.Match.OnComplete();
        Assert.Equal(4, LevelController.GetNumStar(7, 0));
    }

    [Fact]
    public void The_fifth_fall_offers_the_second_chance_over_the_field_and_holds_the_match()
    {
        Start();
        // The markers count down as balls fall, so four falls leave one of the five showing and no
        // offer yet.
        f.Fall(4);
        Assert.Null(f.Offer);
        Assert.Equal(1, f.MarkersShown);
        f.Fall();
        // The offer is created by the fifth fall, but the match is held only once a frame has run.
        f.Host.StepFrame();

        Assert.NotNull(f.Offer);
        Assert.True(f.Match.isFirstLose);
        Assert.Equal(0, f.MarkersShown);
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
        // Reaching the offer costs nothing; the life goes when the attempt is finally lost.
        Assert.Equal(5, f.Lives);
    }

    [Fact]
    public void Declining_the_second_chance_costs_one_life_and_shows_the_lost_result()
    {
        Start();
        f.Fall(5);
        f.Host.StepSeconds(4.6f);
        f.Offer!.OnClickNo();
        f.Host.StepFrame();

        Assert.Equal(4, f.Lives);
        Assert.False(f.Result!.isWin);
        Assert.Same(f.Result, f.Dialogs.current);
        TallynEvent e = Assert.Single(TallynManager.EventsNamed("level_failed"));
        Assert.Equal(7, e.Get("level"));
        // The event of a loss carries the level and nothing else, unlike that of a win, which also
        // has stars and score.
        Assert.Single(e.parameters);
        Assert.Contains(f.Scenes.Audio.OneShots, a => a.Clip == "Audio/Sounds/Fail");
    }

    [Fact]
    public void Taking_the_second_chance_on_an_untimed_level_gives_back_three_falls_and_rolls_the_chains_back()
    {
        Start();
        CurrencyController.SetBalance(30);
        f.Fall(5);
        f.Host.StepFrame();
        f.Offer!.OnClickRuby();

        // The offer costs 10 rubies and takes three falls back, 5 - 3 = 2, so three markers show
        // again. The chains then roll backwards for five seconds, and the 5.1 s step goes just
        // past that end.
        Assert.Equal(20, CurrencyController.GetBalance());
        Assert.Equal(2, f.Match.numBallFallHoles);
        Assert.Equal(3, f.MarkersShown);
        Assert.Equal(MainController.Status.Playing, f.Match.status);
        Assert.True(GameState.IsBackwarding());
        Assert.Equal(f.Now + 5f, SphereController.endBackwardingTime, 3);
        f.Host.StepSeconds(5.1f);
        Assert.False(GameState.IsBackwarding());

        // Three more falls end the attempt at once, without another offer, for one more life.
        f.Fall(2);
        Assert.Equal(MainController.Status.Playing, f.Match.status);
        f.Fall();
        f.Host.StepFrame();
        Assert.False(f.Result!.isWin);
        Assert.Equal(MainController.Status.Completed, f.Match.status);
        Assert.Equal(4, f.Lives);
        Assert.Single(f.Dialogs.dialogs.OfType<CompleteDialog>());
        Assert.Empty(f.Dialogs.dialogs.OfType<SecondChanceDialog>());
    }

    [Fact]
    public void Falls_past_the_fifth_before_the_offer_holds_the_match_neither_offer_twice_nor_keep_the_level_from_ending()
    {
        Start();
        f.Fall(8); // a chain pushed in fast: three more fall in before the offer's first frame
        f.Host.StepFrame();
        Assert.Single(f.Dialogs.dialogs.OfType<SecondChanceDialog>());
        Assert.Null(f.Result);

        f.Offer!.DoneWatchVideo(true);
        // The count comes back as 2, although eight balls fell. Plain subtraction would leave 8 -
        // 3 = 5, and the level would be lost again at once.
        Assert.Equal(2, f.Match.numBallFallHoles);
        Assert.Equal(3, f.MarkersShown);
        f.Fall(3);
        f.Host.StepFrame();
        Assert.False(f.Result!.isWin);
        Assert.Equal(MainController.Status.Completed, f.Match.status);
    }

    [Fact]
    public void A_timed_level_out_of_time_offers_the_second_chance_and_a_second_time_out_ends_it()
    {
        Start(timed: true, levelTime: 475f);
        // The budget of 480 s lies just above the 475 s of the level, so the clock itself has to
        // bring the offer.
        f.Host.StepUntil(() => f.Offer != null, 480 * 60);
        Assert.Equal(MainController.Status.Pausing, f.Match.status);
        Assert.True(f.Match.levelTime!.time <= 0f);

        f.Offer!.DoneWatchVideo(true);
        // The time given back is 297.5 s, and the 300 s budget below is just enough to let it run
        // out again.
        Assert.Equal(297.5f, f.Match.levelTime.time, 3);
        Assert.Equal(MainController.Status.Playing, f.Match.status);

        f.Host.StepUntil(() => f.Result != null, 300 * 60);
        Assert.False(f.Result!.isWin);
        Assert.Equal(4, f.Lives);
        Assert.Empty(f.Dialogs.dialogs.OfType<SecondChanceDialog>());
    }

    [Fact]
    public void Accepting_with_two_seconds_left_of_475_gives_297_and_a_half()
    {
        Start(timed: true, levelTime: 475f);
        // With two seconds left the result is the same 297.5 s as after a full run down, so the
        // remaining time is not added on top.
        f.Match.levelTime!.time = 2f;
        f.Match.CheckLoseGame();
        f.Host.StepFrame();
        f.Offer!.DoneWatchVideo(true);
        Assert.Equal(297.5f, f.Match.levelTime.time, 3);
    }

    [Fact]
    public void A_timed_level_keeps_its_five_falls_after_the_second_chance_and_can_then_be_lost_only_by_time()
    {
        Start(timed: true, levelTime: 300f);
        f.Fall(5);
        f.Host.StepFrame();
        f.Offer!.DoneWatchVideo(true);

        // On a timed level the second chance gives back no falls. The count goes on to 9 without a
        // loss, since the fall limit no longer applies, and the clock alone ends the match.
        Assert.Equal(5, f.Match.numBallFallHoles);
        f.Fall(4);
        Assert.Equal(9, f.Match.numBallFallHoles);
        Assert.Equal(MainController.Status.Playing, f.Match.status);
        Assert.Null(f.Result);

        f.Host.StepUntil(() => f.Result != null, 400 * 60);
        Assert.False(f.Result!.isWin);
        Assert.Equal(4, f.Lives);
    }

    [Fact]
    public void The_countdown_stops_while_a_dialog_holds_the_match_and_after_the_end()
    {
        Start(timed: true, levelTime: 100f);
        f.Host.StepSeconds(10f);
        float left = f.Match.levelTime!.time;
        Assert.InRange(left, 89.9f, 90.1f);
        f.Match.PauseGame();
        f.Host.StepSeconds(5f);
        // Compared exactly, because a held match must not lose even one frame of time. The later
        // check after the end allows for rounding to one decimal.
        Assert.Equal(left, f.Match.levelTime.time);
        f.Match.ResumeGame();
        f.Match.OnComplete();
        f.Host.StepSeconds(5f);
        Assert.Equal(left, f.Match.levelTime.time, 1);
    }

    [Fact]
    public void Running_out_of_time_after_the_end_changes_nothing()
    {
        Start(timed: true);
        f.Match.isWin = true;
        f.Match.OnComplete();
        // Calls the time-out directly on a match already won; the guard must leave the status
        // alone and must not use up the second chance.
        f.Match.OnOutOfTime();
        f.Host.StepFrame();
        Assert.Equal(MainController.Status.Completed, f.Match.status);
        Assert.False(f.Match.isFirstLose);
        Assert.Empty(f.Dialogs.dialogs.OfType<SecondChanceDialog>());
    }

    [Fact]
    public void The_final_loss_after_a_used_second_chance_costs_one_life_only()
    {
        Start();
        f.Fall(5);
        f.Host.StepFrame();
        f.Offer!.DoneWatchVideo(true);
        // The video set the count back to 2, so these three falls reach five again. One life is
        // charged for the attempt as a whole, not one for the offer and another for the loss.
        f.Fall(3);
        f.Host.StepFrame();
        Assert.Equal(4, f.Lives);
        Assert.Single(TallynManager.EventsNamed("level_failed"));
    }

    [Fact]
    public void The_result_replaces_the_second_chance_offer_when_it_is_declined()
    {
        Start();
        f.Fall(5);
        f.Host.StepFrame();
        SecondChanceDialog offer = f.Offer!;
        offer.OnClickNo();
        // The declined offer needs some frames to close and be destroyed; after that the result
        // must be the sole dialog in the list.
        f.Settle();
        Assert.False(offer.gameObject.IsAlive);
        Assert.Equal(new Dialog[] { f.Result! }, f.Dialogs.dialogs);
    }
}
