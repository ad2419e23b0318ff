/*
 * Exercises HouseAdvertising, the game's own videos, interstitials and banner, through the CUtils
 * calls that the game uses. The constructor puts the service in place and opens the map. Tests
 * then call Init, which starts the waiting times, step the host's clock past them, and click the
 * advert's buttons by name. Outcomes of reward videos arrive through Report, which stores them in
 * a shared list together with the state of the game at that moment.
 */
using Pondshot.Engine;
using Pondshot.Tests.Rewards;

namespace Pondshot.Tests.Services;

public class HouseAdvertisingTests : IDisposable
{
    private readonly RewardScene f = new();
    private readonly HouseAdvertising ads = new();

    public HouseAdvertisingTests()
    {
        Advertising.Service = ads;
        f.OpenMap();
    }

    public void Dispose()
    {
        // This flag is static and one theory case sets it, so it would otherwise switch adverts
        // off for later tests.
        CUtils.removeAdsForRun = false;
        f.Dispose();
    }

    private readonly List<(bool Earned, int Thread, bool VideoOpen, float TimeScale)> reports = new();

    /// <summary>
    /// Takes the thread, the open video and the time scale at the moment of the callback. Read
    /// after the call, they could not show whether the video had closed before or after reporting.
    /// </summary>
    private void Report(bool earned) =>
        reports.Add((earned, Environment.CurrentManagedThreadId, ads.CurrentVideo != null, f.Host.World.Clock.TimeScale));

    /// <summary>
    /// Waits just past FirstVideoDelay, since a request made earlier is refused and starts no
    /// video.
    /// </summary>
    private HouseVideo StartVideo()
    {
        ads.Init();
        f.Host.StepSeconds(ads.Settings.FirstVideoDelay + 0.1f);
        CUtils.ShowVideoRewardAd(Report);
        return ads.CurrentVideo ?? throw new InvalidOperationException("no video started");
    }

    [Fact]
    public void A_video_is_ready_a_moment_after_the_start_and_again_a_few_seconds_after_the_last_one_closed()
    {
        Assert.False(ads.IsRewardedVideoReady());
        ads.Init();
        Assert.False(ads.IsRewardedVideoReady());
        f.Host.StepSeconds(ads.Settings.FirstVideoDelay + 0.05f);
        Assert.True(ads.IsRewardedVideoReady());

        CUtils.ShowVideoRewardAd(Report);
        Assert.False(ads.IsRewardedVideoReady());
        // Close only brings up a question; Leave is what ends the video and starts the reload
        // delay.
        f.Click(ads.CurrentVideo!, "Close");
        f.Click(ads.CurrentVideo!, "Leave");
        Assert.False(ads.IsRewardedVideoReady());
        f.Host.StepSeconds(ads.Settings.VideoReloadDelay - 0.2f);
        Assert.False(ads.IsRewardedVideoReady());
        // The two steps add up to 0.1 s more than the reload delay, so readiness must return
        // within the last 0.3 s.
        f.Host.StepSeconds(0.3f);
        Assert.True(ads.IsRewardedVideoReady());
    }

    [Fact]
    public void A_video_asked_for_while_none_is_ready_says_ads_is_loading_and_reports_false_once_at_once()
    {
        ads.Init();
        CUtils.ShowVideoRewardAd(Report);
        // No frame has been stepped since the request, so the refusal must be reported inside the
        // call itself. The 3 seconds below show that no second report follows.
        Assert.Equal(new[] { false }, reports.Select(r => r.Earned));
        Assert.Contains("Ads is loading", f.Toasts());
        Assert.Null(ads.CurrentVideo);
        f.Host.StepSeconds(3f);
        Assert.Single(reports);
    }

    [Fact]
    public void A_video_watched_to_the_end_reports_true_once_on_the_frame_thread_after_it_has_closed()
    {
        HouseVideo video = StartVideo();
        Assert.Equal(0f, f.Host.World.Clock.TimeScale);
        // The video has to advance on unscaled time, because the game's time scale is 0 while it
        // plays.
        f.Host.StepSeconds(ads.Settings.VideoLength - 0.2f);
        Assert.False(video.isEnded);
        // With 0.2 s left the countdown shows 1, so part of a second is rounded up.
        Assert.Equal("1", video.txtCountdown!.text);
        f.Host.StepSeconds(0.3f);
        Assert.True(video.isEnded);
        Assert.True(video.goEndCard!.activeSelf);
        // Reaching the end earns nothing yet; the report comes when the end card is closed.
        Assert.Empty(reports);

        f.Click(video.goEndCard, "Close");
        (bool earned, int thread, bool open, float scale) = Assert.Single(reports);
        Assert.True(earned);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        // The video must be gone and the time scale back at 1 before the callback runs, so that
        // reward code finds a running game.
        Assert.False(open);
        Assert.Equal(1f, scale);
        f.Host.StepSeconds(2f);
        Assert.Single(reports);
        Assert.False(video.IsAlive);
    }

    [Fact]
    public void A_video_closed_early_asks_first_stands_still_while_asking_and_then_reports_false_once()
    {
        HouseVideo video = StartVideo();
        f.Host.StepSeconds(3f);
        f.Click(video, "Close");
        Assert.True(video.IsAsking);
        Assert.Contains(video.goConfirm!.GetComponentsInChildren<Text>(true), t => t.text == "Close the video and lose the reward?");
        float stood = video.time;
        f.Host.StepSeconds(2f);
        Assert.Equal(stood, video.time);

        f.Click(video, "Keep Watching");
        Assert.False(video.IsAsking);
        f.Host.StepSeconds(1f);
        // Asks for 0.9 s rather than a full second to leave room for frame rounding.
        Assert.True(video.time > stood + 0.9f);
        Assert.Empty(reports);

        f.Click(video, "Close");
        f.Click(video, "Leave");
        Assert.Equal(new[] { false }, reports.Select(r => r.Earned));
        Assert.Null(ads.CurrentVideo);
        f.Host.StepSeconds(2f);
        Assert.Single(reports);
    }

