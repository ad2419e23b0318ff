/*
 * Plays through the result dialog of a finished level on the headless host: the row of five goals
 * with its progress bar, the score count, the stars, and where the buttons lead. Show builds the
 * fixture in f and opens the dialog, so it has to come before anything else that touches f. Time
 * moves when the host is stepped, which makes the order of steps and asserts in a test a timeline
 * counted from the opening. Levels, Ticked and Marked read the goal row back from its label texts
 * and active flags, not from the numbers passed in.
 */
using Pondshot.Engine;
using Pondshot.Tests.LevelEnd;

namespace Pondshot.Tests.EndDialogs;

public class ResultDialogTests : IDisposable
{
    private MatchFixture f = null!;

    /// <summary>
    /// The null check matters when a test fails before Show has assigned f; a plain call would then
    /// hide the real failure.
    /// </summary>
    public void Dispose() => f?.Dispose();

    /// <summary>
    /// Equal current and unlocked numbers make a frontier level, a larger unlocked number a replay
    /// of an old one. Both are stored before the dialog is fetched, and the result fields are
    /// filled before ShowDialog, so the dialog opens with its data in place. Call it once per test,
    /// since Dispose releases the one fixture held in f.
    /// </summary>
    private CompleteDialog Show(int current, int unlocked, bool win, int score = 1000, int stars = 1)
    {
        f = new MatchFixture(level: current);
        LevelController.SetCurrentLevel(current);
        LevelController.SetUnlockLevel(unlocked);
        var dialog = (CompleteDialog)f.Dialogs.GetDialog(DialogType.Complete);
        dialog.isWin = win;
        dialog.score = score;
        dialog.numStars = stars;
        f.Dialogs.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
        return dialog;
    }

    private static int[] Levels(CompleteGoals g) => g.goGoals.Select(i => int.Parse(i.txtLevel!.text)).ToArray();

    private static int[] Ticked(CompleteGoals g) => g.goGoals.Where(i => i.goTick!.activeSelf).Select(i => int.Parse(i.txtLevel!.text)).ToArray();

    /// <summary>
    /// Single throws unless exactly one goal has its marker on, so reading the marked level also
    /// checks that there are not two or none.
    /// </summary>
    private static int Marked(CompleteGoals g) => g.goGoals.Where(i => i.goCurrent!.activeSelf).Select(i => int.Parse(i.txtLevel!.text)).Single();

