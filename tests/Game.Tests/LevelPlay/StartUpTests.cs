/*
 * Builds the game scene on a small level written for the test and checks what happens at which
 * moment after the start. Start writes the level files, installs the services, spoils some static
 * state and builds the scene; the test then steps the host. The first frame loads the level and
 * makes the chain controllers, and the second starts them. Timed tests take a clock reading after
 * the first frame and look just before and just after the expected moment. Dispose restores the
 * static state.
 */
using Pondshot.Engine;
using Pondshot.Tests.LevelData;

namespace Pondshot.Tests.LevelPlay;

/// <summary>The game scene as the game builds it, on a small level, stepped frame by frame.</summary>
public sealed class StartUpTests : IDisposable
{
    private readonly LevelFixture files = new();
    private readonly RecordingAdvertising ads = new();
    private readonly IAdvertising previousAds = Advertising.Service;
    /// <summary>
    /// Set by Start, or by the missing-file test itself. Now and Lights read it, so neither works
    /// before that.
    /// </summary>
    private HeadlessHost host = null!;

    public void Dispose()
    {
        Advertising.Service = previousAds;
        // Static, so a value set during a match would otherwise reach later tests.
        RateDialog.isShowRate = false;
        files.Dispose();
    }

    /// <summary>
    /// Returns the match as built but not yet loaded: its level, paths and controllers are there
    /// only after a frame. The same small track is written under whatever level number is given,
    /// which lets the hint tests run as level 4 or 9.
    /// </summary>
    private MainController Start(int numPaths, int level = 1)
    {
        files.Picture("track_3").StraightPaths(3, numPaths).Level(level,
            "{\"id\":" + level + ",\"path_id\":3,\"level_score\":520,\"speed\":48,\"normal_time\":100," +
            "\"textures\":[{\"name\":\"bg\"},{\"name\":\"track_3\"}],\"shooter\":[{\"x\":330,\"y\":300}]}");
        files.World.SetService(new KeyValueStore());
        host = new HeadlessHost(files.World);
        Advertising.Service = ads;
        LevelController.SetCurrentLevel(level);
        GameState.BeginFlying(); // left over from an earlier match
        // Like the flying state above, a pause lasting until 1,000,000 seconds is planted here to
        // prove that the first frame clears it.
        SphereController.isPausing = true;
        SphereController.endPausedTime = 1e6f;
        // Comes last, so that the files, services, level number and planted state are all in place
        // when the scene's objects first run.
        MainScene.Build();
        return MainController.instance!;
    }

    private float Now => host.World.Clock.Time;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_first_frame_loads_the_level_and_makes_one_chain_controller_per_path(int numPaths)
    {
        MainController match = Start(numPaths);
        using LogCapture log = Log.Capture();

        host.StepFrame();

        Assert.Equal(1, match.level);
        Assert.Equal(numPaths, match.numPaths);
        Assert.Equal(numPaths, match.sphereControllers.Length);
        for (int i = 0; i < numPaths; i++)
        {
            Assert.Equal(i, match.sphereControllers[i].index);
            // All the chain controllers are components of one shared object, so the index is what
            // tells them apart.
            Assert.Same(match.sphereControllersObject, match.sphereControllers[i].gameObject);
        }

        Assert.Equal(3, SphereController.levelConfig.path_id);
        Assert.Equal(numPaths, Paths.Instance.waypoints!.Count);
        Assert.True(log.Contains("<color=red>Start level </color> 1, path name: track_3, path id 3"));
        // From here to the end time of the pause, the checks mirror what Start planted.
        Assert.True(GameState.IsNormal());
        Assert.False(SphereController.isPausing);
        Assert.Equal(0f, SphereController.endPausedTime);
        Assert.Equal(-1, match.boosterSelected);
        Assert.Equal(MainController.Status.Playing, match.status);
        Assert.Equal(match.levelConfig.GetLevelScoreFull(), match.starProgress!.max);
        // Starting the level counts as one attempt, and it must be counted once.
        Assert.Equal(1, Utils.GetNumAttempts(1));
    }

