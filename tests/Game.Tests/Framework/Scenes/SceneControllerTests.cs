/*
 * Covers what happens around scene changes: entry counts, the one services object that outlives
 * scenes, saving, music and the development switches. SceneFlowFixture supplies the world, host,
 * audio recorder and save store, and Launch brings up the first scene, Home. A scene change takes
 * effect only when the host steps, so each LoadScene is followed by at least one frame before
 * anything is checked. Preferences that a test needs are set before Launch, because the first
 * scene reads and writes them as it starts.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Framework.Scenes;

public class SceneControllerTests : IDisposable
{
    private readonly SceneFlowFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Scene_entries_are_counted_per_scene_name_from_one()
    {
        CUtils.SetFirstOpen();
        f.Launch();
        Assert.Equal(1, f.Find<HomeController>().NumofEnterScene);
        CUtils.LoadScene(1, false);
        f.Host.StepFrame();
        // Map's controller is found through its base type, and its count starts at 1 although Home
        // was entered before, as each scene name has its own counter.
        Assert.Equal(1, f.Find<BaseController>().NumofEnterScene);
        CUtils.LoadScene(0, false);
        f.Host.StepFrame();
        Assert.Equal(2, f.Find<HomeController>().NumofEnterScene);
        Assert.Equal(2, CUtils.GetNumofEnterScene("Home"));
        Assert.Equal(1, CUtils.GetNumofEnterScene("Map"));
    }

    [Fact]
    public void The_first_scene_brings_up_one_services_object_that_survives_scene_changes()
    {
        CUtils.SetFirstOpen();
        f.Launch();
        DonotDestroyOnLoad services = DonotDestroyOnLoad.instance!;
        Assert.NotNull(JobWorker.instance);
        Assert.NotNull(ScreenFader.instance);
        Assert.Same(services.gameObject, Music.instance!.gameObject);
        Assert.Same(services.gameObject, Sound.instance!.gameObject);

        CUtils.LoadScene(2, false);
        f.Host.StepFrame();
        Assert.Same(services, DonotDestroyOnLoad.instance);
        Assert.True(services.IsAlive);
        Assert.Single(f.World.FindObjectsOfType<DonotDestroyOnLoad>());
    }

    [Fact]
    public void A_second_services_object_destroys_itself_and_the_first_keeps_its_state()
    {
        CUtils.SetFirstOpen();
        f.Launch();
        f.Host.StepSeconds(1f);
        Music music = Music.instance!;
        Assert.Equal(Music.Type.Home, music.CurrentType);

        // Makes a second services object as another scene start could. One frame later the copy
        // must be gone, and its removal must not have cleared the static references that belong to
        // the first.
        GameObject copy = ServicesObject.Template.Instantiate();
        f.Host.StepFrame();
        Assert.False(copy.IsAlive);
        Assert.Same(music, Music.instance);
        // The track type was Home before the copy appeared, so this shows that the copy did not
        // reset the music that was already playing.
        Assert.Equal(Music.Type.Home, Music.instance!.CurrentType);
        Assert.True(Live.Is(JobWorker.instance));
        Assert.True(Live.Is(Sound.instance));
        Assert.True(Live.Is(ScreenFader.instance));
        Assert.Single(f.World.FindObjectsOfType<DonotDestroyOnLoad>());
    }

    [Fact]
    public void A_scene_start_flushes_the_store_and_starts_the_scene_track()
    {
        CUtils.SetFirstOpen();
        // Leaves the store with an unsaved change, so the clean state after Launch can only come
        // from a flush during the scene start.
        CPlayerPrefs.SetInt("unsaved", 1);
        f.Launch();
        Assert.False(f.Save.Store.IsDirty);
        f.Host.StepSeconds(1f);
        // The `or` belongs to the pattern and binds tighter than &&, so the clip is checked for
        // both kinds of event.
        Assert.Contains(f.Audio.Events, e => e.Action is "loop" or "play" && e.Clip == "Audio/Music/Home");
        CUtils.LoadScene(2, false);
        f.Host.StepSeconds(1f);
        Assert.Equal(Music.Type.Main1, Music.instance!.CurrentType);
    }

    [Fact]
    public void An_application_pause_logs_and_flushes_the_store()
    {
        CUtils.SetFirstOpen();
        f.Launch();
        CPlayerPrefs.SetInt("unsaved", 2);
        using LogCapture log = Log.Capture();
        f.World.NotifyApplicationPause(true);
        Assert.False(f.Save.Store.IsDirty);
        Assert.Contains("On Application Pause", log.Lines);
        // Reading the value back after the store restarts shows that the pause really wrote it
        // out, and that the dirty flag was not just cleared.
        f.Save.Restart();
        Assert.Equal(2, CPlayerPrefs.GetInt("unsaved"));
    }

    [Fact]
    public void The_first_scene_marks_the_game_initialised_and_stores_the_version_strings()
    {
        // SetFirstOpen is not called here, so the initialised mark and the version strings have to
        // come from the launch itself.
        f.Launch();
        Assert.True(CUtils.IsGameInitialzied());
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal("1.0.0", CPlayerPrefs.GetString("android_version"));
        Assert.Equal("1.0", CPlayerPrefs.GetString("ios_version"));
        Assert.Equal("1.0.0.0", CPlayerPrefs.GetString("wp_version"));
    }

    [Fact]
    public void Coin_credits_reach_the_leaderboard_total_through_the_services_object()
    {
        CUtils.SetFirstOpen();
        f.Launch();
        CurrencyController.CreditBalance(40);
        CUtils.LoadScene(2, false);
        f.Host.StepFrame();
        // The second credit comes after a scene change. The total reaches 40 + 2 = 42 only if the
        // listener on the services object is still connected.
        CurrencyController.CreditBalance(2);
        Assert.Equal(42, CUtils.GetLeaderboardScore());
    }

    [Fact]
    public void The_enter_scene_hook_hears_each_scene_name()
    {
        CUtils.SetFirstOpen();
        f.Launch();
        var names = new List<string>();
        // The hook is set after Launch, so Home's entry is not in the list. Reloading Map counts
        // as entering it again, hence the two equal names.
        JobWorker.instance!.onEnterScene = names.Add;
        CUtils.LoadScene(1, false);
        f.Host.StepFrame();
        f.Host.StepFrame();
        CUtils.ReloadScene(false);
        f.Host.StepFrame();
        f.Host.StepFrame();
        Assert.Equal(new[] { "Map", "Map" }, names);
    }

    /// <summary>
    /// The first two rows show the defaults, 10 coins and level 1, for whatever is not set. In the
    /// last row all the switches are on and the defaults win, so clearing comes after setting; the
    /// other way round would give 77 and 9.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 77, 1)]
    [InlineData(false, true, false, 10, 9)]
    [InlineData(true, true, true, 10, 1)]
    public void Development_switches_apply_in_order(bool setRuby, bool setUnlock, bool clear, int coins, int unlocked)
    {
        var obj = new GameObject("Dev");
        DevelopmentOnly dev = obj.AddComponent<DevelopmentOnly>();
        dev.setRuby = setRuby;
        dev.ruby = 77;
        dev.setUnlockLevel = setUnlock;
        dev.unlockLevel = 9;
        dev.clearAllPrefs = clear;
        // The switches act during this step, not when the component is added, which leaves room to
        // fill in the fields first.
        f.Host.StepFrame();
        Assert.Equal(coins, CurrencyController.GetBalance());
        Assert.Equal(unlocked, LevelController.GetUnlockLevel());
    }
}
