namespace Pondshot;

public static partial class CUtils
{
    /// <summary>Text of the notice shown when a rewarded video is asked for and none is ready.</summary>
    public const string ADS_LOADING = "Ads is loading";

    /// <summary>Seconds the "not ready" notice stays up.</summary>
    public const float ADS_LOADING_TIME = 1.5f;

    public static void InitAds() => Advertising.Service.Init();

    /// <summary>The top banner, unless the player bought an item or had the adverts removed.</summary>
    public static void ShowBannerAd()
    {
        if (IsBuyItem() || IsAdsRemoved())
        {
            return;
        }

        Advertising.Service.ShowBanner();
    }

    public static void CloseBannerAd() => Advertising.Service.HideBanner();

    /// <summary>An interstitial when one is ready, unless the player bought an item or had the adverts removed.</summary>
    public static void ShowInterstitialAd()
    {
        if (IsBuyItem() || IsAdsRemoved())
        {
            return;
        }

        IAdvertising ads = Advertising.Service;
        if (ads.IsInterstitialReady())
        {
            ads.ShowInterstitial();
        }
    }

    /// <summary>
    /// A rewarded video when one is ready, with <paramref name="callback"/> told whether it was earned; otherwise
    /// the "Ads is loading" notice and <paramref name="callback"/>(false) at once. Offered whatever "remove_ads" says.
    /// </summary>
    public static void ShowVideoRewardAd(Action<bool>? callback)
    {
        IAdvertising ads = Advertising.Service;
        if (ads.IsRewardedVideoReady())
        {
            ads.ShowRewardedVideo(callback);
            return;
        }

        if (Live.Is(Toast.instance))
        {
            Toast.instance!.ShowMessage(ADS_LOADING, ADS_LOADING_TIME);
        }

        callback?.Invoke(false);
    }

    public static bool IsBuyItem() => CPlayerPrefs.GetBool(PrefKeys.BUY_ITEM, false);

    /// <summary>
    /// Adverts removed: the stored switch "remove_ads" is set, or the host was asked to run without adverts
    /// (<see cref="removeAdsForRun"/>). Rewarded videos are offered either way.
    /// </summary>
    public static bool IsAdsRemoved() => removeAdsForRun || CPlayerPrefs.GetBool(PrefKeys.REMOVE_ADS, false);

    /// <summary>Set by the host for a run without banner or interstitials (the desktop's --remove-ads); the stored switch is left alone.</summary>
    public static bool removeAdsForRun;

    public static void SetRemoveAds(bool value) => CPlayerPrefs.SetBool(PrefKeys.REMOVE_ADS, value);
}