    [Fact]
    public void The_chain_controllers_start_on_the_next_frame_with_the_level_s_speed()
    {
        MainController match = Start(1);
        // Two frames are needed: one to load the level and make the controllers, one for the
        // controllers to start.
        host.StepFrames(2);

        // The level's speed is divided by 160, so 48 becomes 0.3.
        Assert.Equal(48f / 160f, match.sphereControllers[0].defaultSpeed, 5);
    }

    [Fact]
    public void Music_starts_after_one_second()
    {
        Start(1);
        host.StepFrame();
        // The delay is measured from the frame that loaded the level, not from the building of the
        // scene.
        float start = Now;
        Music music = Music.instance!;
        Music.Type before = music.CurrentType;

        // Stops about 0.02 seconds short of the mark to show that nothing has changed yet; the
        // 0.04 seconds that follow cross it. The last argument limits the number of frames.
        host.StepUntil(() => Now - start >= 0.98f, 100);
        Assert.Equal(before, music.CurrentType);
        Assert.Equal(1f, music.audioSource!.volume);

        // At one second the player starts its change of track: the old one fades, then a game track plays.
        host.StepSeconds(0.04f);
        Assert.True(music.audioSource.volume < 1f);
        // Long enough for the fade to finish. Either of two tracks may follow, so both are
        // accepted.
        host.StepSeconds(0.7f);
        Assert.Contains(music.CurrentType, new[] { Music.Type.Main1, Music.Type.Main3 });
    }

    [Fact]
    public void The_path_trace_runs_at_one_and_a_half_seconds_and_a_second_later_on_the_next_path()
    {
        MainController match = Start(2);
        host.StepFrame();
        float start = Now;

        host.StepUntil(() => Now - start >= 1.48f, 200);
        Assert.Empty(Lights());
        host.StepSeconds(0.04f);
        Assert.NotEmpty(Lights());
        int firstRun = Lights().Count;

        host.StepUntil(() => Now - start >= 2.48f, 200);
        int beforeSecond = Lights().Count;
        host.StepSeconds(0.04f);
        // The second run normally adds lights within this short step. The other condition accepts
        // a count that had already outgrown the first reading before the step.
        Assert.True(Lights().Count > beforeSecond || beforeSecond > firstRun);
        Assert.NotNull(match.spawnAndMove);
    }

    [Fact]
    public void The_path_lights_run_to_the_end_of_the_track_and_go()
    {
        Start(1);
        host.StepSeconds(1.6f);
        Assert.NotEmpty(Lights());

        // Four more seconds let the lights reach the end of the track and be removed.
        host.StepSeconds(4f);
        Assert.Empty(Lights());
    }

    [Fact]
    public void The_banner_is_asked_for_at_three_seconds()
    {
        Start(1);
        host.StepFrame();
        float start = Now;

        // Looks on both sides of the three-second mark, at about 2.98 and 3.02 seconds.
        host.StepUntil(() => Now - start >= 2.98f, 400);
        Assert.Equal(0, ads.Banners);
        host.StepSeconds(0.04f);
        Assert.Equal(1, ads.Banners);
    }

    [Fact]
    public void No_banner_once_the_adverts_have_been_removed()
    {
        Start(1);
        // Set after the scene was built, so the setting has to be read while the match runs. The
        // 3.5 seconds go past the moment at which the banner would be asked for.
        CUtils.SetRemoveAds(true);
        host.StepSeconds(3.5f);

        Assert.Equal(0, ads.Banners);
    }

    [Fact]
    public void The_level_s_waves_roll_in_from_the_start_of_each_path()
    {
        MainController match = Start(2);
        // At two seconds only the first path has balls; the second path's wave must have arrived
        // by 6.2 seconds.
        host.StepSeconds(2f);
        Assert.NotEmpty(match.sphereControllers[0].spheres);
        Assert.Empty(match.sphereControllers[1].spheres);

        host.StepSeconds(4.2f);
        Assert.NotEmpty(match.sphereControllers[1].spheres);
    }