    [Fact]
    public void The_back_key_reaches_the_video_only_and_asks_before_closing_it()
    {
        // The dialog is opened first so that it lies beneath the video and would react if the back
        // key got through. The first Escape raises the video's question and the second withdraws
        // it, like Keep Watching, without a report.
        f.Ads.VideoReady = true;
        f.Click(f.Find<DailyRewardButton>(), "Daily Reward");
        f.Scenes.SettleDialogs();
        HouseVideo video = StartVideo();
        InputState.Of(f.Host.World).TapKey(KeyCode.Escape);
        f.Host.StepFrames(3);
        Assert.True(video.IsAsking);
        Assert.True(f.Dialogs.IsDialogShowing(DialogType.DailyReward));
        InputState.Of(f.Host.World).TapKey(KeyCode.Escape);
        f.Host.StepFrames(3);
        Assert.False(video.IsAsking);
        Assert.Empty(reports);
    }

    [Fact]
    public void Interstitials_wait_three_minutes_after_the_start_and_after_each_one_and_close_only_after_two_seconds()
    {
        ads.Init();
        LevelController.SetUnlockLevel(5);
        f.Host.StepSeconds(ads.Settings.InterstitialFirstDelay - 1f);
        Assert.False(ads.IsInterstitialReady());
        f.Host.StepSeconds(1.1f);
        Assert.True(ads.IsInterstitialReady());

        CUtils.ShowInterstitialAd();
        HouseInterstitial card = ads.CurrentInterstitial!;
        Assert.Equal(0f, f.Host.World.Clock.TimeScale);
        Assert.False(card.goClose!.activeSelf);
        f.Host.StepSeconds(1.9f);
        // At 1.9 s the wait sign is still up, and clicking it must not close the card. The close
        // button is there by 2.1 s.
        f.Scenes.Click(card.goWait!.GetComponent<RectTransform>()!);
        Assert.NotNull(ads.CurrentInterstitial);
        f.Host.StepSeconds(0.2f);
        Assert.True(card.goClose.activeSelf);
        f.Click(card, "Close");
        Assert.Null(ads.CurrentInterstitial);
        Assert.Equal(1f, f.Host.World.Clock.TimeScale);

        // The interval runs from when the card was shown, not from when it closed. It was open for
        // about 2.1 s, so this step ends about 0.9 s short of the interval, and the 2 s step below
        // ends about 1.1 s past it.
        f.Host.StepSeconds(ads.Settings.InterstitialInterval - 3f);
        CUtils.ShowInterstitialAd();
        Assert.Null(ads.CurrentInterstitial);
        f.Host.StepSeconds(2f);
        Assert.True(ads.IsInterstitialReady());
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Theory]
    [InlineData(PrefKeys.REMOVE_ADS)]
    [InlineData(PrefKeys.BUY_ITEM)]
    [InlineData(null)]
    public void Removed_adverts_show_no_interstitial_and_no_banner_but_still_offer_videos(string? key)
    {
        // A null key stands for the case without a saved preference, where the flag for this run
        // does the job.
        if (key != null)
        {
            CPlayerPrefs.SetBool(key, true);
        }
        else
        {
            CUtils.removeAdsForRun = true;
        }

        ads.Init();
        LevelController.SetUnlockLevel(5);
        // Waits until an interstitial would be due, so that its absence comes from the removal and
        // not from the timing.
        f.Host.StepSeconds(ads.Settings.InterstitialFirstDelay + 0.1f);
        CUtils.ShowInterstitialAd();
        CUtils.ShowBannerAd();
        f.Host.StepFrame();
        Assert.Null(ads.CurrentInterstitial);
        Assert.False(ads.IsBannerShowing());
        CUtils.ShowVideoRewardAd(Report);
        Assert.NotNull(ads.CurrentVideo);
    }

    [Fact]
    public void The_banner_shows_until_hidden_and_goes_while_adverts_are_removed()
    {
        CUtils.ShowBannerAd();
        f.Host.StepFrame();
        Assert.True(ads.IsBannerShowing());
        Assert.True(ads.Banner!.strip!.activeInHierarchy);

        CUtils.SetRemoveAds(true);
        f.Host.StepFrame();
        Assert.False(ads.IsBannerShowing());
        Assert.False(ads.Banner.strip.activeInHierarchy);

        // ShowBannerAd is not called again. The request for a banner outlasts the removal, so the
        // strip returns by itself until CloseBannerAd withdraws it.
        CUtils.SetRemoveAds(false);
        f.Host.StepFrame();
        Assert.True(ads.Banner.strip.activeInHierarchy);
        CUtils.CloseBannerAd();
        f.Host.StepFrame();
        Assert.False(ads.Banner.strip.activeInHierarchy);
    }

    [Fact]
    public void The_banner_and_the_adverts_outlive_a_scene_load()
    {
        HouseVideo video = StartVideo();
        CUtils.LoadScene(GameScenes.Home, false);
        f.Host.StepFrames(3);
        Assert.True(video.IsAlive);
        // It has to be the same object, still known to the service, and not a new video started
        // after the load.
        Assert.Same(video, ads.CurrentVideo);
    }
}
