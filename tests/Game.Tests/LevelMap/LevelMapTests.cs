/*
 * Checks the level map: which stage it opens on, which locks and stars it shows, which level the
 * play button suggests, and what pressing its buttons starts. A test first writes the stored
 * progress (unlocked level, current level, stars, lives), then calls Open to load the map scene
 * and get its LevelMapUI, and after that reads the map's fields or presses a control. Stages hold
 * 25 levels, and stage n opens with 75 * (n - 1) stars. Scene changes and dialogs take frames, so
 * those tests wait or settle before they look at the outcome.
 */
using Pondshot.Engine;
using Pondshot.Tests.EndDialogs;

namespace Pondshot.Tests.LevelMap;

public class LevelMapTests : IDisposable
{
    private readonly SceneFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Progress has to be stored before this call, since the map picks its stage and suggested
    /// level as it loads.
    /// </summary>
    private LevelMapUI Open()
    {
        f.Load(GameScenes.Map);
        return f.Find<LevelMapUI>();
    }

    /// <summary>
    /// Both ends are included, so Stars(1, 20, 3) stores 60 stars.
    /// </summary>
    private static void Stars(int from, int to, int each)
    {
        for (int level = from; level <= to; level++)
        {
            LevelController.SetNumStar(level, each);
        }
    }

    /// <summary>No life left, the last one lost just now (so the map's lives display does not refill at once).</summary>
    private static void NoLives()
    {
        LivesController.SetBalance(0);
        CUtils.SetActionTime(LivesController.KeyLiveRefill);
    }

    /// <summary>
    /// Looks at the whole parent chain, so an object that is switched on under a hidden parent
    /// counts as not shown.
    /// </summary>
    private static bool Shown(GameObject? go) => go != null && go.activeInHierarchy;

    [Fact]
    public void A_fresh_install_shows_stage_one_with_only_level_one_open_and_the_marker_on_it()
    {
        LevelMapUI map = Open();

        Assert.Equal(1, map.stage);
        Assert.Equal(1, map.currentStage);
        Assert.Equal("Stage: 1", map.txtStage!.text);
        Assert.Equal("Level 1", map.txtPlay!.text);
        Assert.False(Shown(map.goLockParent));
        Assert.False(map.btnPrev!.interactable);
        Assert.True(map.btnNext!.interactable);
        Assert.Equal(25, map.levelItems.Count);
        // The buttons are in level order, index 0 being level 1 on this stage. Everything but the
        // first must show its lock and no marker.
        for (int i = 0; i < 25; i++)
        {
            LevelItem item = map.levelItems[i];
            Assert.Equal(i + 1, item.level);
            Assert.Equal(i == 0, item.isUnlock);
            Assert.Equal(i != 0, Shown(item.goLock));
            Assert.Equal(i == 0, Shown(item.goCurrent));
            Assert.All(item.goStars, s => Assert.False(Shown(s)));
        }
    }

    [Fact]
    public void Level_25_just_won_with_70_stars_opens_the_locked_second_stage_and_plays_level_25()
    {
        LevelController.SetUnlockLevel(26);
        LevelController.SetCurrentLevel(25);
        // Twenty levels with 3 stars and five with 2 make 60 + 10 = 70, five short of the 75 that
        // stage two needs. The map still turns to stage two, but behind its lock, and the play
        // button falls back to level 25.
        Stars(1, 20, 3);
        Stars(21, 25, 2);
        LevelMapUI map = Open();

        Assert.Equal(2, map.stage);
        Assert.True(Shown(map.goLockParent));
        Assert.True(Shown(map.goNextStage));
        Assert.False(Shown(map.goLocked));
        Assert.Equal("70/75", map.txtStars!.text);
        Assert.Equal(25, map.levelPlay);
        Assert.Equal("Level 25", map.txtPlay!.text);
    }

    [Fact]
    public void Level_25_won_with_all_75_stars_opens_stage_two_with_the_marker_on_26()
    {
        LevelController.SetUnlockLevel(26);
        LevelController.SetCurrentLevel(25);
        // Here 25 * 3 = 75 stars meet the need exactly, so the stage is open and the marker moves
        // on to level 26, the first button of the new page.
        Stars(1, 25, 3);
        LevelMapUI map = Open();

        Assert.Equal(2, map.stage);
        Assert.False(Shown(map.goLockParent));
        Assert.Equal(26, map.levelPlay);
        Assert.Equal(Enumerable.Range(26, 25), map.levelItems.Select(i => i.level));
        Assert.True(Shown(map.levelItems[0].goCurrent));
        Assert.True(map.levelItems[0].isUnlock);
        Assert.False(map.levelItems[1].isUnlock);
        Assert.True(map.btnPrev!.interactable);
    }