    /// <summary>
    /// Level 10 closes the group 6 to 10. The dialog opens in the state before the win, with four
    /// of five ticked (4 / 5 = 0.8) and the marker on 9, and then animates to the full group.
    /// </summary>
    [Fact]
    public void Winning_the_frontier_level_10_fills_the_group_earns_a_spin_opens_the_wheel_and_closing_it_goes_to_the_map()
    {
        CompleteDialog d = Show(10, 10, win: true);
        CompleteGoals g = d.goals!;

        Assert.Equal(new[] { 6, 7, 8, 9, 10 }, Levels(g));
        Assert.Equal(new[] { 6, 7, 8, 9 }, Ticked(g));
        Assert.Equal(9, Marked(g));
        Assert.Equal(0.8f, g.imgProgress!.fillAmount, 4);

        // At 1.1 seconds the bar may be anywhere on its way from 0.8 to 1; at 1.25 seconds it must
        // be full, with the tick and marker moved to 10.
        f.Host.StepSeconds(1.1f);
        Assert.InRange(g.imgProgress.fillAmount, 0.8f, 1f);
        f.Host.StepSeconds(0.15f);
        Assert.Equal(1f, g.imgProgress.fillAmount, 4);
        Assert.Equal(new[] { 6, 7, 8, 9, 10 }, Ticked(g));
        Assert.Equal(10, Marked(g));
        Transform tickParent = g.goGoals[4].goTick!.transform.parent!;
        // A scale other than 1 shows that the new tick is still in its pop animation at this
        // moment.
        Assert.NotEqual(1f, tickParent.localScale.X);

        f.Host.StepSeconds(0.3f);
        Assert.Equal(1, CPlayerPrefs.GetInt(WheelDialog.KeyWheel, 0));
        var wheel = Assert.IsType<WheelDialog>(f.Dialogs.current);
        Assert.Equal("Spin (<color=yellow>1</color>)", wheel.txtSpin!.text);
        // A further second with the wheel open must not change the scene; closing the wheel is
        // what starts the way to the map.
        f.Host.StepSeconds(1f);
        Assert.Equal(GameScenes.Main, f.Scenes.ActiveScene);

        wheel.Close();
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Map));
    }

    [Fact]
    public void Replaying_an_old_level_shows_its_group_all_ticked_and_no_wheel()
    {
        // Level 3 belongs to the group 1 to 5, which lies wholly below the unlocked level 12, so
        // the bar is full from the start and no sequence is created.
        CompleteDialog d = Show(3, 12, win: true);
        CompleteGoals g = d.goals!;
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Levels(g));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Ticked(g));
        Assert.Equal(3, Marked(g));
        Assert.Equal(1f, g.imgProgress!.fillAmount);

        f.Host.StepSeconds(2f);
        Assert.Null(g.sequence);
        Assert.Equal(0, CPlayerPrefs.GetInt(WheelDialog.KeyWheel, 0));
        Assert.Equal(GameScenes.Main, f.Scenes.ActiveScene);
    }

    [Fact]
    public void A_lost_frontier_level_ticks_only_the_levels_before_it()
    {
        // One level of the group 6 to 10 is done, so the bar stands at 1 / 5 = 0.2 and stays
        // there. The marker is on 7 itself, unlike a frontier win, which opens with it one level
        // back.
        CompleteDialog d = Show(7, 7, win: false);
        CompleteGoals g = d.goals!;
        Assert.Equal(new[] { 6 }, Ticked(g));
        Assert.Equal(7, Marked(g));
        Assert.Equal(0.2f, g.imgProgress!.fillAmount, 4);
        f.Host.StepSeconds(2f);
        Assert.Equal(0.2f, g.imgProgress.fillAmount, 4);
    }

    [Fact]
    public void A_frontier_win_that_is_not_the_fifth_of_its_group_adds_no_spin()
    {
        // Level 8 is third in the group 6 to 10: its tick arrives within the two seconds, but the
        // spin count stays 0.
        CompleteDialog d = Show(8, 8, win: true);
        f.Host.StepSeconds(2f);
        Assert.Equal(new[] { 6, 7, 8 }, Ticked(d.goals!));
        Assert.Equal(0, CPlayerPrefs.GetInt(WheelDialog.KeyWheel, 0));
        Assert.Equal(GameScenes.Main, f.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Next_is_offered_on_a_win_only(bool win)
    {
        CompleteDialog d = Show(4, 4, win);
        Assert.Equal(win, d.btNext!.activeSelf);
        Assert.Equal(win, d.complete!.activeSelf);
        Assert.Equal(!win, d.fail!.activeSelf);
    }

    [Fact]
    public void The_score_counts_up_one_by_one_to_26_then_animates()
    {
        CompleteDialog d = Show(4, 4, win: false, score: 26);
        var seen = new List<string>();
        // Stepping by single frames and noting the text when it changes catches a skipped or
        // repeated number. The limit of 200 frames ends the loop if the animation state is never
        // reached.
        for (int i = 0; i < 200 && !d.scoreAnim!.IsInState("Animate"); i++)
        {
            f.Host.StepFrame();
            if (seen.Count == 0 || seen[^1] != d.scoreText!.text)
            {
                seen.Add(d.scoreText!.text);
            }
        }

        Assert.Equal(new[] { "0" }.Concat(Enumerable.Range(1, 26).Select(i => i.ToString())), seen);
        Assert.True(d.scoreAnim!.IsInState("Animate"));
    }

    /// <summary>
    /// 5200 / 52 = 100, so the texts run 100, 200 and so on up to 5200 in 52 steps. The starting 0
    /// is left out of the list.
    /// </summary>
    [Fact]
    public void A_large_score_counts_in_steps_of_a_52nd()
    {
        CompleteDialog d = Show(4, 4, win: true, score: 5200);
        var seen = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            f.Host.StepFrame();
            int shown = int.Parse(d.scoreText!.text);
            if (shown > 0 && (seen.Count == 0 || seen[^1] != shown))
            {
                seen.Add(shown);
            }
        }

        Assert.Equal(Enumerable.Range(1, 52).Select(i => i * 100), seen);
    }

    [Fact]
    public void A_score_of_zero_animates_at_once_with_the_text_unchanged()
    {
        CompleteDialog d = Show(4, 4, win: false, score: 0);
        f.Host.StepSeconds(0.45f);
        // The trigger may be set but not yet taken up by the animator at this point, so either
        // sign is accepted.
        Assert.True(d.scoreAnim!.IsInState("Animate") || d.scoreAnim.IsTriggerSet("animate"));
        Assert.Equal("0", d.scoreText!.text);
    }

    /// <summary>
    /// Checks at 0.65 and 0.75 seconds enclose the 0.7 second delay. Five stars use the same state
    /// as three, and zero stars stay in Idle.
    /// </summary>
    [Theory]
    [InlineData(0, "Idle")]
    [InlineData(1, "One")]
    [InlineData(2, "Two")]
    [InlineData(3, "Three")]
    [InlineData(5, "Three")]
    public void The_stars_show_after_0_7_seconds(int stars, string state)
    {
        CompleteDialog d = Show(4, 4, win: true, stars: stars);
        f.Host.StepSeconds(0.65f);
        Assert.Equal("Idle", d.starsAnim!.GetCurrentStateName());
        f.Host.StepSeconds(0.1f);
        Assert.Equal(state, d.starsAnim.GetCurrentStateName());
    }

    [Fact]
    public void No_stars_show_on_a_loss()
    {
        CompleteDialog d = Show(4, 4, win: false, stars: 2);
        f.Host.StepSeconds(1f);
        Assert.Equal("Idle", d.starsAnim!.GetCurrentStateName());
    }

    [Fact]
    public void Next_after_level_24_plays_level_25()
    {
        CompleteDialog d = Show(24, 25, win: true);
        f.Settle();
        // Taken before the click, so that the last assert proves the click caused exactly one
        // load.
        int loads = f.Scenes.Loads.Count;
        d.OnClickNext();
        Assert.Equal(25, LevelController.GetCurrentLevel());
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Main));
        Assert.Equal(loads + 1, f.Scenes.Loads.Count);
    }

    [Fact]
    public void Next_after_level_25_goes_to_the_map_with_the_current_level_still_25()
    {
        CompleteDialog d = Show(25, 26, win: true);
        f.Settle();
        d.OnClickNext();
        Assert.Equal(25, LevelController.GetCurrentLevel());
        // WaitForLoad counts loads from its own call, so it must follow the click without stepping
        // the host in between.
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Map));
    }

    /// <summary>
    /// The level reached is the one after the level played: 29 leads to 30 and 34 to 35, which
    /// qualify, while 30 leads to 31, which does not. Being rated already, having two stars, or
    /// asking 1000 seconds after the last refusal each suppress the prompt; 1801 seconds are
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(29, 3, false, 2000, true)]
    [InlineData(29, 2, false, 2000, false)]
    [InlineData(29, 3, true, 2000, false)]
    [InlineData(29, 3, false, 1000, false)]
    [InlineData(30, 3, false, 2000, false)]
    [InlineData(34, 4, false, 1801, true)]
    public void The_rate_prompt_is_set_for_every_fifth_level_reached_with_three_stars(int level, int stars, bool rated, double sinceNo, bool prompt)
    {
        CompleteDialog d = Show(level, level + 1, win: true, stars: stars);
        if (rated)
        {
            CUtils.SetRateGame();
        }

        // The refusal time is stamped first and the clock moved afterwards, so sinceNo is the time
        // that has passed when Next is clicked.
        Utils.SetAskRateTime();
        f.Scenes.Save.Now += sinceNo;
        d.OnClickNext();
        Assert.Equal(prompt, RateDialog.isShowRate);
    }

    [Fact]
    public void Menu_goes_to_the_map()
    {
        CompleteDialog d = Show(4, 5, win: true);
        f.Settle();
        d.OnClickMenu();
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Map));
        Assert.Equal(5, LivesController.GetBalance());
    }

    [Fact]
    public void Replay_with_lives_left_reloads_the_level_without_charging_one()
    {
        CompleteDialog d = Show(4, 5, win: false);
        f.Settle();
        d.OnClickReplay();
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Main));
        Assert.Equal(5, LivesController.GetBalance());
    }

    [Fact]
    public void Replay_without_lives_offers_more_lives_whose_no_goes_to_the_map()
    {
        CompleteDialog d = Show(4, 5, win: false);
        // The balance is emptied after the dialog has opened, so the lives count that matters is
        // the one at the time of the click.
        LivesController.SetBalance(0);
        f.Settle();
        d.OnClickReplay();
        // The offer is looked up one frame after the click, and then settles before its No is
        // pressed.
        f.Host.StepFrame();
        var more = (MoreLivesDialog)f.Dialogs.current!;
        f.Settle();
        more.OnNoClick();
        Assert.True(f.Scenes.WaitForLoad(GameScenes.Map));
        Assert.Equal(0, LivesController.GetBalance());
    }

    [Fact]
    public void The_back_key_leaves_the_result_open()
    {
        CompleteDialog d = Show(4, 5, win: true);
        f.Settle();
        InputState.Of(f.Scenes.World).TapKey(KeyCode.Escape);
        f.Settle();
        Assert.True(d.IsShowing());
        Assert.Same(d, f.Dialogs.current);
    }
}