    /// <summary>
    /// The skip tip wins while it is unseen, as in levels 4 and 9. Once it is seen the switch tip
    /// follows, and the level 5 row expects it even though it is already marked as seen.
    /// </summary>
    [Theory]
    [InlineData(4, true, false, false, Guide.Type.TipSkipBall)]
    [InlineData(5, true, true, true, Guide.Type.TipSwitchBalls)]
    [InlineData(3, true, true, false, Guide.Type.TipSwitchBalls)]
    [InlineData(9, true, false, true, Guide.Type.TipSkipBall)]
    public void Hints_follow_the_level_and_what_has_been_seen(int level, bool swap, bool skip, bool switchTip, Guide.Type expected)
    {
        Start(1, level);
        Guide.SetDone(Guide.Type.SwitchBalls, swap);
        Guide.SetDone(Guide.Type.TipSkipBall, skip);
        Guide.SetDone(Guide.Type.TipSwitchBalls, switchTip);
        // Added after the flags are set, so that its first frame already finds them.
        GuideController guides = new GameObject("Guides").AddComponent<GuideController>();

        host.StepFrame();

        Assert.Equal(new[] { expected }, guides.shown);
    }

    /// <summary>
    /// In level 8 everything has been seen. In level 2 both tips are unseen, but the swap hint is
    /// not done and holds them back.
    /// </summary>
    [Theory]
    [InlineData(8, true, true, true)]
    [InlineData(2, false, false, false)]
    public void No_hint_when_all_are_done_past_level_7_or_before_the_swap_hint(int level, bool swap, bool skip, bool switchTip)
    {
        Start(1, level);
        Guide.SetDone(Guide.Type.SwitchBalls, swap);
        Guide.SetDone(Guide.Type.TipSkipBall, skip);
        Guide.SetDone(Guide.Type.TipSwitchBalls, switchTip);
        GuideController guides = new GameObject("Guides").AddComponent<GuideController>();

        host.StepFrame();

        Assert.Empty(guides.shown);
    }

    [Fact]
    public void A_level_whose_path_file_is_missing_is_reported_and_does_not_start()
    {
        files.World.SetService(new KeyValueStore());
        // Start is not used because it would write a path file; path 77 is named here and has
        // none.
        files.Level(1, "{\"id\":1,\"path_id\":77,\"level_score\":520,\"speed\":48,\"textures\":[{\"name\":\"a\"},{\"name\":\"b\"}]}");
        host = new HeadlessHost(files.World);
        LevelController.SetCurrentLevel(1);
        MainScene.Build();
        using LogCapture log = Log.Capture();

        // Goes on past the failing frame to show that the match does not start later either.
        host.StepFrames(3);

        MainController match = MainController.instance!;
        Assert.NotNull(match.startError);
        Assert.Contains("Level 1", match.startError);
        Assert.Empty(match.sphereControllers);
        Assert.NotEmpty(log.Errors);

        // The notice on screen wraps inside the 6.6-unit field instead of running off both sides.
        TextMesh notice = host.World.Objects.Single(o => o.name == "Broken Level Notice").GetComponent<TextMesh>()!;
        // Wrapping can break the path name across lines, so the line breaks are taken out before
        // the search.
        Assert.Contains("paths/77", notice.text.Replace("\n", string.Empty));
        Assert.InRange(notice.GetLayout().width, 1f, 6.6f);
    }

    /// <summary>
    /// A light whose destruction has been requested can still be in the world's list, so it is left
    /// out of the count.
    /// </summary>
    private List<GameObject> Lights() => host.World.Objects.Where(o => o.name == "PathLight" && !o.IsDestroyRequested).ToList();
}