    [Fact]
    public void Unlocked_level_25_without_its_stars_opens_on_the_locked_second_stage()
    {
        LevelController.SetUnlockLevel(25);
        LevelController.SetCurrentLevel(25);
        // Level 25 is open but has no stars yet, which leaves 24 * 3 = 72. Being on the last level
        // of a stage is enough to bring up the next one, locked.
        Stars(1, 24, 3);
        LevelMapUI map = Open();

        Assert.Equal(2, map.currentStage);
        Assert.True(Shown(map.goLockParent));
        Assert.Equal("72/75", map.txtStars!.text);
        Assert.Equal(25, map.levelPlay);
    }

    [Fact]
    public void The_star_total_counts_only_up_to_the_current_level()
    {
        LevelController.SetUnlockLevel(40);
        LevelController.SetCurrentLevel(3);
        Stars(1, 25, 3);
        LevelMapUI map = Open();

        // All 25 levels hold 3 stars, but the current level is 3, so the sum stops at 3 * 3 = 9.
        // That keeps stage two locked even though level 40 is unlocked.
        Assert.Equal(9, map.GetCurrentCountStar());
        Assert.Equal(2, map.stage);
        Assert.True(Shown(map.goLockParent));
        Assert.Equal("9/75", map.txtStars!.text);
        Assert.Equal(25, map.levelPlay);
    }

    [Fact]
    public void Other_locked_stages_show_the_plain_lock()
    {
        LevelMapUI map = Open();
        map.OnCliCkNextStage();

        Assert.Equal(2, map.stage);
        Assert.True(Shown(map.goLockParent));
        // Nothing is won yet, so stage two is not the one the player is about to enter: the plain
        // lock shows in place of the star count.
        Assert.False(Shown(map.goNextStage));
        Assert.True(Shown(map.goLocked));
        Assert.Equal("Stage: 2", map.txtStage!.text);
    }

    [Fact]
    public void Navigation_stops_at_the_first_and_the_last_stage()
    {
        LevelMapUI map = Open();
        map.OnClickPrevStage();
        Assert.Equal(1, map.stage);

        // Going from stage 1 to stage 20 takes 19 presses; the rest must have no effect.
        for (int i = 0; i < 25; i++)
        {
            map.OnCliCkNextStage();
        }

        Assert.Equal(20, map.stage);
        Assert.False(map.btnNext!.interactable);
        Assert.True(map.btnPrev!.interactable);
    }

    /// <summary>
    /// The pairs lie one star below and exactly on the need: 25 * 3 = 75 for stage 2 and 475 * 3 =
    /// 1425 for stage 20. Stage 1 needs none.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 74, true)]
    [InlineData(2, 75, false)]
    [InlineData(20, 1424, true)]
    [InlineData(20, 1425, false)]
    public void A_stage_needs_three_stars_for_every_level_before_it(int stage, int stars, bool locked)
    {
        // Stars count up to the current level only, so it is set to 500, the last of the 20
        // stages, to let all of them in.
        LevelController.SetCurrentLevel(500);
        // Hands out three stars a level until none are left; 74 gives 24 levels with 3 and one
        // with 2.
        for (int level = 1; stars > 0; level++)
        {
            int give = Math.Min(stars, 3);
            LevelController.SetNumStar(level, give);
            stars -= give;
        }

        LevelMapUI map = Open();
        Assert.Equal(locked, map.IsCurrentStageLock(stage));
    }

    [Fact]
    public void A_level_button_shows_the_best_stars_of_an_unlocked_level_only()
    {
        LevelController.SetUnlockLevel(4);
        LevelController.SetNumStar(1, 3);
        LevelController.SetNumStar(2, 1);
        // Level 7 lies beyond the unlocked level 4, so its stored stars must stay hidden, as must
        // its number.
        LevelController.SetNumStar(7, 2);
        LevelMapUI map = Open();
        f.Host.StepFrame();

        int StarsShown(int i) => map.levelItems[i].goStars.Count(Shown);
        Assert.Equal(3, StarsShown(0));
        Assert.Equal(1, StarsShown(1));
        Assert.Equal(0, StarsShown(2));
        Assert.Equal(0, StarsShown(6));
        Assert.False(Shown(map.levelItems[6].txtLevel!.gameObject));
        Assert.True(Shown(map.levelItems[3].goCurrent));
    }

