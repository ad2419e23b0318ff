namespace Pondshot;

/// <summary>
/// The game's door to an advertising service: a banner, interstitials and rewarded videos. Queries answer at
/// once without side effects; showing returns at once. A rewarded video's callback runs exactly once, on the
/// frame thread, after the video has closed: true when the player earned the reward.
/// </summary>
public interface IAdvertising
{
    void Init();

    /// <summary>Shows a standard-size banner at the top of the screen.</summary>
    void ShowBanner();

    void HideBanner();

    /// <summary>True while a banner is on the screen (the game makes room for it).</summary>
    bool IsBannerShowing() => false;

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsRewardedVideoReady();

    void ShowRewardedVideo(Action<bool>? callback);
}
