/*
 * Checks when CUtils passes an advert request on to Advertising.Service. The constructor puts a
 * recording service in that static property and an empty key-value store in a new world, so
 * purchases and settings start afresh for each test. Tests set flags and readiness, call CUtils
 * and read the recorder's counters. Dispose puts the earlier service back, because the static
 * property outlives the test.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.LevelPlay;

public sealed class AdvertisingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the service from before
    /// the swap.
    /// </summary>
    private readonly IAdvertising previous = Advertising.Service;
    private readonly RecordingAdvertising ads = new();

    public AdvertisingTests()
    {
        new HeadlessHost().World.SetService(new KeyValueStore());
        Advertising.Service = ads;
    }

    public void Dispose() => Advertising.Service = previous;

    /// <summary>
    /// Either flag alone holds back both kinds of advert; only the row with neither expects a count
    /// of 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void Banner_and_interstitial_are_skipped_once_an_item_was_bought_or_adverts_removed(bool bought, bool removed, int shown)
    {
        CPlayerPrefs.SetBool(PrefKeys.BUY_ITEM, bought);
        CUtils.SetRemoveAds(removed);
        // With the advert ready, a count of 0 can come only from the two flags.
        ads.InterstitialReady = true;

        CUtils.ShowBannerAd();
        CUtils.ShowInterstitialAd();

        Assert.Equal(shown, ads.Banners);
        Assert.Equal(shown, ads.Interstitials);
        // A purchase does not count as removal: the row (true, false) shows nothing, yet
        // IsAdsRemoved stays false.
        Assert.Equal(removed, CUtils.IsAdsRemoved());
    }

    [Fact]
    public void An_interstitial_that_is_not_ready_is_not_shown()
    {
        CUtils.ShowInterstitialAd();

        Assert.Equal(0, ads.Interstitials);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ready_video_reports_what_the_player_earned_exactly_once(bool earned)
    {
        ads.VideoReady = true;
        ads.VideoEarns = earned;
        var results = new List<bool>();
        CUtils.SetRemoveAds(true); // videos are offered whatever the setting

        CUtils.ShowVideoRewardAd(results.Add);

        // Comparing the whole list checks the value and the number of calls together.
        Assert.Equal(new[] { earned }, results);
        Assert.Equal(1, ads.Videos);
    }

    [Fact]
    public void A_video_that_is_not_ready_answers_false_at_once()
    {
        var results = new List<bool>();

        CUtils.ShowVideoRewardAd(results.Add);
        // A null callback must be accepted too; it adds nothing, so the list keeps its single
        // false.
        CUtils.ShowVideoRewardAd(null);

        Assert.Equal(new[] { false }, results);
        Assert.Equal(0, ads.Videos);
    }

    [Fact]
    public void The_offline_service_has_nothing_ready()
    {
        var offline = new OfflineAdvertising();

        Assert.False(offline.IsInterstitialReady());
        Assert.False(offline.IsRewardedVideoReady());
        // Assigning null makes the property hand out an OfflineAdvertising instead of null.
        Advertising.Service = null!;
        Assert.IsType<OfflineAdvertising>(Advertising.Service);
    }

    [Fact]
    public void Banner_close_reaches_the_service()
    {
        CUtils.CloseBannerAd();

        Assert.Equal(1, ads.HiddenBanners);
    }
}