    [Fact]
    public void A_locked_level_only_clicks()
    {
        LevelMapUI map = Open();
        int clicks = f.Clicks;
        map.levelItems[5].OnClickLevel();
        f.Host.StepSeconds(1f);

        Assert.Equal(clicks + 1, f.Clicks);
        Assert.Equal(GameScenes.Map, f.ActiveScene);
        Assert.Equal(1, LevelController.GetCurrentLevel());
        Assert.False(f.Dialogs.IsDialogShowing());
    }

    /// <summary>
    /// Up to level two no interstitial is asked for; level 3 is the first to do so, and it asks
    /// twice.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 2)]
    public void Pressing_a_level_starts_it_and_above_level_two_asks_for_an_interstitial_twice(int level, int interstitials)
    {
        LevelController.SetUnlockLevel(10);
        LevelMapUI map = Open();
        map.levelItems[level - 1].OnClickLevel();

        Assert.Equal(interstitials, f.Ads.Interstitials);
        Assert.Equal(level, LevelController.GetCurrentLevel());
        Assert.True(f.WaitForLoad(GameScenes.Main));
    }

    [Fact]
    public void With_no_lives_a_level_offers_more_lives_and_a_watched_video_starts_it()
    {
        LevelController.SetUnlockLevel(10);
        NoLives();
        LevelMapUI map = Open();
        // Index 4 is level 5. With no lives the press must not change the current level yet; that
        // happens after the video has filled the lives up to five.
        map.levelItems[4].OnClickLevel();
        f.Host.StepFrame();

        Assert.True(f.Dialogs.IsDialogShowing(DialogType.MoreLives));
        Assert.Equal(1, LevelController.GetCurrentLevel());
        f.SettleDialogs();

        ((MoreLivesDialog)f.Dialogs.current!).OnYesClick();
        Assert.Equal(5, LivesController.GetBalance());
        Assert.Equal(5, LevelController.GetCurrentLevel());
        Assert.True(f.WaitForLoad(GameScenes.Main));
    }

    [Fact]
    public void Declining_more_lives_leaves_the_map_as_it_was()
    {
        NoLives();
        LevelMapUI map = Open();
        map.OnClickPlay();
        f.SettleDialogs();
        ((MoreLivesDialog)f.Dialogs.current!).OnNoClick();
        f.SettleDialogs();

        Assert.False(f.Dialogs.IsDialogShowing());
        Assert.Equal(GameScenes.Map, f.ActiveScene);
        Assert.Equal(0, LivesController.GetBalance());
        Assert.Equal(1, map.stage);
    }

    [Fact]
    public void The_play_button_takes_a_real_click_and_starts_the_suggested_level()
    {
        LevelController.SetUnlockLevel(7);
        LevelMapUI map = Open();
        // The button sits two levels above its label. The click goes through the input, so it also
        // proves that nothing covers the button.
        f.Click(map.txtPlay!.transform.parent!.parent!.gameObject.GetComponent<Button>()!);

        Assert.Equal(7, LevelController.GetCurrentLevel());
        Assert.True(f.WaitForLoad(GameScenes.Main));
    }

    [Fact]
    public void Back_goes_home_with_the_fader()
    {
        LevelMapUI map = Open();
        map.OnClickBack();
        // The fader has to finish first, so the map is still the active scene right after the
        // press.
        Assert.Equal(GameScenes.Map, f.ActiveScene);
        Assert.True(f.WaitForLoad(GameScenes.Home));
    }

    [Fact]
    public void The_map_s_wheel_button_opens_the_wheel()
    {
        Open();
        f.Click(f.World.Find("Wheel")!.GetComponent<Button>()!);
        Assert.True(f.Dialogs.IsDialogShowing(DialogType.Wheel));
    }

    [Fact]
    public void The_map_s_shop_button_opens_the_shop_on_its_booster_tab()
    {
        Open();
        f.Click(f.World.Find("Shop")!.GetComponent<Button>()!);
        f.SettleDialogs();

        ShopDialog shop = Assert.IsType<ShopDialog>(f.Dialogs.current);
        // Tab 0 holds the boosters, and its content must be the one switched on, not that of tab
        // 1.
        Assert.Equal(0, shop.GetComponent<TabBehaviour>()!.currentTab);
        Assert.True(shop.GetComponent<TabBehaviour>()!.tabContents[0].activeSelf);
        Assert.False(shop.GetComponent<TabBehaviour>()!.tabContents[1].activeSelf);
    }
}
